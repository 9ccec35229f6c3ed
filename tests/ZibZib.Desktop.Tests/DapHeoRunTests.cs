using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder to a DapHeo table in play, as a scripted player.</summary>
public sealed class DapHeoRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-dapheo-" + Guid.NewGuid().ToString("N"));

    public DapHeoRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    [Fact]
    public void A_dapheo_run_quick_plays_from_its_home_and_counts_the_table_once_a_card_is_face_up()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "dapheo", "--table-seed", "1", "--exit-on-scene", "DapHeo", "--timeout", "300"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        string[] steps = ["pressed GameTile_dapheo", "pressed QuickPlayButton", "pressed PlayGameButton", "play the DapHeo table"];
        var at = steps.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }
}

/// <summary>The same road in a window, its last frame saved: the table with cards on its slots.</summary>
public sealed class DapHeoWindowRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-dapheo-window-" + Guid.NewGuid().ToString("N"));

    public DapHeoWindowRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_dapheo_table_in_a_window_shows_cards_face_up_on_its_slots()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "table.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", data, "--autoplay", "dapheo", "--table-seed", "1", "--exit-on-scene", "DapHeo", "--exit-delay", "2.5", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + DesktopProcess.LogOf(data));
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-dapheo-run-table.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // The slots lie across the felt at y 300 to 445 (of 960); a face-up card is cream where a back is orange.
        // Its top and bottom margins are cream whatever animals it shows.
        var cream = 0;
        foreach (var y in new[] { 320, 430 })
        {
            var row = 0;
            for (var x = 20; x < 520; x += 2)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 230 && c.G > 220 && c.B > 190) row++;
            }
            cream = Math.Max(cream, row);
        }
        Assert.True(cream > 30, $"face-up cards across the slots: {cream}");
        var felt = picture.GetPixel(60, 620);
        Assert.True(felt.G > felt.R + 40, $"the felt beside the bell: {felt}");
    }
}
