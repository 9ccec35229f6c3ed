using ZibZib.Engine.Logging;
using ZibZib.Games.Kitten;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Servers.Games.Kitten;

/// <summary>
/// The Kitten game of a room: runs <see cref="KittenGame"/> on the server's clock and under the server's lock,
/// and hands each seat its own copy of every phase. Moves act for the session's seat only; a refused one changes
/// nothing and only its sender hears why. The computer answers for bots and for anyone who left; a present
/// player who lets a decision run out is marked inactive.
/// </summary>
public sealed class KittenRoomExtension : GameRoomExtension
{
    public const string MoveCommand = "g.0";
    public const string ErrorCommand = GameRefusalMessage.Command;
    public const int SnapshotPhase = 100;

    private ServerRoom? _room;
    private KittenGame? _game;
    private DateTimeOffset _startedAt;

    /// <param name="clock">Stamps chat lines; the game runs on the room's clock.</param>
    public KittenRoomExtension(TimeProvider? clock = null) : base(clock)
    {
    }

    public bool IsRunning => _game != null;

    /// <summary>The game being played, or none.</summary>
    public KittenGame? CurrentGame => _game;

    public override void OnTick(ServerRoom room, DateTimeOffset now)
    {
        base.OnTick(room, now);
        if (room == _room) Step(room);
    }

    protected override void OnGameStart(ServerRoom room)
    {
        _room = room;
        _startedAt = room.Now;
        var info = room.Variables.TypeOf("gameInfo") == KeyedValueType.Object ? room.Variables.GetObject("gameInfo")! : new KeyedObject();
        var cardType = info.TypeOf("cardType") == KeyedValueType.Int && info.GetInt("cardType") != 0 ? KittenCardType.Advance : KittenCardType.Classic;
        var seated = Seats.Select(s => !s.IsEmpty).ToArray();
        var game = new KittenGame(seated, cardType, NewTableRandom(room), IsComputer, (seat, phase, body) => SendTo(room, seat, phase, body))
        {
            OnTimedOut = seat => MarkInactive(room, seat),
            BotThinkMs = room.Options.QuickPace ? KittenGame.QuickBotThink : KittenGame.BotThink,
        };
        _game = game;
        game.Start(Now(room));
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (command != MoveCommand)
        {
            if (command.StartsWith("g.", StringComparison.Ordinal)) Refuse(room, seat, "bad_request", command);
            return;
        }
        if (_game is not { } game)
        {
            Refuse(room, seat, "wrong_phase", command);
            return;
        }
        game.Advance(Now(room));
        // The seat is the session's; whatever seat the body names is not read.
        if (game.TakeMove(seat.Index, parameters) is { } error)
        {
            Refuse(room, seat, error, command);
            return;
        }
        if (seat.Inactive > 0) SetInactive(room, seat, 0);
        Finish(room);
    }

    /// <summary>The snapshot of the seat's own view, then the open decision again with the time left.</summary>
    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        if (seat.User is not { } user || _game is not { } game || seat.Index >= game.SeatCount) return;
        game.Advance(Now(room));
        room.Send(user, GamePhase(SnapshotPhase), game.Snapshot(seat.Index));
        if (game.OpenDecision(seat.Index) is var (phase, body)) room.Send(user, GamePhase((int)phase), body);
    }

    private static string GamePhase(int phase) => "g." + phase;

    private long Now(ServerRoom room) => (long)(room.Now - _startedAt).TotalMilliseconds;

    private bool IsComputer(int seat) => seat < Seats.Count && Seats[seat] is { IsEmpty: false } s && (s.IsBot || !s.IsPresent);

    private void SendTo(ServerRoom room, int seat, int phase, KeyedObject body)
    {
        if (seat < Seats.Count && Seats[seat].User is { } user) room.Send(user, GamePhase(phase), body);
    }

    private void MarkInactive(ServerRoom room, int seat)
    {
        if (seat < Seats.Count && Seats[seat] is { IsPresent: true } s) SetInactive(room, s, Math.Min(2, s.Inactive + 1));
    }

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"Kitten room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private void Step(ServerRoom room)
    {
        if (_game is not { } game) return;
        game.PlanComputerMoves();
        game.Advance(Now(room));
        Finish(room);
    }

    private void Finish(ServerRoom room)
    {
        if (_game is not { IsOver: true } game) return;
        _game = null;
        EndGame(room, Seats.ToDictionary(s => s.Index, s => s.Index == game.Winner ? 1 : 0));
    }
}
