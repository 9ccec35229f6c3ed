/*
 * Runs the program with command-line arguments through DesktopProcess and judges it by what it
 * leaves behind: exit code, error text, log and, for the windowed run, a screenshot. xUnit builds
 * a new instance for each test, so the constructor and Dispose give every run its own data folder
 * and remove it afterwards. The headless test reads the order of the scripted steps from the log;
 * the windowed one counts pixels by colour.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder to the Uno table, as a scripted player.</summary>
public sealed class UnoRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-uno-" + Guid.NewGuid().ToString("N"));

    public UnoRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    /// <summary>Lobby, the Uno home's quick play, the waiting room filled with bots, and the table once the deal has ended.</summary>
    [Fact]
    public void A_headless_uno_run_goes_through_the_uno_home_and_counts_the_table_once_the_hand_is_dealt()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "uno", "--table-seed", "1", "--exit-on-scene", "Uno", "--timeout", "300"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        string[] steps = ["pressed GameTile_uno", "pressed QuickPlayButton", "pressed PlayGameButton", "the Uno table"];
        // IndexOf yields the first place of each step, or -1 when the log lacks it; the
        // "[autoplay] " prefix keeps other log lines from matching.
        var at = steps.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        // Equal to its own sorted copy means the steps came in the listed order. A missing step's
        // -1 could still sort correctly in first place, so presence is checked before.
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    /// <summary>The table counts for the exit once the deal has ended, so the picture shows the hands dealt.</summary>
    [DisplayFact]
    public void The_uno_table_in_a_window_lies_on_its_side_with_the_hands_dealt()
    {
        var shot = Path.Combine(_folder, "uno.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "uno", "--table-seed", "1", "--exit-on-scene", "Uno", "--exit-delay", "1", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + Log);
        // Dispose deletes the run's folder, so a copy is left in the temp folder for a look by
        // eye.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-uno-program.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        // Every second pixel both ways gives 480 x 270 = 129,600 samples, so the felt must fill
        // roughly 31% of them.
        int felt = 0, white = 0, back = 0;
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Each sample falls in one class at most: (20, 110, 60) is felt, (250, 250, 250)
                // white and (230, 170, 40) a back.
                if (c.G > c.R + 30 && c.G > c.B + 10 && c.R < 90) felt++;
                else if (c.R > 240 && c.G > 240 && c.B > 240) white++;
                else if (c.R > 200 && c.G is > 150 and < 200 && c.B < 60) back++;
            }
        }
        Assert.True(felt > 40000, $"the felt: {felt}");
        Assert.True(white > 600, $"the own cards' faces: {white}");
        Assert.True(back > 500, $"the other hands' gold-oval backs: {back}");
    }
}
