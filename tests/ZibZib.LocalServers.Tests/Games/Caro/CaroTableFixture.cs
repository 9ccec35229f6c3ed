using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;
using ZibZib.LocalServers.Games.Caro;
using ZibZib.LocalServers.GameServer;
using ZibZib.LocalServers.Rooms;
using ZibZib.LocalServers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.LocalServers.Tests.Games.Caro;

/// <summary>A game server on a free port whose Caro rooms run on a virtual clock; players at one table "c-1".</summary>
internal sealed class CaroTableFixture : IAsyncDisposable
{
    public const string RoomName = "c-1";

    private readonly Dictionary<string, ClientProbe> _players = new();
    private readonly List<CaroRoomExtension> _made = new();

    private CaroTableFixture(GameServerHarness harness) => Harness = harness;

    public GameServerHarness Harness { get; }

    public VirtualTimeProvider Clock => Harness.Clock;

    /// <summary>The results the server reported, by room name: each account's rank.</summary>
    public List<(string Room, IReadOnlyDictionary<string, int> Ranks)> Results { get; } = new();

    public CaroRoomExtension Extension
    {
        get { lock (_made) return Assert.Single(_made); }
    }

    public ClientProbe this[string name] => _players[name];

    /// <summary>The first player makes a table of two with the options given; the others join.</summary>
    public static async Task<CaroTableFixture> StartAsync(KeyedObject gameInfo, params string[] players)
    {
        CaroTableFixture? fixture = null;
        var harness = await GameServerHarness.StartAsync(GameRoomExtensions.GameIds.ToDictionary(
            id => id,
            Func<IRoomExtension> (_) => () =>
            {
                var made = new CaroRoomExtension(fixture!.Clock);
                lock (fixture._made) fixture._made.Add(made);
                return made;
            }),
            matchEnded: (room, ranks) =>
            {
                lock (fixture!.Results) fixture.Results.Add((room, ranks));
            });
        fixture = new CaroTableFixture(harness);
        fixture.LogIn(players[0]).CreateAndJoin(RoomName, new KeyedObject()
            .PutString("gameType", "caro")
            .PutString("tableType", "caro_100")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", gameInfo), 2, "ZibZib");
        foreach (var name in players.Skip(1)) fixture.LogIn(name).Join(RoomName);
        fixture.Settle();
        return fixture;
    }

    public ClientProbe LogIn(string name)
    {
        var probe = Harness.LogIn(name);
        probe.Client.SetUserVariables(new KeyedObject().PutString("name", name));
        _players[name] = probe;
        return probe;
    }

    public void Send(string name, string command, KeyedObject? body = null)
    {
        var probe = _players[name];
        Assert.True(probe.Client.SendExtensionRequest(command, body, probe.Client.GetRoomByName(RoomName)));
    }

    /// <summary>Seats a bot when asked, then every player gets ready, the key player prepares and all confirm: the game starts.</summary>
    public void StartGame(bool withBot)
    {
        var key = _players.Keys.First();
        if (withBot) Send(key, RoomCommand.Text(RoomCommand.AddBot));
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true));
        Settle();
        Send(key, RoomCommand.Text(RoomCommand.PrepareGame));
        Settle();
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.Ready));
        Settle();
        Assert.True(Extension.IsRunning);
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

    public void Settle()
    {
        for (var round = 0; round < 2; round++)
        {
            foreach (var probe in _players.Values) probe.KeepAlive();
        }
    }

    /// <summary>The game phases a player received, as numbers with bodies, in order.</summary>
    public List<(int Phase, KeyedObject Body)> Phases(string name) => _players[name].Game
        .Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal))
        .Select(r => (int.Parse(r.Command[2..], System.Globalization.CultureInfo.InvariantCulture), r.Parameters))
        .ToList();

    /// <summary>Plays the player's turns with the computer player's choice until the game ends.</summary>
    public void PlayOut(string name, int seat, double limitSeconds = 3000)
    {
        var phases = 0;
        for (var t = 0.0; t < limitSeconds && Extension.IsRunning; t += 0.5)
        {
            Advance(0.5);
            var got = Phases(name);
            for (; phases < got.Count; phases++)
            {
                var (phase, body) = got[phases];
                if (phase != 3 || body.GetInt("playerId") != seat || Extension.CurrentLogic is not { } logic) continue;
                var cell = Caro_GameAI.FindGoodTurn(seat, logic);
                Send(name, "g.4", new KeyedObject().PutInt("playerId", seat).PutInt("x", cell.x).PutInt("y", cell.y));
            }
        }
    }

    public ValueTask DisposeAsync() => Harness.DisposeAsync();
}
