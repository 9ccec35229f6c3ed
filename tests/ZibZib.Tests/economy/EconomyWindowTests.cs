/*
 * Draws the economy popups in a real window and checks the captured pictures by counting pixels of
 * expected colours, together with some widget state. A test hands its work to the render thread
 * through window.Run, which builds a backdrop, signs a client in, drives the popups and returns
 * pictures and values; the assertions follow outside that call. The backend is started per test,
 * but the window's host and the services' static state live on, so SignIn resets what could leak
 * in and Clear, called in a finally block, takes the scene and the client down again. Server
 * replies are awaited with Pump, while fixed runs of undrawn frames let animations finish.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Platform.Store;
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Economy;

/// <summary>The chest popups, an event's reward rows and the shop popups drawn in a real window, fed by a local backend over real sockets.</summary>
[Collection(WindowCollection.Name)]
public sealed class EconomyWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>, IAsyncLifetime
{
    /// <summary>
    /// Started by InitializeAsync before the test body runs, which is why SignIn and the wheel test
    /// may use it without a null check.
    /// </summary>
    private LocalBackend? _backend;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions());

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    private static void Pump(WindowedHost host, Func<bool> done, string what) => WindowTable.PumpReplies(host, done, what);

    /// <summary>On the render thread: the look's resources, a signed-in client with the configuration and the loads of the chest and event services.</summary>
    private SceneObject SignIn(WindowedHost host)
    {
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        PackageResources.Register(host);
        AvatarResources.Register(host);
        bundle.LoadInto();
        WindowTable.LoadTexts();
        // The window's host outlives each test's account: ownership answers of an earlier account must not show here.
        AvatarBulkJob.Instance?.ResetCache();
        // The store takes the host's clock, so its timing follows the frames that the test steps.
        StorePackage.Current.Store = new LocalStore(new LocalStoreOptions { Clock = host.Clock });
        var client = new SceneObject(host, "Corvex");
        new SceneObject(host, nameof(ZibZib_IAP)).AddComponent<ZibZib_IAP>();
        new SceneObject(host, nameof(GoogleAdMobController)).AddComponent<GoogleAdMobController>();
        client.AddComponent(new Corvex
        {
            corvexSetting = new CorvexSetting
            {
                isLocal = true, localUrl = "ws://127.0.0.1", localPort = _backend!.BackendAddress.Port, localHttpPort = _backend.HttpAddress.Port, appId = _backend.AppId,
            },
        });
        // The connection must be up before the sign-in request is sent, and the user id from the
        // answer is needed to find the player on the backend.
        Pump(host, () => Corvex.IsAvailable, "the backend");
        CorvexResponse? signed = null;
        new CorvexRequest.DeviceAuthenticationRequest().Send(r => signed = r);
        Pump(host, () => signed != null, "the sign-in");
        var userId = signed!.GetString("userId")!;
        // Ten keys cover the five chests claimed later. They are granted before the account is
        // loaded so that the client's copy shows them too.
        _backend.Update(state => state.FindPlayer(userId)!.TreasureKey = 10);
        // Counts finished loads: four here, and a fifth for the shop, which is started after the
        // others have answered.
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        TreasureChestService.Instance.InitService(() => loads++, code => Assert.Fail(code));
        GameEventService.Instance.InitService(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        // An event's rewards and the player's items come in answers of their own, in either order.
        Pump(host, () => loads == 4 && GameEventService.Instance.FindEventRewardData("TRUNG_THU") != null && GameEventService.Instance.FindEventUserItem("TRUNG_THU", "item_trung_thu_lantern") != null, "the loads");
        ShopService.Instance.InitService(() => loads++, code => Assert.Fail(code));
        // The shop's own callback is not enough: purchases must be initialised and an advert
        // ready, or the shop and the out-of-coin routes could be captured half enabled.
        Pump(host, () => loads == 5 && ZibZib_IAP.GetInstance()!.IsInitialized() && GoogleAdMobController.Instance!.CanShow(), "the shop");
        return client;
    }

    /// <summary>
    /// Order matters here: popups are hidden and given 30 frames, half a second, to close while
    /// their services still exist. Then the scene, the purchase and advert objects and the client
    /// are destroyed, and one drawn frame runs on the emptied host. The null checks let this run
    /// after a test that failed early.
    /// </summary>
    private static void Clear(WindowedHost host, SceneObject client, SceneObject? scene = null)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        scene?.DestroyNow();
        IAP.Instance?.SceneObject.DestroyNow();
        GoogleAdMobController.Instance?.SceneObject.DestroyNow();
        client.DestroyNow();
        host.Frame(1f / 60f);
    }

    /// <summary>
    /// The scaler's 900 by 900 reference resolution makes interface sizes follow the window, and
    /// the plain light sky fill lies outside the wood and panel ranges counted below.
    /// </summary>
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
    /// Samples every second pixel in both directions, about a quarter of the picture, so the ranges
    /// in the assertions are in samples: a solid 100 by 100 square counts as 2,500.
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

    /// <summary>
    /// The bounds are strict and leave room for shading and smoothed edges: a brown of (150, 80,
    /// 40) passes, while a blue of 70 or more does not.
    /// </summary>
    private static bool IsWood(Color32 c) => c.R > 100 && c.R < 200 && c.G > 45 && c.G < 120 && c.B < 70;

    /// <summary>
    /// Matches very light, warm colours; pure white passes as well, so light text is counted along
    /// with the panel.
    /// </summary>
    private static bool IsPanel(Color32 c) => c.R > 240 && c.G > 225 && c.B > 190;

    /// <summary>One sign-in for every screen: the window's host keeps its backend client's statics for its whole life.</summary>
    [WindowFact]
    public void The_chest_popups_and_an_event_reward_list_are_drawn()
    {
        // Everything that touches the host happens inside this call. What comes back is pictures
        // and plain values, which the assertions can use after the scene has been destroyed.
        var (chests, opening, shown, rewards, states, shop) = window.Run(host =>
        {
            var scene = Backdrop(host);
            var client = SignIn(host);
            try
            {
                TreasureChestPopup.ShowPopup();
                // The popup exists before its showcase is filled, so the wait is for avatar boxes
                // and not for the popup alone.
                Pump(host, () => PopupController.Instance!.ActivePopups.OfType<TreasureChestPopup>().Any(p => p.GetComponentInChildren<TreasureAvatarGroupBox>()!.AvatarBoxes.Count > 0), "the showcase");
                var chestPicture = WindowTable.Capture(host, 60, "zibzib-treasure-chest-popup.png", 1f / 60f);

                TreasureOpeningPopup.ShowPopup(5);
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                var popup = PopupController.Instance!.ActivePopups.OfType<TreasureOpeningPopup>().Single();
                // The window's host has no application controller to check the balance: the claim the open button makes is made here.
                foreach (var chest in popup.TreasureItems) chest.OpenTreasure();
                // Claims all five chests at once and staggers their reveal by half a second, so
                // the first starts at 0 and the fifth at 2 seconds. The index pairs an opened
                // reward with a chest, which relies on the popup having at least as many chests as
                // there are rewards.
                TreasureChestService.Instance.ClaimTreasure(5, opened =>
                {
                    for (var i = 0; i < opened.Count; i++) popup.TreasureItems[i].ShowData(opened[i], i * 0.5f);
                }, code => Assert.Fail(code));
                Pump(host, () => popup.TreasureItems.All(c => c.HasFlown), "the opening");
                // The flying rewards have landed by then.
                var openingPicture = WindowTable.Capture(host, 180, "zibzib-treasure-opening-popup.png", 1f / 60f);
                // Read before the popup is hidden; the assertion expects all five chests to show
                // their rewards at this point.
                var open = popup.TreasureItems.Count(c => c.IsShowingRewards);
                PopupController.Instance.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

                var panel = UiBuilder.Panel(scene, "Panel", new Vector2(860, 520));
                UiBuilder.Label(panel.SceneObject, "Title", LanguageManager.Get("event_reward_title"), TypeScale.Heading, Palette.PrimaryDark, new Vector2(760, 60), new Vector2(0, 210));
                var box = EventRewardBox.Build(panel.SceneObject, new Vector2(820, 380), new Vector2(0, -40));
                // Lets the freshly built box run its first frames before it receives data.
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                box.SetData("TRUNG_THU");
                // The chests opened above may have given the hat already: then its row shows it owned instead of locked.
                Pump(host, () => box.Items.Count == 2 && (box.Items[1]._disableClaimObject!.ActiveSelf || box.Items[1]._ownerObect!.ActiveSelf), "the rows");
                var rewardPicture = WindowTable.Capture(host, 30, "zibzib-event-reward-box.png", 1f / 60f);
                // The flags are copied out as claim, locked and owned, because the rows are
                // destroyed with the panel on the next line.
                var rows = box.Items.Select(r => (r._claimButton!.SceneObject.ActiveSelf, r._disableClaimObject!.ActiveSelf, r._ownerObect!.ActiveSelf)).ToList();
                panel.SceneObject.DestroyNow();
                // The shop runs inside the same sign-in, and the finally block clears up after it
                // whether it succeeds or throws.
                return (chestPicture, openingPicture, open, rewardPicture, rows, Shop(host));
            }
            finally
            {
                Clear(host, client, scene);
            }
        });

        // A lower bound proves that the element was drawn, and the upper bound rejects a frame
        // flooded with that colour. The ranges are wide so that small layout changes do not break
        // the test.
        Assert.InRange(Count(chests, IsWood), 300, 60000);
        Assert.InRange(Count(chests, IsPanel), 20000, 400000);
        Assert.InRange(Count(chests, c => c.R > 200 && c.G < 130 && c.B < 60), 200, 60000);
        Assert.Equal(5, shown);
        Assert.InRange(Count(opening, IsWood), 500, 60000);
        Assert.InRange(Count(opening, c => c.R > 230 && c.G > 170 && c.G < 215 && c.B < 90), 100, 60000);
        // The first row's condition is met from the start, so it must offer a claim. The second
        // may be locked or owned, depending on what the chests gave.
        Assert.Equal((true, false, false), states[0]);
        Assert.Contains(states[1], new[] { (false, true, false), (false, false, true) });
        Assert.InRange(Count(rewards, c => c.G > 130 && c.R < 100 && c.B < 110), 200, 60000);
        // The locked button's grey, unless the hat came out of a chest and the row shows it owned.
        if (states[1].Item2) Assert.InRange(Count(rewards, c => Math.Abs(c.R - 0xBB) < 12 && Math.Abs(c.G - 0xA9) < 12 && Math.Abs(c.B - 0x9A) < 12), 200, 60000);

        Assert.Equal(4, shop.Cards);
        // The order is that of the popup's go buttons: with no key and 3 lucky coins the third
        // route is disabled and the other three can be pressed.
        Assert.Equal([true, true, false, true], shop.Routes);
        static bool IsBuyGreen(Color32 c) => c.G > 130 && c.R < 100 && c.B < 110;
        Assert.InRange(Count(shop.Xu, IsPanel), 20000, 400000);
        Assert.InRange(Count(shop.Xu, IsBuyGreen), 500, 60000);
        Assert.InRange(Count(shop.Xu, c => c.R > 190 && c.G < 80 && c.B < 80), 100, 60000);
        Assert.InRange(Count(shop.Diamond, IsBuyGreen), 500, 60000);
        Assert.InRange(Count(shop.OutOfCoin, IsPanel), 10000, 400000);
        Assert.InRange(Count(shop.Claim, IsPanel), 10000, 400000);
        Assert.InRange(Count(shop.Claim, c => c.R > 230 && c.G > 150 && c.G < 215 && c.B < 90), 200, 60000);
    }

    /// <summary>The shop on its xu and diamond tabs, the out-of-coin routes with no key and a reward claim.</summary>
    private static (Picture Xu, Picture Diamond, Picture OutOfCoin, Picture Claim, int Cards, List<bool> Routes) Shop(WindowedHost host)
    {
        ShopPopup.ShowPopup(ShopPopup.ShopType.Xu);
        for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
        var popup = PopupController.Instance!.ActivePopups.OfType<ShopPopup>().Single();
        var xu = WindowTable.Capture(host, 40, "zibzib-shop-popup-xu.png", 1f / 60f);
        // Counted while the xu tab is open, and only cards active in the hierarchy, so inactive
        // cards do not add to the four expected.
        var cards = popup.SceneObject.GetComponentsInChildren<ShopXuBoxItem>().Count(c => c.SceneObject.ActiveInHierarchy);
        UiSystem.Current.Events.SendClick(popup._tabGroup!._tabItems[1].SceneObject);
        var diamond = WindowTable.Capture(host, 20, "zibzib-shop-popup-diamond.png", 1f / 60f);
        PopupController.Instance.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

        // Changes the client's copy of the account alone. That is enough, since the popup is only
        // drawn and its buttons are read, not pressed.
        AccountService.Instance.MyAccount.treasureKey = 0;
        AccountService.Instance.MyAccount.luckyCoin = 3;
        var outOfCoin = OutOfCoinPopup.ShowPopup()!;
        var routes = WindowTable.Capture(host, 40, "zibzib-out-of-coin-popup.png", 1f / 60f);
        // Taken after the capture, so the buttons have had frames to settle, and before the popup
        // is hidden.
        var clickable = outOfCoin._goButtons.Select(b => b._button!.Interactable).ToList();
        PopupController.Instance.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

        // Three package kinds in one claim, so the picture has to hold several rewards side by
        // side.
        PackageClaimPopup.ShowPopup(new PackageData[] { new() { type = PackageData.XU, amounts = 1500 }, new() { type = PackageData.DIAMOND, amounts = 5 }, new() { type = PackageData.TREASURE_KEY, amounts = 1 } });
        var claim = WindowTable.Capture(host, 40, "zibzib-package-claim-popup.png", 1f / 60f);
        return (xu, diamond, routes, claim, cards, clickable);
    }

    /// <summary>The lucky wheel at rest on its drawn slot, then the day's missions with one ready to claim.</summary>
    [WindowFact]
    public void The_lucky_wheel_after_a_spin_and_the_mission_list_are_drawn()
    {
        var (wheel, rest, holder, missions, claimable) = window.Run(host =>
        {
            var scene = Backdrop(host);
            var client = SignIn(host);
            try
            {
                // SignIn does not load the missions, so they are fetched here before the popups
                // that show them.
                var loads = 0;
                MissionService.Instance.InitService(() => loads++, code => Assert.Fail(code));
                Pump(host, () => loads == 1, "the missions");
                LuckyWheelPopup.ShowPopup();
                for (var i = 0; i < 3; i++) host.Frame(1f / 60f, draw: false);
                var box = PopupController.Instance!.ActivePopups.OfType<LuckyWheelPopup>().Single()._luckyWheelBox!;
                // A spin is possible once the button becomes interactable; calling the handler
                // earlier would not be what a player can do.
                Pump(host, () => box._spinButton!.Interactable, "the spin button");
                box.OnClickSpinButtonHandler();
                Pump(host, () => LuckyWheelService.Instance.ResultId.Length > 0, "the draw");
                // The turn is measured in real time from the moment the draw is known, with half a
                // second beyond the wheel's own delay so that it has come to rest.
                var spun = host.Time.RealTimeAsDouble;
                Pump(host, () => host.Time.RealTimeAsDouble > spun + LuckyWheelBox.TURN_DELAY + 0.5, "the turn");
                // The backend is new for this test and one spin was made, so Single finds that
                // result. The winner is taken from the backend, not from the client, which makes
                // the angle check independent of what the wheel believes.
                var won = _backend!.Read(state => state.Economy.WheelResults.Values.Single()).WheelPackageId;
                // The slot's rotation is held two levels above the item, so the angle is read from
                // its grandparent.
                var angle = box._luckyWheelItems.Single(i => i.WheelPackage!.id == won).Transform.Parent!.Parent!.LocalEulerAngles.Z;
                var wheelPicture = WindowTable.Capture(host, 10, "zibzib-lucky-wheel-popup.png", 1f / 60f);
                var resting = box._resultRotate!.Transform.LocalEulerAngles.Z;
                PopupController.Instance.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

                // Two opened chests today finish the one-chest mission but not the three-chest
                // one, which gives the single claim button asserted below. The backend is left
                // alone because nothing is claimed here.
                MissionService.Instance.UserMissionData!.dailyStorages![BackendEconomy.TaskOpenChest] = 2;
                var popup = DailyMissionPopup.ShowPopup()!;
                Pump(host, () => popup.Items.Count > 0, "the mission rows");
                var missionPicture = WindowTable.Capture(host, 40, "zibzib-daily-mission-popup.png", 1f / 60f);
                var ready = popup.Items.Count(r => r._claimButton!.SceneObject.ActiveSelf);
                return (wheelPicture, resting, angle, missionPicture, ready);
            }
            finally
            {
                Clear(host, client, scene);
            }
        });

        // To bring a slot to the pointer the wheel turns by the slot's angle the other way: a slot
        // at 90 must rest near -90, give or take OFFSET.
        Assert.InRange(rest, -holder - LuckyWheelBox.OFFSET, -holder + LuckyWheelBox.OFFSET);
        Assert.InRange(Count(wheel, IsPanel), 10000, 400000);
        // The wheel's gold rim and its orange and green sectors.
        Assert.InRange(Count(wheel, c => c.R > 220 && c.G > 150 && c.G < 200 && c.B < 60), 300, 80000);
        Assert.InRange(Count(wheel, c => c.G > 130 && c.R < 100 && c.B < 110), 300, 80000);
        Assert.Equal(1, claimable);
        Assert.InRange(Count(missions, IsPanel), 10000, 400000);
        // The orange claim buttons of the chest and of the finished row.
        Assert.InRange(Count(missions, c => c.R > 210 && c.G > 85 && c.G < 135 && c.B < 70), 300, 60000);
    }
}
