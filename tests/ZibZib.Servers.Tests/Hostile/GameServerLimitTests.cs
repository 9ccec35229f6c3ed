/*
 * Floods the game server with connections and with messages and checks that only the flooder is
 * refused. LogIn brings a client through connecting and logging in, and DisposeAsync disconnects
 * the clients it made before the server stops. The limits run on a virtual clock, so a spent
 * allowance comes back only when a test advances it.
 */
using System.Net.Sockets;
using ZibZib.Engine.Timing;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Tests.GameServer;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>Flooding past the game server's limits: the refusal says "rate_limited", and the other clients go on.</summary>
public sealed class GameServerLimitTests : IAsyncLifetime
{
    private readonly VirtualTimeProvider _limitClock = new(new DateTimeOffset(2026, 12, 31, 3, 0, 0, TimeSpan.Zero));
    private readonly List<GameServerClient> _clients = new();
    private LocalGameServer _server = null!;

    public async Task InitializeAsync() => _server = await LocalGameServer.StartAsync(new LocalGameServerOptions
    {
        ValidateLogin = (userId, token) => token == GameServerHarness.TokenOf(userId),
        MaxConnectionsPerAddress = 2,
        RequestsPerSecond = 1,
        RequestBurst = 6,
        LimitClock = _limitClock,
    });

    public async Task DisposeAsync()
    {
        foreach (var client in _clients) client.Disconnect();
        await _server.DisposeAsync();
    }

    /// <summary>
    /// Each call takes one of the address's two connections and some of that connection's burst of
    /// 6, which the counts in the tests depend on.
    /// </summary>
    private ClientProbe LogIn(string userId)
    {
        var client = new GameServerClient("127.0.0.1", _server.Port, GameServerHarness.Zone);
        _clients.Add(client);
        var probe = new ClientProbe(client);
        client.Connect();
        probe.PumpUntil(() => probe.Connections.Count > 0, "the connection");
        client.Login(userId, GameServerHarness.TokenOf(userId));
        probe.PumpUntil(() => probe.Logins.Count > 0, "the log-in");
        return probe;
    }

    [Fact]
    public async Task A_connection_past_the_addresss_share_hears_rate_limited_and_is_closed()
    {
        var alice = LogIn("alice");
        LogIn("bob");
        // A bare socket lets the test read the server's frames one by one: first the notice, then
        // null for the end of the stream.
        using var extra = new TcpClient();
        await extra.ConnectAsync("127.0.0.1", _server.Port);
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(30));

        var told = await Framing.ReadAsync(extra.GetStream(), timeout.Token);
        var after = await Framing.ReadAsync(extra.GetStream(), timeout.Token);

        Assert.Equal(((int)MessageKind.Disconnect, "rate_limited"), (told!.GetInt(WireKeys.Kind), told.GetString(WireKeys.Reason)));
        Assert.Null(after);
        // Alice and bob are the two online; the refused connection never logged in.
        Assert.Equal(2, alice.KeepAlive().GetLong("online"));
    }

    [Fact]
    public void Messages_past_the_connections_rate_are_answered_rate_limited_and_not_handled()
    {
        var alice = LogIn("alice");
        var bob = LogIn("bob");

        for (var i = 0; i < 8; i++) Assert.True(alice.Client.SendExtensionRequest("ka.1", null, null));
        alice.PumpUntil(() => alice.Responses.Count >= 8, "eight answers");

        // Connecting and logging in have used two of the burst of 6, so 4 of the 8 messages are
        // handled. The other 4 are answered under g.0 with the error instead.
        Assert.Equal(4, alice.Responses.Count(r => r.Command == "ka.1"));
        Assert.Equal(4, alice.Responses.Count(r => r.Command == "g.0" && r.Parameters.GetString("error") == "rate_limited"));
        Assert.Equal(2, bob.KeepAlive().GetLong("online"));
        // One second at one message a second gives alice back a single message, which this
        // keep-alive uses.
        _limitClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(2, alice.KeepAlive().GetLong("online"));
    }
}
