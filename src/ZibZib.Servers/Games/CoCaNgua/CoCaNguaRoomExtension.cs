using ZibZib.Engine.Logging;
using ZibZib.Games.CoCaNgua;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Servers.Games.CoCaNgua;

/// <summary>
/// The CoCaNgua game of a room: runs the client's own local host without a scene, on the server's clock and
/// under the server's lock, and speaks the room's phase messages, adding what the host's tables lack (the
/// horses per player at the start, times as longs, whether a moved horse stands at its home-stretch gate).
/// Rolls ("g.5") and horse choices ("g.7") count only for the sender's own seat and only while the host awaits
/// that seat's roll or choice; the computer plays the bots and anyone who left.
/// </summary>
public sealed class CoCaNguaRoomExtension : GameRoomExtension
{
    public const string DiceCommand = "g.5";
    public const string HorseCommand = "g.7";
    public const string ErrorCommand = GameRefusalMessage.Command;
    public const int SnapshotPhase = 100;

    /// <summary>Seconds the bots think at the quick pace of scripted runs.</summary>
    public const double QuickComputerThinkingTime = 0.3;

    private TimeProvider _clock;
    private ServerRoom? _room;
    private CoCaNgua_Runnable? _game;
    private int _numberHorse = CoCaNgua_GameConst.MAX_HORSE;
    private (int Phase, KeyedObject Body, double At)? _active;

    /// <param name="clock">Stamps chat lines; the game itself runs on the server's clock, moved on at each of its ticks.</param>
    public CoCaNguaRoomExtension(TimeProvider? clock = null) : base(clock) => _clock = clock ?? TimeProvider.System;

    public bool IsRunning => _game != null;

    /// <summary>The engine of the game being played, or none.</summary>
    public CoCaNgua_GameLogic? CurrentLogic => _game?.CoCaNguaGameLogic;

    /// <summary>The host of the game being played, or none.</summary>
    public CoCaNgua_Runnable? CurrentHost => _game;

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
        var options = room.Variables.TypeOf("gameInfo") == KeyedValueType.Object ? room.Variables.GetObject("gameInfo")! : new KeyedObject();
        _numberHorse = options.TypeOf("numberHorse") == KeyedValueType.Int
            ? Math.Clamp(options.GetInt("numberHorse"), 2, CoCaNgua_GameConst.MAX_HORSE)
            : CoCaNgua_GameConst.MAX_HORSE;
        var available = new bool[CoCaNgua_GameConst.MAX_PLAYER];
        for (var i = 0; i < available.Length; i++) available[i] = i < Seats.Count && !Seats[i].IsEmpty;
        var game = new CoCaNgua_Runnable
        {
            ComputerSeats = ComputerSeats(),
            AvailableSeats = available,
            NumberHorse = _numberHorse,
            ComputerThinkingTime = room.Options.QuickPace ? QuickComputerThinkingTime : CoCaNgua_GameConst.AI_DICE_ACTION_TIME / 1000.0,
        };
        game.Core.UseRandom(NewTableRandom(room));
        // Subscribed before the host wires its own step handler, so the start goes out before anything else.
        game.Core.OnStepHandler += phase => PublishStart(room, phase);
        game.OnMasterResponseHandler += (phase, body) => Publish(room, game, phase, body);
        game.OnSnapShotHandler += body => SendToPlayers(room, GamePhase(SnapshotPhase), body);
        _game = game;
        _active = null;
        game.RunWithoutScene(_clock);
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (command != DiceCommand && command != HorseCommand)
        {
            if (command.StartsWith("g.", StringComparison.Ordinal)) Refuse(room, seat, "bad_request", command);
            return;
        }
        var isDice = command == DiceCommand;
        var action = isDice ? ReadDice(parameters) : ReadHorse(parameters);
        if (action == null)
        {
            Refuse(room, seat, "bad_request", command);
            return;
        }
        if (_game is not { CoCaNguaGameLogic: { } logic } game || !game.IsWaitingAction
            || logic.logicData.currentPhase != (isDice ? CoCaNguaGamePhase.ActiveDice : CoCaNguaGamePhase.ActiveHorse))
        {
            Refuse(room, seat, "wrong_phase", command);
            return;
        }
        if (logic.gameData.currentPlayerId != seat.Index)
        {
            Refuse(room, seat, "not_your_turn", command);
            return;
        }
        // The seat is the session's: whatever "playerId" the body names is not used.
        if (!game.TakeAction(seat.Index, action)) Refuse(room, seat, "illegal_move", command);
    }

    /// <summary>Every horse on the board and, during a roll or a choice, that turn with the time left.</summary>
    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        if (seat.User is not { } user || _game?.CoCaNguaGameLogic is not { } logic) return;
        room.Send(user, GamePhase(SnapshotPhase), CoCaNgua_Runnable.BuildSnapshotData(logic));
        if (!_game.IsWaitingAction || _active is not { } active) return;
        var left = CoCaNgua_GameConst.AUTO_DICE_ACTION_TIME - (long)Math.Round((_game.Core.Now - active.At) * 1000);
        room.Send(user, GamePhase(active.Phase), WithTimeLeft(active.Phase, active.Body, Math.Max(0, left)));
    }

    private static KeyedObject? ReadDice(KeyedObject body)
    {
        if (body.TypeOf(DiceRequest.DesireKey) != KeyedValueType.Int || body.TypeOf(DiceRequest.ForceKey) != KeyedValueType.Int) return null;
        if (body.TypeOf(DiceRequest.ActionTypeKey) is { } type && (type != KeyedValueType.Int || body.GetInt(DiceRequest.ActionTypeKey) != DiceRequest.ActionType)) return null;
        var desire = body.GetInt(DiceRequest.DesireKey);
        var force = body.GetInt(DiceRequest.ForceKey);
        if (desire is < 0 or > 2 || force < CoCaNgua_GameConst.MIN_FORCE_DICE || force > CoCaNgua_GameConst.MAX_FORCE_DICE) return null;
        return DiceRequest.Write(desire, force);
    }

    private static KeyedObject? ReadHorse(KeyedObject body)
    {
        if (body.TypeOf(HorseRequest.HorseIdKey) != KeyedValueType.Int) return null;
        if (body.TypeOf(HorseRequest.ActionTypeKey) is { } type && (type != KeyedValueType.Int || body.GetInt(HorseRequest.ActionTypeKey) != HorseRequest.ActionType)) return null;
        return HorseRequest.Write(body.GetInt(HorseRequest.HorseIdKey));
    }

    private static string GamePhase(int phase) => "g." + phase;

    /// <summary>A turn's table with its time as the long the clients read.</summary>
    private static KeyedObject WithTimeLeft(int phase, KeyedObject body, long waitingTime) => phase == (int)CoCaNguaGamePhase.ActiveDice
        ? DiceActiveMessage.WithTimeLeft(body, waitingTime)
        : HorseActiveMessage.WithTimeLeft(body, waitingTime);

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"CoCaNgua room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private HashSet<int> ComputerSeats() => Seats.Where(s => !s.IsEmpty && (s.IsBot || !s.IsPresent)).Select(s => s.Index).ToHashSet();

    private void PublishStart(ServerRoom room, int phase)
    {
        if (phase == (int)CoCaNguaGamePhase.GameStart) SendToPlayers(room, GamePhase(phase), GameStartMessage.Write(_numberHorse));
        else if (phase == (int)CoCaNguaGamePhase.RoundStart) SendToPlayers(room, GamePhase(phase), new KeyedObject());
    }

    /// <summary>A host table as the room hears it, with the server's own keys added.</summary>
    private void Publish(ServerRoom room, CoCaNgua_Runnable game, int phase, KeyedObject body)
    {
        switch ((CoCaNguaGamePhase)phase)
        {
            case CoCaNguaGamePhase.ActiveDice:
                WithTimeLeft(phase, body, body.GetInt(DiceActiveMessage.WaitingTimeKey));
                _active = (phase, body, game.Core.Now);
                break;
            case CoCaNguaGamePhase.ActiveHorse:
                WithTimeLeft(phase, body, body.GetInt(HorseActiveMessage.WaitingTimeKey));
                _active = (phase, body, game.Core.Now);
                break;
            case CoCaNguaGamePhase.ActionHorse:
                var owner = body.GetInt(HorseActionMessage.PlayerIdKey);
                var horseId = body.GetInt(HorseActionMessage.HorseIdKey);
                var standing = game.CoCaNguaGameLogic is { } logic && owner is >= 0 and < CoCaNgua_GameConst.MAX_PLAYER && horseId >= 0
                    && logic.gameData.hands[owner].horses[horseId].position == CoCaNgua_GameConst.ENDS[owner];
                HorseActionMessage.WithStandingBarnGate(body, standing);
                break;
        }
        SendToPlayers(room, GamePhase(phase), body);
    }

    private void SendToPlayers(ServerRoom room, string command, KeyedObject body) =>
        room.Send(Seats.Select(s => s.User).OfType<ServerUser>(), command, body);

    private void Step(ServerRoom room)
    {
        if (_game is not { } game) return;
        game.ComputerSeats = ComputerSeats();
        // A player who left during their own turn is played for.
        if (game.IsWaitingAction && game.CoCaNguaGameLogic is { } playing && game.ComputerSeats.Contains(playing.gameData.currentPlayerId))
        {
            game.PlayCurrentSeatNow();
        }
        game.Step();
        if (game.CoCaNguaGameLogic is not { } logic || !logic.IsEndGame()) return;
        var winner = logic.gameData.winPlayerId;
        StopGame();
        EndGame(room, Seats.ToDictionary(s => s.Index, s => s.Index == winner ? 1 : 0));
    }

    private void StopGame()
    {
        _game?.EndGame();
        _game = null;
        _active = null;
    }
}
