using ZibZib.Engine.Timing;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Servers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games;

/// <summary>
/// A game server on a free port whose rooms of every game run one game's extension on a virtual clock, with
/// the players of one table; each game's fixture adds its own moves.
/// </summary>
internal abstract class GameTableFixture<TExtension> : IAsyncDisposable where TExtension : IRoomExtension
{
    private readonly Dictionary<string, ClientProbe> _players = new();
    private readonly List<TExtension> _made = new();
    private readonly string _roomName;
    private readonly Func<TExtension, bool> _isRunning;
    private GameServerHarness? _harness;

    protected GameTableFixture(string roomName, Func<TExtension, bool> isRunning)
    {
        _roomName = roomName;
        _isRunning = isRunning;
    }

    public GameServerHarness Harness => _harness ?? throw new InvalidOperationException("The server is not started.");

    public VirtualTimeProvider Clock => Harness.Clock;

    /// <summary>The results the server reported, by room name: each account's rank.</summary>
    public List<(string Room, IReadOnlyDictionary<string, int> Ranks)> Results { get; } = new();

    public TExtension Extension
    {
        get { lock (_made) return Assert.Single(_made); }
    }

    public ClientProbe this[string name] => _players[name];

    public IEnumerable<string> Names => _players.Keys;

    /// <summary>The table seed the fixtures play under unless a test asks for another or for none.</summary>
    public const long DefaultSeed = 1;

    /// <summary>Starts the server; the first player makes the table with these variables and seats, the others join.</summary>
    /// <param name="tableSeed">Replays the deals; none: the strong generator, as a real server.</param>
    protected async Task OpenAsync(Func<VirtualTimeProvider, TExtension> make, KeyedObject roomVariables, int seats, string[] players, bool quickPace = false,
        long? tableSeed = DefaultSeed)
    {
        _harness = await GameServerHarness.StartAsync(GameRoomExtensions.GameIds.ToDictionary(
            id => id,
            Func<IRoomExtension> (_) => () =>
            {
                var made = make(Clock);
                lock (_made) _made.Add(made);
                return made;
            }),
            matchEnded: (room, ranks) =>
            {
                lock (Results) Results.Add((room, ranks));
            },
            quickPace: quickPace,
            tableSeed: tableSeed);
        LogIn(players[0]).CreateAndJoin(_roomName, roomVariables, seats, "ZibZib");
        foreach (var name in players.Skip(1)) LogIn(name).Join(_roomName);
        Settle();
    }

    public ClientProbe LogIn(string name)
    {
        var probe = Harness.LogIn(name);
        probe.Client.SetUserVariables(new KeyedObject().PutString("name", name));
        _players[name] = probe;
        return probe;
    }

    /// <summary>The players leave the running game and come back on the same connections, so all they heard stays recorded.</summary>
    public void LeaveAndRejoin(params string[] names)
    {
        var probes = names.Select(n => _players[n]).ToArray();
        foreach (var probe in probes) probe.Client.LeaveRoom(probe.Client.GetRoomByName(_roomName)!);
        // One connection is handled in order: once its keep-alive is answered, the server has seen it leave.
        foreach (var probe in probes) probe.KeepAlive();
        foreach (var probe in probes) probe.Join(_roomName);
        Settle();
    }

    public void Send(string name, string command, KeyedObject? body = null)
    {
        var probe = _players[name];
        Assert.True(probe.Client.SendExtensionRequest(command, body, probe.Client.GetRoomByName(_roomName)));
    }

    /// <summary>The key player seats that many bots, every player gets ready, the key player prepares and all confirm: the game starts.</summary>
    protected void StartWithBots(int bots)
    {
        var key = _players.Keys.First();
        for (var i = 0; i < bots; i++) Send(key, RoomCommand.Text(RoomCommand.AddBot));
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();
        Send(key, RoomCommand.Text(RoomCommand.PrepareGame));
        Settle();
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.Ready));
        Settle();
        Assert.True(_isRunning(Extension));
    }

    /// <summary>Lets every request sent so far be handled, moves the clock on in half-second steps, stepping the game each time, and lets every message arrive.</summary>
    public void Advance(double seconds)
    {
        Settle();
        for (var left = seconds; left > 1e-9; left -= 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.5, left)));
            Harness.Server.Tick();
        }
        Settle();
    }

    /// <summary>
    /// Lets every request sent so far be handled, then moves the clock on in half-second steps, stepping the game
    /// each time, until the condition holds or the time is up; the condition is read on the server's side between
    /// steps, so no message need cross for it. The players are settled now and then, so none falls idle.
    /// </summary>
    public void AdvanceUntil(Func<bool> reached, double atMostSeconds)
    {
        Settle();
        var unsettled = 0.0;
        for (var left = atMostSeconds; left > 1e-9 && !reached(); left -= 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.5, left)));
            Harness.Server.Tick();
            if ((unsettled += 0.5) < 20) continue;
            Settle();
            unsettled = 0;
        }
        Settle();
    }

    public void Settle() => ClientProbe.Settle(_players.Values);

    /// <summary>The game phases a player received, as numbers with bodies, in order.</summary>
    public List<(int Phase, KeyedObject Body)> Phases(string name) => _players[name].Game
        .Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal))
        .Select(r => (int.Parse(r.Command[2..], System.Globalization.CultureInfo.InvariantCulture), r.Parameters))
        .ToList();

    public ValueTask DisposeAsync() => _harness?.DisposeAsync() ?? ValueTask.CompletedTask;
}
