using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through a whole Werewolf game against eleven bots and back to the lobby.</summary>
public sealed class WereWolfRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-ww-" + Guid.NewGuid().ToString("N"));

    public WereWolfRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_werewolf_run_plays_a_whole_game_leaves_the_end_panel_and_is_back_in_the_lobby()
    {
        var data = Path.Combine(_folder, "data");
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", data, "--autoplay", "ww", "--table-seed", "1", "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        var log = DesktopProcess.LogOf(data);
        Assert.True(code == 0, error + log);
        string[] steps = ["pressed GameTile_ww", "pressed QuickPlayButton", "pressed PlayGameButton", "play the Werewolf table", "Werewolf move",
            "the Werewolf game ended", "pressed LeaveButton", "pressed HomeButton", "done"];
        var at = steps.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.Matches("Werewolf room \"[0-9a-f]+\": \"(VL|WW|CUPID|TANNER)\" won", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
        // The room screens play the shared sounds (a chat line, a lost game): the program registers them.
        Assert.DoesNotContain("Sound not found", log);
    }
}

/// <summary>The same road in a window, stopped at the first day: the twelve seats, the role card, the status line and the chat.</summary>
public sealed class WereWolfWindowRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-ww-window-" + Guid.NewGuid().ToString("N"));

    public WereWolfWindowRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_werewolf_table_in_a_window_shows_the_first_day()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "table.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", data, "--autoplay", "ww", "--table-seed", "1", "--exit-on-scene", "WereWolf", "--exit-delay", "0.5", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + DesktopProcess.LogOf(data));
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-ww-run-table.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The day sky behind the top rows, and the cream seat cards across the first row of seats (y 185 of 960).
        var sky = picture.GetPixel(270, 8);
        Assert.True(sky.B > 180 && sky.B > sky.R, $"the day sky: {sky}");
        var cream = 0;
        for (var x = 20; x < 520; x += 2)
        {
            var c = picture.GetPixel(x, 210);
            if (c.R > 230 && c.G > 200 && c.B > 150) cream++;
        }
        Assert.True(cream > 60, $"seat cards across the first row: {cream}");
    }
}
