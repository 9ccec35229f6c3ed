/*
 * Plays the Kitten road in a separate process up to the table, once headless and once in a window.
 * The headless test reads the order of steps from the program's log, while the window test counts
 * pixels by colour in the screenshot taken at exit. Both use the same table seed and a data folder
 * inside a temporary folder that is deleted after each test.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder to the Kitten table, the local player's first move and an emoji sent from the table, as a scripted player.</summary>
public sealed class KittenRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-kitten-" + Guid.NewGuid().ToString("N"));

    public KittenRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir => Path.Combine(_folder, "data");

    private string Log => DesktopProcess.LogOf(DataDir);

    [Fact]
    public void A_headless_kitten_run_goes_through_the_kitten_home_and_counts_the_table_after_its_first_move_and_an_emoji_seen_at_the_own_seat()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir, "--autoplay", "kitten", "--table-seed", "1", "--exit-on-scene", "Kitten", "--timeout", "300"], withDisplay: false);
        var log = Log;
        Assert.True(code == 0, error + log);
        // The marks ending in a space are prefixes: the move or emoji that follows in the log is
        // left open, so the test does not depend on which one was chosen.
        string[] steps = ["pressed GameTile_kitten", "pressed QuickPlayButton", "pressed PlayGameButton", "Kitten move: ", "pressed EmojiButton", "sent the emoji ", "the own seat shows the emoji "];
        var at = steps.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        // Presence is checked before order, because a missing step gives -1 and could still sort
        // correctly in first place.
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void The_kitten_table_in_a_window_shows_five_seats_the_hands_the_deck_the_meter_and_the_own_emoji_after_the_first_move()
    {
        var shot = Path.Combine(_folder, "kitten.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir, "--autoplay", "kitten", "--table-seed", "1", "--exit-on-scene", "Kitten", "--exit-delay", "1", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + Log);
        Assert.Contains("[autoplay] the own seat shows the emoji ", Log, StringComparison.Ordinal);
        // The copy lies outside the test's folder, so it can be looked at after Dispose has
        // deleted the rest.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-kitten-program.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        // The size is settled first, since the pixel counts and the emoji's square below hold only
        // for a 960 by 540 picture.
        Assert.Equal((960, 540), (picture.Width, picture.Height));
        int wood = 0, cream = 0, paws = 0;
        // Every second pixel in both directions is read, 129,600 samples in all, so the limit of
        // 12,000 for wood is roughly a tenth of the picture.
        for (var y = 0; y < picture.Height; y += 2)
        {
            for (var x = 0; x < picture.Width; x += 2)
            {
                var c = picture.GetPixel(x, y);
                // The three green ranges do not overlap (111 to 159, above 235, 161 to 194), so a
                // pixel fits one colour at most and the order of the branches does not change the
                // counts.
                if (c.R > 200 && c.G is > 110 and < 160 && c.B < 90) wood++;
                else if (c.R > 245 && c.G > 235 && c.B > 215) cream++;
                else if (c.R > 225 && c.G is > 160 and < 195 && c.B < 70) paws++;
            }
        }
        Assert.True(wood > 12000, $"the warm table: {wood}");
        Assert.True(cream > 2000, $"the own cards' faces: {cream}");
        Assert.True(paws > 600, $"the gold paws on the deck and the other hands: {paws}");
        // The cat face sent from the table sits just right of the own seat, over the plain floor.
        var face = 0;
        // Here each pixel of an 80 by 80 square is read, 6,400 in all, so more than 600 means
        // about a tenth of it has the face's colour.
        for (var y = 400; y < 480; y++)
        {
            for (var x = 190; x < 270; x++)
            {
                var c = picture.GetPixel(x, y);
                if (c.R > 200 && c.G is > 110 and < 200 && c.B < 110) face++;
            }
        }
        Assert.True(face > 600, $"the emoji beside the own seat: {face}");
    }
}
