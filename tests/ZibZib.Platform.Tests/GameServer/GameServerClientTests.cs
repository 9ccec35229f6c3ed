/*
 * Exercises the game client over a loopback socket against a scripted peer that sends and reads
 * raw protocol frames. The client's network side only queues events; handlers run when
 * ProcessEvents is called, so the tests use PumpUntil to wait for a result. ConnectAsync gives
 * most tests a connected client and the list that collects its loss reasons. Others build the
 * client themselves to study refused, held or missing connections, using the client's hooks to
 * hold, drop or refuse at a chosen moment.
 */
using System.Net;
using System.Net.Sockets;
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

public class GameServerClientTests
{
    [Theory]
    [InlineData("kick", "kick")]
    [InlineData("ban", "ban")]
    [InlineData("idle", "idle")]
    [InlineData("restarting", "unknown")]
    [InlineData(null, "unknown")]
    public async Task Lost_connection_reports_the_servers_reason(string? sent, string reported)
    {
        using var peer = new ScriptedPeer();
        var (client, lost) = await ConnectAsync(peer);

        // The reason frame goes out before the close so the client can read it ahead of the end of
        // the stream. With null no frame is sent, and the bare close must be reported as
        // "unknown", as is a reason the client does not recognise.
        if (sent != null) await peer.SendAsync(MessageKind.Disconnect, new KeyedObject().PutString(WireKeys.Reason, sent));
        peer.CloseConnection();
        client.PumpUntil(() => lost.Count > 0, "the loss");

        Assert.Equal([reported], lost);
        Assert.False(client.IsConnected);
        // After the loss a request returns false instead of throwing.
        Assert.False(client.SendExtensionRequest("ka.1", null, null));
    }

    [Fact]
    public async Task Events_wait_for_the_pump_and_a_manual_disconnect_drops_what_was_queued()
    {
        using var peer = new ScriptedPeer();
        var (client, lost) = await ConnectAsync(peer);
        var responses = new List<ExtensionResponse>();
        client.ExtensionResponseHandler += responses.Add;

        await peer.SendAsync(MessageKind.Extension, new KeyedObject().PutString(WireKeys.Command, "g.100"));
        // Waiting returns true once an event is queued but runs no handler, which is why the list
        // is still empty on the next check.
        Assert.True(client.WaitForEvents(TimeSpan.FromSeconds(30)));
        Assert.Empty(responses);
        client.ProcessEvents();
        Assert.Equal("g.100", Assert.Single(responses).Command);

        await peer.SendAsync(MessageKind.Extension, new KeyedObject().PutString(WireKeys.Command, "g.5"));
        Assert.True(client.WaitForEvents(TimeSpan.FromSeconds(30)));
        // The "g.5" message is already queued here. Disconnecting discards it, so the following
        // pump delivers only the "manual" loss and the response count stays at one.
        client.Disconnect();
        client.ProcessEvents();

        Assert.Single(responses);
        Assert.Equal(["manual"], lost);
        // Null is the end of the stream, so the client closed the socket without sending a frame
        // first.
        Assert.Null(await peer.ReadAsync());
    }

    [Fact]
    public async Task A_dropped_connection_closes_the_socket_under_the_peer_and_is_lost_as_an_unknown_failure()
    {
        using var peer = new ScriptedPeer();
        var (client, lost) = await ConnectAsync(peer);

        // Unlike Disconnect, this imitates a network failure, so the loss is reported as "unknown"
        // and not as "manual".
        client.Hooks.DropConnection();

        // The peer reads the end of the stream: no leave or log-out frame went out first.
        Assert.Null(await peer.ReadAsync());
        client.PumpUntil(() => lost.Count > 0, "the loss");
        Assert.Equal(["unknown"], lost);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public void Dropping_without_a_connection_changes_nothing()
    {
        var client = new GameServerClient("127.0.0.1", 1, "ZibZib");
        var lost = new List<string>();
        client.ConnectionLostHandler += lost.Add;

        client.Hooks.DropConnection();
        client.ProcessEvents();

        Assert.Empty(lost);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public void Refused_connection_reports_failure_and_may_be_tried_again()
    {
        // Port 0 makes the system pick a free port. Stopping the listener leaves nobody listening
        // there, so connecting is refused.
        var unused = new TcpListener(IPAddress.Loopback, 0);
        unused.Start();
        var port = ((IPEndPoint)unused.LocalEndpoint).Port;
        unused.Stop();
        var client = new GameServerClient("127.0.0.1", port, "ZibZib");
        var results = new List<bool>();
        client.ConnectionHandler += results.Add;

        client.Connect();
        client.PumpUntil(() => results.Count > 0, "the result");
        // The same client tries again after its failure, and the second result shows that the
        // first attempt left it usable.
        client.Connect();
        client.PumpUntil(() => results.Count > 1, "the second result");

        Assert.Equal([false, false], results);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public async Task Held_attempt_abandoned_by_disconnect_never_reports_a_late_success()
    {
        using var peer = new ScriptedPeer();
        var client = new GameServerClient("127.0.0.1", peer.Port, "ZibZib");
        var results = new List<bool>();
        var lost = new List<string>();
        client.ConnectionHandler += results.Add;
        client.ConnectionLostHandler += lost.Add;
        // The hold has to be set before Connect; otherwise the success could be queued before the
        // test gets to disconnect.
        client.Hooks.HoldConnection();

        client.Connect();
        // Accepting first makes sure the socket connection exists, so the attempt is abandoned
        // while its success is only being held back.
        await peer.AcceptAsync();
        client.Disconnect();
        client.Hooks.ReleaseConnection();
        Assert.Null(await peer.ReadAsync());
        // The released attempt still wakes the waiter when it ends. The pump after it must then
        // raise neither a result nor a loss, since the caller has already given up.
        Assert.True(client.WaitForEvents(TimeSpan.FromSeconds(30)), "the abandoned attempt ends");
        client.ProcessEvents();

        Assert.Empty(results);
        Assert.Empty(lost);
        Assert.False(client.IsConnected);
    }

    [Fact]
    public async Task Held_attempt_reports_success_once_released()
    {
        using var peer = new ScriptedPeer();
        var client = new GameServerClient("127.0.0.1", peer.Port, "ZibZib");
        var results = new List<bool>();
        client.ConnectionHandler += results.Add;
        client.Hooks.HoldConnection();

        client.Connect();
        await peer.AcceptAsync();
        client.ProcessEvents();
        // Counted after the peer has accepted and the client has pumped, but before the release,
        // to prove that the hold was what delayed the result.
        var heldBack = results.Count;
        client.Hooks.ReleaseConnection();
        client.PumpUntil(() => results.Count > 0, "the result");

        Assert.Equal(0, heldBack);
        Assert.Equal([true], results);
        client.Disconnect();
    }

    [Fact]
    public async Task Scripted_log_in_refusal_answers_once_without_asking_the_server()
    {
        using var peer = new ScriptedPeer();
        var (client, _) = await ConnectAsync(peer);
        var errors = new List<(short, string)>();
        client.LoginErrorHandler += (code, message) => errors.Add((code, message));
        client.Hooks.RefuseNextLogin(GameServerErrorCode.LoginRefused, "refused");

        // Login returns true although nothing is sent; the refusal arrives through the error
        // handler at a later pump.
        Assert.True(client.Login("u1", "first"));
        client.PumpUntil(() => errors.Count > 0, "the refusal");
        Assert.True(client.Login("u1", "second"));
        // The first frame the peer receives carries the second password, which proves that the
        // refused log-in never left the client.
        var sent = await peer.ReadAsync();

        Assert.Equal([(GameServerErrorCode.LoginRefused, "refused")], errors);
        Assert.Equal((int)MessageKind.Login, sent!.GetInt(WireKeys.Kind));
        Assert.Equal("second", sent.GetString(WireKeys.Password));
        client.Disconnect();
    }

    [Fact]
    public void Requests_before_connecting_send_nothing()
    {
        // Connect is never called, so the address is not used; the requests below must each return
        // false and leave MyUser null.
        var client = new GameServerClient("127.0.0.1", 1, "ZibZib");
        var room = new RoomSettings { Name = "r", MaxUsers = 2 };

        Assert.False(client.IsConnected);
        Assert.False(client.Login("u1", "t"));
        Assert.False(client.SendExtensionRequest("ka.1", null, null));
        Assert.False(client.CreateRoom(room, true, null));
        Assert.False(client.JoinRoom("r", null));
        Assert.False(client.FindRooms(MatchExpression.Where("isFull", false), 10));
        Assert.False(client.SetUserVariables(new KeyedObject().PutString("name", "An")));
        Assert.Null(client.MyUser);
    }

    [Theory]
    [InlineData("oversize")]
    [InlineData("required key missing")]
    [InlineData("key of the wrong type")]
    public async Task Malformed_server_message_ends_the_connection_as_unknown(string fault)
    {
        using var peer = new ScriptedPeer();
        var (client, lost) = await ConnectAsync(peer);

        switch (fault)
        {
            case "oversize":
                // The header is written straight to the stream because the encoder would refuse
                // such a message. It announces 1,048,577 bytes, one over the limit.
                await peer.Stream.WriteAsync(Convert.FromHexString("00100001"));
                break;
            case "required key missing":
                await peer.SendAsync(MessageKind.RoomJoined, new KeyedObject());
                break;
            default:
                // The command key is present but holds an integer where the client expects text.
                await peer.SendAsync(MessageKind.Extension, new KeyedObject().PutInt(WireKeys.Command, 13));
                break;
        }
        client.PumpUntil(() => lost.Count > 0, "the loss");

        Assert.Equal(["unknown"], lost);
        // The incomplete join message must not leave a half-made room behind.
        Assert.Empty(client.JoinedRooms);
    }

    /// <summary>
    /// Attaches the handlers before connecting so that no event is missed, then has the peer accept
    /// and pumps until success is reported. The returned list stays attached and fills during later
    /// pumps.
    /// </summary>
    private static async Task<(GameServerClient Client, List<string> Lost)> ConnectAsync(ScriptedPeer peer)
    {
        var client = new GameServerClient("127.0.0.1", peer.Port, "ZibZib");
        var lost = new List<string>();
        var connected = false;
        client.ConnectionHandler += success => connected = success;
        client.ConnectionLostHandler += lost.Add;
        client.Connect();
        await peer.AcceptAsync();
        client.PumpUntil(() => connected, "the connection");
        return (client, lost);
    }
}
