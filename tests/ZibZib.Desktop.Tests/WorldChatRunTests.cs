/*
 * Sends a scripted player into the world chat through DesktopProcess and checks the traces of the
 * run. Headless, the log must hold the typed line's and the sticker's steps in order; in a window,
 * the screenshot must show bubbles in two colours in two areas. A further test expects an unknown
 * road name to be turned down. The tests work in a temporary folder that the constructor creates
 * and Dispose deletes.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder into the world chat, where the scripted player types a line and sends a sticker.</summary>
public sealed class WorldChatRunTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs apart, so each one starts without data left by another.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-worldchat-" + Guid.NewGuid().ToString("N"));

    public WorldChatRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_worldchat_run_counts_the_lobby_once_its_typed_line_and_sticker_are_drawn()
    {
        var data = Path.Combine(_folder, "data");
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", data, "--autoplay", SocialScript.WorldChat, "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        var log = DesktopProcess.LogOf(data);
        Assert.True(code == 0, error + log);
        string[] steps = ["open the world chat from the lobby", "pressed ChatInputField", "pressed SendButton", "pressed EmojiButton", "pressed StickerItem", "done"];
        // Finds the first occurrence of each step, -1 if it never happened; the next check rules
        // out -1 before the order is compared.
        var at = steps.Select(p => log.IndexOf("[autoplay] " + p, StringComparison.Ordinal)).ToArray();
        Assert.All(at, i => Assert.True(i >= 0, log));
        Assert.Equal(at.Order(), at);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    /// <summary>
    /// A misspelt road must end with a non-zero code and an error that names the accepted one,
    /// rather than start a run that plays nothing.
    /// </summary>
    [Fact]
    public void An_unknown_social_road_is_refused()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--autoplay", "worldchatt"], withDisplay: false);
        Assert.NotEqual(0, code);
        Assert.Contains(SocialScript.WorldChat, error);
    }
}

/// <summary>The same road in a window, its last frame saved: world chat with seed lines, stickers and the player's own two lines.</summary>
public sealed class WorldChatWindowRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-worldchat-window-" + Guid.NewGuid().ToString("N"));

    public WorldChatWindowRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [DisplayFact]
    public void The_world_chat_in_a_window_shows_others_lines_and_the_players_own_in_the_accent_colour()
    {
        var data = Path.Combine(_folder, "data");
        var shot = Path.Combine(_folder, "worldchat.png");
        var (code, _, error) = DesktopProcess.Run(["--jump-waits", "--data-dir", data, "--autoplay", SocialScript.WorldChat, "--exit-on-scene", "Home", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);

        Assert.True(code == 0, error + DesktopProcess.LogOf(data));
        // The copy lies outside the run's folder and so outlives Dispose; overwrite lets the next
        // run replace it.
        File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-worldchat-run.png"), overwrite: true);
        var picture = PngCodec.Decode(File.ReadAllBytes(shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Counts matching samples in a rectangle of the screenshot, taking every second pixel both
        // ways. The upper bounds x1 and y1 are excluded, and rows run downwards from the top.
        int Count(int x0, int y0, int x1, int y1, Func<Color32, bool> test)
        {
            var n = 0;
            for (var y = y0; y < y1; y += 2)
            {
                for (var x = x0; x < x1; x += 2)
                {
                    if (test(picture.GetPixel(x, y))) n++;
                }
            }
            return n;
        }
        // This area gives 100 x 105 = 10,500 samples, of which about 5% must match. Green below
        // 225 keeps the light bubbles, whose green is above 240, out of the count.
        Assert.True(Count(270, 520, 470, 730, c => c.R > 240 && c.G is > 180 and < 225 && c.B < 140) > 500, "own lines on the right in the accent colour");
        // Here 160 x 140 = 22,400 samples are taken and about 7% must be nearly white.
        Assert.True(Count(130, 250, 450, 530, c => c.R > 245 && c.G > 240 && c.B > 225) > 1500, "others' lines on light bubbles");
    }
}
