using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The game roads in a window: the Caro table mid-game and the Uno waiting room with its bots (a class of their own, so they run beside the headless roads).</summary>
public sealed class GameRoadWindowRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-game-window-" + Guid.NewGuid().ToString("N"));

    public GameRoadWindowRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    // A run that stopped before its first scene has no log to show.
    private string Log => DesktopProcess.LogOf(DataDir);

    [DisplayFact]
    public void The_caro_table_in_a_window_shows_both_players_stones_mid_game()
    {
        var shot = Path.Combine(_folder, "caro.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "caro", "--table-seed", "1", "--exit-on-scene", "Caro", "--exit-delay", "5", "--timeout", "300", "--screenshot", shot],
            withDisplay: true);

        Assert.True(code == 0, $"exit {code}: {error}{Log}");
        Assert.Contains("[autoplay] tapped the cell", Log);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-caro-table.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        var (dark, light, board) = (0, 0, 0);
        for (var y = 220; y < 800; y++)
        {
            for (var x = 20; x < 520; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p is { R: < 70, G: < 70, B: < 70 }) dark++;
                else if (p is { R: > 215, G: > 215, B: > 215 }) light++;
                else if (p.R > p.B + 40) board++;
            }
        }
        // Each stone is about a thousand pixels; the warm board fills the rest.
        Assert.True(dark > 800, $"black stones: {dark} pixels");
        Assert.True(light > 400, $"white stones: {light} pixels");
        Assert.True(board > 200_000, $"the board: {board} pixels");
    }

    [DisplayFact]
    public void The_waiting_room_in_a_window_counts_once_the_three_bots_added_by_the_button_show_on_their_seats()
    {
        var shot = Path.Combine(_folder, "room.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "uno", "--table-seed", "1", "--exit-on-scene", "UnoWaitingRoom", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, $"exit {code}: {error}{Log}");
        // In real time the server seats a bot of its own after a while, so a slow machine presses fewer times.
        Assert.InRange(Log.Split("[autoplay] pressed AddBotButton").Length - 1, 1, 3);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-uno-waiting-room.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // All four seat cards hold an avatar on its pale blue disc, with no popup dimming them.
        foreach (var (x, y) in new[] { (108, 320), (360, 320), (108, 495), (360, 495) })
        {
            var disc = picture.GetPixel(x, y);
            Assert.True(disc.B > 200 && disc.B > disc.R + 40, $"the avatar disc of the seat at ({x}, {y}): {disc}");
        }
        // The key player's star on the own seat.
        var star = picture.GetPixel(40, 300);
        Assert.True(star.R > 200 && star.G > 140 && star.B < 90, $"the key star: {star}");
        // The buttons along the bottom: invite (blue), add bot (green), play (orange).
        var invite = picture.GetPixel(60, 880);
        var addBot = picture.GetPixel(230, 880);
        var play = picture.GetPixel(400, 880);
        Assert.True(invite.B > invite.R + 60, $"invite: {invite}");
        Assert.True(addBot.G > addBot.R + 40 && addBot.G > addBot.B, $"add bot: {addBot}");
        Assert.True(play.R > play.B + 100 && play.R > 200, $"play: {play}");
    }
}
