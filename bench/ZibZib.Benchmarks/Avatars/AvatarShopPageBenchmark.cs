/*
 * Measures the slowest frame while the avatar shop fills a page, and reports the median over 15
 * fills in milliseconds. Run registers the resources, loads the avatar bundle and then the shop
 * scene, and passes a made-up page straight to ShowPage. Each fill keeps timing frames, drawing
 * included, until AllDrawn holds.
 */
using System.Diagnostics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Framework.Sounds;
using AvatarShopData = ZibZib.Avatars.AvatarShopService.AvatarShopData;

namespace ZibZib.Benchmarks.Avatars;

/// <summary>
/// The avatar shop filling a page, headless: from a page's answer until its 32 cards are drawn, the worst
/// frame's updates and draw list; the median of that worst frame over several fills.
/// </summary>
public sealed class AvatarShopPageBenchmark : IBenchmark
{
    private const int Fills = 15;

    public string Name => "avatarshop.page.fill";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        host.Screen.SetSize(540, 960);
        var surface = UiSystem.InstallRecording(host);
        var renderer = UiSystem.Current.Renderer;
        ZibZibSoundLibrary.Register(host.Resources);
        Sound2D.Init();
        StandardPopups.Register(host);
        AvatarResources.Register(host);
        AvatarScreens.Register(host);
        AvatarDrawBenchmark.LoadBundle(host);
        host.Scenes.Load(Zibzib_Controller.SceneName.AVATAR_SHOP);
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f);
        // Single throws unless exactly one catalog is active after the thirty settling frames.
        var catalog = host.FindObjectsOfType<AvatarShopCatalog>().Single(c => c.SceneObject.ActiveInHierarchy);
        var slots = new[] { "cloth", "hat", "bag", "accessory" };
        var page = new CorvexHelper.Pagination<AvatarShopData>
        {
            total = 64,
            datas = Enumerable.Range(0, AvatarShopCatalog.LIMIT).Select(i => new AvatarShopData
            {
                avatarId = slots[i % 4] + "_" + (1 + i % 3), avatarType = slots[i % 4], name = "Món " + i, price = 10 + i,
                saleOff = i % 5 == 0 ? 0.2f : 0f, isNew = i % 7 == 0, isHot = i % 3 == 0, isOwner = i % 6 == 0,
            }).ToList(),
        };
        var worst = new double[Fills];
        for (var fill = 0; fill < Fills; fill++)
        {
            // The request and the frame after it stay outside the clock, so timing starts with the
            // page's answer.
            catalog.LoadAvatarShops(0);
            host.Frame(1f / 60f);
            var start = Stopwatch.GetTimestamp();
            catalog.ShowPage(0, page);
            host.Frame(1f / 60f);
            renderer.Render(surface);
            worst[fill] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Stops at the first frame with the page complete, or after 60; a page still
            // incomplete then throws below, so it cannot enter the median.
            for (var frame = 0; frame < 60 && !AllDrawn(catalog); frame++)
            {
                start = Stopwatch.GetTimestamp();
                host.Frame(1f / 60f);
                renderer.Render(surface);
                worst[fill] = Math.Max(worst[fill], Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            if (!AllDrawn(catalog)) throw new InvalidOperationException("The page's cards were not drawn.");
        }
        Array.Sort(worst);
        return (worst[Fills / 2], "ms");
    }

    /// <summary>
    /// A card counts as drawn once its _emptyObject exists and is inactive. The count is checked
    /// first because All is true for an empty list.
    /// </summary>
    private static bool AllDrawn(AvatarShopCatalog catalog) =>
        catalog.Avatars.Count == AvatarShopCatalog.LIMIT && catalog.Avatars.All(c => c._avatarBox!._avatarBox!._emptyObject is { ActiveSelf: false });
}
