/*
 * Starts the desktop program as a child process on the "leaderboard" road and judges it from
 * outside, by its exit code, its log and a screenshot. The headless test checks that the road
 * reaches the scene without a wait running too long. The windowed test decodes the saved PNG and
 * looks for expected colours at fixed places. xUnit creates a new instance for each test, so the
 * constructor and Dispose give every test a folder of its own, and the run starts with no saved
 * data.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the lobby's bottom bar to the leaderboard, as a scripted player.</summary>
public sealed class LeaderboardRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-leaderboard-" + Guid.NewGuid().ToString("N"));

    public LeaderboardRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir(string run) => Path.Combine(_folder, run);

    private string Log(string run) => DesktopProcess.LogOf(DataDir(run));

    [Fact]
    public void The_leaderboard_road_reaches_the_rankings_from_the_bottom_bar_and_counts_once_the_rows_are_drawn()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir("headless"), "--autoplay", "leaderboard", "--exit-on-scene", "Leaderboard", "--timeout", "300"], withDisplay: false);
        var log = Log("headless");
        Assert.True(code == 0, error + log);
        Assert.Contains("Leaderboard", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void In_a_window_the_leaderboard_is_drawn_with_its_banner_rows_and_own_row()
    {
        var shot = Path.Combine(_folder, "leaderboard.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir("window"), "--autoplay", "leaderboard", "--exit-on-scene", "Leaderboard", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);
        Assert.True(code == 0, error + Log("window"));
        // Copied out before the pixel checks, because Dispose deletes the folder even when one of
        // them fails; the fixed name means the next run overwrites it.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-run-leaderboard.png"), overwrite: true);

        var frame = PngCodec.Decode(File.ReadAllBytes(shot));
        // The coordinates below are absolute, so they only mean something at this exact size.
        Assert.Equal((540, 960), (frame.Width, frame.Height));
        var banner = frame.GetPixel(400, 40);
        Assert.True(banner.R > banner.B + 40 && banner.R < 170, $"the wooden banner: {banner}");
        // The region is 500 by 600, or 300,000 pixels, so about one in fifteen must be near white.
        Assert.True(Count(frame, 20, 200, 520, 800, c => c.R > 245 && c.G > 245 && c.B > 245) > 20_000, "the white rows");
        Assert.True(Count(frame, 20, 180, 120, 260, c => c.R > 220 && c.G is > 150 and < 200 && c.B < 80) > 300, "the gold medal of the first row");
    }

    /// <summary>
    /// The right and bottom edges are exclusive: 20, 180 to 120, 260 visits 100 by 80 pixels, 8,000
    /// in all.
    /// </summary>
    private static int Count(Picture frame, int x0, int y0, int x1, int y1, Func<Color32, bool> test)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (test(frame.GetPixel(x, y))) n++;
            }
        }
        return n;
    }
}
