/*
 * Exercises the friend popup's three tabs, and the badges and chat line fed by the same services,
 * against a backend running beside the test. Setup starts the bed, registers the popups and loads
 * the texts before the first frame; each test then fills the shared friend service or the backend,
 * opens the popup and reads its rows. Changes reach the widgets through service calls, pushed
 * messages or answers to requests. Pushes are checked directly or after a frame, while requests to
 * the backend are waited for with the bed's run loop. Tabs are numbered 0 for friends, 1 for
 * requests and 2 for search.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;
using ZibZib.Tests.Rooms.Views;
using static ZibZib.Social.FriendService;

namespace ZibZib.Tests.Social;

/// <summary>The friend popup's lists, headless on the virtual clock against a local backend.</summary>
public sealed class FriendScreenTests : IAsyncLifetime
{
    private readonly ServiceBed _bed = new();

    public async Task InitializeAsync()
    {
        // The bed must be started first, as everything after it works on its host.
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        // Several tests compare with literal Vietnamese text, which needs the language table
        // loaded.
        WindowTable.LoadTexts();
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        _bed.Host.Frame();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static FriendService Service => FriendService.Instance;

    private static Friend Friend(string id, string who, bool online = false, long updateTime = 0, long activeTime = 0, Room? room = null) =>
        new() { id = id, who = who, isOnline = online, updateTime = updateTime, activeTime = activeTime, room = room };

    private FriendPopup Open()
    {
        // Friends and requests meant to be in the opening list have to be in the service before
        // this call. The eight frames that follow let the popup build its first rows.
        var popup = FriendPopup.ShowPopup()!;
        _bed.Host.Frames(8);
        return popup;
    }

    private static FriendBox FriendList(FriendPopup popup) => popup.SceneObject.GetComponentInChildren<FriendBox>()!;

    /// <summary>
    /// Reads ids in child order, which is the order on screen, and not from the box's own list.
    /// Rows hidden by the filter or waiting to be destroyed are skipped, as are children that are
    /// not friend rows, such as the loading mark.
    /// </summary>
    private static List<string> Shown(FriendBox box) =>
        box._friendContain!.Children.Select(c => c.GetComponent<FriendBoxItem>()).Where(i => i is { SceneObject.ActiveSelf: true } && !i.SceneObject.IsDestroyPending)
            .Select(i => i!.FriendData!.id).ToList();

    private static MessagePopup LastMessage() => Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup());

    /// <summary>
    /// Each array gives the row count right after opening, then after one and two seconds. 25
    /// friends give 10, 20 and 25; 11 are complete after one second. Exactly 10 fit the first
    /// batch, so the loading mark does not appear.
    /// </summary>
    [Theory]
    [InlineData(25, true, new[] { 10, 20, 25 })]
    [InlineData(11, true, new[] { 10, 11, 11 })]
    [InlineData(10, false, new[] { 10, 10, 10 })]
    public void The_list_fills_ten_rows_a_second_behind_its_loading_mark(int count, bool mark, int[] rowsEachSecond)
    {
        for (var i = 0; i < count; i++) Service.Friends.Add(Friend("f" + i, "Bạn " + i));
        var box = FriendList(Open());

        var seen = new List<int>();
        var marks = new List<bool>();
        foreach (var _ in rowsEachSecond)
        {
            // Sampled before time moves, so the first entry is the state at opening. Each step is
            // 1.01 seconds, just past the one-second beat of the batches.
            seen.Add(box._friends.Count);
            marks.Add(box._loadingObject!.ActiveSelf);
            _bed.Host.Advance(1.01f);
        }

        Assert.Equal(rowsEachSecond, seen);
        Assert.Equal(mark, marks[0]);
        Assert.False(box._loadingObject!.ActiveSelf);
        Assert.False(box.IsFilling);
        // The loading mark stays the last child even when hidden, so rows have to be placed in
        // front of it.
        Assert.Same(box._loadingObject, box._friendContain!.Children[^1]);
        Assert.False(box._noDataObject!.ActiveSelf);
    }

    [Fact]
    public void Online_friends_come_first_then_the_newest_exchange_and_equals_keep_the_service_order()
    {
        // Online e leads with 300, then b and d tie at 100 and keep the order they were added in.
        // Offline c comes after them despite having the highest time of all, and a is last.
        Service.Friends.AddRange([
            Friend("a", "An", online: false, updateTime: 500),
            Friend("b", "Bình", online: true, updateTime: 100),
            Friend("c", "Chi", online: false, updateTime: 900),
            Friend("d", "Dũng", online: true, updateTime: 100),
            Friend("e", "Em", online: true, updateTime: 300),
        ]);

        var box = FriendList(Open());

        Assert.Equal(["e", "b", "d", "c", "a"], Shown(box));
    }

    /// <summary>
    /// Blanks are removed and case is ignored in both texts: " HO " becomes "ho" and is found in "h
    /// o" and in the "Hoa" of the second name. An empty filter shows every row.
    /// </summary>
    [Theory]
    [InlineData(" HO ", new[] { "h o", "Hồng Hoa" }, new[] { true, true })]
    [InlineData("hoa", new[] { "h o a", "Lan" }, new[] { true, false })]
    [InlineData("", new[] { "h o a", "Lan" }, new[] { true, true })]
    public void The_filter_ignores_blanks_and_case_on_both_sides(string filter, string[] names, bool[] shown)
    {
        for (var i = 0; i < names.Length; i++) Service.Friends.Add(Friend("f" + i, names[i]));
        var box = FriendList(Open());
        // Hides every row first, so each case has to bring rows back, and setting the empty filter
        // is a real change of text.
        box._searchInputField!.Text = "zzz";

        box._searchInputField.Text = filter;

        Assert.Equal(shown, box._friends.Select(i => i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Enabling_again_rebuilds_every_row_shown_even_with_text_left_in_the_filter()
    {
        Service.Friends.AddRange([Friend("a", "An"), Friend("b", "Bình")]);
        var popup = Open();
        var box = FriendList(popup);
        box._searchInputField!.Text = "an";
        Assert.Equal(["a"], Shown(box));

        // Leaving the tab empties the row list. Coming back builds it anew without applying "an"
        // again, so Bình is shown too.
        popup._tabGroup!.ActiveTab(2);
        _bed.Host.Frames(2);
        Assert.Empty(box._friends);
        popup._tabGroup.ActiveTab(0);
        _bed.Host.Frames(2);

        Assert.Equal(["a", "b"], Shown(box));
    }

    [Fact]
    public void A_row_shown_again_by_a_later_popup_comes_off_the_shelf_with_the_new_friend_and_nothing_of_the_last()
    {
        var first = Friend("a", "An", online: true);
        first.lastMessage = "chào";
        first.unreadCount = 3;
        Service.Friends.Add(first);
        var popup = Open();
        var row = FriendList(popup)._friends.Single();
        // Gives the row an avatar, so that the later check for null shows that reuse clears it.
        row._avatarBox!.SetData(new AvatarData { body = "body_1" }, instantly: true);
        Assert.True(row._unreadBox!.SceneObject.ActiveSelf);

        PopupController.Instance!.HideAnyPopup();
        _bed.Host.Advance(1f);
        Assert.False(popup.IsAlive);
        // The row outlives its popup, so it must have been taken out of the popup's tree before
        // that was destroyed.
        Assert.True(row.IsAlive);
        Service.Friends.Clear();
        Service.Friends.AddRange([Friend("b", "Bình"), Friend("c", "Chi")]);
        var box = FriendList(Open());

        Assert.Equal(["b", "c"], Shown(box));
        var again = box._friends[0];
        // The very same row object now shows another friend. Everything the first friend set on it
        // (message, online mark, unread count, avatar) must be reset, and the row must hang under
        // the new popup's container.
        Assert.Same(row, again);
        Assert.Equal("Bình", again._nameText!.Value);
        Assert.Equal("", again._contentText!.Value);
        Assert.False(again._onlineObject!.ActiveSelf);
        Assert.False(again._unreadBox!.SceneObject.ActiveSelf);
        Assert.Null(again._avatarBox!.GetAvatarData());
        Assert.Same(box._friendContain, again.SceneObject.Parent);
        Assert.Same(box._loadingObject, box._friendContain!.Children[^1]);
    }

    /// <summary>
    /// The largest whole unit is shown and the rest dropped: 150 seconds read as 2 minutes, and 3
    /// days with 2 hours as 3 days. Below one minute there is no line at all.
    /// </summary>
    [Theory]
    [InlineData(59, null)]
    [InlineData(61 * 60, "1 giờ trước")]
    [InlineData(25 * 3600, "1 ngày trước")]
    [InlineData(150, "2 phút trước")]
    [InlineData(3 * 86400 + 7200, "3 ngày trước")]
    public void The_offline_line_counts_whole_days_then_hours_then_minutes(int secondsAgo, string? text)
    {
        var now = DateTimeHelper.Now();
        Service.Friends.Add(Friend("a", "An", activeTime: now - secondsAgo * 1000L));

        var item = FriendList(Open())._friends.Single();

        Assert.Equal(text != null, item._offlineTimeText!.SceneObject.ActiveSelf);
        if (text != null) Assert.Equal(text, item._offlineTimeText.Value);
        Assert.False(item._onlineObject!.ActiveSelf);
        Assert.False(item._busyObject!.ActiveSelf);
    }

    [Fact]
    public void A_friend_at_a_table_is_busy_with_the_game_named_and_leaving_it_makes_them_online()
    {
        // A room makes the friend busy, and busy takes the place of online although the online
        // flag is set. The last message is cut down to the sticker mark even though the command
        // stands in the middle of the text.
        var friend = Friend("a", "An", online: true, room: new Room { roomId = "r1", gameType = "caro" });
        friend.lastMessage = "xem nè [STICKER]12";
        Service.Friends.Add(friend);
        var item = FriendList(Open())._friends.Single();
        Assert.True(item._busyObject!.ActiveSelf);
        Assert.False(item._onlineObject!.ActiveSelf);
        Assert.Equal("Đang chơi caro", item._gamePlayingText!.Value);
        Assert.Equal("[STICKER]", item._contentText!.Value);
        Assert.False(item._inviteButton!.SceneObject.ActiveSelf);

        friend.room = null;
        // Clearing the room changes only the data; the row redraws when the service raises its
        // status event.
        Service.RaiseUpdateStatusFriend(friend);

        Assert.True(item._onlineObject.ActiveSelf);
        Assert.False(item._busyObject.ActiveSelf);
        Assert.False(item._gamePlayingText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_name_with_markup_is_shown_as_typed()
    {
        Service.Friends.Add(Friend("a", "<color=red>An</color>"));

        var item = FriendList(Open())._friends.Single();

        Assert.False(item._nameText!.RichText);
        Assert.Equal("<color=red>An</color>", item._nameText.Value);
    }

    [Fact]
    public void Friends_added_removed_and_chatted_with_move_their_rows_and_the_tab_counts_them()
    {
        var popup = Open();
        var box = FriendList(popup);
        Assert.True(box._noDataObject!.ActiveSelf);
        var tab = popup._tabLabels[0];

        // An accepted request adds a friend. Bình is pushed second but is online, so the row goes
        // in above An, whose message carries no online flag.
        ServiceBed.Push("friend_request_accept_msg", """{"id":"a","who":"An"}""");
        ServiceBed.Push("friend_request_accept_msg", """{"id":"b","who":"Bình","isOnline":true}""");
        Assert.Equal(["b", "a"], Shown(box));
        Assert.False(box._noDataObject.ActiveSelf);
        // Only the count before the slash is compared, so the limit after it is left open.
        Assert.StartsWith("Bạn bè 2/", tab.Value);

        // An moves above Bình, who is online, so a fresh exchange puts a row at the top without
        // regard to the online-first order used when the list is opened.
        Service.UpdateTime("a");
        Assert.Equal(["a", "b"], Shown(box));

        ServiceBed.Push("friend_remove_msg", """{"friendId":"a"}""");
        _bed.Host.Frame();
        Assert.Equal(["b"], Shown(box));
        Assert.StartsWith("Bạn bè 1/", tab.Value);
    }

    [Fact]
    public void The_request_list_is_built_again_after_a_tab_switch_and_follows_the_requests()
    {
        Service.FriendRequests.Add(new FriendRequest { id = "r1", who = "Hoa" });
        var popup = Open();
        popup._tabGroup!.ActiveTab(1);
        _bed.Host.Frames(2);
        var box = popup.SceneObject.GetComponentInChildren<FriendRequestBox>()!;
        Assert.Single(box._friendRequests);
        // Inactive children are searched too, so a hidden badge fails the visibility check below
        // and not this lookup.
        var badge = popup._tabFaces[1].SceneObject.GetComponentInChildren<MessageBox>(true)!;
        Assert.True(badge.SceneObject.ActiveSelf);

        popup._tabGroup.ActiveTab(0);
        _bed.Host.Frames(2);
        popup._tabGroup.ActiveTab(1);
        _bed.Host.Frames(2);
        // Leaving the tab and returning must give one row again, not a second copy of the same
        // request.
        Assert.Equal(["Hoa"], box._friendRequests.Select(i => i._nameText!.Value));

        ServiceBed.Push("friend_request_msg", """{"id":"r2","who":"Lan"}""");
        Assert.Equal(["r1", "r2"], box._friendRequests.Select(i => i.RequestData!.id));
        // Accepting turns a request into a friend, so its row leaves this list while the other
        // stays.
        ServiceBed.Push("friend_request_accept_msg", """{"id":"r1","who":"Hoa"}""");
        _bed.Host.Frame();
        Assert.Equal(["r2"], box._friendRequests.Select(i => i.RequestData!.id));
        Assert.False(box._noDataObject!.ActiveSelf);
    }

    private SearchFriendBox OpenSearch()
    {
        var popup = Open();
        popup._tabGroup!.ActiveTab(2);
        _bed.Host.Frames(2);
        return popup.SceneObject.GetComponentInChildren<SearchFriendBox>()!;
    }

    /// <summary>
    /// Blank text is ignored without a message. " ab " trims to two characters and gives the length
    /// error, while " abc " is sent as "abc".
    /// </summary>
    [Theory]
    [InlineData("   ", false, false)]
    [InlineData(" ab ", false, true)]
    [InlineData(" abc ", true, false)]
    public void A_search_needs_three_characters_after_trimming(string text, bool sent, bool lengthError)
    {
        var box = OpenSearch();
        box._searchNameInputField!.Text = text;

        box.OnClickSearchButtonHandler();
        _bed.Host.Frames(3);
        // Waits only when a request is expected. In the other cases the frames above give a stray
        // request time to show up before the check for none.
        if (sent) Assert.True(_bed.Run(() => _bed.Sent("account_search").Count == 1));

        Assert.Equal(sent ? ["abc"] : [], _bed.Sent("account_search").Select(r => r["searchName"]!.GetValue<string>()));
        // The pattern is false when no popup is open or when it shows another text, so one check
        // covers both outcomes.
        Assert.Equal(lengthError, PopupController.Instance!.GetLastPopup() is MessagePopup { _contentText.Value: "Tên tìm kiếm cần ít nhất 3 ký tự." });
    }

    [Fact]
    public void Results_show_add_for_strangers_and_no_button_for_the_player_a_friend_or_someone_who_asked()
    {
        // Three named players other than the test's own take the roles of friend, asker and
        // stranger, in that order.
        var players = _bed.Backend.Read(state => state.Players.Where(p => p.DisplayName != null && p.UserId != _bed.MyId).Take(3).ToList());
        _bed.Backend.Update(state =>
        {
            // The shared prefix lets one search find all four, the player included. It is typed in
            // lower case later, so the match must ignore case.
            foreach (var p in players) state.FindPlayer(p.UserId)!.DisplayName = "Làng " + p.DisplayName;
            state.FindPlayer(_bed.MyId)!.DisplayName = "Làng Tôi";
        });
        Service.Friends.Add(Friend(players[0].UserId, "Làng bạn"));
        Service.FriendRequests.Add(new FriendRequest { id = players[1].UserId, who = "Làng hỏi" });
        var box = OpenSearch();
        box._searchNameInputField!.Text = "làng";

        box.OnClickSearchButtonHandler();
        Assert.True(box._loadingObject!.ActiveSelf);
        Assert.True(_bed.Run(() => box._searchFriends.Count == 4));

        Assert.False(box._loadingObject.ActiveSelf);
        // Joins the visibility of the add button, the sent mark and the friend mark, in that
        // order. The player and the asker both give three times False.
        string Marks(string id)
        {
            var item = box._searchFriends.Single(i => i.Account!.id == id);
            return $"{item._addFriendButton!.SceneObject.ActiveSelf} {item._sentFriendRequestObject!.ActiveSelf} {item._isFriendObject!.ActiveSelf}";
        }
        Assert.Equal("False False False", Marks(_bed.MyId));
        Assert.Equal("False False True", Marks(players[0].UserId));
        Assert.Equal("False False False", Marks(players[1].UserId));
        Assert.Equal("True False False", Marks(players[2].UserId));

        box._searchFriends.Single(i => i.Account!.id == players[2].UserId).OnClickAddFriendButtonHandler();
        // The sent mark appears only once the bed has run, so the test waits for it and then
        // confirms that the backend stored the request.
        Assert.True(_bed.Run(() => Marks(players[2].UserId) == "False True False"));
        Assert.True(_bed.Backend.Read(state => state.Friends.Requests.Any(r => r.From == _bed.MyId && r.To == players[2].UserId)));
    }

    [Fact]
    public void A_refused_search_stops_the_loading_mark_and_says_why()
    {
        // Makes the backend refuse the search with a code; the message shown is looked up under
        // that code with "message_error_" in front.
        _bed.Script("account_search", _ => BackendReply.Fail("search_down"));
        var box = OpenSearch();
        box._searchNameInputField!.Text = "abc";

        box.OnClickSearchButtonHandler();
        Assert.True(_bed.Run(() => !box._loadingObject!.ActiveSelf));
        _bed.Host.Frames(2);

        Assert.Equal(LanguageManager.Get("message_error_search_down"), LastMessage()._contentText!.Value);
        Assert.Empty(box._searchFriends);
    }

    [Fact]
    public void The_badges_count_requests_and_unread_messages()
    {
        var canvas = new SceneObject(_bed.Host, "Badges");
        canvas.AddComponent<Canvas>();
        // Builds a badge and, on a node of its own, the component that drives it, so hiding the
        // badge leaves the driver active. The callback links the two before any frame runs.
        MessageBox Badge<T>(Action<T, MessageBox> bind) where T : BaseBehaviour, new()
        {
            var badge = UiBuilder.Node(canvas, typeof(T).Name, new(40, 40)).AddComponent<MessageBox>();
            badge._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 20, default, new(40, 40));
            bind(UiBuilder.Node(canvas, "Driver", new(1, 1)).AddComponent<T>(), badge);
            return badge;
        }
        var all = Badge<FriendAllMessageBox>((d, b) => d._messageBox = b);
        var unread = Badge<UnreadPrivateChatMessageBox>((d, b) => d._messageBox = b);
        var requests = Badge<FriendRequestMessage>((d, b) => d._messageBox = b);
        var an = Friend("a", "An");
        Service.Friends.Add(an);
        Service.FriendRequests.Add(new FriendRequest { id = "r1", who = "Hoa" });
        _bed.Host.Frames(2);
        // The combined badge adds requests and unread messages, here 1 + 0. With nothing unread,
        // the private chat badge is hidden.
        Assert.Equal(["1", "1"], new[] { all, requests }.Select(b => b._messageText!.Value));
        Assert.False(unread.SceneObject.ActiveSelf);

        Service.UpdateUnreadCount(an, 12);

        // Counts above nine are shown as "+9", both for 12 unread messages and for the combined
        // 13. The request badge does not change.
        Assert.Equal("+9", all._messageText!.Value);
        Assert.Equal("+9", unread._messageText!.Value);
        Assert.Equal("1", requests._messageText!.Value);
    }
    [Fact]
    public void The_chat_line_widget_shows_the_newest_kept_line_and_follows_pushed_lines_and_the_unread_count()
    {
        var an = Friend("a", "An");
        an.unreadCount = 1;
        Service.Friends.Add(an);
        // Stored before the widget exists, so the widget has to fetch the line from the chat
        // service when it is given the friend.
        ChatService.Instance.AddMessage("a", new ChatService.MessageData { id = "m1", fromId = "a", toId = _bed.MyId, message = "Chào buổi sáng" }, false);
        var node = UiBuilder.Node(new SceneObject(_bed.Host, "Holder"), "Line", new(400, 80));
        var widget = node.AddComponent<FriendBoxChatMessage>();
        widget._messageText = UiBuilder.Label(node, "Text", "", 20, default, new(400, 40));
        var badge = UiBuilder.Node(node, "Badge", new(30, 30)).AddComponent<MessageBox>();
        badge._messageText = UiBuilder.Label(badge.SceneObject, "Count", "", 20, default, new(30, 30));
        widget._messageBox = badge;
        _bed.Host.Frames(2);

        widget.SetData(an);
        Assert.Equal(("Chào buổi sáng", "1"), (widget._messageText.Value, badge._messageText.Value));

        // Built as an object because the receiver's id is known only at run time. The pushed line
        // and its unread count reach the widget without a second call to set its data.
        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, new System.Text.Json.Nodes.JsonObject { ["id"] = "m2", ["fromId"] = "a", ["toId"] = _bed.MyId, ["message"] = "<b>Đi chơi</b> không?", ["unreadCount"] = 2 });
        _bed.Host.Frame();

        Assert.Equal(("<b>Đi chơi</b> không?", "2"), (widget._messageText.Value, badge._messageText.Value));
        Assert.False(widget._messageText.RichText);
    }
}
