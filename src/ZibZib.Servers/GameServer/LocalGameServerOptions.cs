namespace ZibZib.Servers.GameServer;

/// <summary>How a <see cref="LocalGameServer"/> runs.</summary>
public sealed class LocalGameServerOptions
{
    /// <summary>The address to listen on, and the certificate that puts TLS over each connection.</summary>
    public ServerListen Listen { get; init; } = ServerListen.Loopback;

    /// <summary>The port to listen on; 0 picks a free one.</summary>
    public int Port { get; init; }

    /// <summary>The one zone users log in to.</summary>
    public string Zone { get; init; } = "ZibZib";

    /// <summary>
    /// Checks a log-in: (user id, token) → accepted. The user name is the account id and the password the
    /// backend session token, so only a token the backend confirms for that account gets in.
    /// </summary>
    public required Func<string, string, bool> ValidateLogin { get; init; }

    /// <summary>The clock that idle times are measured on; tests pass a virtual one.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>A client silent for longer than this is dropped with "idle"; well above the clients' 30-second keep-alive.</summary>
    public TimeSpan IdleLimit { get; init; } = TimeSpan.FromSeconds(90);

    /// <summary>How often idle clients are looked for.</summary>
    public TimeSpan IdleSweepInterval { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>One slot per game id: makes the extension of each new room whose "gameType" is that id.</summary>
    public IReadOnlyDictionary<string, Func<IRoomExtension>> RoomExtensions { get; init; } = new Dictionary<string, Func<IRoomExtension>>();

    /// <summary>A public waiting room with free seats this long after its last join gets bots in them; zero or less: never.</summary>
    public double BotFillSeconds { get; init; } = 10;

    /// <summary>
    /// For scripted runs: the games' bots think only briefly, so a whole game passes quickly. Each game's
    /// extension reads it for its own computer players; the people's turn times stay as the table set them.
    /// </summary>
    public bool QuickPace { get; init; }

    /// <summary>
    /// For tests and benchmarks only: replays the same deals, roles, dice and bot choices at every start. Without
    /// it every game and round of a table draws from the cryptographically strong generator. Never sent to a client.
    /// </summary>
    public long? TableSeed { get; init; }

    /// <summary>A seat that has not answered the prepare (command 7) within this time counts as inactive, so the table starts without it.</summary>
    public TimeSpan PrepareWait { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>How often the rooms' extensions hear the clock (bots, prepare waits, local game hosts).</summary>
    public TimeSpan TickInterval { get; init; } = TimeSpan.FromMilliseconds(250);

    /// <summary>The largest encoded size of a user's or a room's variables; a write that would go over is refused.</summary>
    public int MaxVariablesBytes { get; init; } = 16 * 1024;

    /// <summary>The longest display name (user variable "name") and chat line, in characters.</summary>
    public int MaxNameLength { get; init; } = 64;

    public int MaxChatLength { get; init; } = 500;

    /// <summary>Chat lines one seat may send within <see cref="ChatWindow"/>.</summary>
    public int ChatLinesPerWindow { get; init; } = 5;

    public TimeSpan ChatWindow { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The most bytes waiting to be sent to one client; a client that lets more pile up is closed.</summary>
    public long MaxQueueBytes { get; init; } = ServerLimits.DefaultMaxQueueBytes;

    /// <summary>Connections one remote address may hold at once; one more hears "rate_limited" and is closed.</summary>
    public int MaxConnectionsPerAddress { get; init; } = ServerLimits.DefaultMaxConnectionsPerAddress;

    /// <summary>Messages a connection may send each second after its first <see cref="RequestBurst"/>; more are answered "rate_limited".</summary>
    public double RequestsPerSecond { get; init; } = ServerLimits.DefaultRequestsPerSecond;

    public int RequestBurst { get; init; } = ServerLimits.DefaultRequestBurst;

    /// <summary>The clock request rates are measured on: the real one, so a virtual game clock never stops them; tests of the limits pass a virtual one.</summary>
    public TimeProvider LimitClock { get; init; } = TimeProvider.System;

    /// <summary>Rooms one user may have made that still exist.</summary>
    public int MaxRoomsPerUser { get; init; } = 16;

    /// <summary>A game room of this name (the backend's match id) was made here.</summary>
    public Action<string>? RoomCreated { get; init; }

    /// <summary>A game started in the room of this name (the backend's match id).</summary>
    public Action<string>? MatchStarted { get; init; }

    /// <summary>A game ended in the room of this name: the rank of each account seated at the end (1 the winner, 0 no win).</summary>
    public Action<string, IReadOnlyDictionary<string, int>>? MatchEnded { get; init; }
}
