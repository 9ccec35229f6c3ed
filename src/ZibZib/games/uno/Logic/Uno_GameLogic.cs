/*
 * Decides what is allowed in the game and what follows from it. StartGame queues the first phase,
 * and each call of ProceedPhaseAction enters the queued phase, changes gameData and usually queues
 * the next. In phases that need a player nothing is queued, so the host must wait until one of the
 * TakeAction methods accepts a move. Those methods check phase, player and card but leave the
 * cards where they are until the next step. A turn passes in two stages: a phase sets
 * nextPlayerId, and entering Active makes that player current.
 */
using ZibZib.Engine.Timing;
using ZibZib.Rooms;
using static ZibZib.Games.Uno.Uno_Card;

namespace ZibZib.Games.Uno;

/// <summary>
/// The rules of one Uno game for four players, stepped one phase at a time by a host. Moves only store the
/// decision and set the next phase; the host's next step carries it out. Now comes from an injected clock and
/// the shuffles from an injected random, so a game can be replayed exactly.
/// </summary>
public sealed partial class Uno_GameLogic : IGameLogic
{
    /// <summary>
    /// Must match the four hands and four points that Uno_GameData creates, since the loops and
    /// checks here index both by it.
    /// </summary>
    public const int MAX = 4;

    /// <summary>Length of the round, in milliseconds.</summary>
    public const long ROUND_TIME = 180000;

    private readonly Func<long> _now;

    /// <summary>
    /// Holds the current and the queued phase, while gameData holds the cards and the turn.
    /// </summary>
    public readonly LogicData logicData = new();
    public readonly Uno_GameData gameData = new();

    /// <summary>The last accepted play.</summary>
    public Uno_Action actionData = new();

    /// <summary>The last accepted suit choice.</summary>
    public Uno_ActionChangeSuit actionChangeSuitData = new();

    /// <param name="now">Unix milliseconds.</param>
    /// <param name="random">Shuffles the deck and rebuilt piles.</param>
    public Uno_GameLogic(Func<long> now, EngineRandom random)
    {
        _now = now;
        Random = random;
    }

    public EngineRandom Random { get; }

    public void StartGame() => GotoNextPhase(Uno_GamePhase.GameStart);

    public bool IsEndGame() => logicData.isEndGame;

    public int GetCurrentPhase() => (int)logicData.currentPhase;

    public Uno_GamePhase CurrentPhase => logicData.currentPhase;

    /// <summary>
    /// The last call before the next step wins. ProceedDraw relies on this when it queues Active
    /// first and then replaces it, and so does the time check when it replaces a pending move with
    /// RoundEnd.
    /// </summary>
    public void GotoNextPhase(Uno_GamePhase phase) => logicData.nextPhase = phase;

    /// <summary>
    /// If nothing new was queued, as in ActiveChangeSuit before a choice, another call enters the
    /// same phase again.
    /// </summary>
    public void ProceedPhaseAction()
    {
        logicData.currentPhase = logicData.nextPhase;
        var data = gameData;
        switch (logicData.currentPhase)
        {
            case Uno_GamePhase.GameStart:
                GotoNextPhase(Uno_GamePhase.RoundStart);
                break;
            case Uno_GamePhase.RoundStart:
                // Reset must come first: it empties the pile that the new deck is added to. With a
                // start at 1000000 the round ends at 1180000.
                data.Reset();
                data.startGameTime = _now();
                data.endGameTime = data.startGameTime + ROUND_TIME;
                data.desks.AddRange(Uno_CardStorage.NewCards(Random));
                GotoNextPhase(Uno_GamePhase.DealCard);
                break;
            case Uno_GamePhase.DealCard:
                ProceedDeal();
                break;
            case Uno_GamePhase.Active:
                ProceedActive();
                break;
            case Uno_GamePhase.Action:
                ProceedAction();
                break;
            case Uno_GamePhase.Draw:
                ProceedDraw();
                break;
            case Uno_GamePhase.ActionChangeSuit:
                // The new-turn mark lets CardValidate accept the named suit on a card that has
                // none of its own.
                data.isNewTurn = true;
                data.suiteCard = actionChangeSuitData.suitCard;
                // A challenge needs a WILD_DRAW_4 that a player laid. One turned up in the deal
                // leaves targetChallengePlayerId at -1, so play goes straight to Active. The value
                // test is needed too, because the target of an earlier WILD_DRAW_4 stays stored
                // after a later plain WILD.
                GotoNextPhase(data.currentCard?.value == ValueCard.WILD_DRAW_4 && data.targetChallengePlayerId != -1
                    ? Uno_GamePhase.ActiveChallenge
                    : Uno_GamePhase.Active);
                break;
            case Uno_GamePhase.ActiveKeepOrPlay:
                // Set in advance so that keeping the card passes the turn; if it is played
                // instead, ProceedAction works out the next player anew.
                data.nextPlayerId = NextPlayer(1);
                break;
            // These phases only give the host something to show; whose turn comes next is already
            // stored.
            case Uno_GamePhase.ActionKeep or Uno_GamePhase.ActionPlayCardKeep or Uno_GamePhase.ActionSkip or Uno_GamePhase.ActionReverse:
                GotoNextPhase(Uno_GamePhase.Active);
                break;
            case Uno_GamePhase.ActiveChallenge:
                // The player after the one who laid the card becomes current, so that the answer
                // is accepted from them alone.
                data.currentPlayerId = data.nextPlayerId;
                break;
            case Uno_GamePhase.ChallengePenalty:
                ProceedChallenge();
                break;
            case Uno_GamePhase.RoundEnd:
                ProceedRoundEnd();
                break;
            case Uno_GamePhase.GameEnd:
                logicData.isEndGame = true;
                break;
        }
    }

    /// <summary>A play by the player to move of a card their hand holds and the table accepts.</summary>
    public bool TakeAction(Uno_Action action)
    {
        // Checking the player first also keeps the index into hands valid, as currentPlayerId is
        // always a seat.
        if (CurrentPhase != Uno_GamePhase.Active || action.playerId != gameData.currentPlayerId) return false;
        if (action.card is not { } card || !gameData.hands[action.playerId].Holds(card) || !CardValidate(card)) return false;
        actionData = action;
        GotoNextPhase(Uno_GamePhase.Action);
        return true;
    }

    public bool TakeActionDraw(int playerId)
    {
        if (CurrentPhase != Uno_GamePhase.Active || playerId != gameData.currentPlayerId) return false;
        // A draw is allowed even when the hand has a playable card. The count of 1 matters:
        // ProceedDraw takes it as a turn's draw and not a penalty.
        gameData.drawPlayerId = playerId;
        gameData.totalDrawCount = 1;
        GotoNextPhase(Uno_GamePhase.Draw);
        return true;
    }

    /// <summary>Any player, in any phase, with two cards or fewer and not caught.</summary>
    public bool TakeActionUno(int playerId)
    {
        // The id comes from outside and is used as an index, so it is checked first.
        if (!IsPlayer(playerId)) return false;
        var hand = gameData.hands[playerId];
        if (hand.isBreakUno || hand.cards.Count > 2) return false;
        hand.isUno = true;
        return true;
    }

    /// <summary>The suit choice of the player to move; only a real suit is accepted.</summary>
    public bool TakeActionChangeSuit(Uno_ActionChangeSuit choice)
    {
        if (CurrentPhase != Uno_GamePhase.ActiveChangeSuit || choice.playerId != gameData.currentPlayerId) return false;
        // The range test relies on the real suits being numbered without gaps from BLUE to YELLOW.
        if (choice.suitCard < Suit.BLUE || choice.suitCard > Suit.YELLOW) return false;
        actionChangeSuitData = choice;
        GotoNextPhase(Uno_GamePhase.ActionChangeSuit);
        return true;
    }

    public bool TakeActionKeep(int playerId)
    {
        if (CurrentPhase != Uno_GamePhase.ActiveKeepOrPlay || playerId != gameData.currentPlayerId) return false;
        // The turn passes by itself, because entering ActiveKeepOrPlay has already set
        // nextPlayerId.
        GotoNextPhase(Uno_GamePhase.ActionKeep);
        return true;
    }

    public bool TakeActionPlayCardKeep(int playerId, Uno_Card? card)
    {
        if (CurrentPhase != Uno_GamePhase.ActiveKeepOrPlay || playerId != gameData.currentPlayerId || card == null) return false;
        var hand = gameData.hands[playerId];
        // Only the card just drawn may be played here, even if another card in the hand would fit.
        if (!card.Equals(hand.keepOrPlayCard) || !hand.Holds(card) || !CardValidate(card)) return false;
        // Stored as an ordinary PlayCard, because ProceedAction lays no card for any other action
        // type.
        actionData = new Uno_Action { playerId = playerId, actionType = Uno_ActionType.PlayCard, card = card };
        GotoNextPhase(Uno_GamePhase.Action);
        return true;
    }

    /// <summary>Catches a player left with one card who has not called Uno, except during that player's own turn.</summary>
    public bool TakeActionBreakUno(int playerId, int targetPlayerId)
    {
        if (!IsPlayer(playerId) || !IsPlayer(targetPlayerId)) return false;
        var target = gameData.hands[targetPlayerId];
        if (target.cards.Count != 1 || target.isUno || target.isBreakUno) return false;
        // On the player's own turn ProceedActive has already looked at the mark, so catching them
        // then is refused.
        if (CurrentPhase == Uno_GamePhase.Active && targetPlayerId == gameData.currentPlayerId) return false;
        // Only a mark for now; the two penalty cards come when ProceedActive starts the target's
        // turn.
        target.isBreakUno = true;
        return true;
    }

    public bool TakeActionChallenge(int playerId)
    {
        if (CurrentPhase != Uno_GamePhase.ActiveChallenge || playerId != gameData.currentPlayerId) return false;
        // Who was right is settled in the next step, by ProceedChallenge.
        GotoNextPhase(Uno_GamePhase.ChallengePenalty);
        return true;
    }

    /// <summary>Takes the four cards without a challenge; like any penalty draw, it costs the turn.</summary>
    public bool TakeActionChallengeKeepDraw(int playerId)
    {
        if (CurrentPhase != Uno_GamePhase.ActiveChallenge || playerId != gameData.currentPlayerId) return false;
        gameData.drawPlayerId = playerId;
        gameData.totalDrawCount = 4;
        // Counted from the player who answers. If seat 0 laid the card and play runs upwards, seat
        // 1 draws four and seat 2 is next.
        gameData.nextPlayerId = NextPlayer(1);
        GotoNextPhase(Uno_GamePhase.Draw);
        return true;
    }

    /// <summary>Ends the round when its time is up; true when it did.</summary>
    public bool CheckAndProceedEndGameTime()
    {
        // The flag makes this return true only once per round; Reset clears it.
        if (gameData.isOverTime) return false;
        if (CurrentPhase is Uno_GamePhase.None or Uno_GamePhase.GameStart or Uno_GamePhase.RoundEnd or Uno_GamePhase.GameEnd) return false;
        if (_now() < gameData.endGameTime) return false;
        gameData.isOverTime = true;
        // Replaces whatever was queued, so a move accepted but not yet carried out is dropped.
        GotoNextPhase(Uno_GamePhase.RoundEnd);
        return true;
    }

    /// <summary>Whether <paramref name="card"/> may be laid on the table now.</summary>
    public bool CardValidate(Uno_Card? card)
    {
        if (card == null) return false;
        var data = gameData;
        // With no card on the table anything may be laid.
        if (data.currentCard is not { } top) return true;
        // After a draw card or a named suit, the suit to match comes from suiteCard. On a blue
        // DRAW_2 a blue card or a wild passes, while a yellow DRAW_2 drops to the next test and is
        // refused.
        if (data.isNewTurn && (card.suit == data.suiteCard || card.IsWild)) return true;
        if (top.value is ValueCard.DRAW_2 or ValueCard.WILD_DRAW_4) return false;
        // A named suit sets the new-turn mark, so the test above has normally accepted a matching
        // card before this line.
        if (top.value == ValueCard.WILD) return card.suit == data.suiteCard;
        return card.IsWild || card.value == top.value || card.suit == top.suit;
    }

    /// <summary>The player <paramref name="step"/> places on in the direction of play.</summary>
    public int NextPlayer(int step)
    {
        var next = gameData.currentPlayerId + (gameData.direction ? step : -step);
        // The remainder of a negative number is negative in C#, hence the added MAX. From seat 0
        // against the direction, -1 becomes -1, then 3; from seat 3 two places forward, 5 becomes
        // 1.
        return ((next % MAX) + MAX) % MAX;
    }

    /// <summary>
    /// Refills the list in place; it is a snapshot for the start of a turn and does not follow
    /// later changes to the hand or the table.
    /// </summary>
    public void CalCardAbles(Uno_Hand hand)
    {
        hand.cardAbles.Clear();
        hand.cardAbles.AddRange(CheckAllCardAbles(hand.cards));
    }

    public List<Uno_Card> CheckAllCardAbles(IEnumerable<Uno_Card> cards) => cards.Where(CardValidate).ToList();

    /// <summary>The discards go back under the pile, shuffled.</summary>
    public void RebuildDeckCard()
    {
        // The top discard goes back too, yet currentCard still refers to it, so matching works as
        // before. The whole pile is shuffled, not just the returned cards.
        gameData.desks.AddRange(gameData.discards);
        gameData.discards.Clear();
        Uno_CardStorage.Shuffle(gameData.desks, Random);
    }

    /// <summary>
    /// Used for the penalty of a caught player. totalDrawCount must be set beforehand, as it
    /// decides whether the pile is long enough.
    /// </summary>
    public void ProcessDraw(int playerId)
    {
        gameData.drawPlayerId = playerId;
        if (gameData.desks.Count < gameData.totalDrawCount) RebuildDeckCard();
        GotoNextPhase(Uno_GamePhase.Draw);
    }

    private static bool IsPlayer(int playerId) => playerId >= 0 && playerId < MAX;

    private void ProceedDeal()
    {
        var data = gameData;
        // Three passes of one card to each of the four hands, so 12 cards leave the pile.
        for (var pass = 0; pass < 3; pass++)
        {
            foreach (var hand in data.hands) hand.AddCard(Uno_CardStorage.Take(data.desks));
        }
        // Looks for the first card with a suit, so that play can start without a choice; suitless
        // cards above it stay in the pile.
        var index = data.desks.FindIndex(c => c.suit != Suit.UNKNOW);
        if (index < 0)
        {
            // Reached only when the remaining pile has no suited card. Seat 0, current since
            // Reset, then names the suit.
            data.Discard(Uno_CardStorage.Take(data.desks));
            GotoNextPhase(Uno_GamePhase.ActiveChangeSuit);
            return;
        }
        var first = data.desks[index];
        data.desks.RemoveAt(index);
        data.Discard(first);
        // CardValidate refuses every card on a DRAW_2 unless the new-turn mark is set. Nobody
        // draws for this first card, and a SKIP or REVERSE turned up here has no effect either.
        if (first.value == ValueCard.DRAW_2)
        {
            data.isNewTurn = true;
            data.suiteCard = first.suit;
        }
        GotoNextPhase(Uno_GamePhase.Active);
    }

    private void ProceedActive()
    {
        var data = gameData;
        // The turn changes here, so whatever led to this phase must have set nextPlayerId.
        data.currentPlayerId = data.nextPlayerId;
        // The draw is over by now. The count goes back to 0 because later penalties are added to
        // it.
        if (data.drawCards.Count > 0)
        {
            data.drawCards.Clear();
            data.totalDrawCount = 0;
        }
        var hand = data.GetCurrentHand();
        CalCardAbles(hand);
        // A caught player loses the turn and draws two. NextPlayer must run after currentPlayerId
        // has moved, or it would count from the wrong seat.
        if (hand.cards.Count == 1 && hand.isBreakUno)
        {
            data.totalDrawCount = 2;
            data.nextPlayerId = NextPlayer(1);
            ProcessDraw(data.currentPlayerId);
        }
    }

    private void ProceedAction()
    {
        var data = gameData;
        if (actionData.actionType != Uno_ActionType.PlayCard || actionData.card is not { } card)
        {
            GotoNextPhase(Uno_GamePhase.Active);
            return;
        }
        var hand = data.hands[actionData.playerId];
        // The card leaves the hand only now. Discard also makes it the card to match and, if it
        // has a suit, the suit to match.
        hand.TakeCard(card);
        data.Discard(card);
        // Going out ends the round before the card's effect, so a DRAW_2 laid last makes nobody
        // draw.
        if (hand.cards.Count == 0)
        {
            GotoNextPhase(Uno_GamePhase.RoundEnd);
            return;
        }
        // Cleared before the switch, because DRAW_2 sets it again.
        data.isNewTurn = false;
        switch (card.value)
        {
            case ValueCard.SKIP:
                // From seat 0 with play running upwards, seat 1 is skipped and seat 2 is next.
                data.skipPlayerId = NextPlayer(1);
                data.nextPlayerId = NextPlayer(2);
                GotoNextPhase(Uno_GamePhase.ActionSkip);
                break;
            case ValueCard.REVERSE:
                // The direction must turn before NextPlayer reads it: from seat 1, play that ran
                // towards seat 2 now goes to seat 0.
                data.direction = !data.direction;
                data.nextPlayerId = NextPlayer(1);
                GotoNextPhase(Uno_GamePhase.ActionReverse);
                break;
            case ValueCard.WILD:
                data.nextPlayerId = NextPlayer(1);
                GotoNextPhase(Uno_GamePhase.ActiveChangeSuit);
                break;
            case ValueCard.DRAW_2:
                data.isNewTurn = true;
                data.totalDrawCount += 2;
                // The next player draws and loses the turn, so play continues two places on. The
                // new-turn mark then lets that player follow the suit.
                data.drawPlayerId = NextPlayer(1);
                data.nextPlayerId = NextPlayer(2);
                GotoNextPhase(Uno_GamePhase.Draw);
                break;
            case ValueCard.WILD_DRAW_4:
                // Nobody draws yet: the suit is named first, then the next player takes the cards
                // or challenges.
                data.nextPlayerId = NextPlayer(1);
                data.targetChallengePlayerId = data.currentPlayerId;
                GotoNextPhase(Uno_GamePhase.ActiveChangeSuit);
                break;
            default:
                data.nextPlayerId = NextPlayer(1);
                GotoNextPhase(Uno_GamePhase.Active);
                break;
        }
    }

    private void ProceedDraw()
    {
        var data = gameData;
        data.drawCards.Clear();
        data.hasKeepOrPlay = false;
        // The loop stops early when the pile runs out, so fewer cards than totalDrawCount may be
        // drawn.
        for (var i = 0; i < data.totalDrawCount && data.desks.Count > 0; i++) data.drawCards.Add(Uno_CardStorage.Take(data.desks));
        var hand = data.hands[data.drawPlayerId];
        hand.AddCards(data.drawCards);
        // An earlier Uno call no longer counts once the hand has grown, so it must be made again.
        hand.isUno = false;
        // The default for penalties, where nextPlayerId was set by whoever ordered the draw; only
        // a playable single card changes it below.
        GotoNextPhase(Uno_GamePhase.Active);
        if (data.totalDrawCount == 1)
        {
            // With pile and discards both empty nothing is drawn, and the turn passes.
            var drawn = data.drawCards.Count == 1 ? data.drawCards[0] : null;
            if (drawn != null && CardValidate(drawn))
            {
                data.hasKeepOrPlay = true;
                hand.SetKeepOrPlayCard(drawn);
                GotoNextPhase(Uno_GamePhase.ActiveKeepOrPlay);
            }
            else
            {
                data.nextPlayerId = NextPlayer(1);
            }
        }
        // Done after the cards have reached the hand, so the next draw finds a pile as long as
        // there are discards to return.
        if (data.desks.Count == 0) RebuildDeckCard();
    }

    private void ProceedChallenge()
    {
        var data = gameData;
        var challenged = data.targetChallengePlayerId;
        // The challenge succeeds if the player who laid the card still holds one of the suit they
        // just named, since ActionChangeSuit has stored it in suiteCard. That player then draws
        // four, and nextPlayerId still points at the challenger, who plays next.
        if (challenged >= 0 && data.hands[challenged].cards.Exists(c => c.suit == data.suiteCard))
        {
            data.totalDrawCount += 4;
            data.drawPlayerId = challenged;
        }
        else
        {
            // A failed challenge costs the challenger six cards and the turn: if seat 0 laid the
            // card and seat 1 doubted it with play running upwards, seat 2 is next.
            data.totalDrawCount += 6;
            data.drawPlayerId = data.currentPlayerId;
            data.nextPlayerId = NextPlayer(1);
        }
        GotoNextPhase(Uno_GamePhase.Draw);
    }

    /// <summary>
    /// Scores the hands the same way whether a player went out or time ran out.
    /// </summary>
    private void ProceedRoundEnd()
    {
        var data = gameData;
        for (var i = 0; i < MAX; i++) data.points[i] = data.hands[i].GetPoint();
        var lowest = data.points.Min();
        // The lowest score wins only if one player has it: 3, 12, 5, 20 gives seat 0, while 5, 5,
        // 9, 12 is a tie and gives -1.
        data.winPlayerId = data.points.Count(p => p == lowest) == 1 ? Array.IndexOf(data.points, lowest) : -1;
        GotoNextPhase(Uno_GamePhase.GameEnd);
    }
}
