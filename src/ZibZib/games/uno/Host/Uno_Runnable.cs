/*
 * Hosts a game of Uno for four seats around a Uno_GameLogic created in StartGame. After a phase
 * has been carried out, OnGameLogicRun hands its number to ProcessGameData, which sets the waiting
 * time, opens the wait for a move where one is due, schedules a computer seat's reply and builds
 * one message per seat. Replies from people and computers alike go through TakeAction or
 * TakeActionChangeSuit, where the engine judges them. An accepted turn move only stores the next
 * phase, then cancels the computer's timer and ends the wait. OnGameRunByTime cuts the same wait
 * short when the round's time is up.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_GameController;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Games.Uno;

/// <summary>
/// Runs one Uno game on the local host base: steps the rules engine, plays the computer's seats after fixed
/// delays, and after each step builds every seat's own copy of the phase message (<see cref="PlayerTables"/>),
/// raising the person's. Shuffles and chances come from the host's random source, now from its clock.
/// </summary>
public sealed class Uno_Runnable : GameRunnable
{
    /// <summary>
    /// Holds the one scheduled turn move of a computer seat, so that an accepted move or the end of
    /// the round can cancel it. A scheduled Uno call is not kept here and so outlives such a
    /// cancel.
    /// </summary>
    [NotCopied]
    private GameRunnableCore.Timer? _aiAction;

    /// <summary>The seats the computer plays; the person at the device is seat 0.</summary>
    [NotCopied]
    public HashSet<int> ComputerSeats = [1, 2, 3];

    /// <summary>The seat whose copy <see cref="GameRunnable.OnMasterResponseHandler"/> carries.</summary>
    public int PersonSeat;

    /// <summary>Unix milliseconds for the round's time; the device clock in a scene, the host's own clock without one.</summary>
    [NotCopied]
    public Func<long>? Clock;

    /// <summary>
    /// Null until StartGame has set the logic, which is why the methods here test it before use.
    /// </summary>
    public Uno_GameLogic? _unoGameLogic => _gameLogic as Uno_GameLogic;

    /// <summary>Each seat's copy of the last phase message, by player id; none for a phase that sends nothing.</summary>
    public KeyedObject?[] PlayerTables { get; } = new KeyedObject?[MAX];

    /// <summary>A player's move is awaited.</summary>
    public bool IsWaitingMove => _isWaitingPlayerAction;

    /// <summary>
    /// The pattern also covers null, so this is false both when nothing was scheduled and when the
    /// timer is no longer pending.
    /// </summary>
    public bool IsComputerMovePending => _aiAction is { IsPending: true };

    /// <summary>
    /// Clock and the random source are read here and given to the engine, so a Clock set later has
    /// no effect on the running game.
    /// </summary>
    public override void StartGame()
    {
        base.StartGame();
        // The engine counts in milliseconds, so the host's own clock is multiplied by 1000: a Now
        // of 12.5 becomes 12500.
        var clock = Clock ?? (IsAlive ? DateTimeHelper.Now : () => (long)(Core.Now * 1000));
        var logic = new Uno_GameLogic(clock, Random);
        _gameLogic = logic;
        // This only queues GameStart; nothing is dealt until the engine is stepped.
        logic.StartGame();
    }

    /// <summary>
    /// The messages describe the state the phase left behind, so a card just played is already out
    /// of its hand when ProcessGameData counts the cards.
    /// </summary>
    public override void OnGameLogicRun(int gamePhase)
    {
        base.OnGameLogicRun(gamePhase);
        ProcessGameData(gamePhase);
    }

    /// <summary>
    /// The engine's check returns true once per round, after queueing RoundEnd. The computer's
    /// timer must go then, because a move accepted afterwards would overwrite RoundEnd with its own
    /// next phase.
    /// </summary>
    public override void OnGameRunByTime()
    {
        base.OnGameRunByTime();
        if (_unoGameLogic is not { } logic || !logic.CheckAndProceedEndGameTime()) return;
        RemoveAutoAndAICoroutine();
        EndWaitPlayerAction();
    }

    /// <summary>
    /// Turns a finished phase into waiting time, computer timers and messages. The switch picks a
    /// factory that takes a seat number, and the loop at the end runs it once per seat, so private
    /// cards can differ from copy to copy.
    /// </summary>
    public void ProcessGameData(int gamePhase)
    {
        // Cleared first, so a phase without a case, such as GameStart, leaves no message of the
        // phase before.
        Array.Clear(PlayerTables);
        if (_unoGameLogic is not { } logic) return;
        var data = logic.gameData;
        var phase = (Uno_GamePhase)gamePhase;
        Func<int, KeyedObject>? table = null;
        switch (phase)
        {
            case Uno_GamePhase.RoundStart:
                SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
                table = _ => new KeyedObject().PutInt(RoundStartMessage.DeckCardCountKey, data.desks.Count).PutBool(RoundStartMessage.DirectionKey, data.direction).PutLong(RoundStartMessage.EndGameTimeKey, data.endGameTime);
                break;
            case Uno_GamePhase.DealCard:
                SetTimeWaiting(Uno_GameConst.DEAL_TIME);
                // Each seat gets only its own cards; the first face-up card goes to all of them.
                table = p => new KeyedObject().PutStringArray(DealCardMessage.CardsKey, ConvertCardToArray(data.hands[p].cards)).PutString(DealCardMessage.FirstCardKey, data.currentCard?.CardName ?? "");
                break;
            case Uno_GamePhase.Active:
                table = ProcessActive(logic);
                break;
            case Uno_GamePhase.Action:
                SetTimeWaiting(Uno_GameConst.ACTION_TIME);
                // The play is taken from actionData, since it names the player and the card that
                // ProceedAction has just carried out.
                var played = logic.actionData;
                var player = data.hands[played.playerId];
                // HasBreakUno tells the table that this player can be caught. The hand is counted
                // after the play, so going from two cards to one without having called Uno gives
                // true.
                table = _ => new KeyedObject()
                    .PutInt(PlayActionMessage.ActionPlayerIdKey, played.playerId)
                    .PutInt(PlayActionMessage.ActionTypeKey, (int)Uno_ActionType.PlayCard)
                    .PutString(PlayActionMessage.CardKey, played.card?.CardName ?? "")
                    .PutBool(PlayActionMessage.HasBreakUnoKey, player.cards.Count == 1 && !player.isBreakUno && !player.isUno);
                break;
            case Uno_GamePhase.Draw:
                SetTimeWaiting(Uno_GameConst.DRAW_TIME);
                table = p =>
                {
                    var body = new KeyedObject().PutInt(DrawMessage.ActionPlayerIdKey, data.drawPlayerId);
                    // Only the seat that drew sees its cards and which of them are playable; the
                    // others get just the count.
                    if (p == data.drawPlayerId)
                    {
                        body.PutStringArray(DrawMessage.CardsKey, ConvertCardToArray(data.drawCards))
                            .PutStringArray(DrawMessage.CardAblesKey, ConvertCardToArray(logic.CheckAllCardAbles(data.drawCards)));
                    }
                    return body.PutInt(DrawMessage.TotalDrawCountKey, data.totalDrawCount).PutBool(DrawMessage.HasKeepOrPlayKey, data.hasKeepOrPlay).PutInt(DrawMessage.SuiteCardKey, (int)data.suiteCard);
                };
                break;
            case Uno_GamePhase.ActiveChangeSuit:
                WaitPlayerAction();
                // The timer is kept in _aiAction so that PlayForCurrentIfComputer does not
                // schedule a second choice.
                if (IsComputer(data.currentPlayerId)) _aiAction = After(2, SuitRoutine);
                table = _ => new KeyedObject().PutInt(ActiveChangeSuitMessage.ActivePlayerIdKey, data.currentPlayerId).PutString(ActiveChangeSuitMessage.CardKey, data.currentCard?.CardName ?? "");
                break;
            case Uno_GamePhase.ActionChangeSuit:
                SetTimeWaiting(Uno_GameConst.ACTION_CHANGE_SUIT_TIME);
                table = _ => new KeyedObject().PutInt(ActionChangeSuitMessage.ActionPlayerIdKey, data.currentPlayerId).PutString(ActionChangeSuitMessage.CardKey, data.currentCard?.CardName ?? "").PutInt(ActionChangeSuitMessage.SuitKey, (int)data.suiteCard);
                break;
            case Uno_GamePhase.ActiveKeepOrPlay:
                SetTimeWaiting(Uno_GameConst.ACTIVE_TIME);
                WaitPlayerAction();
                // A computer seat keeps the drawn card even though it could be played. The player
                // id is read when the timer fires, not when it is set.
                if (IsComputer(data.currentPlayerId)) _aiAction = After(1, () => TakeAction(logic.gameData.currentPlayerId, Action(Uno_ActionType.Keep)));
                table = p => DrawnCard(new KeyedObject().PutInt(ActiveKeepOrPlayMessage.ActivePlayerIdKey, data.currentPlayerId), p, data);
                break;
            case Uno_GamePhase.ActionKeep:
                SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
                // The kept card is sent under the same key as the offer in ActiveKeepOrPlay, again
                // only to its owner.
                table = p => DrawnCard(new KeyedObject().PutInt(ActionKeepMessage.ActionPlayerIdKey, data.currentPlayerId), p, data);
                break;
            case Uno_GamePhase.ActionSkip:
                SetTimeWaiting(Uno_GameConst.SKIP_TIME);
                table = _ => new KeyedObject().PutInt(ActionSkipMessage.ActionPlayerIdKey, data.currentPlayerId).PutString(ActionSkipMessage.CardKey, data.currentCard?.CardName ?? "").PutInt(ActionSkipMessage.SkipPlayerIdKey, data.skipPlayerId);
                break;
            case Uno_GamePhase.ActionReverse:
                SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
                table = _ => new KeyedObject().PutInt(ActionReverseMessage.ActionPlayerIdKey, data.currentPlayerId).PutBool(ActionReverseMessage.DirectionKey, data.direction).PutInt(ActionReverseMessage.SuiteCardKey, (int)data.suiteCard);
                break;
            case Uno_GamePhase.ActiveChallenge:
                SetTimeWaiting(Uno_GameConst.ACTIVE_TIME);
                WaitPlayerAction();
                // By now the engine has moved currentPlayerId on to the player who must answer the
                // WILD_DRAW_4, so this tests the answering seat and not the one that laid the
                // card.
                if (IsComputer(data.currentPlayerId)) _aiAction = After(1, ChallengeRoutine);
                // The factory runs after SetTimeWaiting, so it reads this phase's time; the cast
                // drops any fraction.
                table = _ => new KeyedObject().PutInt(ActiveChallangeMessage.ActivePlayerIdKey, data.currentPlayerId).PutLong(ActiveChallangeMessage.WaitingTimeKey, (long)_waitingTime);
                break;
            case Uno_GamePhase.ChallengePenalty:
                SetTimeWaiting(Uno_GameConst.CHELLANGE_PENALTY_TIME);
                // The penalised player is whoever ProceedChallenge chose: the player who laid the
                // card or the one who doubted it.
                table = _ => new KeyedObject().PutInt(ChallengePenaltyMessage.PenaltyPlayerIdKey, data.drawPlayerId).PutInt(ChallengePenaltyMessage.TotalDrawCountKey, data.totalDrawCount).PutInt(ChallengePenaltyMessage.TargetChallengePlayerIdKey, data.targetChallengePlayerId);
                break;
            case Uno_GamePhase.RoundEnd:
                SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
                table = _ => new KeyedObject().PutInt(RoundEndMessage.WinPlayerIdKey, data.winPlayerId);
                break;
            case Uno_GamePhase.GameEnd:
                SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
                // The spread makes a new array, so the message keeps its points when Reset clears
                // the game's own array in place.
                table = _ => new KeyedObject().PutInt(GameEndMessage.WinPlayerIdKey, data.winPlayerId).PutIntArray(GameEndMessage.PointsKey, [.. data.points]);
                break;
        }
        if (table == null) return;
        // The factory is called anew for each seat, so no two seats share a message object. The
        // person's entry is non-null because this loop has just filled it, provided PersonSeat
        // lies between 0 and 3.
        for (var p = 0; p < MAX; p++) PlayerTables[p] = table(p);
        OnMasterResponse(gamePhase, PlayerTables[PersonSeat]!);
    }

    /// <summary>Offers a move of <paramref name="playerId"/> ("actionType", "card", "targetPlayerId"); a refused one changes nothing.</summary>
    public bool TakeAction(int playerId, KeyedObject data)
    {
        // The value's type is tested before it is read, so a request without a whole-number action
        // type is refused here.
        if (_unoGameLogic is not { } logic || data.TypeOf(ActionRequest.ActionTypeKey) != KeyedValueType.Int) return false;
        var type = (Uno_ActionType)data.GetInt(ActionRequest.ActionTypeKey);
        // A turn move counts only while it is awaited: a second one before the step, or one during a penalty, would replace what was decided.
        if (type is not (Uno_ActionType.Uno or Uno_ActionType.BreakUno) && !IsWaitingMove) return false;
        // A missing or non-text card becomes null, which the engine refuses for both kinds of play
        // and which the other moves ignore.
        var card = data.TypeOf(ActionRequest.CardKey) == KeyedValueType.String ? Uno_CardStorage.GetCardByName(data.GetString(ActionRequest.CardKey)) : null;
        bool accepted;
        switch (type)
        {
            case Uno_ActionType.PlayCard:
                accepted = logic.TakeAction(new Uno_Action { playerId = playerId, actionType = type, card = card });
                break;
            // Calling Uno only sets a flag on the hand, so it returns early and leaves the wait
            // and the computer's timer running. Its message reuses the Action command number, and
            // the action type tells it from a played card. PlayerTables keeps the last phase
            // message.
            case Uno_ActionType.Uno:
                if (!logic.TakeActionUno(playerId)) return false;
                OnMasterResponse((int)Uno_GamePhase.Action, new KeyedObject().PutInt(UnoActionMessage.ActionPlayerIdKey, playerId).PutInt(UnoActionMessage.ActionTypeKey, (int)type));
                return true;
            case Uno_ActionType.Draw:
                accepted = logic.TakeActionDraw(playerId);
                break;
            case Uno_ActionType.Keep:
                accepted = logic.TakeActionKeep(playerId);
                break;
            case Uno_ActionType.ChallengeCheck:
                accepted = logic.TakeActionChallenge(playerId);
                break;
            case Uno_ActionType.ChallengeKeepDraw:
                accepted = logic.TakeActionChallengeKeepDraw(playerId);
                break;
            case Uno_ActionType.PlayCardKeep:
                accepted = logic.TakeActionPlayCardKeep(playerId, card);
                break;
            // Catching a player is also a side call that ends no turn. It needs a target, and the
            // penalty falls only when that player's next turn begins.
            case Uno_ActionType.BreakUno:
                if (data.TypeOf(ActionRequest.TargetPlayerIdKey) != KeyedValueType.Int) return false;
                var target = data.GetInt(ActionRequest.TargetPlayerIdKey);
                if (!logic.TakeActionBreakUno(playerId, target)) return false;
                OnMasterResponse((int)Uno_GamePhase.Action, new KeyedObject().PutInt(BreakUnoActionMessage.ActionPlayerIdKey, playerId).PutInt(BreakUnoActionMessage.TargetPlayerIdKey, target).PutInt(BreakUnoActionMessage.ActionTypeKey, (int)type));
                return true;
            // None, ChangeSuit and unknown numbers end here; a suit choice has its own method,
            // TakeActionChangeSuit.
            default:
                return false;
        }
        // A refused move leaves the wait and the timer as they were, so the same player can still
        // move.
        if (!accepted) return false;
        RemoveAutoAndAICoroutine();
        EndWaitPlayerAction();
        return true;
    }

    /// <summary>The suit choice ("suitCard", 0 when missing) of <paramref name="playerId"/>.</summary>
    public bool TakeActionChangeSuit(int playerId, KeyedObject data)
    {
        if (_unoGameLogic is not { } logic || !IsWaitingMove) return false;
        // A missing suit is passed on as 0 and left to the engine, which accepts only values from
        // BLUE to YELLOW.
        var suit = data.TypeOf(ActionRequest.SuitCardKey) == KeyedValueType.Int ? data.GetInt(ActionRequest.SuitCardKey) : 0;
        if (!logic.TakeActionChangeSuit(new Uno_ActionChangeSuit { playerId = playerId, suitCard = (Uno_Card.Suit)suit })) return false;
        RemoveAutoAndAICoroutine();
        EndWaitPlayerAction();
        return true;
    }

    /// <summary>
    /// Does nothing when no move is scheduled. The field is cleared as well, so
    /// IsComputerMovePending is false at once.
    /// </summary>
    public void RemoveAutoAndAICoroutine()
    {
        _aiAction?.Cancel();
        _aiAction = null;
    }

    /// <summary>Starts the computer's move for the player to move when it is awaited and none is on its way (a seat whose player left).</summary>
    public void PlayForCurrentIfComputer()
    {
        // The seat must already be in ComputerSeats. The pending test makes repeated calls
        // harmless: the second finds the first one's timer and leaves it alone.
        if (!IsWaitingMove || IsComputerMovePending || _unoGameLogic is not { } logic || !IsComputer(logic.gameData.currentPlayerId)) return;
        // Delays and moves match those of ProcessGameData, except that no Uno call is scheduled
        // for Active.
        switch (logic.CurrentPhase)
        {
            case Uno_GamePhase.Active: _aiAction = After(2, PlayRoutine); break;
            case Uno_GamePhase.ActiveChangeSuit: _aiAction = After(2, SuitRoutine); break;
            case Uno_GamePhase.ActiveKeepOrPlay: _aiAction = After(1, () => TakeAction(logic.gameData.currentPlayerId, Action(Uno_ActionType.Keep))); break;
            case Uno_GamePhase.ActiveChallenge: _aiAction = After(1, ChallengeRoutine); break;
        }
    }

    public static string[] ConvertCardToArray(IEnumerable<Uno_Card> cards) => cards.Select(c => c.CardName).ToArray();

    /// <summary>Two cards, at least one playable: the hand may call Uno.</summary>
    public static bool HasUno(Uno_GameLogic logic, Uno_Hand hand) => hand.cards.Count == 2 && hand.cards.Exists(logic.CardValidate);

    /// <summary>
    /// Sets up the wait for a turn and returns the factory for its message. It relies on
    /// ProceedActive having already chosen the current player and filled cardAbles.
    /// </summary>
    private Func<int, KeyedObject> ProcessActive(Uno_GameLogic logic)
    {
        var data = logic.gameData;
        var hand = data.GetCurrentHand();
        // A player caught with one card gets no move: the engine has already queued the penalty
        // draw, so this phase is only shown.
        if (hand.cards.Count == 1 && hand.isBreakUno)
        {
            SetTimeWaiting(Uno_GameConst.DEFAULT_TIME);
        }
        else
        {
            SetTimeWaiting(Uno_GameConst.ACTIVE_TIME);
            WaitPlayerAction();
            if (IsComputer(data.currentPlayerId))
            {
                // The random value is tested first, so one is drawn on every computer turn
                // whatever the hand holds. Swapping the two tests would change the random sequence
                // and with it later shuffles.
                if (Random.Value >= 0.5f && HasUno(logic, hand))
                {
                    var caller = data.currentPlayerId;
                    // The call comes at 1 and the play at 2, so Uno is called while the hand still
                    // holds two cards. The caller is captured now, because the turn may have moved
                    // on when the timer fires.
                    After(1, () => TakeAction(caller, Action(Uno_ActionType.Uno)));
                }
                _aiAction = After(2, PlayRoutine);
            }
        }
        var waiting = (long)_waitingTime;
        var hasUno = HasUno(logic, hand);
        var current = data.currentPlayerId;
        var ables = ConvertCardToArray(hand.cardAbles);
        // The playable cards and the Uno hint would reveal the hand, so other seats get an empty
        // list and false. Whether the player was caught is told to all.
        return p => new KeyedObject()
            .PutInt(ActiveMessage.ActivePlayerIdKey, current)
            .PutLong(ActiveMessage.WaitingTimeKey, waiting)
            .PutStringArray(ActiveMessage.CardAblesKey, p == current ? ables : [])
            .PutInt(ActiveMessage.SuitKey, (int)data.suiteCard)
            .PutBool(ActiveMessage.HasUnoKey, p == current && hasUno)
            .PutBool(ActiveMessage.IsBreakUnoKey, hand.isBreakUno);
    }

    /// <summary>The drawn card goes only to the seat that drew it; the others learn that a card was drawn and kept or offered.</summary>
    private static KeyedObject DrawnCard(KeyedObject table, int seat, Uno_GameData data) =>
        seat == data.currentPlayerId ? table.PutString(ActiveKeepOrPlayMessage.CardKey, data.GetCurrentHand().keepOrPlayCard?.CardName ?? "") : table;

    private bool IsComputer(int playerId) => ComputerSeats.Contains(playerId);

    private static KeyedObject Action(Uno_ActionType type) => new KeyedObject().PutInt(ActionRequest.ActionTypeKey, (int)type);

    /// <summary>
    /// The chosen move is packed as a request and sent through TakeAction, so it passes the same
    /// checks as a person's. A draw carries no card, hence the null test.
    /// </summary>
    private void PlayRoutine()
    {
        if (_unoGameLogic is not { } logic) return;
        var move = Uno_AI.ProceedingActive(logic);
        var body = Action(move.actionType);
        if (move.card != null) body.PutString(ActionRequest.CardKey, move.card.CardName);
        TakeAction(logic.gameData.currentPlayerId, body);
    }

    /// <summary>
    /// The choice goes through the same entry as a person's, which also clears this timer and ends
    /// the wait.
    /// </summary>
    private void SuitRoutine()
    {
        if (_unoGameLogic is not { } logic) return;
        var choice = Uno_AI.ProceedingActiveChangeSuit(logic);
        TakeActionChangeSuit(choice.playerId, new KeyedObject().PutInt(ActionRequest.SuitCardKey, (int)choice.suitCard));
    }

    /// <summary>
    /// The answer depends on chance alone and not on the hands: a value of 0.5 or more takes the
    /// four cards, a lower one challenges.
    /// </summary>
    private void ChallengeRoutine()
    {
        if (_unoGameLogic is not { } logic) return;
        var type = Random.Value >= 0.5f ? Uno_ActionType.ChallengeKeepDraw : Uno_ActionType.ChallengeCheck;
        TakeAction(logic.gameData.currentPlayerId, Action(type));
    }
}
