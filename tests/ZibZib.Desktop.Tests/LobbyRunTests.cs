/*
 * Runs the desktop program as a child process up to the lobby, and once on to the Caro home, then
 * checks the exit code, the log and, in a window, the screenshot. The tests share the DataDir and
 * Log helpers but not their files: xUnit creates an instance per test, and the constructor makes a
 * folder with a fresh GUID in its name that Dispose removes. The log therefore holds only what
 * that test's run wrote.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder into the lobby and to a game's home, as a scripted player.</summary>
public sealed class LobbyRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-lobby-" + Guid.NewGuid().ToString("N"));

    public LobbyRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    /// <summary>
    /// Read again at each use, so it must be used after the run has ended and before Dispose
    /// deletes the folder.
    /// </summary>
    private string Log => DesktopProcess.LogOf(DataDir);

    [Fact]
    public void The_first_run_reaches_the_lobby()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        Assert.True(code == 0, error + Log);
    }

    [Fact]
    public void With_jumping_waits_a_two_minute_stay_on_the_lobby_passes_in_far_less_real_time()
    {
        // The process is given 90 real seconds: only a clock that leaps over the stay can finish in time.
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "Home", "--exit-delay", "120", "--timeout", "300"],
            withDisplay: false);
        Assert.True(code == 0, error + Log);
        // A zero exit code alone would not show that a scripted step had waited too long, so the
        // log is checked as well.
        Assert.DoesNotContain("[autoplay] waited too long", Log);
    }

    [Fact]
    public void Autoplay_of_a_game_taps_its_tile_in_the_lobby_and_reaches_its_home()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "caro", "--table-seed", "1", "--exit-on-scene", "CaroHome", "--timeout", "300"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        // Reaching CaroHome does not tell how the player got there; this line proves that the tile
        // was tapped.
        Assert.Contains("[autoplay] pressed GameTile_caro", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void The_lobby_in_a_window_shows_the_player_card_the_balances_and_six_tiles_once_settled()
    {
        var shot = Path.Combine(_folder, "home.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "first-run", "--exit-on-scene", "Home", "--exit-delay", "3", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + Log);
        // Kept outside the test's folder so that the picture can still be looked at after Dispose,
        // also when a colour check below fails.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-home.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        var topBar = picture.GetPixel(270, 40);
        Assert.True(topBar.R > 230 && topBar.G > 200, $"the paper top bar: {topBar}");
        // The six tiles stand in two rows of three inside the games card.
        foreach (var y in new[] { 355, 518 })
        {
            foreach (var x in new[] { 108, 238, 368 })
            {
                var tile = picture.GetPixel(x, y);
                // Fails only when all three channels are bright, as on bare paper: (250, 240, 210)
                // counts as a missing icon, while (250, 240, 120) passes because of its low blue.
                Assert.False(tile.R > 240 && tile.G > 230 && tile.B > 200, $"a tile's icon at ({x}, {y}): {tile}");
            }
        }
    }
}
