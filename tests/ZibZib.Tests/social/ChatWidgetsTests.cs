/*
 * Drives the chat lists without a window, on a host whose clock moves only when a test advances
 * it, so batches, glides and dates come out the same on each run. The constructor sets up one host
 * and canvas per test; small builders add a widget, and others make message data stamped relative
 * to the start time. Tests add lines, run frames or seconds where the widget needs them, then read
 * the widget's row list and its scroll position. Row lists include date separators and notices as
 * well as messages, so indexes and counts must allow for them.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>The chat list widgets, headless on the virtual clock (09:00 UTC on 1 June, the local zone UTC).</summary>
public sealed class ChatWidgetsTests : IDisposable
{
    /// <summary>
    /// The host's start time in milliseconds, the unit of each line's time stamp. Subtracting hours
    /// from it selects the local day a line falls on.
    /// </summary>
    private static readonly long Now = HeadlessHost.DefaultStart.ToUnixTimeMilliseconds();
    private const long Hour = 3_600_000;

    private readonly HeadlessHost _host = new();
    private readonly SceneObject _canvas;

    public ChatWidgetsTests()
    {
        _host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_host);
        _canvas = new SceneObject(_host, "Canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    private ChatBox Box()
    {
        var box = ChatBoxLook.Build(_canvas, new Vector2(660, 740), Vector2.Zero);
        // The box has been through one frame before any test adds a line to it.
        _host.Frame();
        return box;
    }

    /// <summary>
    /// Sets the sender id and the mine flag together so they agree. The number shows up again in
    /// the id ("m4"), the name and the default text, which lets a test find a row by its number.
    /// </summary>
    private static ChatBox.ChatData Line(int i, long when, bool mine = false, string? message = null, bool system = false) =>
        new() { id = "m" + i, fromId = mine ? "me" : "other", who = "Người " + i, message = message ?? "dòng " + i, when = when, isMine = mine, isSystem = system };

    /// <summary>
    /// Reduces a row to a short word, or to its message id for an ordinary line, so a whole list
    /// can be compared at once. A row with none of the three components would throw here.
    /// </summary>
    private static string Kind(SceneObject o) =>
        o.GetComponent<ChatDateItem>() != null ? "date" : o.GetComponent<SystemChatBoxItem>() != null ? "system" : o.GetComponent<ChatBoxItem>()!._messageData!.id;

    [Fact]
    public void The_31st_object_destroys_the_oldest_and_a_date_separator_counts_as_one()
    {
        var box = Box();
        // 29 lines of one day plus the separator above them make 30 rows, exactly the limit, so
        // nothing has been dropped yet.
        for (var i = 0; i < 29; i++) box.AddMessage(Line(i, Now - Hour), false);
        Assert.Equal(30, box._chatItems.Count);
        Assert.Equal("date", Kind(box._chatItems[0]));

        // The 31st row pushes out the oldest, which is the date separator, and leaves m0 at the
        // top without a date above it.
        box.AddMessage(Line(29, Now - Hour), false);
        Assert.Equal(ChatBox.MAX_CHAT, box._chatItems.Count);
        Assert.Equal("m0", Kind(box._chatItems[0]));
        // 08:00 and 09:00 are the same day, so m30 brings no new separator although the first one
        // is gone. Only m0 is dropped.
        box.AddMessage(Line(30, Now), false);
        Assert.Equal(["m1", "m30"], new[] { Kind(box._chatItems[0]), Kind(box._chatItems[^1]) });
        // The row list is already trimmed, but the scene children are counted only after a frame,
        // when the destroyed rows have gone. Inactive children are left out.
        _host.Frame();
        Assert.Equal(ChatBox.MAX_CHAT, box._scrollRect!.Content!.SceneObject.Children.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void One_separator_per_local_day_and_only_the_current_date_reads_today()
    {
        var box = Box();
        // Ten hours before 09:00 is 23:00 on 31 May. The second line at 23:30 shares that day,
        // while the third at 08:00 falls on 1 June and starts a new one.
        var lateYesterday = Now - 10 * Hour;
        box.AddMessage(Line(1, lateYesterday), false);
        box.AddMessage(Line(2, lateYesterday + Hour / 2), false);
        box.AddMessage(Line(3, Now - Hour), false);

        Assert.Equal(["date", "m1", "m2", "date", "m3"], box._chatItems.Select(Kind));
        var dates = box._chatItems.Select(o => o.GetComponent<ChatDateItem>()).OfType<ChatDateItem>().Select(d => d._dateText!.Value).ToList();
        Assert.Equal(["05/31", LanguageManager.Get(ChatDateItem.TODAY)], dates);
    }

    [Theory]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_live_line_moves_the_view_unless_another_players_line_arrives_while_scrolled_up(bool mine, bool scrolledUp, bool moves)
    {
        var box = Box();
        for (var i = 0; i < 15; i++) box.AddMessage(Line(i, Now), false);
        _host.Advance(1f);
        var scroll = box._scrollRect!;
        // Position 0 is the newest end and 1 the oldest. 0.05 is slightly off the end and still
        // counts as being there, so another player's line pulls the view down in that case.
        scroll.VerticalNormalizedPosition = scrolledUp ? 1f : 0.05f;
        _host.Frame();
        var before = scroll.VerticalNormalizedPosition;

        box.AddMessage(Line(20, Now, mine), false);
        _host.Advance(1f);

        // The view that must stay is only required to be above 0.5, not equal to its earlier
        // value, because a longer content can shift the normalised position by itself.
        if (moves) Assert.True(scroll.VerticalNormalizedPosition < 0.001f, $"at {scroll.VerticalNormalizedPosition}");
        else Assert.True(scroll.VerticalNormalizedPosition > 0.5f, $"moved from {before} to {scroll.VerticalNormalizedPosition}");
    }

    [Fact]
    public void History_goes_in_ten_lines_a_frame_with_scrolling_held_and_system_lines_drawn_as_ordinary()
    {
        var box = Box();
        var lines = Enumerable.Range(0, 25).Select(i => Line(i, Now, mine: i % 3 == 0, system: i == 4)).ToList();
        box.AddMessage(lines);

        var counts = new List<int>();
        // The first frame adds a single line and the next ones up to ten each: 1, 11, 21, then the
        // last four make 25. Counting only message rows keeps the separator out of these numbers.
        for (var f = 0; f < 5; f++)
        {
            _host.Frame();
            counts.Add(box._chatItems.Count(o => o.GetComponent<ChatBoxItem>() != null));
            Assert.False(box._scrollRect!.Vertical);
        }
        Assert.Equal([1, 11, 21, 25, 25], counts);
        Assert.DoesNotContain(box._chatItems, o => o.GetComponent<SystemChatBoxItem>() != null);
        // Separators have no message component and give null here, hence the null-tolerant search.
        // Finding the name on m4 proves it was drawn with the ordinary row.
        Assert.Equal("Người 4", box._chatItems.Select(o => o.GetComponent<ChatBoxItem>()).First(i => i?._messageData?.id == "m4")!._nameText!.Value);
        // Scrolling was still held in the frame after the last line went in; it comes back only
        // once some more time has passed.
        _host.Advance(0.6f);
        Assert.True(box._scrollRect!.Vertical);
    }

    [Fact]
    public void A_senders_user_types_show_as_plates_at_the_foot_of_the_avatar_and_a_plain_user_shows_none()
    {
        var account = ZibZib.App.AccountService.Instance.MyAccount;
        account.id = "me";
        var box = Box();
        // The player's own lines take their types from the account when they are added. Changing
        // the account before the second line must leave the first line's plates as they were,
        // which the checks after both lines confirm.
        account.userTypes = ["gm", "user", "admin"];
        box.AddMessage(Line(1, Now, mine: true), false);
        account.userTypes = ["user"];
        box.AddMessage(Line(2, Now, mine: true), false);
        _host.Frame();

        // Row 0 is the date separator, so the two lines are rows 1 and 2. Only plates active in
        // the hierarchy count, and "user" yields none.
        List<string> Plates(int index) => box._chatItems[index].GetComponentsInChildren<UserTypeItem>()
            .Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i._userTypeText!.Value).ToList();
        Assert.Equal([LanguageManager.Get("account_user_type_gm"), LanguageManager.Get("account_user_type_admin")], Plates(1));
        Assert.Empty(Plates(2));
        var item = box._chatItems[1].GetComponent<ChatBoxItem>()!;
        var plates = item._userTypeBox!.Transform.ScreenRect;
        var avatar = item._avatar!.Transform.ScreenRect;
        Assert.InRange(plates.Center.X, avatar.XMin, avatar.XMax);
        // The top of the plates may lie from 8 units below the avatar's lower edge to 20 above it,
        // so they touch or slightly overlap its foot.
        Assert.InRange(plates.YMax, avatar.YMin - 8, avatar.YMin + 20);
    }

    [Fact]
    public void The_room_chat_panel_separates_days_with_its_own_date_rows()
    {
        var band = new SceneObject(_host, "Band", _canvas);
        var view = ZibZib.Rooms.RoomScenes.BuildChat(band);
        _host.Frame();
        var box = view.chatBox!;
        // The lines fall at 23:00 on 31 May, then 08:00 and 09:00 on 1 June. The system line
        // shares the second day, so it adds a notice row but no third separator.
        box.AddMessage(Line(1, Now - 10 * Hour), false);
        box.AddMessage(Line(2, Now - Hour), false);
        box.AddMessage(Line(3, Now, system: true), false);
        _host.Frame();

        Assert.Equal(["date", "m1", "date", "m2", "system"], box._chatItems.Select(Kind));
        var dates = box._chatItems.Select(o => o.GetComponent<ChatDateItem>()).OfType<ChatDateItem>().ToList();
        Assert.Equal(["05/31", LanguageManager.Get(ChatDateItem.TODAY)], dates.Select(d => d._dateText!.Value));
        Assert.All(dates, d => Assert.True(d.SceneObject.ActiveInHierarchy));
        // The separator template has to stay inactive while the copies made from it are active;
        // otherwise a stray date row would show.
        Assert.False(box._baseChatDateItem!.SceneObject.ActiveSelf);
        var list = box._scrollRect!.Transform.Rect;
        Assert.All(dates, d => Assert.InRange(d.Transform.Rect.Width, 1, list.Width));
    }

    [Theory]
    [InlineData("[STICKER]sticker_1", true)]
    [InlineData("xem [STICKER]sticker_1", false)]
    [InlineData("<b>x</b>", false)]
    public void A_line_is_a_sticker_only_when_it_starts_with_the_command_and_typed_markup_shows_as_typed(string message, bool sticker)
    {
        var box = Box();
        box.AddMessage(Line(1, Now, message: message), false);

        var item = box._chatItems[^1].GetComponent<ChatBoxItem>()!;
        Assert.Equal(sticker, item._stickerObject!.ActiveSelf);
        Assert.Equal(!sticker, item._chatObject!.ActiveSelf);
        // The text checks below apply only to lines drawn as text.
        if (sticker) return;
        Assert.Equal(message, item._messageText!.Value);
        Assert.False(item._messageText.RichText);
        Assert.False(item._nameText!.RichText);
    }

    [Fact]
    public void A_system_line_of_a_live_message_uses_the_notice_template_and_a_line_without_dates_gets_no_separator()
    {
        var box = Box();
        // Switched off before the first line, since separators are put in as lines are added.
        box._useDate = false;
        box.AddMessage(Line(1, Now, message: "<i>Hoa</i> vào phòng", system: true), false);
        box.AddMessage(Line(2, Now), false);

        Assert.Equal(["system", "m2"], box._chatItems.Select(Kind));
        var notice = box._chatItems[0].GetComponent<SystemChatBoxItem>()!;
        Assert.Equal("<i>Hoa</i> vào phòng", notice._message!.Value);
        Assert.False(notice._message.RichText);
    }

    /// <summary>
    /// Builds the advanced list by hand: a scroll view, a content node with a vertical layout, and
    /// one template row each for own, other and system lines. All references are assigned before
    /// the frame runs, so the view has them from its first update.
    /// </summary>
    private AdvanceChatView Advance()
    {
        var list = UiBuilder.Node(_canvas, "List", new Vector2(600, 600));
        var scroll = list.AddComponent<ScrollView>();
        var content = UiBuilder.Node(list, "Content", new Vector2(600, 600));
        content.AddComponent<VerticalLayoutGroup>();
        scroll.Content = content.Transform;
        var view = list.AddComponent<AdvanceChatView>();
        view._scrollRect = scroll;
        view._noDataObject = UiBuilder.Node(list, "NoData", new Vector2(100, 100));
        view._baseMyChat = AdvanceLine<AdvanceChatViewItem>(content, "Mine");
        view._baseOtherChat = AdvanceLine<AdvanceChatViewItem>(content, "Other");
        var system = UiBuilder.Node(content, "System", new Vector2(600, 40)).AddComponent<AdvanceChatViewSystemItem>();
        system._messageText = UiBuilder.Label(system.SceneObject, "Message", "", 20, default, new Vector2(500, 40));
        system._dateText = UiBuilder.Label(system.SceneObject, "Date", "", 20, default, new Vector2(100, 40));
        view._baseSystemChat = system;
        _host.Frame();
        return view;
    }

    /// <summary>
    /// Builds a template row with its three labels. The overload of the same name below makes
    /// message data instead.
    /// </summary>
    private static T AdvanceLine<T>(SceneObject content, string name) where T : AdvanceChatViewItem, new()
    {
        var item = UiBuilder.Node(content, name, new Vector2(600, 40)).AddComponent<T>();
        item._messageText = UiBuilder.Label(item.SceneObject, "Message", "", 20, default, new Vector2(400, 40));
        item._nameText = UiBuilder.Label(item.SceneObject, "Name", "", 20, default, new Vector2(100, 40));
        item._dateText = UiBuilder.Label(item.SceneObject, "Date", "", 20, default, new Vector2(100, 40));
        return item;
    }

    /// <summary>
    /// There is no system flag on this data; a system line is recognised by its sender id, which is
    /// why the sender can be chosen here.
    /// </summary>
    private static AdvanceChatView.ChatData AdvanceLine(int i, string from = "other", bool mine = false) =>
        new() { id = "a" + i, fromId = from, who = "Lan", message = "<b>dòng</b> " + i, when = Now, isMine = mine };

    [Fact]
    public void The_advanced_list_marks_an_empty_history_and_draws_system_lines_and_keeps_thirty()
    {
        var view = Advance();
        view.AddMessage(new List<AdvanceChatView.ChatData>());
        // An empty history still counts as a load: the no-data mark is checked after half a
        // second, and the next line hides it again.
        _host.Advance(0.5f);
        Assert.True(view._noDataObject!.ActiveSelf);

        view.AddMessage(AdvanceLine(0, AdvanceChatView.SYSTEM_ID));
        Assert.False(view._noDataObject.ActiveSelf);
        Assert.NotNull(view._chatItems[0].GetComponent<AdvanceChatViewSystemItem>());
        view.AddMessage(Enumerable.Range(1, 30).Select(i => AdvanceLine(i, mine: i % 2 == 0)).ToList());
        _host.Frames(3);
        // Three frames may bring at most two batches, plus the system row that was already there.
        // A larger count would mean the history went in at once.
        Assert.InRange(view._chatItems.Count, 1, AdvanceChatView.HISTORY_LINES_PER_FRAME * 2 + 1);
        _host.Advance(1f);

        // The system row and 30 history lines make 31, so the oldest one has been dropped by the
        // end.
        Assert.Equal(AdvanceChatView.MAX_CHAT, view._chatItems.Count);
        var last = view._chatItems[^1].GetComponent<AdvanceChatViewItem>()!;
        Assert.Equal(("<b>dòng</b> 30", "Lan", "01/06 09:00"), (last._messageText!.Value, last._nameText!.Value, last._dateText!.Value));
        Assert.False(last._messageText.RichText);
    }

    [Fact]
    public void The_simple_list_takes_history_at_once_and_keeps_thirty_plain_lines()
    {
        var list = UiBuilder.Node(_canvas, "List", new Vector2(600, 600));
        var view = list.AddComponent<SimpleChatView>();
        var mine = UiBuilder.Node(list, "Mine", new Vector2(600, 40)).AddComponent<SimpleChatViewItem>();
        mine._messageText = UiBuilder.Label(mine.SceneObject, "Message", "", 20, default, new Vector2(600, 40));
        var other = EngineUtils.Clone(mine, list);
        view._baseMyChat = mine;
        view._baseOtherChat = other;
        _host.Frame();

        view.AddMessage(Enumerable.Range(0, 32).Select(i => new SimpleChatView.ChatData { id = "s" + i, message = "<b>" + i + "</b>", isMine = i == 31 }).ToList());

        // No frame runs between adding and checking. Of 32 lines the first two are dropped, so the
        // list starts at 2 and ends at 31, the only one flagged as the player's own.
        Assert.Equal(SimpleChatView.MAX_CHAT, view._chatItems.Count);
        var last = view._chatItems[^1].GetComponent<SimpleChatViewItem>()!;
        Assert.Equal("<b>31</b>", last._messageText!.Value);
        Assert.False(last._messageText.RichText);
        Assert.Equal("<b>2</b>", view._chatItems[0].GetComponent<SimpleChatViewItem>()!._messageText!.Value);
    }

    [Fact]
    public void The_community_badge_shows_one_unread_and_the_inert_community_service_never_changes_it()
    {
        var badge = UiBuilder.Node(_canvas, "Badge", new Vector2(40, 40));
        var box = UiBuilder.Node(_canvas, "CommunityUnreadMessageBox", new Vector2(40, 40)).AddComponent<CommunityUnreadMessageBox>();
        box._messageBox = badge.AddComponent<MessageBox>();
        box._messageBox._messageText = UiBuilder.Label(badge, "Text", "", 20, default, new Vector2(40, 40));
        _host.Advance(1f);

        // The badge is visible with "1" although the service below reports no messages and nothing
        // unread, so the number does not come from that service's messages.
        Assert.True(badge.ActiveSelf);
        Assert.Equal("1", box._messageBox._messageText.Value);
        Assert.Empty(CommunityService.Instance.Messages);
        Assert.False(CommunityService.Instance.Unread);
    }

    [Fact]
    public void The_chat_scroll_lets_a_glide_to_the_newest_end_again_only_after_a_drag_settled_there()
    {
        var view = UiBuilder.Node(_canvas, "Scroll", new Vector2(400, 400)).AddComponent<ChatBoxScroll>();
        var content = UiBuilder.Node(view.SceneObject, "Content", new Vector2(400, 1200));
        view.Content = content.Transform;
        view.Horizontal = false;
        _host.Frame();
        var drag = new PointerEventData();

        view.OnBeginDrag(drag);
        // Starting a drag blocks the glide at once. Releasing halfway leaves it blocked, and only
        // reaching position 0 and running frames there allows it again.
        Assert.False(view.CanMoveTop);
        // The pointer event carries no movement, so the position is set directly in place of a
        // real drag.
        view.VerticalNormalizedPosition = 0.5f;
        view.OnEndDrag(drag);
        _host.Frames(2);
        Assert.False(view.CanMoveTop);

        view.VerticalNormalizedPosition = 0f;
        _host.Frames(2);
        Assert.True(view.CanMoveTop);
    }
}
