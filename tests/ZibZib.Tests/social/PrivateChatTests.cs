/*
 * Tests ChatService and the private chat window on one host, with the backend's answers scripted
 * per request so that history, replies and refusals are fixed by each test. Setup registers the
 * popups, scripts a list of two friends and loads it. A test then scripts the chat requests it
 * needs, opens the window through Open and injects incoming lines with ServiceBed.Push. Results
 * are read from the recorded requests, from the services' local state and from the items in the
 * window. A script must be in place before the call it answers.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Private chat service and window against the local backend with scripted replies, headless on the virtual clock.</summary>
public sealed class PrivateChatTests : IAsyncLifetime
{
    /// <summary>
    /// Start of the message times in milliseconds; message i lies i seconds later, so p5 has
    /// 1_780_300_005_000 and higher ids are newer.
    /// </summary>
    private const long Base = 1_780_300_000_000;
    private const string Hoa = "hoa";
    private const string Lan = "lan";

    private readonly ServiceBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_bed.Host);
        StandardPopups.Register(_bed.Host);
        SocialPopups.Register(_bed.Host);
        new SceneObject(_bed.Host, "Canvas").AddComponent<Canvas>();
        AccountService.Instance.MyAccount.name = "Tôi";
        _bed.Script("friend_get", _ => BackendReply.Ok(new JsonObject
        {
            ["friends"] = new JsonArray(Friend(Hoa, "Hoa Mai"), Friend(Lan, "Lan Anh")),
            ["maxSlot"] = 50,
        }));
        // Reading a conversation sends this request; the plain success lets the tests count it
        // without further effects.
        _bed.Script("friend_unread_set", _ => BackendReply.Ok());
        var loaded = false;
        FriendService.Instance.GetFriends(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Starts with 3 unread, so a later 0 or 7 shows that the record was really changed.
    /// </summary>
    private static JsonObject Friend(string id, string who) => new() { ["id"] = id, ["who"] = who, ["isOnline"] = true, ["unreadCount"] = 3 };

    private static ChatService Chat => ChatService.Instance;

    /// <summary>
    /// The sender name in the message differs from both the friend's and the player's name, so a
    /// window that showed it would fail the name check.
    /// </summary>
    private JsonObject Message(int i, string from, string to, string? text = null, int unread = 0) => new()
    {
        ["id"] = "p" + i,
        ["fromId"] = from,
        ["toId"] = to,
        ["message"] = text ?? "dòng " + i,
        ["when"] = Base + i * 1000L,
        ["who"] = "tên trong tin",
        ["unreadCount"] = unread,
    };

    /// <summary>History answered newest first, as the backend sends it.</summary>
    private void ScriptHistory(int count, string friend) =>
        _bed.Script("chat_message_get", _ => BackendReply.Ok(new JsonObject
        {
            ["messages"] = new JsonArray(Enumerable.Range(0, count).Reverse().Select(i => (JsonNode)Message(i, i % 2 == 0 ? friend : _bed.MyId, i % 2 == 0 ? _bed.MyId : friend)).ToArray()),
        }));

    /// <summary>
    /// Opens the window for a friend from the loaded list and returns once it has settled. The last
    /// second of host time lets the opening finish before a test acts on the window.
    /// </summary>
    private PrivateChatPopup Open(string friendId)
    {
        var popup = PrivateChatPopup.Show(FriendService.Instance.FindFriendById(friendId)!)!;
        // The && binds tighter than the ||: either the loading mark is gone and items exist, or a
        // message popup is on top. The second case ends the wait when the history load fails and
        // no item will come.
        Assert.True(_bed.Run(() => !popup._loadObject!.ActiveSelf && popup._chatBox!._chatItems.Count > 0 || PopupController.Instance!.GetLastPopup() is MessagePopup));
        _bed.Host.Advance(1f);
        return popup;
    }

    /// <summary>
    /// Gives the message ids in display order. Items without a ChatBoxItem or without message data
    /// yield null and are dropped by OfType, so only message rows count.
    /// </summary>
    private static List<string> Shown(PrivateChatPopup popup) =>
        popup._chatBox!._chatItems.Select(o => o.GetComponent<ChatBoxItem>()?._messageData?.id).OfType<string>().ToList();

    [Fact]
    public void A_history_of_40_keeps_the_30_newest_oldest_first_and_a_held_conversation_is_not_asked_again()
    {
        ScriptHistory(40, Hoa);
        List<ChatService.MessageData>? held = null;
        Chat.GetChats(Hoa, list => held = list, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => held != null));

        // The reply runs from p39 down to p0; the 30 newest are p10 to p39, and the service holds
        // them turned round, oldest first.
        Assert.Equal(Enumerable.Range(10, 30).Select(i => "p" + i), held!.Select(m => m.id));
        List<ChatService.MessageData>? again = null;
        // Answered within the call: the result is compared without running the host, and it is the
        // same list object, with still one request recorded.
        Chat.GetChats(Hoa, list => again = list, null);
        Assert.Same(held, again);
        Assert.Single(_bed.Sent("chat_message_get"));
        // Asking for a conversation that was never loaded gives an empty list and does not create
        // one, as HasChat shows right after.
        Assert.Empty(Chat.GetChatLocal(Lan));
        Assert.False(Chat.HasChat(Lan));
    }

    [Fact]
    public void A_pushed_line_for_a_conversation_never_opened_updates_the_friend_but_announces_no_line()
    {
        var lines = new List<ChatService.MessageData>();
        var unread = new List<int>();
        Chat.ReceiveChatPrivateMessageHandler += lines.Add;
        FriendService.Instance.UpdateUnreadHandler += f => unread.Add(f.unreadCount);

        // A push is handled within the call, so the asserts need no frames in between.
        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, Message(1, Hoa, _bed.MyId, "chào bạn", unread: 4));

        var hoa = FriendService.Instance.FindFriendById(Hoa)!;
        Assert.Equal(("chào bạn", 4), (hoa.lastMessage, hoa.unreadCount));
        Assert.True(hoa.updateTime > 0);
        Assert.Equal([4], unread);
        Assert.Empty(lines);
        Assert.False(Chat.HasChat(Hoa));
    }

    [Fact]
    public void With_the_window_open_for_one_friend_its_lines_show_and_read_while_another_friends_only_update_the_record()
    {
        ScriptHistory(3, Hoa);
        var popup = Open(Hoa);
        Assert.Equal(Hoa, PrivateChatPopup.BlockCurrentPlayerId);
        Assert.Equal(["p0", "p1", "p2"], Shown(popup));
        // p0 and p2 come from the friend and p1 from the player; the names are those of the friend
        // record and the account, not the one carried in the message.
        Assert.Equal(["Hoa Mai", "Tôi", "Hoa Mai"], popup._chatBox!._chatItems.Select(o => o.GetComponent<ChatBoxItem>()?._nameText?.Value).OfType<string>());
        // Counted after opening, so the requests made by the opening itself do not disturb the
        // check for exactly one more.
        var unreadSets = _bed.Sent("friend_unread_set").Count;
        Assert.Equal(0, FriendService.Instance.FindFriendById(Hoa)!.unreadCount);

        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, Message(5, Hoa, _bed.MyId, "có đó không", unread: 1));
        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, Message(6, Lan, _bed.MyId, "ê", unread: 7));

        Assert.Equal(["p0", "p1", "p2", "p5"], Shown(popup));
        Assert.Equal(0, FriendService.Instance.FindFriendById(Hoa)!.unreadCount);
        // Goes from 3 to 7, the number carried by the message, so the count is taken over and not
        // raised by one.
        Assert.Equal(7, FriendService.Instance.FindFriendById(Lan)!.unreadCount);
        // One more request for the line shown in the open window; the line from the other friend
        // adds none.
        Assert.True(_bed.Run(() => _bed.Sent("friend_unread_set").Count == unreadSets + 1));

        popup.HidePopupSelf();
        _bed.Host.Advance(1f);
        Assert.Equal("", PrivateChatPopup.BlockCurrentPlayerId);
    }

    [Fact]
    public void A_sent_line_shows_at_once_takes_the_stored_id_and_the_backends_copy_adds_no_second_line()
    {
        ScriptHistory(1, Hoa);
        // Echoes the text of the request under the id p9, as a backend that stored the line would.
        _bed.Script("chat_message_send", call => BackendReply.Ok(new JsonObject { ["messageData"] = Message(9, _bed.MyId, Hoa, call.GetString("message")) }));
        var popup = Open(Hoa);

        popup._inputField!.SetTextWithoutNotify("  hẹn [tối] nay  ");
        popup.OnClickSendButtonHandler();
        // No frame has run yet: the line already stands in the window under the provisional id and
        // the input is empty.
        Assert.Equal(["p0", ChatService.GENERATING], Shown(popup));
        Assert.Equal("", popup._inputField.Text);
        // The last entry swaps its provisional id for the stored one. Without that swap the pushed
        // copy below could not be matched by id.
        Assert.True(_bed.Run(() => Chat.GetChatLocal(Hoa)[^1].id == "p9"));
        Assert.Equal("hẹn tối nay", _bed.Sent("chat_message_send")[0]["message"]!.GetValue<string>());

        ServiceBed.Push(ChatService.PRIVATE_MESSAGE, Message(9, _bed.MyId, Hoa, "hẹn tối nay"));
        // Still p0 and p9 only, since the pushed copy carries an id that is already held.
        Assert.Equal(2, popup._chatBox!._chatItems.Count(o => o.GetComponent<ChatBoxItem>() != null));
        Assert.Equal(("hẹn tối nay", 0), (FriendService.Instance.FindFriendById(Hoa)!.lastMessage, FriendService.Instance.FindFriendById(Hoa)!.unreadCount));
    }

    /// <summary>
    /// Brackets go before the blanks are trimmed: "[ ]" becomes " ", then empty, and nothing is
    /// sent. Trimming first would leave a single blank. Inner blanks stay, so "a [ b ] c" keeps two
    /// on each side of b, and a typed "[STICKER]" loses the brackets that mark a sticker.
    /// </summary>
    [Theory]
    [InlineData("  chào  ", "chào")]
    [InlineData("[ ]", null)]
    [InlineData(" [STICKER]sticker_1 ", "STICKERsticker_1")]
    [InlineData("a [ b ] c", "a  b  c")]
    [InlineData("   ", null)]
    public void The_input_loses_its_brackets_then_its_blanks_and_an_empty_result_sends_nothing(string typed, string? sent)
    {
        ScriptHistory(1, Hoa);
        _bed.Script("chat_message_send", _ => BackendReply.Ok(new JsonObject { ["messageData"] = Message(9, _bed.MyId, Hoa) }));
        var popup = Open(Hoa);

        popup.OnSubmitInputHandler(typed);
        // Gives a request time to go out, so the empty list below is not just an early look.
        _bed.Host.Frames(5);

        if (sent == null)
        {
            Assert.Equal(["p0"], Shown(popup));
            Assert.Empty(_bed.Sent("chat_message_send"));
            return;
        }
        Assert.True(_bed.Run(() => _bed.Sent("chat_message_send").Count == 1));
        Assert.Equal(sent, _bed.Sent("chat_message_send")[0]["message"]!.GetValue<string>());
    }

    [Fact]
    public void A_refused_line_leaves_the_conversation_and_the_window_and_its_text_returns_with_the_error()
    {
        ScriptHistory(1, Hoa);
        _bed.Script("chat_message_send", _ => BackendReply.Fail(PrivateChatHandlers.NotFriend));
        var popup = Open(Hoa);

        popup._inputField!.SetTextWithoutNotify("còn đó không");
        popup.OnClickSendButtonHandler();
        Assert.Equal(["p0", ChatService.GENERATING], Shown(popup));
        // Waits for the text as well as the popup, because the content is compared further down.
        Assert.True(_bed.Run(() => PopupController.Instance!.GetLastPopup() is MessagePopup { _contentText.Value.Length: > 0 }));

        // The provisional line must leave both the window and the service's list, or the two would
        // disagree at the next opening.
        Assert.Equal(["p0"], Shown(popup));
        Assert.Equal(["p0"], Chat.GetChatLocal(Hoa).Select(m => m.id));
        Assert.Equal("còn đó không", popup._inputField.Text);
        Assert.Equal(LanguageManager.Get("message_error_" + PrivateChatHandlers.NotFriend), Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup())._contentText!.Value);
    }

    [Fact]
    public void A_failed_history_load_takes_the_loading_mark_away_says_why_and_the_next_opening_asks_again()
    {
        _bed.Script("chat_message_get", _ => BackendReply.Fail("internal_error"));
        // Open returns here through its message popup branch, as the failed load brings no items.
        var popup = Open(Hoa);

        Assert.False(popup._loadObject!.ActiveSelf);
        Assert.IsType<MessagePopup>(PopupController.Instance!.GetLastPopup());
        Assert.False(Chat.HasChat(Hoa));
        popup.HidePopupSelf();
        _bed.Host.Advance(1f);

        // Scripting the same request again replaces the failing answer. Nothing was held after the
        // failure, so this opening asks a second time, which makes two requests in all.
        ScriptHistory(2, Hoa);
        Assert.Equal(["p0", "p1"], Shown(Open(Hoa)));
        Assert.Equal(2, _bed.Sent("chat_message_get").Count);
    }
}
