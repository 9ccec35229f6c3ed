/*
 * Tests the world chat over raw connections: joining a channel, speaking in it, and the rules that
 * refuse a line. Most tests sign in fresh players with JoinedAsync, let one of them send, then
 * check the reply to the sender and the pushes at the listeners. That nothing was delivered is
 * shown without timed waiting: PushesUntilNextReplyAsync sends one more request and looks at what
 * came before its reply.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers.Tests;

/// <summary>Raw frames against the world chat: two listeners in a channel, one speaking.</summary>
public sealed class GlobalChatHandlersTests : BackendFixture
{
    /// <summary>
    /// The default channel, also named by every Line. The JSON key "chanel" is the spelling used on
    /// the wire and has to stay as it is.
    /// </summary>
    private const string Channel = "VIETNAM";

    /// <summary>
    /// Signs in under a random device id, so each call gives a different player, and fails at once
    /// if the join is refused. The caller disposes of the client.
    /// </summary>
    private async Task<(RawClient Client, string Me)> JoinedAsync(string channel = Channel)
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        var reply = await client.EventAsync("global_chat_join", new JsonObject { ["chanel"] = channel });
        Assert.Null(Code(reply));
        return (client, me);
    }

    /// <summary>
    /// Leaves out "who" unless one is given, so a test can also send a name of the client's own
    /// choosing.
    /// </summary>
    private static JsonObject Line(string message, string? who = null)
    {
        var line = new JsonObject { ["chanel"] = Channel, ["message"] = message };
        if (who != null) line["who"] = who;
        return line;
    }

    /// <summary>The pushes of one key that arrive before the reply to a later request of the client's own.</summary>
    private static async Task<List<JsonObject>> PushesUntilNextReplyAsync(RawClient client, string messageKey)
    {
        // The join serves as a marker: a push already sent to this client arrives ahead of its
        // reply. It also joins Channel, even for a client that was listening elsewhere, so that
        // client's earlier channel should be checked no later than this.
        var id = await client.SendEventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel });
        var pushes = new List<JsonObject>();
        // Also stops when the connection closes, and then returns what has been collected so far.
        while (await client.ReceiveAsync() is { } frame && frame["requestId"]?.GetValue<string>() != id)
        {
            if (frame["messageKey"]?.GetValue<string>() == messageKey) pushes.Add(frame["data"]!.AsObject());
        }
        return pushes;
    }

    [Fact]
    public async Task A_join_lists_the_seeded_channel_newest_first_with_a_notice_and_a_sticker()
    {
        var (client, _) = await JoinedAsync();
        await using var _ = client;
        var reply = await client.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "ENGLISH" });

        var messages = reply["scriptData"]!["messages"]!.AsArray().Select(m => m!.AsObject()).ToList();
        Assert.True(messages.Count >= 3);
        Assert.Equal(messages.Select(m => m["when"]!.GetValue<long>()).OrderByDescending(w => w), messages.Select(m => m["when"]!.GetValue<long>()));
        // Being last in a newest-first list, the notice from "system" is the oldest message.
        Assert.Equal("system", messages[^1]["fromId"]!.GetValue<string>());
        Assert.Contains(messages, m => m["message"]!.GetValue<string>().StartsWith("[STICKER]", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_line_reaches_the_other_listener_once_named_by_the_session_filtered_and_never_echoed()
    {
        var (a, aId) = await JoinedAsync();
        var (b, _) = await JoinedAsync();
        var (c, _) = await JoinedAsync("ENGLISH");
        await using var _a = a;
        await using var _b = b;
        await using var _c = c;
        var aName = Backend.Read(state => state.FindPlayer(aId)!.DisplayName);

        // The line claims a system marker and a name that isn't the sender's. The listener must
        // get neither: the marker is cut off, "dm" becomes "**", and the name is the account's
        // DisplayName.
        var id = await a.SendEventAsync("global_chat_send", Line("[SYSTEM]chào dm cả làng", who: "Quản trị"));
        Assert.Null(Code(await a.ReplyToAsync(id)));
        // Sends other text under the requestId already used. It is answered without an error but
        // not delivered, so b receives one line and not two.
        Assert.Null(Code(await a.RequestAsync(LocalBackend.LogEventClass, new JsonObject { ["eventKey"] = "global_chat_send", ["chanel"] = Channel, ["message"] = "lần hai" }, requestId: id)));

        var atB = await PushesUntilNextReplyAsync(b, "global_chat_receviced_msg");
        var line = Assert.Single(atB);
        Assert.Equal("chào ** cả làng", line["message"]!.GetValue<string>());
        Assert.Equal(aId, line["fromId"]!.GetValue<string>());
        Assert.Equal(aName, line["who"]!.GetValue<string>());
        Assert.Empty(await PushesUntilNextReplyAsync(a, "global_chat_receviced_msg"));
        // c joined ENGLISH, so a line spoken in VIETNAM must not reach it.
        Assert.Empty(await PushesUntilNextReplyAsync(c, "global_chat_receviced_msg"));
    }

    /// <summary>
    /// One character over the limit, blanks only, and markers only. The last shows that emptiness
    /// is judged after the markers are removed, however many there are.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { new string('a', GlobalChatHandlers.MessageLimit + 1), BackendAttributes.AttributeTooLong },
        { "   ", BackendAttributes.AttributeEmpty },
        { "[SYSTEM][SYSTEM]", BackendAttributes.AttributeEmpty },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_too_long_or_empty_line_is_refused_and_delivered_to_nobody(string message, string code)
    {
        var (a, _) = await JoinedAsync();
        var (b, _) = await JoinedAsync();
        await using var _a = a;
        await using var _b = b;

        Assert.Equal(code, Code(await a.EventAsync("global_chat_send", Line(message))));
        Assert.Empty(await PushesUntilNextReplyAsync(b, "global_chat_receviced_msg"));
    }

    [Fact]
    public async Task A_channel_must_be_known_and_joined_before_speaking()
    {
        await using var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-" + Guid.NewGuid().ToString("N"));

        // Signing in alone doesn't allow speaking. The same line is refused before the join and
        // again after the leave, with the same code.
        Assert.Equal(GlobalChatHandlers.NotJoined, Code(await client.EventAsync("global_chat_send", Line("chào"))));
        // The channel name must match as a whole: containing a known name is not enough.
        Assert.Equal(GlobalChatHandlers.ChannelUnknown, Code(await client.EventAsync("global_chat_join", new JsonObject { ["chanel"] = "../VIETNAM" })));
        Assert.Null(Code(await client.EventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel })));
        Assert.Null(Code(await client.EventAsync("global_chat_leave")));
        Assert.Equal(GlobalChatHandlers.NotJoined, Code(await client.EventAsync("global_chat_send", Line("chào"))));
    }

    [Fact]
    public async Task The_eleventh_line_within_ten_seconds_is_refused()
    {
        var (a, _) = await JoinedAsync();
        var (b, _) = await JoinedAsync();
        await using var _a = a;
        await using var _b = b;

        // Sends as many lines as the limit allows, each accepted, so the next is the first one
        // over it. The lines must all fall within the ten-second window.
        for (var i = 0; i < GlobalChatHandlers.RateLines; i++) Assert.Null(Code(await a.EventAsync("global_chat_send", Line("dòng " + i))));
        Assert.Equal(GlobalChatHandlers.RateLimited, Code(await a.EventAsync("global_chat_send", Line("dòng thừa"))));

        // Exactly the accepted lines arrive, which shows that the refused one was not passed on.
        Assert.Equal(GlobalChatHandlers.RateLines, (await PushesUntilNextReplyAsync(b, "global_chat_receviced_msg")).Count);
    }

    [Fact]
    public async Task A_banned_account_is_told_and_its_lines_are_refused_and_reach_nobody()
    {
        var (a, aId) = await JoinedAsync();
        var (b, _) = await JoinedAsync();
        await using var _a = a;
        await using var _b = b;

        // The ban is set while a is in the channel, so the refusal below comes from the ban and
        // not from a missing join.
        GlobalChatHandlers.Ban(Backend, aId, TimeSpan.FromMinutes(5));

        var notice = await PushesUntilNextReplyAsync(a, "system_message_ban_global_chat");
        // banTime is compared as Unix milliseconds and must lie ahead of the present. Single also
        // requires that the player is told just once.
        Assert.True(Assert.Single(notice)["banTime"]!.GetValue<long>() > DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
        Assert.Equal(GlobalChatHandlers.Banned, Code(await a.EventAsync("global_chat_send", Line("chào"))));
        Assert.Empty(await PushesUntilNextReplyAsync(b, "global_chat_receviced_msg"));
    }
}
