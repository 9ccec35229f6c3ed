/*
 * Runs a game server with one table of four for tests and plays the clients' side of it.
 * StartAsync starts the server, lets the first player make the table and the others join;
 * StartGame then fills it with bots and takes it through ready, prepare and confirm. Game time
 * moves only through Advance, which steps a virtual clock and ticks the server, with Settle around
 * it to let requests and messages through. Tests read what a player received with Phases and
 * Errors, and the game itself through Extension.
 */
using ZibZib.Engine.Timing;
using ZibZib.LocalServers.Games.CoCaNgua;
using ZibZib.LocalServers.GameServer;
using ZibZib.LocalServers.Rooms;
using ZibZib.LocalServers.Tests.GameServer;
using ZibZib.Platform.GameServer;

namespace ZibZib.LocalServers.Tests.Games.CoCaNgua;

/// <summary>A game server on a free port whose CoCaNgua rooms run on a virtual clock; players at one table "n-1" of four.</summary>
internal sealed class CoCaNguaTableFixture : IAsyncDisposable
{
    public const string RoomName = "n-1";

    private readonly Dictionary<string, ClientProbe> _players = new();
    private readonly List<CoCaNguaRoomExtension> _made = new();

    private CoCaNguaTableFixture(GameServerHarness harness) => Harness = harness;

    public GameServerHarness Harness { get; }

    public VirtualTimeProvider Clock => Harness.Clock;

    public List<(string Room, IReadOnlyDictionary<string, int> Ranks)> Results { get; } = new();

    public CoCaNguaRoomExtension Extension
    {
        // The server's room factory adds to this list under the same lock. Single fails the test
        // if no room, or more than one, has been made.
        get { lock (_made) return Assert.Single(_made); }
    }

    public ClientProbe this[string name] => _players[name];

    public static async Task<CoCaNguaTableFixture> StartAsync(int numberHorse, params string[] players)
    {
        // The callbacks need the fixture, which in turn needs the started harness. They capture
        // the variable while it is still null, which works because a room is made, and a match
        // ends, only after the assignment below.
        CoCaNguaTableFixture? fixture = null;
        var harness = await GameServerHarness.StartAsync(GameRoomExtensions.GameIds.ToDictionary(
            id => id,
            Func<IRoomExtension> (_) => () =>
            {
                var made = new CoCaNguaRoomExtension(fixture!.Clock);
                lock (fixture._made) fixture._made.Add(made);
                return made;
            }),
            matchEnded: (room, ranks) =>
            {
                lock (fixture!.Results) fixture.Results.Add((room, ranks));
            });
        fixture = new CoCaNguaTableFixture(harness);
        // The table must exist before the others join it by name, so the first player makes it,
        // with four seats.
        fixture.LogIn(players[0]).CreateAndJoin(RoomName, new KeyedObject()
            .PutString("gameType", "cocangua")
            .PutString("tableType", "cocangua_100")
            .PutBool("isPublic", false)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false)
            .PutObject("gameInfo", new KeyedObject().PutInt("numberHorse", numberHorse).PutInt("diceType", 2)), 4, "ZibZib");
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
        // The player must already be in the room for the lookup to find it. The assertion covers
        // only the sending; call Settle or Advance before checking the effect.
        Assert.True(probe.Client.SendExtensionRequest(command, body, probe.Client.GetRoomByName(RoomName)));
    }

    /// <summary>Bots fill the seats left, every player gets ready, the key player prepares and all confirm: the game starts.</summary>
    public void StartGame()
    {
        var key = _players.Keys.First();
        // Two players, for example, get two bots; with four the loop adds none.
        for (var i = _players.Count; i < 4; i++) Send(key, RoomCommand.Text(RoomCommand.AddBot));
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true));
        // Each stage is settled before the next is sent, so the server has everyone's readiness
        // before the key player asks to prepare.
        Settle();
        Send(key, RoomCommand.Text(RoomCommand.PrepareGame));
        Settle();
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.Ready));
        Settle();
        Assert.True(Extension.IsRunning);
    }

    public void Advance(double seconds)
    {
        Settle();
        // 1.2 seconds becomes steps of 0.5, 0.5 and 0.2. The small bound stops a rounding
        // remainder from causing one more tick.
        for (var left = seconds; left > 1e-9; left -= 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.5, left)));
            Harness.Server.Tick();
        }
        Settle();
    }

    public void Settle()
    {
        // The second round gives players served early in the first a chance to receive what later
        // players' requests brought about.
        for (var round = 0; round < 2; round++)
        {
            foreach (var probe in _players.Values) probe.KeepAlive();
        }
    }

    /// <summary>
    /// Turns a command such as "g.4" into phase 4 and skips commands without the prefix.
    /// </summary>
    public List<(int Phase, KeyedObject Body)> Phases(string name) => _players[name].Game
        .Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal))
        .Select(r => (int.Parse(r.Command[2..], System.Globalization.CultureInfo.InvariantCulture), r.Parameters))
        .ToList();

    public List<string?> Errors(string name) => Phases(name).Where(p => p.Phase == 0).Select(p => p.Body.GetString("error")).ToList();

    /// <summary>Advances until the given seat's roll is open (phase 4 for that seat and the host waiting).</summary>
    public void UntilRollOf(int seat, double limitSeconds = 600)
    {
        // The state is checked before time moves, so a roll already open returns at once. The
        // limit counts virtual seconds: 600 means at most 1200 steps.
        for (var t = 0.0; t < limitSeconds; t += 0.5)
        {
            if (Extension.CurrentLogic is { } logic && Extension.CurrentHost!.IsWaitingAction
                && logic.logicData.currentPhase == ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic.CoCaNguaGamePhase.ActiveDice && logic.gameData.currentPlayerId == seat) return;
            Advance(0.5);
        }
        Assert.Fail($"seat {seat} never got a roll");
    }

    public ValueTask DisposeAsync() => Harness.DisposeAsync();
}
