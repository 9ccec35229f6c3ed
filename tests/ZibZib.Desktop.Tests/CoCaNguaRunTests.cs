/*
 * Plays the program's CoCaNgua road up to the table, once headless and once in a window. The
 * headless test looks in the log for the presses and the person's roll; the windowed one samples
 * the screenshot and counts board and dice colours. Both pass the same table seed and start from a
 * data folder of their own.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the CoCaNgua home and room onto the table, as a scripted player.</summary>
public sealed class CoCaNguaRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-cocangua-" + Guid.NewGuid().ToString("N"));

    public CoCaNguaRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// One fixed name is enough: a test starts a single program, and xUnit gives each test a new
    /// instance with a new folder.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    [Fact]
    public void A_run_quick_plays_from_the_home_and_counts_the_table_once_the_persons_first_roll_is_shown()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "cocangua", "--table-seed", "1", "--exit-on-scene", "CoCaNgua", "--timeout", "300"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        Assert.Contains("[autoplay] pressed GameTile_cocangua", log);
        Assert.Contains("[autoplay] cocangua table", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
        // The person sits at seat 0; its roll went out with no wish at strength 3 and came back.
        Assert.Matches("ActionDice: \\{\"playerId\":0,", log);
    }

    [DisplayFact]
    public void The_table_in_a_window_shows_the_board_the_horses_and_the_thrown_dice()
    {
        var shot = Path.Combine(_folder, "table.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "cocangua", "--table-seed", "1", "--exit-on-scene", "CoCaNgua", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + Log);
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-cocangua-run.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        // The table is in landscape, unlike the upright clan and shop screens.
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        int cream = 0, ivory = 0;
        // Looks at every second pixel in both directions over the middle half of the width: 240
        // columns by 270 rows, or 64,800 samples. The thresholds below count samples, not pixels,
        // so a change of step must change them too.
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = picture.Width / 4; x < picture.Width * 3 / 4; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // Cream is (255, 247, 232) with up to 5 of difference per channel. Its blue thus
                // ends at 237, well under the 246 that ivory needs, so no sample fits both.
                if (Math.Abs(c.R - 0xFF) < 6 && Math.Abs(c.G - 0xF7) < 6 && Math.Abs(c.B - 0xE8) < 6) cream++;
                else if (c.R > 245 && c.G > 245 && c.B > 245) ivory++;
            }
        }
        Assert.True(cream > 3000, $"the cream board: {cream}");
        Assert.True(ivory > 20, $"the white dice on the board: {ivory}");
    }
}
