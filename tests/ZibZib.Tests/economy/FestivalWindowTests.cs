/*
 * Draws the festival popups and seasonal lobbies in a real window and judges them by counting
 * pixels of expected colours in captured frames. Scene work happens inside window.Run on the
 * render thread, which hands pictures and plain values back for the assertions. The popup test
 * goes through SignIn, Backdrop and Clear: it fills the backend, loads the client from it, shows
 * one popup after another and tears everything down. The lobby test does not sign in; it sets the
 * configuration and events on the services by hand before loading each scene. Both clean up in a
 * finally block, because the window is shared with other tests.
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
using ZibZib.Tests.Avatars;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Economy;

/// <summary>The mid-autumn details, the referral popup and the monthly leaderboard drawn in a real window, fed by a local backend over real sockets.</summary>
[Collection(WindowCollection.Name)]
public sealed class FestivalWindowTests(RenderThread window, AvatarBundleFixture bundle) : IClassFixture<AvatarBundleFixture>, IAsyncLifetime
{
    /// <summary>
    /// The position in this list sets a player's monthly score, and the first four are the referred
    /// ones. Its length also tells the ranking test how many rows to wait for.
    /// </summary>
    private static readonly string[] Names = ["Hoa Mai", "Tuấn Kiệt", "Lan Chi", "Bảo Ngọc", "Minh Khôi", "Thu Trang", "Quốc Anh", "Ngọc Hân", "Gia Bảo", "Khánh Linh", "Đức Anh", "Phương Vy"];

    /// <summary>
    /// Null until InitializeAsync has finished, which is why DisposeAsync checks it: a failed start
    /// leaves nothing to dispose.
    /// </summary>
    private LocalBackend? _backend;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions());

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    private static void Pump(WindowedHost host, Func<bool> done, string what) => WindowTable.PumpReplies(host, done, what);

    /// <summary>On the render thread: the look's resources and a signed-in client with the configuration, the events, the monthly table and the referral record.</summary>
    private SceneObject SignIn(WindowedHost host)
    {
        StandardPopups.Register(host);
        EconomyPopups.Register(host);
        PackageResources.Register(host);
        AvatarResources.Register(host);
        bundle.LoadInto();
        WindowTable.LoadTexts();
        // These jobs are shared statics that may hold entries from earlier tests in the process,
        // and may not exist yet, hence the null checks. Clearing them makes names and looks come
        // from this backend.
        AvatarBulkJob.Instance?.ResetCache();
        AccountBulkJob.Instance?.Clear();
        var client = new SceneObject(host, "Corvex");
        client.AddComponent(new Corvex
        {
            corvexSetting = new CorvexSetting
            {
                isLocal = true, localUrl = "ws://127.0.0.1", localPort = _backend!.BackendAddress.Port, localHttpPort = _backend.HttpAddress.Port, appId = _backend.AppId,
            },
        });
        // The device sign-in needs an open connection, so the client must report itself available
        // first.
        Pump(host, () => Corvex.IsAvailable, "the backend");
        CorvexResponse? signed = null;
        new CorvexRequest.DeviceAuthenticationRequest().Send(r => signed = r);
        Pump(host, () => signed != null, "the sign-in");
        var userId = signed!.GetString("userId")!;
        AccountService.Instance.MyAccount.id = userId;
        // The backend is filled before any of the loads below, so their replies already contain
        // the players, scores and referrals.
        _backend.Update(state =>
        {
            var me = state.FindPlayer(userId)!;
            me.DisplayName = "Bạn";
            // Marks entry 0 as already claimed. Together with the four referred players below,
            // this leaves one claim button among the popup's three milestones.
            me.ReferralClaims.Add(0);
            me.ReferralCode = "BANMOI";
            for (var i = 0; i < Names.Length; i++)
            {
                var player = state.CreatePlayer();
                player.DisplayName = Names[i];
                player.NewPlayer = false;
                // Scores fall from 4,800 to 950 (4,800 - 350 * 11), so the twelve are distinct and
                // positive and their ranking has no ties.
                player.Statistics["skillPointMonthly"] = 4_800 - 350 * i;
                // Four of them came in with the player's code.
                if (i < 4) player.ReferredBy = me.ReferralCode;
            }
        });
        // Five requests run side by side and each success adds one; a refusal fails the test with
        // its code.
        var loads = 0;
        ConfigService.Instance.GetConfig(() => loads++, code => Assert.Fail(code));
        AccountService.Instance.GetMyAccount(_ => loads++, code => Assert.Fail(code));
        GameEventService.Instance.InitService(() => loads++, code => Assert.Fail(code));
        LeaderboardService.Instance.GetMonthlyRewardData(_ => loads++, code => Assert.Fail(code));
        ReferralService.Instance.GetRefferal(_ => loads++, code => Assert.Fail(code));
        // Five callbacks do not finish the job: the event's rewards and the user's lanterns arrive
        // in follow-up loads, and the popup needs both.
        Pump(host, () => loads == 5 && GameEventService.Instance.FindEventRewardData("TRUNG_THU") != null && GameEventService.Instance.FindEventUserItem("TRUNG_THU", "item_trung_thu_lantern") != null, "the loads");
        return client;
    }

    /// <summary>
    /// The canvas scales from a 720 by 1280 reference, so the layout keeps its proportions whatever
    /// size the window has.
    /// </summary>
    private static SceneObject Backdrop(WindowedHost host)
    {
        var scene = new SceneObject(host, "scene");
        scene.AddComponent<Canvas>();
        var scaler = scene.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(720, 1280);
        UiBuilder.Fill(scene, "Background", Palette.Lighten(Palette.Sky, 0.3f));
        return scene;
    }

    /// <summary>
    /// Hides the popup first and gives it half a second of undrawn frames to close, then destroys
    /// the scene before the client it reads from. The last frame is drawn, so the window no longer
    /// shows the old picture.
    /// </summary>
    private static void Clear(WindowedHost host, SceneObject client, SceneObject scene)
    {
        PopupController.Instance?.HideAnyPopup();
        for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
        scene.DestroyNow();
        client.DestroyNow();
        host.Frame(1f / 60f);
    }

    /// <summary>
    /// Looks at every second pixel in both directions, about a quarter of the picture. The
    /// thresholds below count samples: 2,000 of them stand for roughly 8,000 pixels.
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

    /// <summary>One sign-in for every popup: the window's host keeps its backend client's statics for its whole life.</summary>
    [WindowFact]
    public void The_mid_autumn_details_the_referral_milestones_and_the_monthly_groups_are_drawn()
    {
        // The values are matched by position with the tuple returned at the end of the lambda, so
        // both must change together.
        var (trungThu, referral, monthly, rows, claims, groups) = window.Run(host =>
        {
            var client = SignIn(host);
            var scene = Backdrop(host);
            try
            {
                var trungThuEvent = GameEventService.Instance.FindEvent("TRUNG_THU")!;
                // Set before the popup is shown, so that the link row is part of the picture.
                trungThuEvent.urlMoreInfo = "https://example.test/trung-thu";
                trungThuEvent.contentMoreInfo = "Xem thể lệ rước đèn và đổi quà";
                var detail = TrungThuEventDetailPopup.ShowPopup()!;
                Pump(host, () => detail._eventRewardBox!.Items.Count == 2, "the mid-autumn rewards");
                var first = WindowTable.Capture(host, 90, "zibzib-trung-thu-detail.png", 1f / 60f);
                var rewardRows = detail._eventRewardBox!.Items.Count;
                TrungThuEventDetailPopup.HidePopup();
                // Half a second without drawing lets the closed popup go away, so that it does not
                // end up in the next capture.
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

                var popup = ReferralPopup.ShowPopup()!;
                // Waits for the milestones themselves, as the capture would otherwise show a popup
                // that is still empty.
                Pump(host, () => popup._items.Count == 3, "the milestones");
                var second = WindowTable.Capture(host, 60, "zibzib-referral.png", 1f / 60f);
                var claimButtons = popup._items.Count(i => i._claimButton!.SceneObject.ActiveSelf);
                ReferralPopup.HidePopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);

                var board = LeaderboardMonthlyPopup.ShowPopup()!;
                // More rows than names means the twelve players and at least one more, such as the
                // signed-in player. A row shows "..." until its name has arrived, so the capture
                // also waits for those to be replaced.
                Pump(host, () => board._leaderboardMonthlyBox is { IsFilling: false } box && box._leaderboards.Count > Names.Length
                    && box._leaderboards.All(r => r._nameText!.Value != "..."), "the monthly ranking");
                var third = WindowTable.Capture(host, 60, "zibzib-leaderboard-monthly.png", 1f / 60f);
                return (first, second, third, rewardRows, claimButtons, board._leaderboardMonthlyBox!.Headers.Count);
            }
            finally
            {
                // Runs even when a wait or check above fails; otherwise the leftover client and
                // popups would disturb the next test in this window.
                Clear(host, client, scene);
            }
        });

        Assert.Equal(2, rows);
        Assert.Equal(1, claims);
        Assert.Equal(5, groups);
        // The night band of the mid-autumn popup, the referral ticket's gold and the monthly group ribbons.
        Assert.True(Count(trungThu, c => c.B > 80 && c.R < 70 && c.G < 70) > 2_000, "the night band");
        Assert.True(Count(referral, c => c.R > 240 && c.G is > 200 and < 235 && c.B < 170) > 2_000, "the gold ticket");
        Assert.True(Count(monthly, c => c.R > 200 && c.G is > 90 and < 140 && c.B < 80) > 2_000, "the orange ribbons");
    }

    /// <summary>The lobby's seasonal variants: the mid-autumn lantern under the top bar and the Halloween witch once she has flown in.</summary>
    [WindowFact]
    public void The_mid_autumn_lobby_hangs_its_lantern_and_the_Halloween_lobby_shows_its_witch()
    {
        var (trungThu, halloween, lanternShown, witchShown) = window.Run(host =>
        {
            try
            {
                StandardPopups.Register(host);
                EconomyPopups.Register(host);
                HomeScenes.Register(host);
                WindowTable.LoadTexts();
                // The path is relative, so the seed file must lie under the working directory of
                // the test run.
                var seed = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine("seed", "config.json")))!;
                // System.Text.Json skips public fields unless told otherwise, and the
                // configuration would then lose the values it keeps in fields.
                var options = new System.Text.Json.JsonSerializerOptions { IncludeFields = true };
                ConfigService.Instance.Game = System.Text.Json.JsonSerializer.Deserialize<GameConfig>(seed["gameConfig"]!.ToJsonString(), options);
                ConfigService.Instance.App = System.Text.Json.JsonSerializer.Deserialize<AppConfig>(seed["appConfig"]!.ToJsonString(), options);
                var now = DateTimeHelper.Now();
                // The event must be in place before the scene loads: the lobby button checks it
                // once and, if hidden, does not come back. The window spans now, from a minute ago
                // to an hour ahead.
                GameEventService.Instance.GameEvents = [new GameEventService.GameEventData { id = "event_trung_thu", eventId = "TRUNG_THU", title = "Trung thu", startTime = now - 60_000, endTime = now + 3_600_000 }];
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME_TRUNG_THU);
                var first = WindowTable.Capture(host, 90, "zibzib-home-trung-thu.png", 1f / 60f);
                var lantern = host.FindObjectsOfType<OpenTrungThuEventPopupButton>().Any(b => b.SceneObject.ActiveInHierarchy);
                // Emptied before the second scene loads, so no mid-autumn event is running in the
                // Halloween lobby.
                GameEventService.Instance.GameEvents = [];
                host.Scenes.Load(Zibzib_Controller.SceneName.HOME_HALLOWEEN);
                // Whole seconds, so the witch has surely flown in.
                for (var i = 0; i < Event_Halloween_BG.LAST_SECOND + 2; i++) host.Frame(1f);
                var second = WindowTable.Capture(host, 30, "zibzib-home-halloween.png", 1f / 60f);
                var witch = host.FindObjectsOfType<Event_Halloween_BG>().Single()._witchObject!.ActiveInHierarchy;
                return (first, second, lantern, witch);
            }
            finally
            {
                PopupController.Instance?.HideAnyPopup();
                for (var i = 0; i < 30; i++) host.Frame(1f / 60f, draw: false);
                // ToList takes a snapshot, because destroying a root may change the collection
                // being walked. Roots kept across scenes are left alone, since they belong to the
                // host.
                foreach (var root in host.Roots.Where(r => !r.KeepAcrossScenes).ToList()) root.DestroyNow();
                // The service is static, so the hand-made event would otherwise still be there for
                // later tests.
                GameEventService.Instance.GameEvents = [];
            }
        });

        Assert.True(lanternShown);
        Assert.True(witchShown);
        // Lantern and witch fill far less of the frame than a popup does, so 150 samples, some 600
        // pixels, are enough.
        Assert.True(Count(trungThu, c => c.R > 190 && c.G < 90 && c.B < 80) > 150, "the red lantern");
        Assert.True(Count(halloween, c => c.R is > 40 and < 110 && c.G < 60 && c.B is > 70 and < 150) > 150, "the witch's purple cloak");
    }
}
