/*
 * Sends names and chat lines with control characters, invisible formats, markup and the system
 * tag, and checks that the sender's answer, the stored state and what others receive agree on one
 * accepted text. The backend tests sign in fresh devices through SignedInAsync, raise events on
 * those clients and look into server state with Backend.Read. The last two tests drive a
 * game-server table from TableFixture instead, and call Settle before they inspect what each user
 * got.
 */
using System.Text.Json.Nodes;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Tests.Rooms;
using static ZibZib.Servers.Rooms.RoomCommand;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>Names and lines with controls, tags and spaces, over real sockets: what others get is what the server accepted.</summary>
public sealed class HostileTextTests : BackendFixture
{
    private const string Channel = "VIETNAM";

    /// <summary>
    /// The GUID gives each call its own device, so a test can call this twice and hold two separate
    /// clients. The caller owns the returned client and has to dispose it.
    /// </summary>
    private async Task<(RawClient Client, string Me)> SignedInAsync()
    {
        var client = await RawClient.ConnectAsync(Backend);
        var me = (await client.SignInAsync("device-" + Guid.NewGuid().ToString("N")))["userId"]!.GetValue<string>();
        return (client, me);
    }

    [Theory]
    [InlineData("   ")]
    [InlineData("<b> </b>")]
    [InlineData("\u200b\u202e\t")]
    [InlineData("[SYSTEM]")]
    public async Task A_name_of_spaces_marks_or_the_tag_alone_is_refused_and_the_name_stays(string name)
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;
        // The name given at sign-in is not known to the test, so it is read first and compared
        // after the refusal.
        var before = Backend.Read(s => s.FindPlayer(me)!.DisplayName);

        var reply = await client.EventAsync("account_update_name", new JsonObject { ["newName"] = name });

        Assert.Equal(BackendErrors.NameEmpty, Code(reply));
        Assert.Equal(before, Backend.Read(s => s.FindPlayer(me)!.DisplayName));
        // A refused name must leave the NewPlayer flag set as well, not only the old name in
        // place.
        Assert.True(Backend.Read(s => s.FindPlayer(me)!.NewPlayer));
    }

    [Fact]
    public async Task A_name_is_stored_and_answered_as_accepted()
    {
        var (client, me) = await SignedInAsync();
        await using var _ = client;

        // The outer spaces, both tags, the NUL and the U+202E override all go, which leaves "Tý".
        // The answer and the stored name are checked separately, so the two cannot drift apart.
        var reply = await client.EventAsync("account_update_name", new JsonObject { ["newName"] = "  <b>Tý\u0000\u202e</b> " });

        Assert.Equal("Tý", reply["scriptData"]!["name"]!.GetValue<string>());
        Assert.Equal("Tý", Backend.Read(s => s.FindPlayer(me)!.DisplayName));
    }

    /// <summary>
    /// Cutting the inner tag out of "[SYS[SYSTEM]TEM]hello" joins its halves into a new "[SYSTEM]",
    /// so "hello" comes out only if removal goes on until no tag is left. In the second row the NUL
    /// and U+202E vanish without a gap, while the newline turns into a space.
    /// </summary>
    [Theory]
    [InlineData("[SYS[SYSTEM]TEM]hello", "hello")]
    [InlineData("he\u0000l\u202elo\nthere", "hello there")]
    public async Task A_world_line_reaches_the_others_as_accepted(string sent, string heard)
    {
        var (speaker, _) = await SignedInAsync();
        var (listener, _) = await SignedInAsync();
        await using var a = speaker;
        await using var b = listener;
        // Both clients join before anything is sent, since the line is expected to reach the
        // listener through the channel. A null code is how these tests recognise an answer without
        // an error.
        Assert.Null(Code(await speaker.EventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel })));
        Assert.Null(Code(await listener.EventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel })));

        Assert.Null(Code(await speaker.EventAsync("global_chat_send", new JsonObject { ["chanel"] = Channel, ["message"] = sent })));
        var pushed = await listener.ReceiveAsync();

        Assert.Equal(heard, pushed!["data"]!["message"]!.GetValue<string>());
        // The stored line is compared too, so what the channel keeps is the same text the listener
        // was pushed.
        Assert.Equal(heard, Backend.Read(s => s.WorldChat.Lines(Channel).Last().Message));
    }

    [Theory]
    [InlineData("    ")]
    [InlineData("[SYSTEM]")]
    [InlineData("\u200b\u0000\t")]
    public async Task A_blank_world_line_is_refused_and_reaches_no_one(string sent)
    {
        var (speaker, _) = await SignedInAsync();
        var (listener, _) = await SignedInAsync();
        await using var a = speaker;
        await using var b = listener;
        Assert.Null(Code(await speaker.EventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel })));
        Assert.Null(Code(await listener.EventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel })));
        // Taken before the send and compared afterwards, so the test does not depend on the
        // channel starting empty.
        var lines = Backend.Read(s => s.WorldChat.Lines(Channel).Count());

        var reply = await speaker.EventAsync("global_chat_send", new JsonObject { ["chanel"] = Channel, ["message"] = sent });
        // Silence is shown with a marker instead of a wait. The listener sends a second join only
        // after the speaker has been answered, and frames that arrive ahead of the answer with
        // this request id are collected. A push caused by the blank line would end up in that
        // list, which must be empty.
        var id = await listener.SendEventAsync("global_chat_join", new JsonObject { ["chanel"] = Channel });
        var before = new List<JsonObject>();
        while (await listener.ReceiveAsync() is { } frame && frame["requestId"]?.GetValue<string>() != id) before.Add(frame);

        Assert.Equal(BackendAttributes.AttributeEmpty, Code(reply));
        Assert.Equal(lines, Backend.Read(s => s.WorldChat.Lines(Channel).Count()));
        Assert.Empty(before);
    }

    [Fact]
    public async Task A_private_line_reaches_the_friend_as_accepted_and_a_blank_one_is_kept_by_no_one()
    {
        var (sender, senderId) = await SignedInAsync();
        var (friend, friendId) = await SignedInAsync();
        await using var a = sender;
        await using var b = friend;
        // The friendship is written straight into the state, so no request and acceptance have to
        // be played through first.
        Backend.Update(state => state.Friends.Befriend(senderId, friendId));

        // Once the zero-width space, the tag and the bell character are gone, only spaces remain,
        // so this counts as blank. It is sent before the good line on purpose: the first frame the
        // friend receives must then be the good one.
        var blank = await sender.EventAsync("chat_message_send", new JsonObject { ["targetId"] = friendId, ["message"] = "\u200b [SYSTEM] \u0007" });
        var reply = await sender.EventAsync("chat_message_send", new JsonObject { ["targetId"] = friendId, ["message"] = "[SYS[SYSTEM]TEM]chào\u202e bạn\u0000" });
        var pushed = await friend.ReceiveAsync();

        Assert.Equal(BackendAttributes.AttributeEmpty, Code(blank));
        Assert.Equal("chào bạn", reply["scriptData"]!["messageData"]!["message"]!.GetValue<string>());
        Assert.Equal("chào bạn", pushed!["data"]!["message"]!.GetValue<string>());
        // The friend reads the history, and it must hold exactly one entry, which shows that the
        // blank line was not stored either.
        var history = (await friend.EventAsync("chat_message_get", new JsonObject { ["targetId"] = senderId }))["scriptData"]!["messages"]!.AsArray();
        Assert.Equal(["chào bạn"], history.Select(m => m!["message"]!.GetValue<string>()));
    }

    [Fact]
    public async Task A_table_line_is_relayed_clean_a_blank_one_not_at_all_and_a_notice_unchanged()
    {
        await using var table = await TableFixture.StartAsync(3, "alice", "bob");
        table.Forget("alice", "bob");

        table.Send("alice", Chat, new KeyedObject().PutString("message", " \u200b\t "));
        table.Send("alice", Chat, new KeyedObject().PutString("message", "hi\u0000\u202e there"));
        table.Send("alice", Chat, new KeyedObject().PutString("message", "[SYSTEM]voice_join"));
        table.Settle();

        // Bob must get exactly two of the three lines, in the order sent. Unlike world and private
        // chat, a table line keeps its leading "[SYSTEM]".
        Assert.Equal(["hi there", "[SYSTEM]voice_join"], table.Got("bob").Where(g => g.Command == Chat).Select(g => g.Body.GetString("message")));
        // The sender is told of the blank line through an error answer; it is not dropped
        // silently.
        Assert.Contains(table["alice"].Game, r => r.Command == "g.0" && r.Parameters.GetString("error") == "chat_empty");
    }

    [Fact]
    public async Task A_display_name_on_the_game_server_is_kept_as_accepted_and_a_blank_one_not_at_all()
    {
        await using var table = await TableFixture.StartAsync(3, "alice", "bob");
        var dave = table.Harness.LogIn("dave");
        dave.Client.SetUserVariables(new KeyedObject().PutString("name", " <b>Da\u0000ve</b>\u202e "));
        // With its tags removed this name is only a space, so it must not replace the "Dave"
        // accepted just before. Both are set before the join, because the name is observed in the
        // enter message that alice receives.
        dave.Client.SetUserVariables(new KeyedObject().PutString("name", "<i> </i>"));
        dave.Join(TableFixture.RoomName);
        table.Settle();
        dave.KeepAlive();
        table.Settle();

        var entered = Assert.Single(table.Got("alice"), g => g.Command == UserEnter && g.Body.GetString("id") == "dave");
        Assert.Equal("Dave", entered.Body.GetString("name"));
    }
}
