/*
 * Runs the desktop program through DesktopProcess.Run with a scripted player and judges it by what
 * it leaves behind: the exit code, the log and, where there is a display, a screenshot. The
 * headless test checks that the button presses were logged in the right order, while the windowed
 * one samples single pixels of the saved picture. Both work in a temp folder made for the test
 * instance, so a run starts without earlier data, and disposal deletes it.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through a game's home into its room, as a scripted player.</summary>
public sealed class RoomRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-room-" + Guid.NewGuid().ToString("N"));

    public RoomRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    /// <summary>
    /// Reads the file again on each access and throws if there is no log.txt, so it is only usable
    /// after a run.
    /// </summary>
    private string Log => File.ReadAllText(Path.Combine(DataDir, "log.txt"));

    [Fact]
    public void A_game_run_quick_plays_from_the_home_fills_the_room_with_bots_and_reaches_the_loading_scene()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--autoplay", "caro", "--exit-on-scene", "CaroInitGame", "--timeout", "90"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        string[] presses = ["pressed GameTile_caro", "pressed QuickPlayButton", "pressed AddBotButton", "pressed PlayGameButton"];
        var at = presses.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        // A press that was never logged has index -1, and this must be ruled out before the order
        // check: -1, 40, 90, 120 is already sorted and would pass it.
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void The_waiting_room_in_a_window_counts_once_every_seat_shows_its_player()
    {
        var shot = Path.Combine(_folder, "room.png");
        var (code, _, error) = DesktopProcess.Run(["--data-dir", DataDir, "--autoplay", "caro", "--exit-on-scene", "CaroWaitingRoom", "--timeout", "120", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + Log);
        Assert.Contains("[autoplay] pressed AddBotButton", Log);
        // The screenshot in _folder goes away on disposal, so a copy under a fixed name stays
        // behind for viewing.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-caro-waiting-room.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Both seat cards hold an avatar on its pale blue disc, with no popup dimming them.
        foreach (var x in new[] { 80, 330 })
        {
            var disc = picture.GetPixel(x, 400);
            // White or grey has equal channels and fails the margin of 40 over red; a dimmed blue
            // fails the floor of 200.
            Assert.True(disc.B > 200 && disc.B > disc.R + 40, $"the avatar disc of the seat at x {x}: {disc}");
        }
        // The key player's star on the own seat.
        var star = picture.GetPixel(52, 330);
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
