/*
 * Runs the fortune-stick screen headless, from scene load to popups, with a local backend
 * answering its requests. Tests call Open first, then queue accelerometer samples or press a
 * handler, and advance the host so that the screen can react. The results are read from the view's
 * stage, its texts, the open popups and the number of requests sent. The scripted accelerometer,
 * share sheet and screen capture are installed in platform-wide holders before the scene loads.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Platform.Accelerometer;
using ZibZib.Platform.Haptics;
using ZibZib.Platform.Share;
using ZibZib.Tests.App;
using Stage = ZibZib.Economy.EventTet_GieoQueView.Stage;

namespace ZibZib.Tests.Economy;

/// <summary>The fortune-stick screen over the signed-in controller and the local backend, shaken through a scripted accelerometer on the virtual clock.</summary>
public sealed class GieoQueViewTests : IAsyncLifetime
{
    /// <summary>
    /// A phone at rest feels one g downwards; Shake adds its sideways force to this.
    /// </summary>
    private static readonly Vector3 Still = new(0, -1, 0);

    private readonly ControllerTestBed _bed = new();
    private readonly ScriptedAccelerometer _accelerometer = new();
    private readonly Sheet _sheet = new();
    /// <summary>
    /// Counts popups as they are shown, so a message that closes and opens again is noticed, which
    /// a look at the open popups would miss.
    /// </summary>
    private int _shown;

    private HeadlessHost Host => _bed.Host;

    /// <summary>
    /// Single throws when there is no such view, so this can be used only once Open has brought the
    /// scene up.
    /// </summary>
    private EventTet_GieoQueView View => Host.FindObjectsOfType<EventTet_GieoQueView>().Single();

    private sealed class Sheet : IShareSheet
    {
        /// <summary>
        /// Read at the moment of sharing, so a test sets it before it presses the button.
        /// </summary>
        public ShareResult Result = ShareResult.Shared;

        /// <summary>
        /// Answers inside the call itself; the waits after a share are for the screen and the
        /// backend, not for the sheet.
        /// </summary>
        public void Share(ShareRequest request, Action<ShareResult, string> onResult) => onResult(Result, "");
    }

    private sealed class Capture : IScreenCapture
    {
        /// <summary>
        /// Just the first four bytes of the PNG signature. It stands for a capture that succeeded
        /// and cannot be decoded as a picture.
        /// </summary>
        public byte[]? CaptureScreenPng() => [0x89, (byte)'P', (byte)'N', (byte)'G'];
    }

    /// <summary>
    /// The bed must start first, because the registrations need its host. The event is put into the
    /// backend before sign-in, with its window taken from the backend's own clock. The popup
    /// counter is attached last, so popups shown during sign-in are not counted.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        HomeScenes.Register(Host);
        EconomyPopups.Register(Host);
        PackageResources.Register(Host);
        AvatarResources.Register(Host);
        Rooms.Views.WindowTable.LoadTexts();
        AccelerometerPlatform.Current.Accelerometer = _accelerometer;
        SharePlatform.Current.Sheet = _sheet;
        SharePlatform.Current.ScreenCapture = new Capture();
        var now = _bed.Backend.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        _bed.Backend.Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = now - 60_000, EndTime = now + BackendEconomy.Day }));
        _bed.SignInAndLoad();
        _bed.Popups.OnShowPopupHandler += _ => _shown++;
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Counts from the start of the test, so a second check in the same test sees the earlier
    /// requests too.
    /// </summary>
    private int Sent(string key) => _bed.EventKeysSent().Count(k => k == key);

    /// <summary>
    /// Waits in two steps: first for the scene to be current and the change finished, then for the
    /// draw state to arrive and the turn display to appear. Without the second wait a test could
    /// read the texts before they are filled.
    /// </summary>
    private void Open()
    {
        _bed.Controller.LoadTetGieoQue();
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == "EventGieoQue" && !_bed.Controller.IsChangingScene), "not on the fortune sticks");
        Assert.True(_bed.Run(() => EventTetService.Instance.GieoQueData != null && View._turnObject!.ActiveSelf), "the draw state did not show");
    }

    /// <summary>Feeds a shaking phone for that long: a sideways fling of two and a half g, changing direction every frame.</summary>
    private void Shake(float seconds)
    {
        // Sixty samples stand for one second, so three seconds make 180. They are all fed before
        // the host runs another frame; the caller must advance the host afterwards.
        var frames = (int)(seconds * 60);
        for (var i = 0; i < frames; i++) _accelerometer.Feed(Still + new Vector3(i % 2 == 0 ? 2.5f : -2.5f, 0, 0));
    }

    /// <summary>The stages the screen went through, each once in a row, over that many seconds.</summary>
    private List<Stage> Stages(float seconds)
    {
        // Begins with the present stage, so a single entry means that nothing changed. A stage
        // entered and left within one frame does not appear.
        var stages = new List<Stage> { View._stage };
        for (var t = 0f; t < seconds; t += Host.FrameDelta)
        {
            Host.Frame();
            if (View._stage != stages[^1]) stages.Add(View._stage);
        }
        return stages;
    }

    private bool Dropped => View._queBox!._dropTran!.SceneObject.ActiveSelf;

    [Fact]
    public void Opening_shows_the_turns_the_earning_texts_and_the_showcase()
    {
        Open();
        var view = View;
        Assert.False(view._loadingObject!.ActiveSelf);
        Assert.True(view._bottomObject!.ActiveSelf);
        // The numbers in these texts match the backend's rules: three free turns, two for an
        // advert, one for a share and five envelopes for a turn.
        Assert.Equal("Lượt gieo: 3", view._turnText!.Value);
        Assert.Equal("+2 lượt", view._adsText!.Value);
        Assert.Equal("+1 lượt", view._shareText!.Value);
        Assert.Equal("5 lì xì đổi 1 lượt", view._exchangeText!.Value);
        Assert.Equal(3, view._bestBox!._items.Count);
        Assert.Equal("bag_3", view._bestBox._items[0]._avatarBox!.GetAvatarData()!.bag);
        Assert.False(Dropped);
    }

    [Fact]
    public void One_shake_then_none_starts_shaking_and_the_next_pass_stops_and_resets_the_cylinder()
    {
        Open();
        Host.Advance(1);
        // A single strong sample with nothing after it: enough to enter Shaking, not enough to
        // stay there.
        _accelerometer.Feed(Still + new Vector3(3, 0, 0));
        var stages = Stages(1.5f);

        Assert.Equal([Stage.None, Stage.Shaking, Stage.None], stages);
        Assert.Equal(0, Sent("event_gieo_que_claim"));
        Assert.False(Dropped);
        // The cylinder needs a moment to move back, so its position is checked half a second after
        // the stage has returned to None.
        Host.Advance(0.5f);
        Assert.Equal(Vector3.Zero, View._queBox!._queBox!.LocalPosition);
    }

    [Fact]
    public void A_draw_takes_the_entering_pass_and_four_more_then_drops_a_stick_and_shows_the_result()
    {
        Open();
        var haptics = (DesktopHaptics)HapticsPlatform.Current.Haptics;
        Host.Advance(1);
        Shake(2.6f);
        var counted = new List<float>();
        // Starts below any real count so that the opening 0 is recorded as well.
        var seen = -1f;
        // Stops on the frame that reaches Result, so the checks below see the screen before the
        // stick falls. The 3.2 seconds are an upper limit that keeps a stuck screen from looping
        // forever.
        for (var t = 0f; t < 3.2f && View._stage != Stage.Result; t += Host.FrameDelta)
        {
            Host.Frame();
            if (View._shakingTimes != seen) counted.Add(seen = View._shakingTimes);
        }

        // The pass that enters Shaking counts as 0 and four more bring it to 4, with no value
        // skipped or repeated.
        Assert.Equal([0f, 1f, 2f, 3f, 4f], counted);
        Assert.Equal(Stage.Result, View._stage);
        Assert.Single(haptics.Calls, c => c == "Play Success");
        // Entering Result comes before the drop and before the request; both are there by the time
        // the popup opens.
        Assert.False(Dropped);
        Assert.Equal(0, Sent("event_gieo_que_claim"));
        Assert.True(_bed.Run(() => _bed.Popups.ActivePopups.OfType<GieoQueResultPopup>().Any()), "no result");
        Assert.True(Dropped);
        Assert.Equal(1, Sent("event_gieo_que_claim"));
        Assert.Equal("Lượt gieo: 2", View._turnText!.Value);

        Host.Advance(1);
        // Closing the result is what returns the screen to None and hides the stick, ready for the
        // next draw.
        _bed.Popups.ActivePopups.OfType<GieoQueResultPopup>().Single().HidePopupSelf();
        Host.Advance(1);
        Assert.Equal(Stage.None, View._stage);
        Assert.False(Dropped);
    }

    [Fact]
    public void Shaking_without_turns_shows_the_turn_message_once_while_it_stays_open()
    {
        Open();
        // Changes the client's copy only; the backend still holds three turns. That no claim is
        // sent therefore shows that the screen itself checks the count.
        EventTetService.Instance.GieoQueData!.turn = 0;
        var before = _shown;
        // The shaking goes on for three seconds after the turns are gone, yet the counter may rise
        // by one only.
        Shake(3);
        Host.Advance(3);

        Assert.Equal(1, _shown - before);
        Assert.Equal(["Bạn đã hết lượt gieo quẻ. Xem quảng cáo, chia sẻ hoặc đổi lì xì để có thêm lượt nhé!"], _bed.MessageTexts());
        Assert.Equal(Stage.None, View._stage);
        Assert.Equal(0, Sent("event_gieo_que_claim"));
    }

    [Fact]
    public void A_failed_draw_shows_its_message_and_once_read_the_screen_is_ready_again()
    {
        // Replaces the handler for the draw alone, so the screen still opens normally with its
        // three turns.
        _bed.Backend.Backend.RegisterEvent("event_gieo_que_claim", _ => BackendReply.Fail("event_tet_not_running"));
        Open();
        Host.Advance(1);
        Shake(2.6f);
        Assert.True(_bed.Run(() => _bed.HasMessage()), "no message");
        Assert.Equal(["Sự kiện Tết chưa diễn ra hoặc đã kết thúc."], _bed.MessageTexts());
        Assert.Equal(Stage.Result, View._stage);
        Assert.True(Dropped);

        // Time alone must not end the Result stage: a second later it is unchanged, and only
        // closing the message resets the screen.
        Host.Advance(1);
        Assert.Equal(Stage.Result, View._stage);
        _bed.CloseMessage();
        Host.Advance(1);
        Assert.Equal(Stage.None, View._stage);
        Assert.False(Dropped);
        // A refused draw costs nothing, so the text still shows three turns.
        Assert.Equal("Lượt gieo: 3", View._turnText!.Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void The_advert_and_share_refuse_while_their_cool_down_runs(long fromNow, bool refused)
    {
        Open();
        var draws = EventTetService.Instance.GieoQueData!;
        // The offset is in minutes. With 1 the cool-down ends a minute ahead and the click is
        // refused; with 0 it ends at this instant and the click passes, because the clock does not
        // move before the click.
        draws.shareTime = DateTimeHelper.Now() + fromNow * 60_000;
        draws.adsTime = draws.shareTime;
        View.OnClickShareButtonHandler();
        Host.Advance(2);
        // A message comes in both cases, a refusal or the thanks, so the wait cannot tell them
        // apart; the request count below does.
        Assert.True(_bed.Run(() => _bed.HasMessage()), "no message");

        Assert.Equal(refused ? 0 : 1, Sent("event_gieo_que_share"));
        if (refused)
        {
            Assert.Equal(["Chưa đến lúc chia sẻ tiếp, bạn đợi thêm chút nhé."], _bed.MessageTexts());
            _bed.CloseMessage();
            Host.Advance(1);
            // The advert refusal is read straight after the click, without advancing the host,
            // since it needs no answer from the backend.
            View.OnClickAdsButtonHandler();
            Assert.Equal(["Chưa đến lúc xem quảng cáo tiếp, bạn đợi thêm chút nhé."], _bed.MessageTexts());
        }
    }

    [Theory]
    [InlineData(ShareResult.Shared, true)]
    [InlineData(ShareResult.Unknown, true)]
    [InlineData(ShareResult.NotShared, false)]
    public void A_share_asks_for_turns_only_when_the_sheet_reports_it_made_or_cannot_tell(ShareResult result, bool counted)
    {
        Open();
        _sheet.Result = result;
        View.OnClickShareButtonHandler();
        Host.Advance(2);
        // A cancelled share brings no message to wait for; there the two seconds above are the
        // time in which nothing may happen.
        if (counted) Assert.True(_bed.Run(() => _bed.HasMessage()), "no message");

        Assert.Equal(counted ? 1 : 0, Sent("event_gieo_que_share"));
        Assert.Equal(counted ? ["Cảm ơn bạn đã chia sẻ! Bạn nhận thêm 1 lượt gieo quẻ."] : [], _bed.MessageTexts());
        Assert.Equal(counted ? "Lượt gieo: 4" : "Lượt gieo: 3", View._turnText!.Value);
        Assert.Equal(counted, View._shareCountdown!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(ShareResult.Shared, true)]
    [InlineData(ShareResult.Unknown, true)]
    [InlineData(ShareResult.NotShared, false)]
    public void The_result_share_earns_nothing_and_says_shared_only_when_the_sheet_does_not_report_a_cancel(ShareResult result, bool said)
    {
        Open();
        _sheet.Result = result;
        // Opens the popup directly with a made-up result and no close callback, so no draw is
        // sent.
        var popup = GieoQueResultPopup.ShowPopup(new EventTetService.GieoQueResult { turn = 3, que = "Quẻ Đại Cát" }, null)!;
        Host.Advance(1);
        popup.OnClickShareButtonHandler();
        Host.Advance(2);

        Assert.Equal(said ? ["Chia sẻ thành công!"] : [], _bed.MessageTexts());
        // Sharing from the result popup must not use the event that earns a turn, whatever the
        // sheet reports.
        Assert.Equal(0, Sent("event_gieo_que_share"));
    }

    [Fact]
    public void An_exchange_asks_first_then_spends_envelopes_for_turns()
    {
        Open();
        View.OnClickExchangeButtonHandler();
        Host.Frames(2);
        var confirm = _bed.Popups.ActivePopups.OfType<ConfirmPopup>().Single();
        Assert.Equal("Dùng 5 lì xì để đổi 1 lượt gieo quẻ?", confirm._contentText!.Value);
        // Clicks through the UI event system instead of calling a handler, so the button's own
        // wiring is tested too.
        UiSystem.Current.Events.SendClick(confirm._okeButton!.SceneObject);
        Assert.True(_bed.Run(() => _bed.HasMessage()), "no message");

        Assert.Equal(["Đổi lì xì thành công!"], _bed.MessageTexts());
        Assert.Equal("Lượt gieo: 4", View._turnText!.Value);
        Assert.Equal(1, EventTetService.Instance.LixiData!.amounts);
        _bed.CloseMessage();
        Host.Advance(1);
        // One envelope is left of the six and an exchange needs five. The refusal shows at once
        // and no second request goes out, so the count stays at 1.
        View.OnClickExchangeButtonHandler();
        Assert.Equal(["Bạn chưa đủ lì xì để đổi lượt."], _bed.MessageTexts());
        Assert.Equal(1, Sent("event_gieo_que_lixi_exchange"));
    }

    public static TheoryData<string, bool> Results => new()
    {
        { "", true },
        { "Quẻ Thượng Cát", false },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_result_shows_the_packages_when_it_has_no_fortune_text_and_otherwise_only_the_text(string que, bool packages)
    {
        Open();
        var closed = 0;
        // Both cases carry the same package, so whether it shows depends on the fortune text
        // alone.
        var popup = GieoQueResultPopup.ShowPopup(new EventTetService.GieoQueResult { que = que, packages = [new PackageData { type = "XU", amounts = 888 }] }, () => closed++)!;
        Host.Advance(0.5f);

        Assert.Equal(packages, popup._packages!.SceneObject.ActiveSelf);
        Assert.Equal(packages, popup._titleText!.SceneObject.ActiveSelf);
        Assert.Equal(!packages, popup._contentText!.SceneObject.ActiveSelf);
        // Counts active entries only, because the list may hold hidden ones.
        Assert.Equal(packages ? 1 : 0, popup._packages._packages.Count(p => p.SceneObject.ActiveSelf));
        if (!packages) Assert.Equal(que, popup._contentText.Value);
        // Half a second in, the box still has its closed width of 120; 1.2 seconds later it has
        // opened to 640, give or take half a unit.
        Assert.Equal(120, popup._queBoxRect!.SizeDelta.X);
        Host.Advance(1.2f);
        Assert.Equal(640, popup._queBoxRect.SizeDelta.X, 0.5f);
        popup.HidePopupSelf();
        Host.Advance(0.5f);
        // The close callback runs exactly once.
        Assert.Equal(1, closed);
    }
}
