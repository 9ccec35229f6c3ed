/*
 * Runs a private conversation between two client hosts that share one backend, so a line sent on
 * host A passes through the server before it reaches host B. B's bed is started on A's, the two
 * accounts are befriended in the backend state, and each host then loads its friend list. The
 * tests send from A with Send and look at B through On. Services are reached through static
 * Instance properties, so the right host has to be made current before each one is read.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.Tests.Social;

/// <summary>Two signed-in friends, each on a host of its own, over real sockets to one local backend.</summary>
public sealed class PrivateChatSocketTests : IAsyncLifetime
{
    private readonly ServiceBed _a = new();
    private readonly ServiceBed _b = new();

    public async Task InitializeAsync()
    {
        _a.Host.MakeCurrent();
        await _a.StartAsync();
        // The value is thrown away, so only the effect of reading Instance counts, once with A set
        // up and again after B has started.
        _ = ChatService.Instance;
        _b.StartOn(_a);
        _ = ChatService.Instance;
        // The friendship has to exist in the backend before the lists are loaded below, since the
        // tests look the other player up with FindFriendById and use the result without a null
        // check.
        _a.Backend.Update(state => state.Friends.Befriend(_a.MyId, _b.MyId));
        foreach (var bed in new[] { _a, _b })
        {
            var loaded = false;
            bed.Host.MakeCurrent();
            FriendService.Instance.GetFriends(_ => loaded = true, code => Assert.Fail(code));
            Assert.True(bed.Run(() => loaded));
        }
    }

    public async Task DisposeAsync()
    {
        // B runs on the backend that A started, so B is taken down first, each with its own host
        // current.
        _b.Host.MakeCurrent();
        await _b.DisposeAsync();
        _a.Host.MakeCurrent();
        await _a.DisposeAsync();
    }

    /// <summary>
    /// Leaves the bed's host current, so the asserts after a call read that side's services.
    /// </summary>
    private static bool On(ServiceBed bed, Func<bool> condition)
    {
        bed.Host.MakeCurrent();
        return bed.Run(condition);
    }

    /// <summary>
    /// Sends from A to B and waits for the stored message, so two calls in a row are also stored in
    /// that order. A stays current afterwards; a caller that wants to look at B must switch back.
    /// </summary>
    private string Send(string text)
    {
        _a.Host.MakeCurrent();
        ChatService.MessageData? stored = null;
        ChatService.Instance.SendPrivateMessage(_b.MyId, text, m => stored = m, code => Assert.Fail(code));
        Assert.True(_a.Run(() => stored != null));
        return stored!.id;
    }

    [Fact]
    public void A_friend_holding_the_conversation_gets_each_line_once_in_order_and_the_sender_no_second_copy()
    {
        _b.Host.MakeCurrent();
        var live = new List<ChatService.MessageData>();
        var opened = false;
        ChatService.Instance.GetChats(_a.MyId, _ => opened = true, code => Assert.Fail(code));
        Assert.True(_b.Run(() => opened));
        // Subscribed only after the history has loaded, so the list collects just the lines that
        // arrive live.
        ChatService.Instance.ReceiveChatPrivateMessageHandler += live.Add;

        var first = Send("chào <b>B</b>");
        var second = Send("[STICKER]sticker_3");

        Assert.True(On(_b, () => live.Count == 2));
        // The count of 2 is already reached; the extra frames give a duplicate time to arrive and
        // break the comparison of ids.
        _b.Host.Frames(10);
        Assert.Equal([first, second], live.Select(m => m.id));
        Assert.Equal(["chào <b>B</b>", "[STICKER]sticker_3"], ChatService.Instance.GetChatLocal(_a.MyId).Select(m => m.message));
        // No window is open on B to read the conversation, so both lines stay unread.
        Assert.Equal(2, FriendService.Instance.FindFriendById(_a.MyId)!.unreadCount);
        _a.Host.MakeCurrent();
        _a.Host.Frames(10);
        Assert.Equal([first, second], ChatService.Instance.GetChatLocal(_b.MyId).Select(m => m.id));
    }

    [Fact]
    public void A_friend_without_the_conversation_gets_only_the_friend_record_and_a_refused_sticker_is_rolled_back()
    {
        _b.Host.MakeCurrent();
        var live = new List<ChatService.MessageData>();
        ChatService.Instance.ReceiveChatPrivateMessageHandler += live.Add;

        Send("có nhà không");
        // Waiting for the friend record shows that the push was handled, so the empty live list
        // below is not merely an early look.
        Assert.True(On(_b, () => FriendService.Instance.FindFriendById(_a.MyId)!.lastMessage == "có nhà không"));
        Assert.Equal(1, FriendService.Instance.FindFriendById(_a.MyId)!.unreadCount);
        Assert.Empty(live);
        Assert.False(ChatService.Instance.HasChat(_a.MyId));

        _a.Host.MakeCurrent();
        string? refused = null;
        ChatService.Instance.SendPrivateMessage(_b.MyId, "[STICKER]sticker_12", null, code => refused = code);
        Assert.True(_a.Run(() => refused != null));
        Assert.Equal(ZibZib.Servers.PrivateChatHandlers.StickerNotOwned, refused);
        // Only the earlier accepted line is left, so the refused sticker holds no place in the
        // sender's local list.
        Assert.Equal(["có nhà không"], ChatService.Instance.GetChatLocal(_b.MyId).Select(m => m.message));
    }

    [Fact]
    public void An_open_window_at_the_friend_shows_the_line_and_reads_it_and_once_closed_the_next_line_makes_a_bubble()
    {
        _b.Host.MakeCurrent();
        _b.Host.Screen.SetSize(720, 1280);
        UiSystem.InstallRecording(_b.Host);
        StandardPopups.Register(_b.Host);
        SocialPopups.Register(_b.Host);
        new SceneObject(_b.Host, nameof(Zibzib_Controller)).AddComponent<Zibzib_Controller>().LoadAppData();
        ServiceController.Instance!.InitRequireService();
        // Created before the first line is sent, so the empty bubble list later means the open
        // window held the bubble back.
        var bubbles = BubbleChatController.Ensure(_b.Host);
        var window = PrivateChatPopup.Show(FriendService.Instance.FindFriendById(_a.MyId)!)!;
        Assert.True(_b.Run(() => ChatService.Instance.HasChat(_a.MyId) && !window._loadObject!.ActiveSelf));

        var first = Send("đang mở cửa sổ");
        Assert.True(On(_b, () => window._chatBox!._chatItems.Any(o => o.GetComponent<ChatBoxItem>()?._messageData?.id == first)));
        // Reading is checked at the server too: the backend's own unread count must be zero and at
        // least two friend_unread_set requests must have been recorded.
        Assert.True(_b.Run(() => _b.Backend.Read(s => s.PrivateChat.Unread(_b.MyId, _a.MyId)) == 0 && _b.Bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "friend_unread_set") >= 2));
        Assert.Equal(0, FriendService.Instance.FindFriendById(_a.MyId)!.unreadCount);
        Assert.Empty(bubbles._bubbleChats);

        window.HidePopupSelf();
        // Closing gets a second of host time, so the next line meets a closed window and counts as
        // unread.
        _b.Host.Advance(1f);
        Send("đã đóng cửa sổ");
        Assert.True(On(_b, () => bubbles._bubbleChats.Count == 1));
        Assert.Equal(_a.MyId, bubbles._bubbleChats[0].FriendData!.id);
        Assert.Equal(1, FriendService.Instance.FindFriendById(_a.MyId)!.unreadCount);
    }
}
