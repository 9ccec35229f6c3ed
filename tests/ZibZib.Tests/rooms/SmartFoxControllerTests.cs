/*
 * Drives SmartFoxController against a LocalGameServer on the same machine, inside a headless host
 * whose frames and clock the tests move. Before each test the server is started, the host made
 * current and the controller added; ConnectAndWait then brings a test to a logged-in state. Run
 * steps frames until a condition holds, and the Burst extension supplies numbered responses for
 * the tests about order and delivery. Reported connection failures gather in _disconnects, which
 * is also checked for being empty where none should be reported.
 */
using ZibZib.Engine;
using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

public sealed class SmartFoxControllerTests : IAsyncLifetime
{
    private readonly HeadlessHost _host = new();
    private LocalGameServer _server = null!;
    private SmartFoxController _controller = null!;
    private readonly List<string> _disconnects = new();
    /// <summary>
    /// The controller reads this through its LoginToken delegate, so changing the field between two
    /// attempts changes what the next log-in sends. The server accepts only "token-" followed by
    /// the user name.
    /// </summary>
    private string _token = "token-42";

    /// <summary>Answers "t.99" with as many "t.50" responses as asked, numbered.</summary>
    private sealed class Burst : IRoomExtension
    {
        public void OnUserJoin(ServerRoom room, ServerUser user)
        {
        }

        public void OnUserLeave(ServerRoom room, ServerUser user)
        {
        }

        public void OnRequest(ServerRoom room, ServerUser user, string command, KeyedObject parameters)
        {
            if (command != "t.99") return;
            for (var i = 0; i < parameters.GetInt("count"); i++) room.Send(user, "t.50", new KeyedObject().PutInt("i", i));
            // These three trail the numbered responses and must not reach
            // OnServerExtensionResponseHandler: the pause test asks for 3, expects exactly the
            // indexes 0, 1, 2 and then an empty queue.
            room.Send(user, "t", new KeyedObject());
            room.Send(user, "t.x", new KeyedObject());
            room.Send(user, "ka.2", new KeyedObject());
        }
    }

    public async Task InitializeAsync()
    {
        _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = (user, token) => token == "token-" + user,
            RoomExtensions = new Dictionary<string, Func<IRoomExtension>> { ["caro"] = () => new Burst() },
        });
        _host.MakeCurrent();
        _controller = new SceneObject(_host, "smartfox").AddComponent<SmartFoxController>();
        _controller.LoginToken = () => _token;
        _controller.OnDisconnectedHandler += _disconnects.Add;
        _host.Frame();
    }

    public async Task DisposeAsync()
    {
        _host.Dispose();
        await _server.DisposeAsync();
    }

    /// <summary>A table's game server the connection may move to.</summary>
    private LocalGameServer? _other;

    /// <summary>Frames until the condition holds, the virtual clock standing while the socket opens or a frame crosses.</summary>
    private bool Run(Func<bool> condition) => WireQuiet.Run(_host, condition, () => WireQuiet.Crossing(_controller, null, _server, _other));

    private SmartFoxConfig Endpoint => new() { host = "127.0.0.1", tcpPort = _server.Port, zone = "ZibZib" };

    private void ConnectAndWait()
    {
        _controller.Connect("42", "Lan", Endpoint);
        // OnlineUsers is above 0 only once a keep-alive answer has been taken in, so this waits
        // for a full round trip after the log-in, not just for the connection.
        Assert.True(Run(() => _controller.IsConnected && _controller.OnlineUsers > 0));
    }

    [Fact]
    public void Log_in_with_the_session_token_then_the_keep_alive_counts_players_online()
    {
        var seenBefore = new List<long>();
        var masters = 0;
        _controller.OnConnectToMasterHandler += () => masters++;
        // The count is read inside the event, and the first reading is 0 although 1 follows: the
        // controller raises the event before it stores the new number, so listeners see the old
        // one.
        _controller.OnGamesOnlineHandler += _ => seenBefore.Add(_controller.OnlineUsers);
        ConnectAndWait();
        Assert.Equal(1, masters);
        Assert.Equal(0, seenBefore[0]);
        Assert.Equal(1, _controller.OnlineUsers);
        Assert.Equal("Lan", _controller.MyUser!.Variables.GetString("name"));
        // The connecting mark stays set after a successful log-in, so it does not tell an attempt
        // under way from a finished one. A refused log-in and a timeout do clear it.
        Assert.True(_controller.IsConnecting);
    }

    [Fact]
    public void Refused_log_in_clears_the_connecting_mark_and_a_retry_succeeds()
    {
        _token = "wrong";
        _controller.Connect("42", "Lan", Endpoint);
        // A refusal adds nothing to _disconnects, so the cleared mark is the signal to wait for.
        Assert.True(Run(() => !_controller.IsConnecting));
        Assert.False(_controller.IsConnected);
        Assert.Empty(_disconnects);

        _token = "token-42";
        ConnectAndWait();
    }

    [Fact]
    public void Connect_with_no_answer_times_out_once_and_a_late_answer_opens_no_session()
    {
        GameServerClient? held = null;
        _controller.ClientFactory = (host, port, zone) =>
        {
            held = new GameServerClient(host, port, zone, _host.Clock);
            // The client keeps its connection result back until ReleaseConnection, which lets the
            // test choose when the answer comes: here, after the controller has given up.
            held.Hooks.HoldConnection();
            return held;
        };
        _controller.Connect("42", "Lan", Endpoint);
        // The two steps bracket the limit on the virtual clock: at 9.9 s nothing has been
        // reported, at 9.9 + 0.2 = 10.1 s the timeout has.
        _host.Advance(9.9f);
        Assert.Empty(_disconnects);
        _host.Advance(0.2f);
        Assert.Equal(new[] { SmartFoxController.CONNECTION_TIME_OUT }, _disconnects);
        Assert.False(_controller.IsConnecting);

        // The answer now comes too late. It must neither leave the abandoned client connected nor
        // add a second entry to _disconnects.
        held!.Hooks.ReleaseConnection();
        _host.Frames(5);
        Assert.False(held.IsConnected);
        Assert.False(_controller.IsConnected);
        Assert.Single(_disconnects);
    }

    [Fact]
    public void Responses_are_held_while_paused_then_handed_on_one_per_frame_in_order()
    {
        ConnectAndWait();
        var client = _controller.ServerClient!;
        client.CreateRoom(new RoomSettings { Name = "table-1", IsGame = true, MaxUsers = 2, ExtensionId = "caro", Variables = new KeyedObject().PutString("gameType", "caro") }, true, null);
        Assert.True(Run(() => client.LastJoinedRoom != null));
        // The frame number is kept beside the index, so the test can check both the order and that
        // no two responses share a frame.
        var handed = new List<(int Frame, int Index)>();
        _controller.OnServerExtensionResponseHandler += e => handed.Add((_host.Time.FrameCount, e.SFSParams.GetInt("i")));

        SmartFoxController.Pause = true;
        Assert.True(_controller.SendOnRoom("t.99", new KeyedObject().PutInt("count", 3), client.LastJoinedRoom));
        // Without this wait the five frames could pass before the responses arrive, and the empty
        // list would not show that the pause holds them.
        Assert.True(((GameServerClient)client).WaitForEvents(WireQuiet.StuckAfter));
        _host.Frames(5);
        Assert.Empty(handed);

        SmartFoxController.Pause = false;
        Assert.True(Run(() => handed.Count == 3));
        // Extra frames give any surplus response the chance to be handed on before the exact list
        // is compared.
        _host.Frames(3);
        Assert.Equal(new[] { 0, 1, 2 }, handed.Select(h => h.Index));
        Assert.Equal(3, handed.Select(h => h.Frame).Distinct().Count());
        Assert.Equal(0, _controller.QueuedCount);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_next_response()
    {
        ConnectAndWait();
        var client = _controller.ServerClient!;
        client.CreateRoom(new RoomSettings { Name = "table-2", IsGame = true, MaxUsers = 2, ExtensionId = "caro", Variables = new KeyedObject().PutString("gameType", "caro") }, true, null);
        Assert.True(Run(() => client.LastJoinedRoom != null));
        var seen = new List<int>();
        _controller.OnServerExtensionResponseHandler += e =>
        {
            seen.Add(e.SFSParams.GetInt("i"));
            // Only the first response throws, and it is noted before that; a count of 2 therefore
            // means that the second one was still handed on.
            if (seen.Count == 1) throw new InvalidOperationException("listener failed");
        };
        _controller.SendOnRoom("t.99", new KeyedObject().PutInt("count", 2), client.LastJoinedRoom);
        Assert.True(Run(() => seen.Count == 2));
    }

    [Fact]
    public void Sends_need_a_connection_and_a_room()
    {
        Assert.False(_controller.Send("ka.1", null));
        ConnectAndWait();
        Assert.True(_controller.Send("ka.1", null));
        // The connection is up at this point, so it is the missing room alone that makes the send
        // return false.
        Assert.False(_controller.SendOnRoom("t.1", null, null));
    }

    [Fact]
    public void Local_endpoint_override_keeps_the_components_own_settings()
    {
        _controller.UseLocal = true;
        _controller.Host = "127.0.0.1";
        _controller.TcpPort = _server.Port;
        _controller.Zone = "ZibZib";
        // The endpoint passed in uses port 1 and another zone, so getting connected shows that
        // UseLocal made the controller take its own Host, TcpPort and Zone instead.
        _controller.Connect("42", "Lan", new SmartFoxConfig { host = "127.0.0.2", tcpPort = 1, zone = "Other" });
        Assert.True(Run(() => _controller.IsConnected));
        Assert.Equal("ZibZib", _controller.Zone);
    }

    [Fact]
    public async Task A_table_on_another_game_server_moves_the_connection_there_and_joins_once_logged_in()
    {
        await using var other = await LocalGameServer.StartAsync(new LocalGameServerOptions { ValidateLogin = (user, token) => token == "token-" + user });
        // Run has to know the second server too, or the virtual clock would not stand still for
        // frames crossing to and from it.
        _other = other;
        var there = new SmartFoxConfig { serverId = "b", host = "127.0.0.1", tcpPort = other.Port };
        ConnectAndWait();

        // None of these is a move: no endpoint, the server already in use, and an endpoint with an
        // empty host.
        Assert.False(_controller.SwitchesTo(null));
        Assert.False(_controller.SwitchesTo(Endpoint));
        Assert.False(_controller.SwitchesTo(new SmartFoxConfig { host = "", tcpPort = other.Port }));
        var joins = 0;
        Assert.True(_controller.SwitchesTo(there, () => joins++));

        Assert.True(Run(() => _controller.IsConnected && joins > 0));
        // The callback runs once the new log-in is through, and only once, so a join made in it is
        // not repeated.
        Assert.Equal(1, joins);
        Assert.Equal(other.Port, _controller.TcpPort);
        // The target endpoint names no zone, and the controller keeps the one it had.
        Assert.Equal("ZibZib", _controller.Zone);
        Assert.Equal("b", _controller.TableServer!.serverId);
        Assert.True(Run(() => _server.UserCount == 0 && other.UserCount == 1));
        // Leaving the old server on purpose is not reported as a disconnect.
        Assert.Empty(_disconnects);
        // Once there, the same server (named by id) is no move.
        Assert.False(_controller.SwitchesTo(there));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_game_server_that_does_not_answer_is_left_for_the_next_one_listed(int listed, bool movesOn)
    {
        // Port 0 lets the system pick a free port; once the listener is stopped, nothing answers
        // there and a connection attempt fails.
        var closed = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        closed.Start();
        var deadPort = ((System.Net.IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        var dead = new SmartFoxConfig { host = "127.0.0.1", tcpPort = deadPort, zone = "ZibZib" };
        // With listed = 2 the dead server is followed by the live one; with listed = 1 the dead
        // server is the only choice.
        _controller.GameServers = () => new[] { dead, Endpoint }.Take(listed).ToList();

        _controller.Connect("42", "Lan", dead);
        Assert.True(Run(() => _disconnects.Count > 0));

        Assert.Equal(SmartFoxController.CONNECTION_FAIL, _disconnects[0]);
        // The failure is reported in both cases. When a second server is listed, TableServer names
        // it by the time the wait ends; otherwise it stays null.
        Assert.Equal(movesOn ? _server.Port : null, _controller.TableServer?.tcpPort);
    }
}
