/*
 * Checks the backend's request channel over real sockets: signing in by device or token, finding a
 * handler by eventKey, answering repeated request ids, pushing messages, and refusing bad requests
 * and frames. Several tests register a small handler with Backend.RegisterEvent, sign a RawClient
 * in, and judge by the reply, a counter or the log what the backend did. A reply carries the id of
 * its request, while a push arrives unasked as a .ScriptMessage, so tests that call ReceiveAsync
 * depend on the order of arrival. Further clients show that what happens on one connection does
 * not disturb or reach another.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers.Tests;

public sealed class LocalBackendRequestTests : BackendFixture
{
    [Fact]
    public async Task Device_sign_in_gives_a_token_and_the_same_device_the_same_player()
    {
        await using var first = await RawClient.ConnectAsync(Backend);
        await using var second = await RawClient.ConnectAsync(Backend);

        var reply = await first.SignInAsync("device-1");
        var again = await second.SignInAsync("device-1");
        // Signs in on a connection that already has a player, so a connection can change to
        // another one.
        var other = await second.SignInAsync("device-2");

        Assert.Equal(".DeviceAuthenticationResponse", reply["@class"]!.GetValue<string>());
        Assert.NotNull(reply["scriptData"]);
        Assert.Null(reply["error"]);
        Assert.Equal(reply["userId"]!.GetValue<string>(), again["userId"]!.GetValue<string>());
        Assert.NotEqual(reply["userId"]!.GetValue<string>(), other["userId"]!.GetValue<string>());
        // The player is the same but the token is new, so a token belongs to one sign-in and not
        // to the device.
        Assert.NotEqual(reply["accessToken"]!.GetValue<string>(), again["accessToken"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(".AccessTokenAuthenticationRequest")]
    [InlineData(".ReconnectRequest")]
    public async Task Token_signs_a_new_connection_in_and_a_wrong_one_is_refused(string @class)
    {
        await using var first = await RawClient.ConnectAsync(Backend);
        var signedIn = await first.SignInAsync("device-1");
        await using var second = await RawClient.ConnectAsync(Backend);

        // The made-up token is tried first on the same connection: the refusal must leave it open
        // and able to sign in with the right token.
        var wrong = await second.RequestAsync(@class, new JsonObject { ["accessToken"] = "made-up" });
        var right = await second.RequestAsync(@class, new JsonObject { ["accessToken"] = signedIn["accessToken"]!.GetValue<string>() });

        Assert.Equal(BackendErrors.InvalidToken, Code(wrong));
        Assert.Null(right["error"]);
        Assert.Equal(signedIn["userId"]!.GetValue<string>(), right["userId"]!.GetValue<string>());
        // The first connection is still open, so the player now has two sessions. Signing in with
        // a token adds one and does not replace the old one.
        Assert.Equal(2, Backend.SessionsOf(signedIn["userId"]!.GetValue<string>()).Count);
    }

    /// <summary>
    /// An unregistered key normally gives UnknownEventKey, but "admin_anything_new" gives
    /// EventNotAllowed, so an admin_ key is refused without having to be known. room_get and
    /// chat_message_read show that keys without that prefix can be barred from clients too.
    /// </summary>
    [Theory]
    [InlineData(".NoSuchRequest", null, true, BackendErrors.UnknownRequestClass)]
    [InlineData(".LogEventRequest", null, true, BackendErrors.MissingEventKey)]
    [InlineData(".LogEventRequest", "no_such_key", true, BackendErrors.UnknownEventKey)]
    [InlineData(".LogEventRequest", "admin_account_ban", true, BackendErrors.EventNotAllowed)]
    [InlineData(".LogEventRequest", "admin_anything_new", true, BackendErrors.EventNotAllowed)]
    [InlineData(".LogEventRequest", "room_get", true, BackendErrors.EventNotAllowed)]
    [InlineData(".LogEventRequest", "chat_message_read", true, BackendErrors.EventNotAllowed)]
    [InlineData(".LogEventRequest", "test_player_only", false, BackendErrors.NotAuthenticated)]
    public async Task Requests_that_cannot_be_served_get_an_error_reply_with_a_clear_code(string @class, string? eventKey, bool signIn, string code)
    {
        // Needed by the last row: with a handler in place, only the missing sign-in can be the
        // ground for refusal.
        Backend.RegisterEvent("test_player_only", _ => BackendReply.Ok());
        await using var client = await RawClient.ConnectAsync(Backend);
        if (signIn) await client.SignInAsync("device-1");

        // A null eventKey sends no attributes at all, which has to end in MissingEventKey and not
        // in a failure inside the backend.
        var reply = await client.RequestAsync(@class, eventKey == null ? null : new JsonObject { ["eventKey"] = eventKey });

        Assert.Equal(code, Code(reply));
        Assert.Null(reply["scriptData"]);
    }

    /// <summary>
    /// RegisterEvent itself throws, so such a handler fails when it is registered and not when a
    /// client first calls it. The second key has no admin_ prefix, so the prefix is not the only
    /// ground.
    /// </summary>
    [Fact]
    public void Administrative_keys_cannot_be_given_a_handler()
    {
        Assert.Throws<ArgumentException>(() => Backend.RegisterEvent("admin_account_ban", _ => BackendReply.Ok()));
        Assert.Throws<ArgumentException>(() => Backend.RegisterEvent("shop_buy_diamond_log", _ => BackendReply.Ok()));
    }

    [Fact]
    public async Task Repeated_request_id_is_answered_again_without_running_the_handler_twice()
    {
        var runs = 0;
        // The counter goes into the reply, so a reply shows which run produced it.
        Backend.RegisterEvent("test_count", _ => BackendReply.Ok(new JsonObject { ["run"] = ++runs }));
        var attributes = new JsonObject { ["eventKey"] = "test_count" };
        await using var first = await RawClient.ConnectAsync(Backend);
        var token = (await first.SignInAsync("device-1"))["accessToken"]!.GetValue<string>();
        var id = Guid.NewGuid().ToString("D");

        var original = await first.RequestAsync(LocalBackend.LogEventClass, attributes, id);
        var repeated = await first.RequestAsync(LocalBackend.LogEventClass, attributes, id);
        await using var reconnected = await RawClient.ConnectAsync(Backend);
        await reconnected.RequestAsync(".ReconnectRequest", new JsonObject { ["accessToken"] = token });
        // The same player on a new connection still gets the first reply, so stored replies follow
        // the player and not the socket.
        var afterReconnect = await reconnected.RequestAsync(LocalBackend.LogEventClass, attributes, id);
        await using var stranger = await RawClient.ConnectAsync(Backend);
        await stranger.SignInAsync("device-2");
        // The same id from another player is a request of its own. The handler runs a second time
        // and answers 2, and the first player's reply is not handed out.
        var strangers = await stranger.RequestAsync(LocalBackend.LogEventClass, attributes, id);

        Assert.Equal(original.ToJsonString(), repeated.ToJsonString());
        Assert.Equal(original.ToJsonString(), afterReconnect.ToJsonString());
        Assert.Equal(2, strangers["scriptData"]!["run"]!.GetValue<int>());
        // Four requests were sent with one id, and only the first of each player ran the handler.
        Assert.Equal(2, runs);
    }

    [Fact]
    public async Task The_acting_player_is_the_session_player_whatever_the_attributes_say()
    {
        // Returns the player the backend has attached to the call, which makes visible whose name
        // a handler acts in.
        Backend.RegisterEvent("test_who", call => BackendReply.Ok(new JsonObject { ["player"] = call.Player!.UserId }));
        await using var victim = await RawClient.ConnectAsync(Backend);
        var victimId = (await victim.SignInAsync("device-1"))["userId"]!.GetValue<string>();
        await using var actor = await RawClient.ConnectAsync(Backend);
        var actorId = (await actor.SignInAsync("device-2"))["userId"]!.GetValue<string>();

        // Names the other player under two likely attribute keys. The reply must still hold the id
        // of the player who signed in on this connection.
        var reply = await actor.EventAsync("test_who", new JsonObject { ["userId"] = victimId, ["playerId"] = victimId });

        Assert.Equal(actorId, reply["scriptData"]!["player"]!.GetValue<string>());
    }

    [Fact]
    public async Task Pushes_reach_every_connection_of_the_player_after_the_reply_and_no_one_else()
    {
        Backend.RegisterEvent("test_gift", call =>
        {
            // Queued before the handler returns its reply, yet the client must receive the reply
            // first and the push second.
            call.Push(call.Player!.UserId, "account_update_xu_msg", new JsonObject { ["xu"] = 5 });
            return BackendReply.Ok();
        });
        await using var phone = await RawClient.ConnectAsync(Backend);
        var token = (await phone.SignInAsync("device-1"))["accessToken"]!.GetValue<string>();
        await using var tablet = await RawClient.ConnectAsync(Backend);
        // Signs in with the phone's token, so both connections belong to one player and both
        // should get the push.
        await tablet.RequestAsync(".AccessTokenAuthenticationRequest", new JsonObject { ["accessToken"] = token });
        await using var other = await RawClient.ConnectAsync(Backend);
        var otherId = (await other.SignInAsync("device-2"))["userId"]!.GetValue<string>();

        // Sends without waiting for an answer, so the next two calls of ReceiveAsync see the reply
        // and the push in their real order.
        var id = await phone.SendEventAsync("test_gift");
        var reply = await phone.ReceiveAsync();
        var pushed = await phone.ReceiveAsync();
        var onTablet = await tablet.ReceiveAsync();
        // Proves that nothing arrived without waiting for a time-out: messages come in order, so a
        // gift sent to this player by mistake would be read before the marker.
        Backend.Push(otherId, "marker", new JsonObject());
        var onOther = await other.ReceiveAsync();

        Assert.Equal(id, reply!["requestId"]!.GetValue<string>());
        foreach (var message in new[] { pushed!, onTablet! })
        {
            Assert.Equal(".ScriptMessage", message["@class"]!.GetValue<string>());
            Assert.Equal("account_update_xu_msg", message["messageKey"]!.GetValue<string>());
            Assert.Equal(5, message["data"]!["xu"]!.GetValue<int>());
        }
        Assert.Equal("marker", onOther!["messageKey"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_failing_handler_answers_internal_error_and_is_logged()
    {
        Backend.RegisterEvent("test_broken", _ => throw new InvalidOperationException("handler broke"));
        await using var client = await RawClient.ConnectAsync(Backend);
        await client.SignInAsync("device-1");

        var reply = await client.EventAsync("test_broken");

        Assert.Equal(BackendErrors.InternalError, Code(reply));
        // The client gets a general code, and the cause is found in the log: the entry has to hold
        // the exception's own message.
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("handler broke", StringComparison.Ordinal));
    }

    /// <summary>
    /// Frames that fail at different points: text that is no JSON, JSON that is no object, an
    /// object without requestId, one whose requestId is a number and not a string, and bytes that
    /// are not valid UTF-8.
    /// </summary>
    public static TheoryData<byte[]> MalformedFrames => new()
    {
        Encoding.UTF8.GetBytes("not json at all"),
        Encoding.UTF8.GetBytes("[1, 2]"),
        Encoding.UTF8.GetBytes("{\"@class\":\".ConfigRequest\"}"),
        Encoding.UTF8.GetBytes("{\"requestId\":7,\"@class\":\".ConfigRequest\"}"),
        new byte[] { 0x7b, 0xff, 0xfe, 0x7d },
    };

    [Theory]
    [MemberData(nameof(MalformedFrames))]
    public async Task Malformed_frames_are_logged_and_refused_and_every_session_goes_on(byte[] frame)
    {
        await using var sender = await RawClient.ConnectAsync(Backend);
        await using var bystander = await RawClient.ConnectAsync(Backend);

        // An empty frame goes ahead of the row's own frame, so two refusals are expected below and
        // two warnings in the log.
        await sender.SendTextAsync("");
        await sender.SendRawAsync(frame);
        var refusals = new[] { await sender.ReceiveAsync(), await sender.ReceiveAsync() };
        // Sent on the connection that has just been refused twice: a bad frame costs its sender a
        // reply, not the session.
        var own = await sender.SignInAsync("device-1");
        var others = await bystander.SignInAsync("device-2");

        Assert.All(refusals, r => Assert.Equal(BackendFrames.BadRequest, Code(r!)));
        Assert.Null(own["error"]);
        Assert.Null(others["error"]);
        Assert.Equal(2, Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("bad frame refused", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task A_frame_over_one_mebibyte_closes_its_connection_with_message_too_big()
    {
        await using var sender = await RawClient.ConnectAsync(Backend);
        await using var bystander = await RawClient.ConnectAsync(Backend);
        // The padding alone is as long as the limit, so the JSON around it takes the frame over.
        // The frame is otherwise well formed, which leaves its size as the only ground for
        // refusal.
        var big = "{\"requestId\":\"x\",\"@class\":\".ConfigRequest\",\"pad\":\"" + new string('a', Backend.MaxFrameBytes) + "\"}";

        await sender.SendTextAsync(big);

        // Null means that the connection was closed. It has to be received before CloseStatus is
        // read, since the status is known only once the close has arrived.
        Assert.Null(await sender.ReceiveAsync());
        Assert.Equal(WebSocketCloseStatus.MessageTooBig, sender.CloseStatus);
        Assert.Null((await bystander.SignInAsync("device-2"))["error"]);
    }

    [Fact]
    public async Task A_connection_with_a_wrong_app_id_is_refused()
    {
        // No request is sent here: the attempt to connect throws, so a wrong app id does not get
        // as far as an open socket.
        await Assert.ThrowsAsync<WebSocketException>(async () => await RawClient.ConnectAsync(Backend, appId: "someone-else"));
    }
}
