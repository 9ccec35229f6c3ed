using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the lobby into its friend popup, a friend's chat, its inbox's first mail and a request's banner, as a scripted player.</summary>
public sealed class SocialRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-social-" + Guid.NewGuid().ToString("N"));

    public SocialRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("friends", "[autoplay] pressed Item1")]
    [InlineData("privatechat", "[autoplay] pressed SendButton")]
    [InlineData("inbox", "[autoplay] pressed InboxViewItem")]
    [InlineData("notification", "[autoplay] a seed player asks to be friends")]
    public void A_social_road_opens_its_popup_over_the_lobby_and_the_lobby_counts_once_it_is_drawn(string road, string step)
    {
        var data = Path.Combine(_folder, road);
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", data, "--autoplay", road, "--exit-on-scene", "Home", "--timeout", "300"], withDisplay: false);
        var log = DesktopProcess.LogOf(data);

        Assert.True(code == 0, error + log);
        Assert.Contains(step, log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void In_a_window_the_friend_popup_the_chat_the_inbox_and_the_request_banner_are_drawn_over_the_lobby()
    {
        var results = new[] { "friends", "privatechat", "inbox", "notification" }.Select(road => Task.Run(() =>
        {
            var shot = Path.Combine(_folder, road + ".png");
            var data = Path.Combine(_folder, road);
            var result = DesktopProcess.Run(["--jump-waits", "--data-dir", data, "--autoplay", road, "--exit-on-scene", "Home", "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);
            return (road, shot, data, result.ExitCode, result.Error);
        })).ToArray();
        Task.WaitAll(results);

        foreach (var (road, shot, data, code, error) in results.Select(t => t.Result))
        {
            Assert.True(code == 0, road + ": " + error + DesktopProcess.LogOf(data));
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-run-" + road + ".png"), overwrite: true);
            var picture = PngCodec.Decode(File.ReadAllBytes(shot));
            var edge = picture.GetPixel(6, picture.Height / 2);
            if (road == "notification")
            {
                // The banner's light card near the top, the lobby beside and below it left bright.
                var card = picture.GetPixel(picture.Width / 2, picture.Height / 12);
                Assert.True(card.R > 200 && card.G > 200 && card.B > 180, $"{road}: the banner's card at the top: {card}");
                var panel = picture.GetPixel(picture.Width * 45 / 100, picture.Height * 27 / 100);
                Assert.True(panel.R > 200 && panel.G > 180, $"{road}: the lobby's game panel undimmed: {panel}");
                continue;
            }
            // A grid over the middle rather than one pixel (the dimmed lobby has none of it bright): a chat's date separator, a button or a line of text may cross the centre.
            var grid = Enumerable.Range(0, 25).Select(i => picture.GetPixel(picture.Width * (30 + i % 5 * 10) / 100, picture.Height * (40 + i / 5 * 5) / 100)).ToArray();
            Assert.True(grid.Count(p => p.R > 200 && p.G > 180) >= 10, $"{road}: the popup's panel in the middle: {string.Join(", ", grid)}");
            Assert.True(edge.R < 150, $"{road}: the lobby dimmed beside the popup: {edge}");
        }
    }
}
