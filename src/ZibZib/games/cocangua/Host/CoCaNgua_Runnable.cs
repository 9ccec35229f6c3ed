using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>
/// Runs a CoCaNgua game on the local host base: steps the rules engine, publishes each phase keyed like the
/// server's messages, rolls and moves for the computer's seats after three seconds and for anyone who has not
/// acted within ten, and moves a lone movable horse at once.
/// </summary>
public sealed class CoCaNgua_Runnable : GameRunnable
{
    [NotCopied]
    private GameRunnableCore.Timer? _aiDice;

    [NotCopied]
    private GameRunnableCore.Timer? _autoDice;

    [NotCopied]
    private GameRunnableCore.Timer? _aiHorse;

    [NotCopied]
    private GameRunnableCore.Timer? _autoHorse;

    /// <summary>The seats the computer plays; the person at the device is seat 1.</summary>
    [NotCopied]
    public HashSet<int> ComputerSeats = [0, 2, 3];

    /// <summary>The seats that take part.</summary>
    [NotCopied]
    public bool[] AvailableSeats = [true, true, true, true];

    /// <summary>Seconds the computer thinks before it rolls or moves.</summary>
    public double ComputerThinkingTime = CoCaNgua_GameConst.AI_DICE_ACTION_TIME / 1000.0;

    /// <summary>Horses per player.</summary>
    public int NumberHorse = CoCaNgua_GameConst.MAX_HORSE;

    public CoCaNgua_GameLogic? CoCaNguaGameLogic => _gameLogic as CoCaNgua_GameLogic;

    /// <summary>A roll or a horse choice is awaited.</summary>
    public bool IsWaitingAction => _isWaitingPlayerAction;

    /// <summary>The computer's roll or move for the current player is on its way.</summary>
    public bool IsComputerActionPending => _aiDice is { IsPending: true } || _aiHorse is { IsPending: true };

    public override void StartGame()
    {
        base.StartGame();
        var logic = new CoCaNgua_GameLogic(Random, NumberHorse);
        _gameLogic = logic;
        logic.InitGame(AvailableSeats);
        logic.GotoNextPhase(CoCaNguaGamePhase.GameStart);
        After(3, Snapshot);
    }

    public override void EndGame()
    {
        RemoveAutoAndAICoroutine();
        base.EndGame();
    }

    public override void OnGameLogicRun(int gamePhase)
    {
        base.OnGameLogicRun(gamePhase);
        ProcessGameData(gamePhase);
    }

    /// <summary>Publishes the phase the engine has just carried out and sets what comes next.</summary>
    public void ProcessGameData(int gamePhase)
    {
        if (CoCaNguaGameLogic is not { } logic) return;
        var hand = logic.CurrentHand;
        KeyedObject? body = null;
        switch ((CoCaNguaGamePhase)gamePhase)
        {
            case CoCaNguaGamePhase.GameStart:
            case CoCaNguaGamePhase.RoundStart:
                SetTimeWaiting(CoCaNgua_GameConst.DEFAULT_TIME);
                break;
            case CoCaNguaGamePhase.FirstRandom:
                body = BuildFirstRandomData();
                SetTimeWaiting(CoCaNgua_GameConst.FIRST_RANDOM_TIME);
                break;
            case CoCaNguaGamePhase.ActiveDice:
                body = BuildActiveDiceData();
                WaitPlayerAction();
                if (IsComputer(hand.playerId)) _aiDice = After(ComputerThinkingTime, DiceTakeAction);
                _autoDice = After(CoCaNgua_GameConst.AUTO_DICE_ACTION_TIME / 1000.0, DiceTakeAction);
                break;
            case CoCaNguaGamePhase.ActionDice:
                body = BuildActionDiceData();
                SetTimeWaiting(CoCaNgua_GameConst.ACTION_DICE_STEP_TIME);
                break;
            case CoCaNguaGamePhase.ActiveHorse:
                body = BuildActiveHorseData();
                if (CountAvailableHorses(hand) < 2)
                {
                    HorseTakeAction();
                    SetTimeWaiting(CoCaNgua_GameConst.AUTO_ONE_TURN_HORSE_ACTION_TIME);
                }
                else
                {
                    WaitPlayerAction();
                    if (IsComputer(hand.playerId)) _aiHorse = After(ComputerThinkingTime, HorseTakeAction);
                    _autoHorse = After(CoCaNgua_GameConst.AUTO_HORSE_ACTION_TIME / 1000.0, HorseTakeAction);
                }
                break;
            case CoCaNguaGamePhase.ActionHorse:
                body = BuildActionHorseData();
                SetTimeWaiting(HorseMovePause(logic));
                break;
            case CoCaNguaGamePhase.RoundEnd:
                body = BuildRoundEndData();
                SetTimeWaiting(CoCaNgua_GameConst.DEFAULT_TIME);
                break;
            case CoCaNguaGamePhase.GameEnd:
                body = BuildGameEndData();
                SetTimeWaiting(CoCaNgua_GameConst.DEFAULT_TIME);
                break;
        }
        if (body != null) OnMasterResponse(gamePhase, body);
    }

    /// <summary>The pause after a move: half a second a cell, plus three seconds when the horse came home for good.</summary>
    public static float HorseMovePause(CoCaNgua_GameLogic logic)
    {
        var move = logic.actionHorseData;
        if (move.playerId < 0 || move.horseId < 0) return CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME;
        var horse = logic.gameData.hands[move.playerId].horses[move.horseId];
        if (horse.steps.Count == 0) return CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME;
        var extra = horse.horseType == HorseType.End ? CoCaNgua_GameConst.END_HORSE_STEP_TIME : CoCaNgua_GameConst.ACTION_MORE_TIME;
        return horse.steps.Count * CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME + extra;
    }

    /// <summary>A player's action, taken only while one is awaited; true when the engine accepted it.</summary>
    public bool TakeAction(int playerId, KeyedObject data) => _isWaitingPlayerAction && OnTakeAction(playerId, data);

    public bool OnTakeAction(int playerId, KeyedObject data)
    {
        if (CoCaNguaGameLogic is not { } logic || data.TypeOf("actionType") != KeyedValueType.Int) return false;
        var accepted = data.GetInt("actionType") switch
        {
            1 => data.TypeOf("horseId") == KeyedValueType.Int && logic.TakeHorseAction(playerId, data.GetInt("horseId")),
            0 => data.TypeOf("desire") == KeyedValueType.Int && data.TypeOf("force") == KeyedValueType.Int
                && logic.TakeDiceAction(playerId, data.GetInt("desire"), data.GetInt("force")),
            _ => false,
        };
        return accepted && Accepted();
    }

    private bool Accepted()
    {
        RemoveAutoAndAICoroutine();
        EndWaitPlayerAction();
        return true;
    }

    public void Snapshot()
    {
        if (CoCaNguaGameLogic is { } logic) OnSnapshotResponse(BuildSnapshotData(logic));
    }

    /// <summary>The computer's or the automatic roll: no wish and a random strength.</summary>
    public void DiceTakeAction()
    {
        if (CoCaNguaGameLogic is not { } logic) return;
        var force = Random.Range(CoCaNgua_GameConst.MIN_FORCE_DICE, CoCaNgua_GameConst.MAX_FORCE_DICE + 1);
        if (logic.TakeDiceAction(logic.gameData.currentPlayerId, 0, force)) Accepted();
    }

    /// <summary>The computer's or the automatic move.</summary>
    public void HorseTakeAction()
    {
        if (CoCaNguaGameLogic is not { } logic) return;
        var choice = CoCaNgua_GameAI.ProceedHorseTurn(logic);
        if (logic.TakeHorseAction(choice.playerId, choice.horseId)) Accepted();
    }

    /// <summary>Plays the current seat now (a seat whose player has left).</summary>
    public void PlayCurrentSeatNow()
    {
        if (CoCaNguaGameLogic is not { } logic || !_isWaitingPlayerAction || IsComputerActionPending) return;
        if (logic.logicData.currentPhase == CoCaNguaGamePhase.ActiveDice) _aiDice = After(ComputerThinkingTime, DiceTakeAction);
        else _aiHorse = After(ComputerThinkingTime, HorseTakeAction);
    }

    public void RemoveAutoAndAICoroutine()
    {
        foreach (var timer in new[] { _aiDice, _autoDice, _aiHorse, _autoHorse }) timer?.Cancel();
        _aiDice = _autoDice = _aiHorse = _autoHorse = null;
    }

    public KeyedObject BuildFirstRandomData() => new KeyedObject().PutInt("firstPlayerId", CoCaNguaGameLogic!.gameData.nextPlayerId);

    public KeyedObject BuildActiveDiceData() => new KeyedObject()
        .PutInt("playerId", CoCaNguaGameLogic!.gameData.currentPlayerId)
        .PutInt("waitingTime", CoCaNgua_GameConst.AUTO_DICE_ACTION_TIME)
        .PutBool("canDiceAction", true);

    public KeyedObject BuildActionDiceData()
    {
        var logic = CoCaNguaGameLogic!;
        var hand = logic.CurrentHand;
        return new KeyedObject()
            .PutInt("playerId", hand.playerId)
            .PutInt("streak", hand.streak)
            .PutIntArray("dices", [hand.dices[0], hand.dices[1]])
            .PutBool("hasHorseAction", logic.logicData.nextPhase == CoCaNguaGamePhase.ActiveHorse);
    }

    public KeyedObject BuildActiveHorseData()
    {
        var hand = CoCaNguaGameLogic!.CurrentHand;
        var body = new KeyedObject().PutInt("playerId", hand.playerId);
        foreach (var horse in hand.horses) body.PutObject(HorseKeys[horse.id], ConvertHorseData(horse));
        return body
            .PutInt("waitingTime", CoCaNgua_GameConst.AUTO_HORSE_ACTION_TIME)
            .PutBool("canHorseAction", CountAvailableHorses(hand) > 1);
    }

    private static readonly string[] HorseKeys = Enumerable.Range(0, CoCaNgua_GameConst.MAX_HORSE).Select(i => "horse" + i).ToArray();

    private static int CountAvailableHorses(HandData hand)
    {
        var count = 0;
        foreach (var horse in hand.horses)
        {
            if (horse.GetAbleAction() != HorseAction.None) count++;
        }
        return count;
    }

    private static int[] ToInts(List<HorseAction> actions)
    {
        var ints = new int[actions.Count];
        for (var i = 0; i < ints.Length; i++) ints[i] = (int)actions[i];
        return ints;
    }

    public KeyedObject BuildActionHorseData()
    {
        var logic = CoCaNguaGameLogic!;
        var move = logic.actionHorseData;
        var horse = move.playerId >= 0 && move.horseId >= 0 ? logic.gameData.hands[move.playerId].horses[move.horseId] : null;
        var kicked = horse?.kickAssHorse;
        return new KeyedObject()
            .PutInt("playerId", move.playerId)
            .PutInt("horseId", move.horseId)
            .PutInt("horseType", (int)(horse?.horseType ?? HorseType.None))
            .PutInt("horseAction", (int)(horse?.GetAbleAction() ?? HorseAction.None))
            .PutIntArray("steps", horse?.steps.ToArray() ?? [])
            .PutBool("hasKickAss", kicked != null)
            .PutInt("kickAssHorseId", kicked?.id ?? -1)
            .PutInt("kickAssOwnerId", kicked?.ownerPlayerId ?? -1);
    }

    public KeyedObject BuildRoundEndData() => new KeyedObject().PutInt("winPlayerId", CoCaNguaGameLogic!.gameData.winPlayerId);

    public KeyedObject BuildGameEndData() => new KeyedObject().PutInt("winPlayerId", CoCaNguaGameLogic!.gameData.winPlayerId);

    public static KeyedObject BuildSnapshotData(CoCaNgua_GameLogic logic)
    {
        var body = new KeyedObject().PutBool("isEndGamme", logic.IsEndGame());
        foreach (var hand in logic.gameData.availableHands)
        {
            // Only the horses of the table's number are in play; the engine keeps all four per seat.
            body.PutObjectArray("horses" + hand.playerId, hand.horses.Where(h => h.id < logic.numberHorse).Select(ConvertHorseSnapshotData).ToArray());
        }
        return body;
    }

    public static KeyedObject ConvertHorseData(Horse horse) => new KeyedObject()
        .PutInt("horseId", horse.id)
        .PutInt("ownerPlayerId", horse.ownerPlayerId)
        .PutIntArray("ableActions", ToInts(horse.ableActions))
        .PutInt("horseType", (int)horse.horseType)
        .PutIntArray("steps", horse.steps.ToArray())
        .PutBool("hasKickAss", horse.HasKickAss())
        .PutInt("kickAssHorseId", horse.kickAssHorse?.id ?? -1)
        .PutInt("kickAssOwnerId", horse.kickAssHorse?.ownerPlayerId ?? -1);

    public static KeyedObject ConvertHorseSnapshotData(Horse horse) => new KeyedObject()
        .PutInt("horseId", horse.id)
        .PutInt("position", horse.position)
        .PutInt("ownerPlayerId", horse.ownerPlayerId)
        .PutInt("horseType", (int)horse.horseType);

    private bool IsComputer(int playerId) => ComputerSeats.Contains(playerId);
}
