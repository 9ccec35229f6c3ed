/*
 * Runs the desktop program from the command line and judges it from outside, by its exit code, its
 * log and a screenshot. A road names the script the autoplay follows, and also the data folder and
 * picture that belong to that run. The headless test reads the log for the buttons pressed; the
 * windowed one decodes the pictures and probes single pixels. xUnit makes a new instance per test,
 * so the constructor and Dispose give each test its own temporary folder.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Desktop.Tests;

/// <summary>The program from a fresh data folder through the lobby into the avatar shop, the cart and the wardrobe, as a scripted player.</summary>
public sealed class AvatarRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "zibzib-avatar-" + Guid.NewGuid().ToString("N"));

    public AvatarRunTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string DataDir(string road) => Path.Combine(_folder, road);

    private string Log(string road) => DesktopProcess.LogOf(DataDir(road));

    [Fact]
    public void The_wardrobe_road_goes_from_the_lobby_through_the_shop_into_the_wardrobe()
    {
        var (code, _, error) = DesktopProcess.Run(["--headless", "--jump-waits", "--data-dir", DataDir("wardrobe"), "--autoplay", "wardrobe", "--exit-on-scene", "AvatarOwner", "--timeout", "300"], withDisplay: false);
        var log = Log("wardrobe");
        Assert.True(code == 0, error + log);
        Assert.Contains("[autoplay] pressed AvatarShopButton", log);
        Assert.Contains("[autoplay] pressed OwnerButton", log);
        Assert.DoesNotContain("[autoplay] waited too long", log);
    }

    [DisplayFact]
    public void In_a_window_the_shop_the_cart_and_the_wardrobe_are_drawn_once_settled()
    {
        (string Road, string Scene)[] runs = [("avatar-shop", "AvatarShop"), ("cart", "AvatarShop"), ("wardrobe", "AvatarOwner")];
        // The three programs run side by side, which works because the road gives each its own
        // data folder and picture file.
        var results = runs.Select(run => Task.Run(() =>
        {
            var shot = Path.Combine(_folder, run.Road + ".png");
            var result = DesktopProcess.Run(["--jump-waits", "--data-dir", DataDir(run.Road), "--autoplay", run.Road, "--exit-on-scene", run.Scene, "--exit-delay", "2", "--timeout", "300", "--screenshot", shot], withDisplay: true);
            return (run.Road, shot, result.ExitCode, result.Error);
        })).ToArray();
        Task.WaitAll(results);

        foreach (var (road, shot, code, error) in results.Select(t => t.Result))
        {
            Assert.True(code == 0, road + ": " + error + Log(road));
            // Dispose deletes the run's folder, so a copy is left in the temp folder for a person
            // to look at. Its name is the same on each run, hence the overwrite.
            File.Copy(shot, Path.Combine(Path.GetTempPath(), "zibzib-" + road + ".png"), overwrite: true);
        }
        var shop = Picture("avatar-shop");
        // The probes below are fixed pixel positions, so they mean something only at this size.
        Assert.Equal((540, 960), (shop.Width, shop.Height));
        AssertPaper(shop.GetPixel(100, 40), "the shop's header");
        AssertLit(shop.GetPixel(65, 450), "the shop's clothes tab");
        AssertPaper(shop.GetPixel(110, 630), "the first card");

        var cart = Picture("cart");
        AssertPaper(cart.GetPixel(270, 500), "the cart's list");
        var dimmed = cart.GetPixel(30, 900);
        Assert.True(dimmed.R < 150, $"the shop dimmed under the cart: {dimmed}");

        var wardrobe = Picture("wardrobe");
        AssertPaper(wardrobe.GetPixel(100, 40), "the wardrobe's header");
        AssertLit(wardrobe.GetPixel(227, 431), "the wardrobe's hair tab");
    }

    private Picture Picture(string road) => PngCodec.Decode(File.ReadAllBytes(Path.Combine(_folder, road + ".png")));

    /// <summary>
    /// Blue is left out, so cream such as (255, 247, 232) and pure white both pass.
    /// </summary>
    private static void AssertPaper(Color32 pixel, string what) => Assert.True(pixel.R > 230 && pixel.G > 200, $"{what}: {pixel}");

    /// <summary>
    /// An orange such as (240, 140, 60) passes, while a paper pixel fails because its green is
    /// above 200.
    /// </summary>
    private static void AssertLit(Color32 pixel, string what) => Assert.True(pixel.R > 200 && pixel.G < 170 && pixel.B < 120, $"{what}: {pixel}");
}
