/*
 * Runs the mid-autumn popup, badge and lobby button without a window and reads their text,
 * visibility and opened addresses directly. InitializeAsync signs in, registers the popups and
 * resources, fixes the time zone and loads the game events. Tests then edit the client's event
 * record in place, or push items from the backend, before looking at the result. Time moves only
 * when a test advances the host, so each check follows an explicit Advance, Frames or _bed.Run,
 * except where an immediate effect is being proved.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

/// <summary>The mid-autumn popup, button and badge against the local backend's event records, and the Halloween witch, on the virtual clock.</summary>
public sealed class FestivalScreenTests : IAsyncLifetime
{
    private const string Lantern = "item_trung_thu_lantern";

    /// <summary>
    /// A fixed offset without daylight saving, so the dates shown do not depend on the machine's
    /// zone. LocalMidnight uses the same seven hours.
    /// </summary>
    private static readonly TimeZoneInfo Plus7 = TimeZoneInfo.CreateCustomTimeZone("plus7", TimeSpan.FromHours(7), "plus7", "plus7");

    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    private HeadlessHost Host => _bed.Host;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _userId = _bed.ConnectAndSignIn();
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        EconomyPopups.Register(Host);
        PackageResources.Register(Host);
        ZibZib.Avatars.AvatarResources.Register(Host);
        Rooms.Views.WindowTable.LoadTexts();
        Host.VirtualClock!.SetLocalTimeZone(Plus7);
        var loaded = false;
        GameEventService.Instance.InitService(() => loaded = true, code => Assert.Fail(code));
        // The callback alone is not enough: the user's items are stored by a follow-up load, and
        // the badge needs the lantern record.
        Assert.True(_bed.Run(() => loaded && GameEventService.Instance.FindEventUserItem("TRUNG_THU", Lantern) != null));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Hands out the service's own record, so setting a field on it changes what the popup and
    /// button read. Once the event has been removed this is null.
    /// </summary>
    private static GameEventService.GameEventData TrungThu => GameEventService.Instance.FindEvent("TRUNG_THU")!;

    /// <summary>
    /// Runs the host on after showing, so callers read a popup that has had time to fill itself.
    /// </summary>
    private TrungThuEventDetailPopup Open()
    {
        var popup = TrungThuEventDetailPopup.ShowPopup()!;
        Host.Advance(0.8f);
        Host.Frames(2);
        return popup;
    }

    /// <summary>Unix milliseconds of a local midnight at +7.</summary>
    private static long LocalMidnight(int year, int month, int day) => new DateTimeOffset(year, month, day, 0, 0, 0, TimeSpan.FromHours(7)).ToUnixTimeMilliseconds();

    [Fact]
    public void Without_the_event_the_popup_says_NaN_with_no_rewards_and_no_link()
    {
        // With the record gone the lookup finds nothing, and the popup must fall back to its
        // placeholder text instead of throwing.
        GameEventService.Instance.GameEvents.RemoveAll(e => e.eventId == "TRUNG_THU");
        var popup = Open();
        Assert.Equal("NaN", popup._titleText!.Value);
        Assert.Equal("NaN", popup._contentText!.Value);
        Assert.Empty(popup._eventRewardBox!.Items);
        Assert.False(popup._moreObject!.ActiveSelf);
    }

    [Fact]
    public void The_popup_shows_the_local_dates_the_text_and_the_rewards_and_an_end_at_local_midnight_is_the_next_day()
    {
        // The start is 20:00 on 20 September and the end is 00:00 on 1 October, both at +7. In UTC
        // the end would still be 30 September, so a missing zone conversion would show the wrong
        // day.
        TrungThu.startTime = LocalMidnight(2026, 9, 20) + 20 * 3_600_000L;
        TrungThu.endTime = LocalMidnight(2026, 10, 1);
        var popup = Open();
        Assert.Equal(TrungThu.title, popup._titleText!.Value);
        Assert.Equal(LanguageManager.Get("event_time_happening").Replace("[DATE]", "20/09/2026 - 01/10/2026") + "\n\n" + TrungThu.content, popup._contentText!.Value);
        Assert.Equal(2, popup._eventRewardBox!.Items.Count);
        Assert.False(popup._moreObject!.ActiveSelf);
    }

    /// <summary>
    /// The javascript and file addresses are absolute URIs too, so being absolute is not enough:
    /// the scheme must be http or https. In the refused rows the link is still shown and still
    /// asks, but confirming opens nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.test/trung-thu", true)]
    [InlineData("http://example.test/trung-thu", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/relative/page", false)]
    public void The_more_link_asks_first_and_opens_only_absolute_http_or_https(string address, bool opened)
    {
        TrungThu.urlMoreInfo = address;
        TrungThu.contentMoreInfo = "Đọc thể lệ rước đèn";
        var popup = Open();
        Assert.True(popup._moreObject!.ActiveSelf);
        Assert.Equal("Đọc thể lệ rước đèn", popup._moreText!.Value);

        UiSystem.Current.Events.SendClick(popup._moreButton!.SceneObject);
        Host.Advance(0.8f);
        // The first click may only bring up the question; the address is opened by the confirm
        // button.
        Assert.Empty(Host.Application.OpenedUrls);
        var confirm = PopupController.Instance!.ActivePopups.OfType<ConfirmPopup>().Single();
        UiSystem.Current.Events.SendClick(confirm._okeButton!.SceneObject);
        Host.Frames(2);

        // The Uri is built only for rows expected to open, so the relative address is never parsed
        // here.
        Assert.Equal(opened ? [new Uri(address)] : Array.Empty<Uri>(), Host.Application.OpenedUrls);
    }

    [Fact]
    public void The_badge_counts_rewards_whose_items_are_held_and_counts_a_claimed_one_again_while_they_still_are()
    {
        var holder = new SceneObject(Host, "Badge");
        var count = new SceneObject(Host, "Count", holder).AddComponent<Text>();
        var message = new SceneObject(Host, "Message", holder).AddComponent(new MessageBox { _messageText = count }) as MessageBox;
        holder.AddComponent(new TrungThuEventNotificationBox { _messageBox = message });
        Host.Frames(2);
        // The starting lanterns are enough for one of the two rewards.
        Assert.Equal("1", count.Value);

        // The amount is set on the backend as well as pushed: the push updates the client's badge,
        // and the backend's own stock must cover the claims that follow.
        _bed.Backend.Update(state => state.Economy.EventItems(state.FindPlayer(_userId)!)[("TRUNG_THU", Lantern)] = 13);
        _bed.Backend.Push(_userId, GameEventService.UPDATE_USER_ITEM_MESSAGE, new JsonObject { ["itemId"] = Lantern, ["eventId"] = "TRUNG_THU", ["amounts"] = 13 });
        Assert.True(_bed.Run(() => count.Value == "2"));

        var claimed = false;
        GameEventService.Instance.ClaimReward("reward_trung_thu_hat", _ => claimed = true, code => Assert.Fail(code));
        // Read before the reply is pumped: the claim takes its lanterns at once. What is left of
        // the 13 still covers the other reward, so the badge shows 1.
        Assert.Equal("1", count.Value);
        Assert.True(_bed.Run(() => claimed));
        var spent = false;
        GameEventService.Instance.ClaimReward("reward_trung_thu_xu", _ => spent = true, code => Assert.Fail(code));
        // Also read before the reply. With no reward within reach the badge is hidden and does not
        // show a zero.
        Assert.False(message!.SceneObject.ActiveSelf);
        Assert.True(_bed.Run(() => spent));

        // Another event's items leave the count alone; the backend's own item pushes arrive before it.
        _bed.Backend.Push(_userId, GameEventService.UPDATE_USER_ITEM_MESSAGE, new JsonObject { ["itemId"] = "item_noel_gift", ["eventId"] = "NOEL", ["amounts"] = 99 });
        Assert.True(_bed.Run(() => GameEventService.Instance.FindEventUserItem("NOEL", "item_noel_gift")?.amounts == 99));
        Assert.False(message.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_mid_autumn_button_hides_itself_while_the_event_is_not_running_and_opens_the_details(bool running, bool shown)
    {
        var now = DateTimeHelper.Now();
        // One second either side of now decides the row; the end lies an hour ahead in both, so
        // only the start matters.
        TrungThu.startTime = running ? now - 1000 : now + 1000;
        TrungThu.endTime = now + 3_600_000;
        var root = new SceneObject(Host, "Lobby");
        root.AddComponent<Canvas>();
        OpenTrungThuEventPopupButton.Decorate(root);
        Host.Frames(2);
        var button = root.Find("OpenTrungThuEventPopupButton")!.GetComponent<OpenTrungThuEventPopupButton>()!;
        Assert.Equal(shown, button.SceneObject.ActiveSelf);

        // Asked once: the event starting later does not bring the button back.
        TrungThu.startTime = now - 1000;
        Host.Frames(2);
        Assert.Equal(shown, button.SceneObject.ActiveSelf);
        // A hidden button has nothing to click, so the row where the event is not running ends
        // here.
        if (!shown) return;
        UiSystem.Current.Events.SendClick(button._button!.SceneObject);
        Host.Advance(0.8f);
        Assert.IsType<TrungThuEventDetailPopup>(PopupController.Instance!.GetLastPopup());
    }
}
