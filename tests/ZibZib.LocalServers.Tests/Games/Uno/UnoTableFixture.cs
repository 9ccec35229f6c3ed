/*
 * Seats named players at one table of a test server and drives a match from their side of the
 * connection. StartAsync must come first: it starts the harness, logs the players in and gathers
 * them in the room, after which StartGame brings the table to a running match. Send and Act issue
 * requests as a named player, Settle lets the probes exchange messages, and Advance moves the
 * virtual clock between two settlings. PlayOut joins these into a loop that reads each player's
 * phase messages through Phases and answers them with Act.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Uno;
using ZibZib.LocalServers.Games.Uno;
using ZibZib.LocalServers.GameServer;
using ZibZib.LocalServers.Rooms;
using ZibZib.LocalServers.Tests.GameServer;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.LocalServers.Tests.Games.Uno;

/// <summary>A game server on a free port whose Uno rooms run on a virtual clock; players at one table "u-1" of four.</summary>
internal sealed class UnoTableFixture : IAsyncDisposable
{
    public const string RoomName = "u-1";

    private readonly Dictionary<string, ClientProbe> _players = new();
    /// <summary>
    /// Rooms add themselves here through the factory in StartAsync; adding and reading both take a
    /// lock on the list itself.
    /// </summary>
    private readonly List<UnoRoomExtension> _made = new();

    private UnoTableFixture(GameServerHarness harness) => Harness = harness;

    public GameServerHarness Harness { get; }

    public VirtualTimeProvider Clock => Harness.Clock;

    /// <summary>
    /// Filled by the match-ended callback, one entry a call, under a lock on this list.
    /// </summary>
    public List<(string Room, IReadOnlyDictionary<string, int> Ranks)> Results { get; } = new();

    public UnoRoomExtension Extension
    {
        // Fails the test unless exactly one room has been made, so it is usable only once the
        // first player has created the table.
        get { lock (_made) return Assert.Single(_made); }
    }

    public ClientProbe this[string name] => _players[name];

    public IEnumerable<string> Names => _players.Keys;

    public static async Task<UnoTableFixture> StartAsync(params string[] players)
    {
        // The factory and the callback below capture this variable before it has a value. That
        // works because rooms are made only on a player's request, and the first player logs in
        // after the assignment.
        UnoTableFixture? fixture = null;
        var harness = await GameServerHarness.StartAsync(GameRoomExtensions.GameIds.ToDictionary(
            id => id,
            Func<IRoomExtension> (_) => () =>
            {
                var made = new UnoRoomExtension(fixture!.Clock);
                lock (fixture._made) fixture._made.Add(made);
                return made;
            }),
            matchEnded: (room, ranks) =>
            {
                lock (fixture!.Results) fixture.Results.Add((room, ranks));
            });
        fixture = new UnoTableFixture(harness);
        // The first name creates the table and the others join it, so StartAsync needs at least
        // one name; an empty list fails on this index.
        fixture.LogIn(players[0]).CreateAndJoin(RoomName, new KeyedObject()
            .PutString("gameType", "uno")
            .PutString("tableType", "uno_100")
            .PutBool("isPublic", true)
            .PutBool("isFull", false)
            .PutBool("isPlaying", false), 4, "ZibZib");
        foreach (var name in players.Skip(1)) fixture.LogIn(name).Join(RoomName);
        fixture.Settle();
        return fixture;
    }

    private ClientProbe LogIn(string name)
    {
        var probe = Harness.LogIn(name);
        probe.Client.SetUserVariables(new KeyedObject().PutString("name", name));
        _players[name] = probe;
        return probe;
    }

    public void Send(string name, string command, KeyedObject? body = null)
    {
        var probe = _players[name];
        // The room is looked up in the sender's own client, and the assertion stops the test at
        // once if the client declines to send.
        Assert.True(probe.Client.SendExtensionRequest(command, body, probe.Client.GetRoomByName(RoomName)));
    }

    public void Act(string name, Uno_ActionType type, Action<KeyedObject>? fill = null)
    {
        // The action type goes in first and the optional callback then adds further keys, such as
        // a card name, to the same body.
        var body = new KeyedObject().PutInt("actionType", (int)type);
        fill?.Invoke(body);
        Send(name, UnoRoomExtension.ActionCommand, body);
    }

    /// <summary>Bots fill the free seats, everyone gets ready, the key player prepares and all confirm: the game starts.</summary>
    public void StartGame()
    {
        // Players are never removed, so the first key is the one who logged in first and created
        // the room.
        var key = _players.Keys.First();
        // Two players, for example, give i = 2 and 3, so two bots are requested.
        for (var i = _players.Count; i < 4; i++) Send(key, RoomCommand.Text(RoomCommand.AddBot));
        foreach (var name in _players.Keys) Send(name, RoomCommand.Text(RoomCommand.ReadyForPrepare), new KeyedObject().PutBool("isReadyForPrepare", true));
        // Settling between the steps lets the ready flags reach the server before the prepare
        // request, and the preparation before the confirmations.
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
        // Time moves in steps of at most half a second with a server tick after each, so timers
        // fall due in turn instead of all in one jump. Advance(1.2) makes steps of 0.5, 0.5 and
        // 0.2; the small tolerance keeps rounding residue from adding a step.
        for (var left = seconds; left > 1e-9; left -= 0.5)
        {
            Clock.Advance(TimeSpan.FromSeconds(Math.Min(0.5, left)));
            Harness.Server.Tick();
        }
        Settle();
    }

    public void Settle()
    {
        // The second round gives players handled early in the first a chance to receive what later
        // players' messages caused.
        for (var round = 0; round < 2; round++)
        {
            foreach (var probe in _players.Values) probe.KeepAlive();
        }
    }

    /// <summary>
    /// Keeps the commands that start with "g." and parses the rest as the phase number, so "g.100"
    /// gives 100. The list is a new snapshot on each call.
    /// </summary>
    public List<(int Phase, KeyedObject Body)> Phases(string name) => _players[name].Game
        .Where(r => r.Command.StartsWith("g.", StringComparison.Ordinal))
        .Select(r => (int.Parse(r.Command[2..], System.Globalization.CultureInfo.InvariantCulture), r.Parameters))
        .ToList();

    /// <summary>Every player answers its own choices from what it was sent, with the computer's policy, until the game ends.</summary>
    public void PlayOut(Dictionary<string, int> seats, double limitSeconds = 400)
    {
        // Holds how many phase messages each player has already handled, so none is answered twice
        // across passes.
        var read = seats.Keys.ToDictionary(n => n, _ => 0);
        // Reaching the limit ends the loop without an error, so a caller that needs a finished
        // match has to check IsRunning afterwards.
        for (var t = 0.0; t < limitSeconds && Extension.IsRunning; t += 0.5)
        {
            Advance(0.5);
            foreach (var (name, seat) in seats)
            {
                var got = Phases(name);
                for (; read[name] < got.Count; read[name]++)
                {
                    var (phase, body) = got[read[name]];
                    // Passes over messages without an integer activePlayerId, those for another
                    // seat, and those read when no game logic exists. The type is tested before
                    // GetInt reads the key.
                    if (body.TypeOf("activePlayerId") != KeyedValueType.Int || body.GetInt("activePlayerId") != seat || Extension.CurrentLogic is not { } logic) continue;
                    switch ((Uno_GamePhase)phase)
                    {
                        case Uno_GamePhase.Active when !body.GetBool("isBreakUno"):
                            // The Uno call is sent ahead of the move, so the server receives it
                            // before the card is played.
                            if (body.GetBool("hasUno")) Act(name, Uno_ActionType.Uno);
                            var move = Uno_AI.ProceedingActive(logic);
                            // A move without a card sends only its action type; the card key is
                            // left out.
                            Act(name, move.actionType, b => { if (move.card != null) b.PutString("card", move.card.CardName); });
                            break;
                        case Uno_GamePhase.ActiveChangeSuit:
                            Act(name, Uno_ActionType.ChangeSuit, b => b.PutInt("suitCard", 2));
                            break;
                        case Uno_GamePhase.ActiveKeepOrPlay:
                            Act(name, Uno_ActionType.PlayCardKeep, b => b.PutString("card", body.GetString("card")));
                            break;
                        case Uno_GamePhase.ActiveChallenge:
                            Act(name, Uno_ActionType.ChallengeCheck);
                            break;
                    }
                }
            }
        }
    }

    public ValueTask DisposeAsync() => Harness.DisposeAsync();
}
