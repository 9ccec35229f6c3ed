/*
 * Runs the program on the roads that open a reward popup from the lobby. The headless test follows
 * the lucky wheel through the log and checks the order of the buttons pressed. The windowed test
 * runs four roads at once and checks each screenshot for light paper over a darkened lobby, using
 * Count. DataDir gives each road its own folder under the test's folder, which keeps the parallel
 * runs and their logs apart.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The reward roads of the scripted player: from a fresh data folder through the lobby's button to the popup it opens.</summary>
public sealed class RewardRoadRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-rewards-" + Guid.NewGuid().ToString("N"));

    public RewardRoadRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir(string road) => Path.Combine(_folder, road);

    // A run that stopped before its first scene has no log to show.
    private string Log(string road) => DesktopProcess.LogOf(DataDir(road));

    [Fact]
    public void The_lucky_wheel_road_spins_once_and_counts_the_lobby_once_the_reward_is_shown()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir("wheel"), "--autoplay", "lucky-wheel", "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        var log = Log("wheel");
        Assert.True(code == 0, error + log);
        // Each entry is the position of the first such press in the log, or -1 when there is none;
        // the next check rules out -1 before the order is compared.
        var marks = new[] { "pressed ClaimButton", "pressed LuckyWheelButton", "pressed SpinButton" }.Select(m => log.IndexOf("[autoplay] " + m, StringComparison.Ordinal)).ToArray();
        Assert.All(marks, at => Assert.True(at >= 0, log));
        Assert.Equal(marks.Order(), marks);
        Assert.DoesNotContain("[autoplay] waited too long", log);
        Assert.DoesNotContain("not found", log);
    }

    /// <summary>
    /// Looks at every second pixel in both directions, so a result is about a quarter of the true
    /// area. A 540 by 960 frame gives 270 by 480, or 129,600 samples, and limits passed to this
    /// method must be set on that scale.
    /// </summary>
    private static int Count(Picture frame, Func<Color32, bool> wanted)
    {
        var count = 0;
        for (var y = 0; y < frame.Height; y += 2)
        {
            for (var x = 0; x < frame.Width; x += 2)
            {
                if (wanted(frame.GetPixel(x, y))) count++;
            }
        }
        return count;
    }

    [DisplayFact]
    public void Each_reward_road_in_a_window_saves_its_popup_drawn_over_the_dimmed_lobby()
    {
        string[] roads = ["shop", "daily-bonus", "lucky-wheel", "missions"];
        // The query may return results in another order than the roads, so each result carries its
        // road's name. ToList waits for all the runs before any is checked.
        var runs = roads.AsParallel().Select(road =>
        {
            var shot = Path.Combine(_folder, road + ".png");
            var run = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir(road), "--autoplay", road, "--exit-on-scene", "Home", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);
            return (Road: road, run.ExitCode, run.Error, Shot: shot);
        }).ToList();
        foreach (var (road, code, error, shot) in runs)
        {
            Assert.True(code == 0, road + ": " + error + Log(road));
            // Saved before the colour checks, under a name per road, so that the picture outlives
            // Dispose when a check fails.
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-road-" + road + ".png"), overwrite: true);
            var picture = PngCodec.Decode(File.ReadAllBytes(shot));
            // The paper of the popup's panel, and the lobby darkened behind it.
            Assert.InRange(Count(picture, c => c.R > 240 && c.G > 225 && c.B > 190), 8000, 120000);
            // The upper limit matters too: of 129,600 samples at 540 by 960, an almost wholly dark
            // frame would exceed 120,000 and fail.
            Assert.InRange(Count(picture, c => c.R < 90 && c.G < 80 && c.B < 80), 2000, 120000);
        }
    }
}
