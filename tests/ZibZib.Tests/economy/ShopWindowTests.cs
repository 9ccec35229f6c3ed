/*
 * Draws the shop, out-of-coin and reward popups in a real window and checks them by counting
 * pixels of certain colours in captured pictures. SignIn connects the client to a backend started
 * for the test and loads the shop and the account, using Pump to run frames until replies arrive.
 * The test body runs on the render thread, shows one popup after another and hands back pictures
 * and plain values, which are checked after the scene has been torn down.
 */
using System.Diagnostics;
using System.Numerics;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.LocalServers;
using ZibZib.Platform.Store;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Economy;

/// <summary>The shop, the out-of-coin and the reward popups drawn in a real window, fed by a local backend over real sockets.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShopWindowTests(RenderThread window) : IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has finished, and still null in DisposeAsync if the start failed.
    /// </summary>
    private LocalBackend? _backend;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions());

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    /// <summary>
    /// Replies come over real sockets, so the limit of 15 seconds is measured by the wall clock and
    /// not in frame time. A round waits up to 5 ms for dispatched work and then draws a frame of
    /// 1/60 s, which keeps the loop from spinning while nothing arrives.
    /// </summary>
    private static void Pump(WindowedHost host, Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(15), "waited too long for " + what);
            host.Dispatcher.WaitForWork(TimeSpan.FromMilliseconds(5));
            host.Frame(1f / 60f);
        }
    }

    /// <summary>
    /// Must run on the render thread, since it draws frames while it waits. The returned objects
    /// belong to the caller, who has to destroy them.
    /// </summary>
    private List<SceneObject> SignIn(WindowedHost host)
    {
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        PackageResources.Register(host);
        WindowTable.LoadTexts();
        StorePackage.Current.Store = new LocalStore(new LocalStoreOptions { Clock = host.Clock });
        var made = new List<SceneObject>
        {
            new(host, nameof(ZibZib_IAP)),
            new(host, nameof(GoogleAdMobController)),
            new(host, "Corvex"),
        };
        made[0].AddComponent<ZibZib_IAP>();
        made[1].AddComponent<GoogleAdMobController>();
        // The settings are filled in before the component is attached, so that it starts out with
        // the ports the backend was actually given.
        made[2].AddComponent(new Corvex
        {
            corvexSetting = new CorvexSetting
            {
                isLocal = true, localUrl = "ws://127.0.0.1", localPort = _backend!.BackendAddress.Port, localHttpPort = _backend.HttpAddress.Port, appId = _backend.AppId,
            },
        });
        Pump(host, () => Corvex.IsAvailable, "the backend");
        CorvexResponse? signed = null;
        new CorvexRequest.DeviceAuthenticationRequest().Send(r => signed = r);
        Pump(host, () => signed != null, "the sign-in");
        var loads = 0;
        // The shop is started from within the configuration's callback because it builds on it.
        // The counter reaches 2 when this chain and the account request have both finished, in
        // whichever order.
        ConfigService.Instance.GetConfig(() => ShopService.Instance.InitService(() => loads++, code => Assert.Fail(code)), code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        Pump(host, () => loads == 2 && ZibZib_IAP.GetInstance()!.IsInitialized() && GoogleAdMobController.Instance!.CanShow(), "the loads");
        return made;
    }

    private static SceneObject Backdrop(WindowedHost host)
    {
        var scene = new SceneObject(host, "scene");
        scene.AddComponent<Canvas>();
        var scaler = scene.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(900, 900);
        UiBuilder.Fill(scene, "Background", Palette.Lighten(Palette.Sky, 0.3f));
        return scene;
    }

    /// <summary>
    /// Looks at every second pixel in both directions, so the result is about a quarter of the real
    /// area. The ranges in the assertions are in these units.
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

    [WindowFact]
    public void The_shop_the_out_of_coin_routes_and_a_reward_claim_are_drawn()
    {
        var (shop, diamonds, routes, claim, cards, lit) = window.Run(host =>
        {
            var scene = Backdrop(host);
            var made = SignIn(host);
            try
            {
                ShopPopup.ShowPopup(ShopPopup.ShopType.Xu);
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f);
                var popup = PopupController.Instance!.ActivePopups.OfType<ShopPopup>().Single();
                var shopPicture = WindowTable.Capture(host, 40, "zibzib-shop-popup-xu.png", 1f / 60f);
                // Cards that are inactive, or whose parent is, are not drawn and must not be
                // counted.
                var shown = popup.SceneObject.GetComponentsInChildren<ShopXuBoxItem>().Count(c => c.SceneObject.ActiveInHierarchy);
                UiSystem.Current.Events.SendClick(popup._tabGroup!._tabItems[1].SceneObject);
                var diamondPicture = WindowTable.Capture(host, 20, "zibzib-shop-popup-diamond.png", 1f / 60f);
                PopupController.Instance.HideAnyPopup();
                // Half a second of frames lets the hidden popup leave the screen before the next
                // one is captured; otherwise its colours could be counted there.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f);

                // Set on the client's copy before the popup is shown, since they affect which
                // routes can be clicked: with no treasure key and three lucky coins the third
                // button is expected to be disabled.
                AccountService.Instance.MyAccount.treasureKey = 0;
                AccountService.Instance.MyAccount.luckyCoin = 3;
                var outOfCoin = OutOfCoinPopup.ShowPopup()!;
                var routePicture = WindowTable.Capture(host, 40, "zibzib-out-of-coin-popup.png", 1f / 60f);
                var clickable = outOfCoin._goButtons.Select(b => b._button!.Interactable).ToList();
                PopupController.Instance.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f);

                PackageClaimPopup.ShowPopup(new PackageData[] { new() { type = PackageData.XU, amounts = 1500 }, new() { type = PackageData.DIAMOND, amounts = 5 }, new() { type = PackageData.TREASURE_KEY, amounts = 1 } });
                var claimPicture = WindowTable.Capture(host, 40, "zibzib-package-claim-popup.png", 1f / 60f);
                return (shopPicture, diamondPicture, routePicture, claimPicture, shown, clickable);
            }
            finally
            {
                // Runs when a step above throws as well. The window is shared by the test
                // collection, so popups or objects left behind would show up in later tests.
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f);
                scene.DestroyNow();
                foreach (var obj in made) obj.DestroyNow();
                host.Frame(1f / 60f);
            }
        });

        Assert.Equal(4, cards);
        Assert.Equal([true, true, false, true], lit);
        // Colour tests are loose bands and not exact values, so shading and smoothed edges still
        // match.
        static bool IsPanel(Color32 c) => c.R > 240 && c.G > 225 && c.B > 190;
        static bool IsBuyGreen(Color32 c) => c.G > 130 && c.R < 100 && c.B < 110;
        static bool IsSaleRed(Color32 c) => c.R > 190 && c.G < 80 && c.B < 80;
        // The lower bound shows that the part was drawn at all, the upper one that its colour has
        // not flooded the picture.
        Assert.InRange(Count(shop, IsPanel), 20000, 400000);
        Assert.InRange(Count(shop, IsBuyGreen), 500, 60000);
        Assert.InRange(Count(shop, IsSaleRed), 100, 60000);
        Assert.InRange(Count(diamonds, IsBuyGreen), 500, 60000);
        Assert.InRange(Count(routes, IsPanel), 10000, 400000);
        Assert.InRange(Count(claim, IsPanel), 10000, 400000);
        // Counts orange to gold pixels, which a claim popup showing just its panel would lack.
        Assert.InRange(Count(claim, c => c.R > 230 && c.G > 150 && c.G < 215 && c.B < 90), 200, 60000);
    }
}
