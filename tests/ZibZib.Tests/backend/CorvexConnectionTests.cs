/*
 * Drives the client's socket connection against a backend started anew for each test: signing in,
 * matching replies to requests, pushed messages, split or malformed frames and closing. The tests
 * connect through the test bed, then act from the server's side through the one open session, a
 * registered event or a push. Run then advances the host until the client's callbacks have filled
 * a local list or a log line has appeared.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Backend;
using ZibZib.Engine.Logging;
using ZibZib.Servers;

namespace ZibZib.Tests.Backend;

public sealed class CorvexConnectionTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    [Fact]
    public void Connects_signs_in_and_keeps_the_token_of_the_reply()
    {
        var available = new List<bool>();
        // Attached before connecting, because the event is raised on the way and a later listener
        // would miss it. The expected list also shows that it is raised just once.
        Corvex.OnServerAvailableHandler += available.Add;

        var userId = _bed.ConnectAndSignIn();

        Assert.Equal([true], available);
        Assert.True(_bed.Client.IsLogined);
        Assert.False(string.IsNullOrEmpty(_bed.Client.accessToken));
        Assert.Equal(userId, _bed.OnlySession().PlayerId);
        // Single throws unless signing in took exactly one message to the server.
        var deviceRequest = _bed.ReceivedOn(_bed.OnlySession()).Single();
        Assert.Equal(_bed.Host.DeviceId, deviceRequest["deviceId"]!.GetValue<string>());
    }

    [Fact]
    public void A_destroyed_client_leaves_the_backend_unavailable_until_a_new_one_connects()
    {
        var first = _bed.Connect();
        first.SceneObject.DestroyNow();
        // No frame runs between the destruction and this check, so availability must end at once
        // and not on a later update.
        Assert.False(Corvex.IsAvailable);

        var second = _bed.Connect();
        Assert.True(Corvex.IsAvailable);
        Assert.Same(second, Corvex.Instance);
    }

    [Fact]
    public async Task Replies_reach_their_own_requests_by_request_id_whatever_their_order()
    {
        _bed.ConnectAndSignIn();
        // The handler gives no reply, which leaves the first request open until the test answers
        // it by hand below.
        _bed.Backend.RegisterEvent("test_later", _ => BackendReply.None);
        _bed.Backend.RegisterEvent("test_now", call => BackendReply.Ok(new JsonObject { ["answered"] = call.RequestId }));
        // This request is never sent. Only its id is used, for a reply that nobody is waiting for.
        var first = new MyCorvex.LogEventRequest_friend_get();
        var held = new CorvexRequest(".LogEventRequest");
        held.data.AddString("eventKey", "test_later");
        var now = new CorvexRequest(".LogEventRequest");
        now.data.AddString("eventKey", "test_now");
        var replies = new List<(string Id, CorvexResponse Reply)>();
        held.Send(r => replies.Add((held.requestId, r)));
        now.Send(r => replies.Add((now.requestId, r)));

        // Although the held request went out first, the only reply so far must belong to the
        // second one, and "answered" repeats the id the server saw.
        Assert.True(_bed.Run(() => replies.Count == 1));
        Assert.Equal(now.requestId, replies[0].Id);
        Assert.Equal(now.requestId, replies[0].Reply.scriptData!.GetString("answered"));

        var session = _bed.OnlySession();
        var late = "{\"@class\":\".LogEventResponse\",\"requestId\":\"" + held.requestId + "\",\"scriptData\":{\"n\":1}}";
        // The held request is answered twice, with n as 1 and then 2, and only the first may reach
        // its callback. The third frame names the unsent request and carries a token that must not
        // replace the client's own.
        await session.SendTextAsync(late);
        await session.SendTextAsync(late.Replace("\"n\":1", "\"n\":2"));
        await session.SendTextAsync("{\"@class\":\".LogEventResponse\",\"requestId\":\"" + first.requestId + "\",\"accessToken\":\"stolen\"}");
        var token = _bed.Client.accessToken;
        Assert.True(_bed.Run(() => replies.Count == 2));
        // The wait above ends with the first late reply. These extra frames give the duplicate and
        // the unknown id time to do harm before the count is checked.
        _bed.Host.Frames(5);

        Assert.Equal(2, replies.Count);
        Assert.Equal((held.requestId, 1), (replies[1].Id, replies[1].Reply.scriptData!.GetInt("n")!.Value));
        Assert.Equal(token, _bed.Client.accessToken);
    }

    [Fact]
    public void Push_reaches_the_later_listeners_when_an_earlier_one_throws()
    {
        var userId = _bed.ConnectAndSignIn();
        var heard = new List<string>();
        // Invoking a multicast delegate directly stops at the first exception, so the two later
        // listeners are heard only if each one is called and guarded separately.
        Corvex.OnScriptMessageHandler += _ => throw new InvalidOperationException("listener broke");
        Corvex.OnScriptMessageHandler += m => heard.Add("second " + m.messageKey + " " + m.data.GetInt("xu"));
        Corvex.OnScriptMessageHandler += m => heard.Add("third " + m.messageKey);

        _bed.Backend.Push(userId, "account_update_xu_msg", new JsonObject { ["xu"] = 25 });

        Assert.True(_bed.Run(() => heard.Count == 2));
        Assert.Equal(["second account_update_xu_msg 25", "third account_update_xu_msg"], heard);
        Assert.Contains(_bed.Log.Lines(LogLevel.Error), l => l.StartsWith("listener broke", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(WebSocketMessageType.Text)]
    [InlineData(WebSocketMessageType.Binary)]
    public async Task A_message_split_inside_a_Vietnamese_character_arrives_whole(WebSocketMessageType type)
    {
        _bed.ConnectAndSignIn();
        var heard = new List<string?>();
        Corvex.OnScriptMessageHandler += m => heard.Add(m.data.GetString("text"));
        var bytes = Encoding.UTF8.GetBytes("{\"@class\":\".ScriptMessage\",\"messageKey\":\"chat\",\"data\":{\"text\":\"Chào thế giới\"}}");
        // "ế" is three bytes: cut after its first one.
        var cut = Encoding.UTF8.GetByteCount("{\"@class\":\".ScriptMessage\",\"messageKey\":\"chat\",\"data\":{\"text\":\"Chào th") + 1;

        // The second fragment holds just the last two bytes of "ế", so no fragment contains the
        // whole character. Decoding them one by one would yield replacement characters; the bytes
        // have to be joined first.
        await _bed.OnlySession().SendFragmentsAsync([bytes.AsMemory(0, cut), bytes.AsMemory(cut, 2), bytes.AsMemory(cut + 2)], type);

        Assert.True(_bed.Run(() => heard.Count == 1));
        Assert.Equal("Chào thế giới", heard[0]);
    }

    [Fact]
    public async Task Malformed_frames_are_survived_by_client_and_server()
    {
        _bed.ConnectAndSignIn();
        await _bed.OnlySession().SendTextAsync("{\"@class\": oops");
        // A bare socket is used because the client would not send broken JSON. CloseAsync waits
        // for the server's answer to the close, so the server must still be handling this socket
        // after the bad text.
        using (var raw = new ClientWebSocket())
        {
            await raw.ConnectAsync(new Uri(_bed.Backend.BackendAddress, "/?appId=" + _bed.Backend.AppId), CancellationToken.None);
            await raw.SendAsync(Encoding.UTF8.GetBytes("}{ not json"), WebSocketMessageType.Text, true, CancellationToken.None);
            await raw.CloseAsync(WebSocketCloseStatus.NormalClosure, "", CancellationToken.None);
        }
        Assert.True(_bed.Run(() => _bed.Log.Lines(LogLevel.Error).Any()));

        // A full round trip on the first connection shows that both ends still work, which the
        // logged error alone would not.
        _bed.Backend.RegisterEvent("test_echo", _ => BackendReply.Ok(new JsonObject { ["ok"] = true }));
        var echo = new CorvexRequest(".LogEventRequest");
        echo.data.AddString("eventKey", "test_echo");
        var reply = _bed.Await(echo);

        Assert.True(reply.scriptData!.GetBoolean("ok"));
        Assert.True(Corvex.IsAvailable);
    }

    [Fact]
    public async Task Quit_closes_the_socket_with_the_close_handshake()
    {
        _bed.Connect();
        // Fetched before the host is disposed, since the server's session is what gets examined
        // once the client has gone.
        var session = _bed.OnlySession();

        _bed.Host.Dispose();

        // The limit turns a missing close into a TimeoutException, where a plain await could hang
        // the test run.
        await session.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(WebSocketCloseStatus.NormalClosure, session.ClientCloseStatus);
    }
}
