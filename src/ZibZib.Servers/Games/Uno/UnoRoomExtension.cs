using ZibZib.Engine.Logging;
using ZibZib.Games.Uno;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameController;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Servers.Games.Uno;

/// <summary>
/// The Uno game of a room: runs the client's own local host without a scene, on the server's clock and under
/// the server's lock, and sends each seat its own copy of every phase, with the keys the server's messages
/// carry beyond the host's. A seat sees only its own hand and its own drawn and playable cards. Moves act for
/// the session's seat only and are checked against the phase, the turn and the hand; the computer plays the
/// bots and anyone who left.
/// </summary>
public sealed class UnoRoomExtension : GameRoomExtension
{
    public const string ActionCommand = "g.5";
    public const string ErrorCommand = GameRefusalMessage.Command;
    public const int SnapshotPhase = 100;

    /// <summary>The turn and choice length the server announces, in milliseconds.</summary>
    public const long TurnTime = 10000;

    private TimeProvider _clock;
    private ServerRoom? _room;
    private Uno_Runnable? _game;
    private double _stepAt;

    // What each seat was last sent of a step it may still be awaited in, for a rejoiner.
    private readonly KeyedObject?[] _lastStep = new KeyedObject?[MAX];
    private int _lastPhase;

    /// <param name="clock">Stamps chat lines; the game itself runs on the room's clock, moved on at each server tick.</param>
    public UnoRoomExtension(TimeProvider? clock = null) : base(clock) => _clock = clock ?? TimeProvider.System;

    public bool IsRunning => _game != null;

    /// <summary>The engine of the game being played, or none.</summary>
    public Uno_GameLogic? CurrentLogic => _game?._unoGameLogic;

    public override void OnTick(ServerRoom room, DateTimeOffset now)
    {
        base.OnTick(room, now);
        if (room == _room) Step(room);
    }

    protected override void OnGameStart(ServerRoom room)
    {
        StopGame();
        _room = room;
        _clock = room.Options.Clock;
        var game = new Uno_Runnable
        {
            ComputerSeats = ComputerSeats(),
            Clock = () => _clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        game.Core.UseRandom(NewTableRandom(room));
        game.OnMasterResponseHandler += (phase, body) => Publish(room, game, phase, body);
        _game = game;
        Array.Clear(_lastStep);
        SendToPlayers(room, GamePhase((int)Uno_GamePhase.GameStart), _ => new KeyedObject());
        game.RunWithoutScene(_clock);
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (command != ActionCommand)
        {
            if (command.StartsWith("g.", StringComparison.Ordinal)) Refuse(room, seat, "bad_request", command);
            return;
        }
        if (parameters.TypeOf(ActionRequest.ActionTypeKey) != KeyedValueType.Int)
        {
            Refuse(room, seat, "bad_request", command);
            return;
        }
        if (_game is not { _unoGameLogic: { } logic } game)
        {
            Refuse(room, seat, "wrong_phase", command);
            return;
        }
        var type = (Uno_ActionType)parameters.GetInt(ActionRequest.ActionTypeKey);
        // The seat is the session's: a "playerId" in the body is not used, and only the keys of the move go on.
        var move = ActionRequest.Write(type);
        switch (type)
        {
            case Uno_ActionType.Uno:
                break;
            case Uno_ActionType.BreakUno:
                if (parameters.TypeOf(ActionRequest.TargetPlayerIdKey) != KeyedValueType.Int)
                {
                    Refuse(room, seat, "bad_request", command);
                    return;
                }
                move.PutInt(ActionRequest.TargetPlayerIdKey, parameters.GetInt(ActionRequest.TargetPlayerIdKey));
                break;
            case Uno_ActionType.PlayCard or Uno_ActionType.PlayCardKeep:
                if (parameters.TypeOf(ActionRequest.CardKey) != KeyedValueType.String)
                {
                    Refuse(room, seat, "bad_request", command);
                    return;
                }
                move.PutString(ActionRequest.CardKey, parameters.GetString(ActionRequest.CardKey));
                break;
            case Uno_ActionType.ChangeSuit:
                if (parameters.TypeOf(ActionRequest.SuitCardKey) != KeyedValueType.Int)
                {
                    Refuse(room, seat, "bad_request", command);
                    return;
                }
                move.PutInt(ActionRequest.SuitCardKey, parameters.GetInt(ActionRequest.SuitCardKey));
                break;
            case Uno_ActionType.Draw or Uno_ActionType.Keep or Uno_ActionType.ChallengeCheck or Uno_ActionType.ChallengeKeepDraw:
                break;
            default:
                Refuse(room, seat, "bad_request", command);
                return;
        }
        if (type is not (Uno_ActionType.Uno or Uno_ActionType.BreakUno))
        {
            if (!game.IsWaitingMove || logic.CurrentPhase != PhaseOf(type))
            {
                Refuse(room, seat, "wrong_phase", command);
                return;
            }
            if (logic.gameData.currentPlayerId != seat.Index)
            {
                Refuse(room, seat, "not_your_turn", command);
                return;
            }
        }
        var accepted = type == Uno_ActionType.ChangeSuit ? game.TakeActionChangeSuit(seat.Index, move) : game.TakeAction(seat.Index, move);
        if (!accepted) Refuse(room, seat, "illegal_move", command);
    }

    /// <summary>The table as this seat may see it and, when a choice is awaited, that choice with the time left.</summary>
    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        if (seat.User is not { } user || _game is not { _unoGameLogic: { } logic } game || seat.Index >= MAX) return;
        room.Send(user, GamePhase(SnapshotPhase), Snapshot(logic, seat.Index));
        if (!game.IsWaitingMove || _lastStep[seat.Index] is not { } last) return;
        var left = TurnTime - (long)Math.Round((game.Core.Now - _stepAt) * 1000);
        // Every awaited choice names its time by the same key.
        room.Send(user, GamePhase(_lastPhase), Copy(last).PutLong(ActiveMessage.WaitingTimeKey, Math.Max(0, left)));
    }

    /// <summary>The whole state one seat may know: hand sizes and marks of all, its own cards only.</summary>
    public static KeyedObject Snapshot(Uno_GameLogic logic, int seat)
    {
        var data = logic.gameData;
        var own = data.hands[seat];
        return SnapshotMessage.Write(
            logic.IsEndGame(),
            data.hands.Select(h => h.cards.Count).ToArray(),
            data.hands.Select(h => h.isUno).ToArray(),
            data.hands.Select(h => h.isBreakUno).ToArray(),
            data.hands.Select(h => h.cards.Count == 1 && !h.isUno && !h.isBreakUno).ToArray(),
            Uno_Runnable.ConvertCardToArray(own.cards),
            data.currentCard?.CardName ?? "",
            data.direction,
            !own.isBreakUno && Uno_Runnable.HasUno(logic, own),
            data.endGameTime);
    }

    private static Uno_GamePhase PhaseOf(Uno_ActionType type) => type switch
    {
        Uno_ActionType.PlayCard or Uno_ActionType.Draw => Uno_GamePhase.Active,
        Uno_ActionType.Keep or Uno_ActionType.PlayCardKeep => Uno_GamePhase.ActiveKeepOrPlay,
        Uno_ActionType.ChallengeCheck or Uno_ActionType.ChallengeKeepDraw => Uno_GamePhase.ActiveChallenge,
        _ => Uno_GamePhase.ActiveChangeSuit,
    };

    private static string GamePhase(int phase) => "g." + phase;

    private static KeyedObject Copy(KeyedObject body)
    {
        var copy = new KeyedObject();
        foreach (var key in body.Keys)
        {
            if (body.TryGetValue(key, out var value)) copy.Put(key, value);
        }
        return copy;
    }

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"Uno room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private HashSet<int> ComputerSeats() => Seats.Where(s => s.IsBot || !s.IsPresent).Select(s => s.Index).ToHashSet();

    /// <summary>A host message as each seat hears it, with the server's own keys added.</summary>
    private void Publish(ServerRoom room, Uno_Runnable game, int phase, KeyedObject body)
    {
        var gamePhase = (Uno_GamePhase)phase;
        if (gamePhase == Uno_GamePhase.Action && body.GetInt(BaseActionMessage.ActionTypeKey) != (int)Uno_ActionType.PlayCard)
        {
            // An Uno or break-Uno call, between two steps: the same for everyone.
            SendToPlayers(room, GamePhase(phase), _ => body);
            return;
        }
        if (game._unoGameLogic is not { } logic) return;
        var data = logic.gameData;
        _stepAt = game.Core.Now;
        _lastPhase = phase;
        var copies = new KeyedObject[MAX];
        for (var seat = 0; seat < MAX; seat++)
        {
            var copy = Copy(game.PlayerTables[seat] ?? body);
            switch (gamePhase)
            {
                case Uno_GamePhase.Active:
                    copy.PutLong(ActiveMessage.TotalWaitingTimeKey, TurnTime);
                    if (seat == data.currentPlayerId)
                    {
                        var next = data.desks.Count > 0 ? data.desks[0] : null;
                        copy.PutBool(ActiveMessage.HasKeepOrPlayKey, logic.CardValidate(next)).PutString(ActiveMessage.NextCardKey, next?.CardName ?? "");
                    }
                    break;
                case Uno_GamePhase.ActiveChangeSuit:
                    copy.PutLong(ActiveChangeSuitMessage.WaitingTimeKey, TurnTime).PutLong(ActiveChangeSuitMessage.TotalWaitingTimeKey, TurnTime);
                    break;
                case Uno_GamePhase.ActiveKeepOrPlay:
                    copy.PutLong(ActiveKeepOrPlayMessage.WaitingTimeKey, TurnTime).PutLong(ActiveKeepOrPlayMessage.TotalWaitingTimeKey, TurnTime);
                    break;
                case Uno_GamePhase.ActiveChallenge:
                    copy.PutLong(ActiveChallangeMessage.TotalWaitingTimeKey, TurnTime);
                    break;
                case Uno_GamePhase.ActionSkip:
                    copy.PutInt(ActionSkipMessage.SuiteCardKey, (int)data.suiteCard);
                    break;
                case Uno_GamePhase.RoundEnd:
                    for (var p = 0; p < MAX; p++) copy.PutStringArray(RoundEndMessage.CardsKey(p), Uno_Runnable.ConvertCardToArray(data.hands[p].cards));
                    break;
            }
            copies[seat] = copy;
            _lastStep[seat] = copy;
        }
        SendToPlayers(room, GamePhase(phase), seat => copies[seat]);
    }

    private void SendToPlayers(ServerRoom room, string command, Func<int, KeyedObject> bodyOf)
    {
        foreach (var seat in Seats)
        {
            if (seat.User is { } user && seat.Index < MAX) room.Send(user, command, bodyOf(seat.Index));
        }
    }

    private void Step(ServerRoom room)
    {
        if (_game is not { } game) return;
        game.ComputerSeats = ComputerSeats();
        // A player who left during their own choice is played for at once.
        game.PlayForCurrentIfComputer();
        game.Step();
        if (game._unoGameLogic is not { } logic || !logic.IsEndGame()) return;
        var winner = logic.gameData.winPlayerId;
        StopGame();
        EndGame(room, Seats.ToDictionary(s => s.Index, s => s.Index == winner ? 1 : 0));
    }

    private void StopGame()
    {
        _game?.EndGame();
        _game = null;
    }
}
