/*
 * Checks private chat, the friend list and sticker ownership by sending events from signed-in raw
 * clients and reading both the replies and the pushes that land on the other side. FriendsAsync
 * makes the usual pair by writing the friendship into the backend's state instead of going through
 * a request. Pushes are gathered by PushesUntilNextReplyAsync, which sends a request of its own
 * and uses the reply as an end marker, so a test sends its lines first and collects afterwards.
 * Where a reply does not show enough, the state is read directly.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

/// <summary>Raw frames against private chat and sticker ownership: two friends and a stranger.</summary>
public sealed class PrivateChatHandlersTests : BackendFixture
{
    /// <summary>
    /// A new GUID in the device id keeps accounts apart when one test signs in several clients.
    /// </summary>
    private async Task<(RawClient Client, string Me)> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        return (client, me);
    }

    private async Task<(RawClient A, string AId, RawClient B, string BId)> FriendsAsync()
    {
        var (a, aId) = await SignedInAsync();
        var (b, bId) = await SignedInAsync();
        Backend.Update(state => state.Friends.Befriend(aId, bId));
        return (a, aId, b, bId);
    }

    private static JsonObject Line(string to, string message) => new() { ["targetId"] = to, ["message"] = message };

    /// <summary>The pushes of one key that arrive before the reply to a later request of the client's own.</summary>
    private static async Task<List<JsonObject>> PushesUntilNextReplyAsync(RawClient client, string messageKey)
    {
        // The answer to this request marks the end of the wait, so proving that nothing was pushed
        // needs no timeout. It has to go out after the action under test has been answered, or a
        // late push would be missed.
        var id = await client.SendEventAsync("sticker_owner_get", new JsonObject { ["page"] = 0.0, ["limit"] = 1.0 });
        var pushes = new List<JsonObject>();
        // A null frame ends the loop as well, and the pushes gathered so far are returned.
        while (await client.ReceiveAsync() is { } frame && frame["requestId"]?.GetValue<string>() != id)
        {
            // Frames with another key are read and dropped, so a second call cannot find them
            // again.
            if (frame["messageKey"]?.GetValue<string>() == messageKey) pushes.Add(frame["data"]!.AsObject());
        }
        return pushes;
    }

    [Fact]
    public async Task A_line_reaches_the_friend_once_with_its_unread_count_the_sender_gets_a_copy_and_history_is_newest_first()
    {
        var (a, aId, b, bId) = await FriendsAsync();
        await using var _a = a;
        await using var _b = b;

        var spoofed = Line(bId, "chào <b>bạn</b>");
        // The sender claims a display name of its own; the push is later expected to carry the
        // name stored for the account.
        spoofed["who"] = "Quản trị";
        var first = await a.SendEventAsync("chat_message_send", spoofed);
        var stored = (await a.ReplyToAsync(first))["scriptData"]!["messageData"]!.AsObject();
        // Sends the same text again under the request id of the first line, this time as a log
        // event. It is answered without an error, yet the friend must still see two lines and not
        // three.
        Assert.Null(Code(await a.RequestAsync(LocalBackend.LogEventClass, new JsonObject { ["eventKey"] = "chat_message_send", ["targetId"] = bId, ["message"] = "chào <b>bạn</b>" }, requestId: first)));
        Assert.Null(Code(await a.EventAsync("chat_message_send", Line(bId, "[STICKER]sticker_2"))));

        var atB = await PushesUntilNextReplyAsync(b, PrivateChatHandlers.ChatPush);
        Assert.Equal(["chào <b>bạn</b>", "[STICKER]sticker_2"], atB.Select(p => p["message"]!.GetValue<string>()));
        // The count travels with each push as it stood at that moment: 1 after the first line, 2
        // after the second.
        Assert.Equal([1, 2], atB.Select(p => p["unreadCount"]!.GetValue<int>()));
        Assert.Equal(Backend.Read(s => s.FindPlayer(aId)!.DisplayName), atB[0]["who"]!.GetValue<string>());
        // The id in the sender's reply and the id in the friend's push must agree, so both sides
        // refer to one stored line.
        Assert.Equal((aId, bId, stored["id"]!.GetValue<string>()), (atB[0]["fromId"]!.GetValue<string>(), atB[0]["toId"]!.GetValue<string>(), atB[0]["id"]!.GetValue<string>()));

        Assert.Null(Code(await b.EventAsync("friend_unread_set", new JsonObject { ["friendId"] = aId })));
        // Unread takes the reader first and the other party second: this is what B has not read
        // from A.
        Assert.Equal(0, Backend.Read(s => s.PrivateChat.Unread(bId, aId)));
        var history = (await b.EventAsync("chat_message_get", new JsonObject { ["targetId"] = aId }))["scriptData"]!["messages"]!.AsArray();
        // History runs opposite to the order of sending, so the sticker sent second comes first.
        Assert.Equal(["[STICKER]sticker_2", "chào <b>bạn</b>"], history.Select(m => m!["message"]!.GetValue<string>()));
    }

    [Fact]
    public async Task The_friend_list_carries_each_conversations_newest_line_its_time_and_the_readers_own_unread_count()
    {
        var (a, aId, b, bId) = await FriendsAsync();
        var (c, cId) = await SignedInAsync();
        await using var _a = a;
        await using var _b = b;
        await using var _c = c;
        Backend.Update(state => state.Friends.Befriend(bId, cId));
        Assert.Null(Code(await a.EventAsync("chat_message_send", Line(bId, "tối nay chơi không?"))));
        Assert.Null(Code(await a.EventAsync("chat_message_send", Line(bId, "[STICKER]sticker_2"))));
        Assert.Null(Code(await b.EventAsync("chat_message_send", Line(aId, "ừ, tám giờ nhé"))));
        // Between lists a conversation oldest first, so its last element is the newest line, here
        // B's answer.
        var newest = Backend.Read(s => s.PrivateChat.Between(aId, bId)[^1].When);

        JsonObject FriendOf(JsonObject reply, string id) =>
            reply["scriptData"]!["friends"]!.AsArray().Single(f => f!["id"]!.GetValue<string>() == id)!.AsObject();
        var atB = await b.EventAsync("friend_get");
        var ofA = FriendOf(atB, aId);
        var ofC = FriendOf(atB, cId);
        var atA = FriendOf(await a.EventAsync("friend_get"), bId);

        // B has two unread lines from A, and B's own answer does not add to them. A sees the same
        // newest line but counts 1, the single line B sent.
        Assert.Equal(("ừ, tám giờ nhé", 2, newest), (ofA["lastMessage"]!.GetValue<string>(), ofA["unreadCount"]!.GetValue<int>(), ofA["updateTime"]!.GetValue<long>()));
        Assert.Equal(("ừ, tám giờ nhé", 1), (atA["lastMessage"]!.GetValue<string>(), atA["unreadCount"]!.GetValue<int>()));
        // A friend with no conversation still gets all three fields, with an empty text and zeros
        // instead of nulls.
        Assert.Equal(("", 0, 0L), (ofC["lastMessage"]!.GetValue<string>(), ofC["unreadCount"]!.GetValue<int>(), ofC["updateTime"]!.GetValue<long>()));

        Assert.Null(Code(await b.EventAsync("friend_unread_set", new JsonObject { ["friendId"] = aId })));
        Assert.Equal(0, FriendOf(await b.EventAsync("friend_get"), aId)["unreadCount"]!.GetValue<int>());
    }

    /// <summary>
    /// Rows pair a message with its expected code: one character over the limit, blanks alone, a
    /// sticker the account was not granted, and a sticker id shaped like a file path. The last two
    /// share a code, so an unknown id is answered like an unowned one.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { new string('a', PrivateChatHandlers.MessageLimit + 1), BackendAttributes.AttributeTooLong },
        { "  ", BackendAttributes.AttributeEmpty },
        { "[STICKER]sticker_9", PrivateChatHandlers.StickerNotOwned },
        { "[STICKER]../../secret", PrivateChatHandlers.StickerNotOwned },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_bad_line_is_refused_and_reaches_nobody(string message, string code)
    {
        var (a, _, b, bId) = await FriendsAsync();
        await using var _a = a;
        await using var _b = b;

        Assert.Equal(code, Code(await a.EventAsync("chat_message_send", Line(bId, message))));
        // An error code alone would not show that delivery was stopped, so the friend's connection
        // is checked too.
        Assert.Empty(await PushesUntilNextReplyAsync(b, PrivateChatHandlers.ChatPush));
    }

    [Fact]
    public async Task Lines_go_only_to_a_friend_and_the_eleventh_within_ten_seconds_is_refused()
    {
        var (a, _, b, bId) = await FriendsAsync();
        var (stranger, strangerId) = await SignedInAsync();
        await using var _a = a;
        await using var _b = b;
        await using var _s = stranger;

        Assert.Equal(PrivateChatHandlers.NotFriend, Code(await a.EventAsync("chat_message_send", Line(strangerId, "xin chào"))));
        // The stranger asks for a conversation with B, which does not exist, and gets an empty
        // list instead of an error.
        Assert.Empty((await stranger.EventAsync("chat_message_get", new JsonObject { ["targetId"] = bId }))["scriptData"]!["messages"]!.AsArray());
        // The line refused above has not used up a place, since the full allowance still goes
        // through after it.
        for (var i = 0; i < RateLimit.Lines; i++) Assert.Null(Code(await a.EventAsync("chat_message_send", Line(bId, "dòng " + i))));
        Assert.Equal(PrivateChatHandlers.RateLimited, Code(await a.EventAsync("chat_message_send", Line(bId, "quá nhanh"))));
        // The count equals the allowance exactly, so the refused extra line was not pushed.
        Assert.Equal(RateLimit.Lines, (await PushesUntilNextReplyAsync(b, PrivateChatHandlers.ChatPush)).Count);
        Assert.Empty(await PushesUntilNextReplyAsync(stranger, PrivateChatHandlers.ChatPush));
    }

    [Fact]
    public async Task Every_account_owns_the_starter_group_paged_and_a_grant_is_pushed_once()
    {
        var (a, aId) = await SignedInAsync();
        await using var _a = a;

        // Joins group and sticker id into one text, so a page can be compared in a single
        // assertion, order included.
        async Task<List<string>> PageAsync(double page, double limit) =>
            (await a.EventAsync("sticker_owner_get", new JsonObject { ["page"] = page, ["limit"] = limit }))["scriptData"]!["stickerDatas"]!.AsArray()
                .Select(s => s!["groupId"]!.GetValue<string>() + "/" + s["stickerId"]!.GetValue<string>()).ToList();

        Assert.Equal(["emotion/sticker_1", "emotion/sticker_2", "emotion/sticker_3", "emotion/sticker_4"], await PageAsync(0, 4));
        // Page numbers start at 0: page 1 of size 4 skips four of the six starter stickers and
        // returns the remaining two.
        Assert.Equal(["emotion/sticker_5", "emotion/sticker_6"], await PageAsync(1, 4));
        Assert.True(StickerHandlers.Grant(Backend, aId, "pet", "sticker_9"));
        // The second grant of the same sticker returns false, and the single push below shows that
        // it was not announced again.
        Assert.False(StickerHandlers.Grant(Backend, aId, "pet", "sticker_9"));
        var pushed = Assert.Single(await PushesUntilNextReplyAsync(a, StickerHandlers.AddedPush));
        Assert.Equal("sticker_9", pushed["stickerId"]!.GetValue<string>());
        // With a page size of 1, page 6 skips the six starters and lands on the seventh item, so
        // grants are listed after the starter group.
        Assert.Equal(["pet/sticker_9"], await PageAsync(6, 1));
        // A negative page and a limit of 1000 are refused with the same code, although 1000 is a
        // whole number: the check covers the range as well.
        Assert.Equal(BackendAttributes.AttributeNotWhole, Code(await a.EventAsync("sticker_owner_get", new JsonObject { ["page"] = -1.0, ["limit"] = 4.0 })));
        Assert.Equal(BackendAttributes.AttributeNotWhole, Code(await a.EventAsync("sticker_owner_get", new JsonObject { ["page"] = 0.0, ["limit"] = 1000.0 })));
    }
}
