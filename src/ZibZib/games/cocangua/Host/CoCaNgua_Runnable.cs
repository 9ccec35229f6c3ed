/*
 * Drives a local game by answering each phase of the rules engine. StartGame creates the engine,
 * and OnGameLogicRun passes each phase to ProcessGameData, which builds the message, then either
 * sets a pause or waits for an action with timers as a fallback. A player's action comes in
 * through TakeAction, a timed one through DiceTakeAction or HorseTakeAction, and both kinds go to
 * the engine, which may refuse them. An accepted action ends in Accepted, which cancels the timers
 * and closes the wait, so each wait is answered once.
 */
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
    /// <summary>
    /// The four timers belong to the current wait only. RemoveAutoAndAICoroutine cancels and clears
    /// them together, so that none left over can act in a later turn.
    /// </summary>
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

    /// <summary>
    /// Null until StartGame has created the engine. Handlers and timer callbacks check for that,
    /// but the parameterless Build methods do not and need a started game.
    /// </summary>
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
        // The seats must be set up before the engine enters its first phase.
        logic.InitGame(AvailableSeats);
        logic.GotoNextPhase(CoCaNguaGamePhase.GameStart);
        // The opening snapshot follows three seconds after the start, so it shows the state at
        // that moment.
        After(3, Snapshot);
    }

    public override void EndGame()
    {
        // Pending timers are dropped first, so that no automatic roll or move fires into a game
        // that has ended.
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
        // Stays null for GameStart and RoundStart, which only pause and publish nothing.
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
                // A computer seat gets two timers, a short one for thinking and the general time
                // limit. Whichever acts first cancels the other through Accepted; a person's seat
                // has just the limit.
                if (IsComputer(hand.playerId)) _aiDice = After(ComputerThinkingTime, DiceTakeAction);
                _autoDice = After(CoCaNgua_GameConst.AUTO_DICE_ACTION_TIME / 1000.0, DiceTakeAction);
                break;
            case CoCaNguaGamePhase.ActionDice:
                body = BuildActionDiceData();
                SetTimeWaiting(CoCaNgua_GameConst.ACTION_DICE_STEP_TIME);
                break;
            case CoCaNguaGamePhase.ActiveHorse:
                // The message is built before any automatic move below, so it describes the horses
                // as they stood when the choice opened.
                body = BuildActiveHorseData();
                // With no horse or a single one able to act there is nothing to choose, so the
                // move is made at once and no wait is opened. The pause is set after
                // HorseTakeAction because Accepted ends the player wait inside that call.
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
                // The pause depends on the length of the move just made, giving the horse time to
                // walk it.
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
        // Negative ids mean that no horse moved, and they must be caught before they are used as
        // indexes. That case and a move without steps both pause for the length of one step.
        if (move.playerId < 0 || move.horseId < 0) return CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME;
        var horse = logic.gameData.hands[move.playerId].horses[move.horseId];
        if (horse.steps.Count == 0) return CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME;
        var extra = horse.horseType == HorseType.End ? CoCaNgua_GameConst.END_HORSE_STEP_TIME : CoCaNgua_GameConst.ACTION_MORE_TIME;
        // Taking half a second a cell and three seconds for coming home, a six-cell move that ends
        // there pauses 6 x 0.5 + 3 = 6 seconds.
        return horse.steps.Count * CoCaNgua_GameConst.ACTION_HORSE_STEP_TIME + extra;
    }

    /// <summary>A player's action, taken only while one is awaited; true when the engine accepted it.</summary>
    public bool TakeAction(int playerId, KeyedObject data) => _isWaitingPlayerAction && OnTakeAction(playerId, data);

    /// <summary>
    /// Does not check whether an action is awaited; TakeAction does that first. Action type 1
    /// chooses a horse and 0 rolls the dice, and a field that is missing or not an integer refuses
    /// the action before the engine sees it. After a refusal the timers and the wait stay as they
    /// are, so the player can try again or the automatic action steps in.
    /// </summary>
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

    /// <summary>
    /// Shared ending of every accepted action, by hand or by timer. It returns true so that
    /// OnTakeAction can chain it after the engine's answer.
    /// </summary>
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
        // The upper bound is exclusive, so 1 is added to let the greatest strength come up too.
        var force = Random.Range(CoCaNgua_GameConst.MIN_FORCE_DICE, CoCaNgua_GameConst.MAX_FORCE_DICE + 1);
        // A wish of 0 is the roll control's DESIRE_NONE. The wait is closed only if the engine
        // takes the roll.
        if (logic.TakeDiceAction(logic.gameData.currentPlayerId, 0, force)) Accepted();
    }

    /// <summary>The computer's or the automatic move.</summary>
    public void HorseTakeAction()
    {
        if (CoCaNguaGameLogic is not { } logic) return;
        // The player id comes with the AI's choice, so this serves computer seats and a person who
        // ran out of time alike.
        var choice = CoCaNgua_GameAI.ProceedHorseTurn(logic);
        if (logic.TakeHorseAction(choice.playerId, choice.horseId)) Accepted();
    }

    /// <summary>Plays the current seat now (a seat whose player has left).</summary>
    public void PlayCurrentSeatNow()
    {
        // Does nothing when no action is awaited, or when a computer action is already on its way
        // and a second timer would be left untracked.
        if (CoCaNguaGameLogic is not { } logic || !_isWaitingPlayerAction || IsComputerActionPending) return;
        // Only ActiveDice and ActiveHorse open a wait, so anything other than the dice phase here
        // is a horse choice. The seat still gets the computer's thinking time, and its general
        // time limit keeps running.
        if (logic.logicData.currentPhase == CoCaNguaGamePhase.ActiveDice) _aiDice = After(ComputerThinkingTime, DiceTakeAction);
        else _aiHorse = After(ComputerThinkingTime, HorseTakeAction);
    }

    public void RemoveAutoAndAICoroutine()
    {
        // May be called from within one of these timers' own callbacks, and at any moment between
        // turns, since unset timers are skipped.
        foreach (var timer in new[] { _aiDice, _autoDice, _aiHorse, _autoHorse }) timer?.Cancel();
        _aiDice = _autoDice = _aiHorse = _autoHorse = null;
    }

    /// <summary>
    /// Names the player the engine has put next, as no current turn has begun at this point.
    /// </summary>
    public KeyedObject BuildFirstRandomData() => CoCaNgua_GameController.FirstRandomMessage.Write(CoCaNguaGameLogic!.gameData.nextPlayerId);

    public KeyedObject BuildActiveDiceData() =>
        CoCaNgua_GameController.DiceActiveMessage.Write(CoCaNguaGameLogic!.gameData.currentPlayerId, CoCaNgua_GameConst.AUTO_DICE_ACTION_TIME, true);

    public KeyedObject BuildActionDiceData()
    {
        var logic = CoCaNguaGameLogic!;
        var hand = logic.CurrentHand;
        // The last value tells whether a horse turn follows. It is read from the engine's next
        // phase, so that must be decided before the message is built; the dice controller uses the
        // flag to decide whether to call out an ordinary sum.
        return CoCaNgua_GameController.DiceActionMessage.Write(hand.playerId, hand.streak, [hand.dices[0], hand.dices[1]],
            logic.logicData.nextPhase == CoCaNguaGamePhase.ActiveHorse);
    }

    public KeyedObject BuildActiveHorseData()
    {
        var hand = CoCaNguaGameLogic!.CurrentHand;
        // The last value is true when there is a real choice. It uses the same count as
        // ProcessGameData, so the message and the automatic move agree: one able horse gives false
        // and is moved at once.
        return CoCaNgua_GameController.HorseActiveMessage.Write(hand.playerId, hand.horses.Select(ConvertHorseData),
            CoCaNgua_GameConst.AUTO_HORSE_ACTION_TIME, CountAvailableHorses(hand) > 1);
    }

    /// <summary>
    /// A horse counts when its able action is anything but None, however many actions it has
    /// listed.
    /// </summary>
    private static int CountAvailableHorses(HandData hand)
    {
        var count = 0;
        foreach (var horse in hand.horses)
        {
            if (horse.GetAbleAction() != HorseAction.None) count++;
        }
        return count;
    }

    /// <summary>
    /// The message carries plain integers, so the actions are converted in their existing order.
    /// </summary>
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
        // Without a valid move the horse is null, and the message falls back to type None, action
        // None, no steps and -1 for the kicked horse's ids. A move that kicked nobody also sends
        // -1 for both of those.
        var horse = move.playerId >= 0 && move.horseId >= 0 ? logic.gameData.hands[move.playerId].horses[move.horseId] : null;
        var kicked = horse?.kickAssHorse;
        return CoCaNgua_GameController.HorseActionMessage.Write(move.playerId, move.horseId, (int)(horse?.horseType ?? HorseType.None),
            (int)(horse?.GetAbleAction() ?? HorseAction.None), horse?.steps.ToArray() ?? [], kicked != null, kicked?.id ?? -1, kicked?.ownerPlayerId ?? -1);
    }

    public KeyedObject BuildRoundEndData() => CoCaNgua_GameController.RoundEndMessage.Write(CoCaNguaGameLogic!.gameData.winPlayerId);

    public KeyedObject BuildGameEndData() => CoCaNgua_GameController.GameEndMessage.Write(CoCaNguaGameLogic!.gameData.winPlayerId);

    // Only the horses of the table's number are in play; the engine keeps all four per seat.
    public static KeyedObject BuildSnapshotData(CoCaNgua_GameLogic logic) => CoCaNgua_GameController.SnapshotMessage.Write(logic.IsEndGame(),
        logic.gameData.availableHands.Select(h => (h.playerId, h.horses.Where(horse => horse.id < logic.numberHorse).Select(ConvertHorseSnapshotData).ToArray())));

    /// <summary>
    /// Used when a choice opens, so it carries possible actions and steps; the snapshot form below
    /// carries the position instead. Without a kicked horse both of its ids are -1.
    /// </summary>
    public static KeyedObject ConvertHorseData(Horse horse) => CoCaNgua_GameController.HorseActiveMessage.Horse.Write(horse.id, horse.ownerPlayerId,
        ToInts(horse.ableActions), (int)horse.horseType, horse.steps.ToArray(), horse.HasKickAss(), horse.kickAssHorse?.id ?? -1, horse.kickAssHorse?.ownerPlayerId ?? -1);

    public static KeyedObject ConvertHorseSnapshotData(Horse horse) =>
        CoCaNgua_GameController.SnapshotMessage.Horse.Write(horse.id, horse.position, horse.ownerPlayerId, (int)horse.horseType);

    private bool IsComputer(int playerId) => ComputerSeats.Contains(playerId);
}
