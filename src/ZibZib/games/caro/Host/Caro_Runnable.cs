using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Games.Caro;

/// <summary>
/// Runs one Caro round on the local host base: steps the rules engine, lets the computer play its seats after
/// two seconds, moves for anyone whose turn lasts the turn time, and publishes each phase as a message keyed
/// like the server's (without the server's times and round score, which a caller adds when it needs them).
/// </summary>
public sealed class Caro_Runnable : GameRunnable
{
    /// <summary>Seconds the computer waits before it moves, by default.</summary>
    public const double AI_THINKING_TIME = 2;

    [NotCopied]
    private GameRunnableCore.Timer? _aiAction;

    [NotCopied]
    private GameRunnableCore.Timer? _autoAction;

    /// <summary>Each player's total time, in milliseconds.</summary>
    public long TotalTime = Caro_GameConst.MATCH_TIME;

    /// <summary>Milliseconds a turn may last before the host moves for the player.</summary>
    public int TurnTime = Caro_GameConst.ACTIVE_TURN_TIME;

    /// <summary>Seconds the computer waits before it moves.</summary>
    public double ComputerThinkingTime = AI_THINKING_TIME;

    /// <summary>The seats the computer plays; the person at the device is seat 0.</summary>
    [NotCopied]
    public HashSet<int> ComputerSeats = [1];

    /// <summary>Milliseconds since the Unix epoch for the thinking time; the device clock in a scene, the host's own clock without one.</summary>
    [NotCopied]
    public Func<long>? ThinkingClock;

    public Caro_GameLogic? caroLogic => _gameLogic as Caro_GameLogic;

    /// <summary>The computer's move for the player to move is on its way.</summary>
    public bool IsComputerMovePending => _aiAction is { IsPending: true };

    /// <summary>A player's move is awaited (the engine waits in its turn phase).</summary>
    public bool IsWaitingMove => _isWaitingPlayerAction;

    public override void StartGame()
    {
        base.StartGame();
        var clock = ThinkingClock ?? (IsAlive ? DateTimeHelper.Now : () => (long)(Core.Now * 1000));
        var logic = new Caro_GameLogic(clock, Random, TotalTime);
        _gameLogic = logic;
        logic.StartGame();
    }

    public override void OnGameLogicRun(int gamePhase)
    {
        base.OnGameLogicRun(gamePhase);
        ProcessGameData(gamePhase);
    }

    /// <summary>Publishes the phase the engine has just carried out and sets the pause before the next one.</summary>
    public void ProcessGameData(int gamePhase)
    {
        StopActions();
        if (caroLogic is not { } logic) return;
        var data = logic.gameData;
        switch ((CaroGamePhase)gamePhase)
        {
            case CaroGamePhase.GameStart:
                SetTimeWaiting(Caro_GameConst.GAME_PHASE_GAME_START_TIME);
                OnMasterResponse(gamePhase, new KeyedObject());
                break;
            case CaroGamePhase.RoundStart:
                SetTimeWaiting(Caro_GameConst.GAME_PHASE_ROUND_START_TIME);
                OnMasterResponse(gamePhase, new KeyedObject());
                break;
            case CaroGamePhase.Active:
                var body = Caro_GameController.ActiveMessage.Write(data.currentPlayerId);
                WaitPlayerAction();
                if (ComputerSeats.Contains(data.currentPlayerId)) IE_AIAction();
                IE_AutoAction();
                OnMasterResponse(gamePhase, body);
                break;
            case CaroGamePhase.Action:
                var move = logic.actionData;
                SetTimeWaiting(Caro_GameConst.GAME_PHASE_ACTION_TIME);
                OnMasterResponse(gamePhase, Caro_GameController.ActionMessage.Write(move.playerId, move.x, move.y));
                break;
            case CaroGamePhase.RoundEnd:
                SetTimeWaiting(Caro_GameConst.DEFAULT_TIME);
                OnMasterResponse(gamePhase, Caro_GameController.RoundEndMessage.Write(data.winPlayerId, data.winAddresses));
                break;
            case CaroGamePhase.GameEnd:
                SetTimeWaiting(Caro_GameConst.DEFAULT_TIME);
                break;
        }
    }

    /// <summary>Offers a move ("x" and "y") of the player; an accepted one ends the wait, a refused one changes nothing.</summary>
    public bool TakeAction(int playerId, KeyedObject data)
    {
        if (caroLogic is not { } logic || !IsWaitingMove) return false;
        const string x = Caro_GameController.ActionMessage.XKey, y = Caro_GameController.ActionMessage.YKey;
        if (data.TypeOf(x) != KeyedValueType.Int || data.TypeOf(y) != KeyedValueType.Int) return false;
        if (!logic.TakeAction(playerId, data.GetInt(x), data.GetInt(y))) return false;
        StopActions();
        EndWaitPlayerAction();
        return true;
    }

    /// <summary>The computer's move for the player to move, after its thinking time.</summary>
    public void IE_AIAction()
    {
        _aiAction?.Cancel();
        _aiAction = After(ComputerThinkingTime, MoveForCurrentPlayer);
    }

    /// <summary>The automatic move when the turn time runs out.</summary>
    public void IE_AutoAction()
    {
        _autoAction?.Cancel();
        _autoAction = After(TurnTime / 1000.0, MoveForCurrentPlayer);
    }

    public void StopActions()
    {
        _aiAction?.Cancel();
        _autoAction?.Cancel();
        _aiAction = null;
        _autoAction = null;
    }

    private void MoveForCurrentPlayer()
    {
        if (caroLogic is not { } logic) return;
        var player = logic.gameData.currentPlayerId;
        var cell = Caro_GameAI.FindGoodTurn(player, logic);
        TakeAction(player, new KeyedObject().PutInt(Caro_GameController.ActionMessage.XKey, cell.x).PutInt(Caro_GameController.ActionMessage.YKey, cell.y));
    }
}
