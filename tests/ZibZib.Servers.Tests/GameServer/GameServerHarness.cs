using ZibZib.Engine.Timing;
using ZibZib.Servers.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.GameServer;

/// <summary>A local game server on a free port with a virtual clock, and the clients a test logs in to it.</summary>
internal sealed class GameServerHarness : IAsyncDisposable
{
    public const string Zone = "ZibZib";

    private readonly List<GameServerClient> _clients = new();

    private GameServerHarness(LocalGameServer server, VirtualTimeProvider clock)
    {
        Server = server;
        Clock = clock;
    }

    public LocalGameServer Server { get; }

    public VirtualTimeProvider Clock { get; }

    /// <summary>The token the stand-in backend confirms for an account.</summary>
    public static string TokenOf(string userId) => "token:" + userId;

    /// <param name="botFillSeconds">Bots fill lone public tables only when a test asks for it.</param>
    /// <param name="tableSeed">Replays the tables' deals; none: the strong generator, as a real server.</param>
    public static async Task<GameServerHarness> StartAsync(IReadOnlyDictionary<string, Func<IRoomExtension>>? extensions = null,
        double botFillSeconds = 0, Action<string, IReadOnlyDictionary<string, int>>? matchEnded = null, int maxRoomsPerUser = 16, bool quickPace = false,
        long maxQueueBytes = 8 * 1024 * 1024, long? tableSeed = null, Action<string>? roomCreated = null)
    {
        var clock = new VirtualTimeProvider(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
        var server = await LocalGameServer.StartAsync(new LocalGameServerOptions
        {
            ValidateLogin = (userId, token) => token == TokenOf(userId),
            Clock = clock,
            RoomExtensions = extensions ?? new Dictionary<string, Func<IRoomExtension>>(),
            BotFillSeconds = botFillSeconds,
            MatchEnded = matchEnded,
            MaxRoomsPerUser = maxRoomsPerUser,
            QuickPace = quickPace,
            MaxQueueBytes = maxQueueBytes,
            // Tests pump keep-alives in tight loops; the limits have tests of their own.
            RequestsPerSecond = 1_000_000,
            RequestBurst = int.MaxValue,
            TableSeed = tableSeed,
            RoomCreated = roomCreated,
        });
        return new GameServerHarness(server, clock);
    }

    /// <summary>A connected client, not yet logged in.</summary>
    public ClientProbe Connect(TimeProvider? clientClock = null)
    {
        var client = new GameServerClient("127.0.0.1", Server.Port, Zone, clientClock);
        _clients.Add(client);
        var probe = new ClientProbe(client);
        client.Connect();
        probe.PumpUntil(() => probe.Connections.Count > 0, "the connection");
        Assert.Equal([true], probe.Connections);
        return probe;
    }

    public ClientProbe LogIn(string userId, TimeProvider? clientClock = null)
    {
        var probe = Connect(clientClock);
        probe.Client.Login(userId, TokenOf(userId));
        probe.PumpUntil(() => probe.Logins.Count > 0 || probe.LoginErrors.Count > 0, "the log-in");
        Assert.Single(probe.Logins);
        return probe;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Disconnect();
        await Server.DisposeAsync();
    }
}
