using ZibZib.Engine.Logging;
using ZibZib.Games.Caro;
using ZibZib.Servers.GameServer;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Caro.Caro_GameController;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Servers.Games.Caro;

/// <summary>
/// The Caro game of a room: runs the client's own local host, one per round and without a scene, on the
/// server's clock and under the server's lock, and speaks the room's phase messages. It adds what the host's
/// messages lack (the total and turn times, the round score), plays further rounds until a player has won
/// two (best of three) or three (best of five), and sends a rejoining player the whole table. Moves are
/// checked against the phase, the turn and the board, always for the sender's own seat; the computer plays
/// the bots and anyone who left.
/// </summary>
public sealed class CaroRoomExtension : GameRoomExtension
{
    public const string MoveCommand = "g.4";
    public const string ErrorCommand = GameRefusalMessage.Command;
    public const int SnapshotPhase = 100;
    public const long DefaultTotalTime = Caro_GameConst.MATCH_TIME;
    public const int DefaultThinkingTime = Caro_GameConst.ACTIVE_TURN_TIME;

    /// <summary>Seconds the computer thinks at the server's quick pace.</summary>
    public const double QuickComputerThinkingTime = 0.3;

    private TimeProvider _clock;
    private readonly CaroTableSettings _settings;
    private ServerRoom? _room;
    private Caro_Runnable? _round;
    private int[] _winRounds = new int[Caro_GameConst.MAX_PLAYER];
    private int _roundNumber;
    private long _totalTime;
    private int _thinkingTime;
    private int _roundsToWin;
    private double _activeSince;

    /// <param name="clock">Stamps chat lines; the game itself runs on the server's clock, moved on at each of its ticks.</param>
    public CaroRoomExtension(TimeProvider? clock = null, CaroTableSettings? settings = null) : base(clock)
    {
        _clock = clock ?? TimeProvider.System;
        _settings = settings ?? new CaroTableSettings();
    }

    /// <summary>Whether a game is being played.</summary>
    public bool IsRunning => _round != null;

    /// <summary>Rounds won so far, by seat.</summary>
    public IReadOnlyList<int> WinRounds => _winRounds;

    /// <summary>The engine of the round being played, or none.</summary>
    public Caro_GameLogic? CurrentLogic => _round?.caroLogic;

    /// <summary>The server's tick (under its lock): the game moves to the clock's present time.</summary>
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
        _totalTime = Pick(_settings.TotalTimeMinutes, options, "totalTime") is { } minutes ? minutes * 60_000L : DefaultTotalTime;
        _thinkingTime = Pick(_settings.ThinkingTimeSeconds, options, "thinkingTime") is { } seconds ? seconds * 1000 : DefaultThinkingTime;
        var battle = Pick(_settings.BattleTypes, options, "battleType") ?? 0;
        _roundsToWin = battle == (int)Caro_GameController.BattleTye.BO5 ? 3 : 2;
        _winRounds = new int[Caro_GameConst.MAX_PLAYER];
        _roundNumber = 0;
        StartRound(room);
    }

    protected override void OnGameRequest(ServerRoom room, TableSeat seat, string command, KeyedObject parameters)
    {
        if (command != MoveCommand)
        {
            if (command.StartsWith("g.", StringComparison.Ordinal)) Refuse(room, seat, "bad_request", command);
            return;
        }
        if (parameters.TypeOf(ActionMessage.XKey) != KeyedValueType.Int || parameters.TypeOf(ActionMessage.YKey) != KeyedValueType.Int)
        {
            Refuse(room, seat, "bad_request", command);
            return;
        }
        if (_round is not { caroLogic: { } logic } round || !round.IsWaitingMove)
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
        var move = new KeyedObject().PutInt(ActionMessage.XKey, parameters.GetInt(ActionMessage.XKey)).PutInt(ActionMessage.YKey, parameters.GetInt(ActionMessage.YKey));
        if (!round.TakeAction(seat.Index, move)) Refuse(room, seat, "illegal_move", command);
    }

    /// <summary>The whole table (every stone in order, the score) and, during a turn, that turn with the time left.</summary>
    protected override void OnPlayerRejoin(ServerRoom room, TableSeat seat)
    {
        if (seat.User is not { } user || _round?.caroLogic is not { } logic) return;
        var data = logic.gameData;
        room.Send(user, GamePhase(SnapshotPhase), SnapshotMessage.Write(seat.Index, data.histories, false, [.. _winRounds]));
        if (!_round.IsWaitingMove) return;
        var left = _thinkingTime - (long)Math.Round((_round.Core.Now - _activeSince) * 1000);
        room.Send(user, GamePhase((int)CaroGamePhase.Active), ActiveMessage.Write(data.currentPlayerId, Math.Max(0, left)));
    }

    private static int? Pick(int[] list, KeyedObject options, string key)
    {
        if (options.TypeOf(key) != KeyedValueType.Int) return null;
        var index = options.GetInt(key);
        return index >= 0 && index < list.Length ? list[index] : null;
    }

    private static string GamePhase(int phase) => "g." + phase;

    private void Refuse(ServerRoom room, TableSeat seat, string error, string command)
    {
        Log.Info($"Caro room \"{room.Name}\": {command} of seat {seat.Index} refused: {error}");
        if (seat.User is { } user) room.Send(user, ErrorCommand, GameRefusalMessage.Write(error));
    }

    private void StartRound(ServerRoom room)
    {
        _roundNumber++;
        var round = new Caro_Runnable
        {
            TotalTime = _totalTime,
            TurnTime = _thinkingTime,
            ComputerSeats = ComputerSeats(),
            ComputerThinkingTime = room.Options.QuickPace ? QuickComputerThinkingTime : Caro_Runnable.AI_THINKING_TIME,
            ThinkingClock = () => _clock.GetUtcNow().ToUnixTimeMilliseconds(),
        };
        round.Core.UseRandom(NewTableRandom(room));
        var first = _roundNumber == 1;
        round.OnMasterResponseHandler += (phase, body) => Publish(room, round, phase, body, first);
        _round = round;
        round.RunWithoutScene(_clock);
    }

    private HashSet<int> ComputerSeats() => Seats.Where(s => s.IsBot || !s.IsPresent).Select(s => s.Index).ToHashSet();

    /// <summary>A host message as the room hears it, with the server's own keys added.</summary>
    private void Publish(ServerRoom room, Caro_Runnable round, int phase, KeyedObject body, bool firstRound)
    {
        switch ((CaroGamePhase)phase)
        {
            case CaroGamePhase.GameStart:
                if (!firstRound) return;
                body = GameStartMessage.Write(_totalTime);
                break;
            case CaroGamePhase.Active:
                body = ActiveMessage.Write(body.GetInt(ActiveMessage.PlayerIdKey), _thinkingTime);
                _activeSince = round.Core.Now;
                break;
            case CaroGamePhase.RoundEnd when round.caroLogic is { } logic:
                var winner = logic.gameData.winPlayerId;
                if (winner >= 0 && winner < _winRounds.Length) _winRounds[winner]++;
                body = RoundEndMessage.Write(winner, logic.gameData.winAddresses, [.. _winRounds]);
                break;
        }
        SendToPlayers(room, GamePhase(phase), body);
    }

    private void SendToPlayers(ServerRoom room, string command, KeyedObject body) =>
        room.Send(Seats.Select(s => s.User).OfType<ServerUser>(), command, body);

    private void Step(ServerRoom room)
    {
        if (_round is not { } round) return;
        round.ComputerSeats = ComputerSeats();
        // A player who left during their own turn is played for at once.
        if (round.IsWaitingMove && round.caroLogic is { } playing && round.ComputerSeats.Contains(playing.gameData.currentPlayerId) && !round.IsComputerMovePending)
        {
            round.IE_AIAction();
        }
        round.Step();
        if (round.caroLogic is not { } logic || !logic.IsEndGame()) return;
        var leader = Array.FindIndex(_winRounds, w => w >= _roundsToWin);
        if (leader < 0)
        {
            StartRound(room);
            return;
        }
        SendToPlayers(room, GamePhase((int)CaroGamePhase.GameEnd), GameEndMessage.Write(leader));
        StopGame();
        EndGame(room, Seats.ToDictionary(s => s.Index, s => s.Index == leader ? 1 : 0));
    }

    private void StopGame()
    {
        _round?.EndGame();
        _round = null;
    }
}
