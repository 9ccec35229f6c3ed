/*
 * Applies the moves of the seats in a card game and keeps hands, deck and discard pile in step
 * with the messages sent to the players. TakeMove checks an action against the open decision and
 * hands it to a handler such as Play, Draw, Target or Place. Handlers change the state, report it
 * through ToAll, and then open the next decision with Await or continue or end the turn. Effects
 * that span several moves are carried by _pendingCard, _targets, _future, _garbage and the kitten
 * flags. Index 0 is the top of both Deck and Discard.
 */
using ZibZib.Games.Kitten;
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Kitten.KittenCardStorage;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Servers.Games.Kitten;

public sealed partial class KittenGame
{
    /// <summary>
    /// One move of a seat. Checked whole before anything changes: the phase, the seat, the keys and their types,
    /// the card held, the target listed, the position. Returns the refusal ("not_your_turn", "wrong_phase",
    /// "illegal_move", "bad_request"), or none when the move was taken.
    /// </summary>
    public string? TakeMove(int seat, KeyedObject body)
    {
        if (body.TypeOf(MoveRequest.ActionKey) != KeyedValueType.Int) return "bad_request";
        // The cast accepts any integer, so an undefined action number is caught by DecisionOf
        // returning null on the next step.
        var action = (KittenAction)body.GetInt(MoveRequest.ActionKey);
        if (DecisionOf(action) is not { } decision) return "bad_request";
        // The phase is tested before the seat, so a late answer to a closed decision reads as
        // wrong_phase even when it comes from a seat that is not being waited for.
        if (Decision != decision) return "wrong_phase";
        if (!Waiting.Contains(seat)) return "not_your_turn";
        switch (action)
        {
            case KittenAction.PlayCard:
            {
                if (ReadCard(body) is not var (card, butt)) return "bad_request";
                // Holding and being playable are separate tests: Playable judges the card by the
                // rules and does not check that the seat has it in the named list.
                if (!Holds(seat, card, butt) || !Playable(seat, card, butt)) return "illegal_move";
                Play(seat, card, butt);
                return null;
            }
            case KittenAction.Draw:
                // Draw ends the turn itself or opens a defuse decision, so nothing is left to do
                // here.
                Draw(seat, top: true);
                return null;
            case KittenAction.CloseSeeTheFuture:
                CloseFuture(KittenGamePhase.ActionSeeTheFuture);
                return null;
            case KittenAction.AlterTheFuture:
            {
                if (body.TypeOf(MoveRequest.AlterCardsKey) != KeyedValueType.StringArray || body.TypeOf(MoveRequest.IsCloseKey) != KeyedValueType.Bool) return "bad_request";
                var order = body.GetStringArray(MoveRequest.AlterCardsKey)!;
                // The order must be a rearrangement of the cards shown. This also fixes its length
                // to that of _future, which keeps the writes to Deck within range.
                if (!SameCards(order, _future)) return "illegal_move";
                _future.Clear();
                _future.AddRange(order);
                // _future was copied from the top of the deck, so its positions match the deck's
                // first indexes. With deck A, B, C, D and order C, A, B the deck becomes C, A, B,
                // D.
                for (var i = 0; i < order.Length; i++) Deck[i] = order[i];
                // Without the close flag the new order is already in the deck but the decision
                // stays open, and the seat may send another order, which is checked against the
                // updated _future.
                if (body.GetBool(MoveRequest.IsCloseKey)) CloseFuture(KittenGamePhase.ActionAlterTheFuture);
                return null;
            }
            case KittenAction.SelectTargetSlap or KittenAction.SelectTargetSteal or KittenAction.SelectTargetTheCatButt:
            {
                if (body.TypeOf(MoveRequest.TargetKey) != KeyedValueType.Int) return "bad_request";
                var target = body.GetInt(MoveRequest.TargetKey);
                // The list was filled by AskTarget when the decision opened, so this one test
                // rules out the seat itself, eliminated seats and seats with nothing to take.
                if (!_targets.Contains(target)) return "illegal_move";
                Target(target);
                return null;
            }
            case KittenAction.GiveStolenCard:
            {
                if (ReadCard(body) is not var (card, butt)) return "bad_request";
                if (!Holds(seat, card, butt) || !Givable(seat, card, butt)) return "illegal_move";
                Give(seat, card, butt);
                return null;
            }
            case KittenAction.GiveGarbageCollection:
            {
                if (ReadCard(body) is not var (card, butt)) return "bad_request";
                if (!Holds(seat, card, butt) || !Givable(seat, card, butt)) return "illegal_move";
                GiveGarbage(seat, card, butt);
                return null;
            }
            // From the hand, only a defuse may be dropped. From under a cat butt any card may go,
            // one per move, because throwing butt cards away is how a seat looks for its defuse
            // among them.
            case KittenAction.DropDefuse:
            {
                if (ReadCard(body) is not var (card, butt)) return "bad_request";
                // A kitten is dropped only from under a cat butt, and only one while another waits.
                if (!Holds(seat, card, butt) || (!butt && card != DEFUSE) || (card == EXPLODING_KITTEN && (!butt || _secondKitten))) return "illegal_move";
                DropDefuse(seat, card, butt);
                return null;
            }
            // Giving up needs no card and is accepted even when a defuse is held; TimeOut relies
            // on this.
            case KittenAction.SkipDropDefuse:
                Explode(seat);
                return null;
            case KittenAction.PlaceCard:
            {
                if (body.TypeOf(MoveRequest.PositionKey) != KeyedValueType.Int) return "bad_request";
                var position = body.GetInt(MoveRequest.PositionKey);
                // The range is tested on the plain integer, since the cast below would let any
                // number through to Place.
                if (position < (int)KittenPlaceCardPosition.First || position > (int)KittenPlaceCardPosition.Random) return "illegal_move";
                Place(seat, (KittenPlaceCardPosition)position);
                return null;
            }
        }
        // DecisionOf lets through only actions that have a case above, so this is reached only if
        // an action is mapped there without being handled here.
        return "bad_request";
    }

    /// <summary>
    /// Ties each action to the one decision it can answer. Two actions may share a decision, as
    /// DropDefuse and SkipDropDefuse do. An action missing here is refused as bad_request, so a new
    /// one must be added both here and in TakeMove.
    /// </summary>
    private static KittenDecision? DecisionOf(KittenAction action) => action switch
    {
        KittenAction.PlayCard or KittenAction.Draw => KittenDecision.Turn,
        KittenAction.CloseSeeTheFuture => KittenDecision.SeeTheFuture,
        KittenAction.AlterTheFuture => KittenDecision.AlterTheFuture,
        KittenAction.SelectTargetSlap => KittenDecision.TargetSlap,
        KittenAction.SelectTargetSteal => KittenDecision.TargetSteal,
        KittenAction.SelectTargetTheCatButt => KittenDecision.TargetTheCatButt,
        KittenAction.GiveStolenCard => KittenDecision.GiveStolenCard,
        KittenAction.GiveGarbageCollection => KittenDecision.GarbageCollection,
        KittenAction.DropDefuse or KittenAction.SkipDropDefuse => KittenDecision.Defuse,
        KittenAction.PlaceCard => KittenDecision.PlaceCard,
        _ => null,
    };

    /// <summary>
    /// Both keys must be present with the right type, or the result is null and the caller refuses
    /// the request. The type test is what allows the string to be read as not null.
    /// </summary>
    private static (string Card, bool Butt)? ReadCard(KeyedObject body) =>
        body.TypeOf(MoveRequest.CardKey) == KeyedValueType.String && body.TypeOf(MoveRequest.IsCardButtKey) == KeyedValueType.Bool
            ? (body.GetString(MoveRequest.CardKey)!, body.GetBool(MoveRequest.IsCardButtKey))
            : null;

    /// <summary>
    /// Sorting both sides compares the cards with their duplicates counted: A, A, B does not match
    /// A, B, B, although both hold the same two kinds.
    /// </summary>
    private static bool SameCards(IReadOnlyList<string> a, IReadOnlyList<string> b) =>
        a.Count == b.Count && a.Order(StringComparer.Ordinal).SequenceEqual(b.Order(StringComparer.Ordinal));

    /// <summary>
    /// Looks only in the list the flag names, so a card held under a cat butt is not found when it
    /// is sent as a hand card. The seat must be a valid index; TakeMove has checked it against
    /// Waiting first.
    /// </summary>
    public bool Holds(int seat, string card, bool butt) => (butt ? Butts[seat] : Hands[seat]).Contains(card);

    /// <summary>Streaking kittens that keep a kitten in this hand.</summary>
    private int CoveringStreaks(int seat) => Math.Min(Count(seat, STREAKING_KITTEN), Count(seat, EXPLODING_KITTEN));

    /// <summary>
    /// Hand and butt cards count together, so a streaking kitten goes on covering a kitten when a
    /// cat butt moves either of them between the lists.
    /// </summary>
    private int Count(int seat, string card) => Hands[seat].Count(c => c == card) + Butts[seat].Count(c => c == card);

    /// <summary>A streaking kitten that keeps a kitten in the hand can be neither played nor given away.</summary>
    private bool FreesKitten(int seat, string card) => card == STREAKING_KITTEN && Count(seat, STREAKING_KITTEN) <= Count(seat, EXPLODING_KITTEN);

    /// <summary>Defuses and streaking kittens are played only as cat-butt cards; a kitten never.</summary>
    public bool Playable(int seat, string card, bool butt) =>
        card != EXPLODING_KITTEN && !FreesKitten(seat, card) && (butt || card is not (DEFUSE or STREAKING_KITTEN));

    /// <summary>
    /// The butt flag does not affect the answer; it gives the method the same shape as Playable, so
    /// the bot can pass either one to RandomCard. With one streaking kitten and one kitten the
    /// streaking kitten must stay; with two and one, one may go. A kitten itself may be given.
    /// </summary>
    public bool Givable(int seat, string card, bool butt) => !FreesKitten(seat, card);

    /// <summary>
    /// Removes one copy and does nothing if there is none, so callers must have checked Holds
    /// before.
    /// </summary>
    private void Take(int seat, string card, bool butt) => (butt ? Butts[seat] : Hands[seat]).Remove(card);

    /// <summary>
    /// The card leaves the hand and lands on the discard pile before its effect runs, so effects
    /// see the hand without it, and a card whose effect finds nothing to do is still spent. Each
    /// branch must finish by opening a decision, reopening the turn or ending it, or the table
    /// would be left in the old state.
    /// </summary>
    private void Play(int seat, string card, bool butt)
    {
        Take(seat, card, butt);
        Discard.Insert(0, card);
        // Sent before the effect runs, so the turn count is the one from before a skip or slap,
        // while the card count already leaves out the played card.
        ToAll(KittenGamePhase.ActionPlayCard, _ => new KeyedObject()
            .PutInt(ActionPlayCardMessage.ActivePlayerKey, seat)
            .PutInt(ActionPlayCardMessage.TargetPlayerKey, -1)
            .PutInt(ActionPlayCardMessage.PlayerTurnCountKey, TurnsLeft)
            .PutString(ActionPlayCardMessage.CardKey, card)
            .PutInt(ActionPlayCardMessage.CardCountKey, HandCount(seat))
            .PutBool(ActionPlayCardMessage.IsCardButtKey, butt));
        // A cat-butt card played is only thrown away.
        if (butt && card is DEFUSE or STREAKING_KITTEN)
        {
            OpenTurn();
            return;
        }
        switch (card)
        {
            case SKIP:
                EndOneTurn();
                break;
            case SUPER_SKIP:
                // The turns still owed are cut to one before the turn ends, whereas SKIP passes
                // the count on as it stands.
                TurnsLeft = 1;
                EndOneTurn();
                break;
            case REVERSE:
                Direction = -Direction;
                EndOneTurn();
                break;
            case SHUFFLE:
                Shuffle(Deck);
                OpenTurn();
                break;
            case SWAP_TOP_AND_BOTTOM:
                // With no card or a single card there is nothing to swap, and the guard keeps an
                // empty deck from being indexed.
                if (Deck.Count > 1) (Deck[0], Deck[^1]) = (Deck[^1], Deck[0]);
                OpenTurn();
                break;
            case CATOMIC_BOMB:
                // Every kitten of the deck goes on top; the turn is over.
                var kittens = Deck.Count(c => c == EXPLODING_KITTEN);
                // The kittens are counted before they are removed, and the other cards keep their
                // order: A, K, B, K, with K for a kitten, becomes K, K, A, B.
                Deck.RemoveAll(c => c == EXPLODING_KITTEN);
                Deck.InsertRange(0, Enumerable.Repeat(EXPLODING_KITTEN, kittens));
                EndOneTurn();
                break;
            case DRAW_FROM_BOTTOM:
                // This is an ordinary draw from the other end, so it also ends the turn or sets
                // off a kitten; no OpenTurn may follow.
                Draw(seat, top: false);
                break;
            case SEE_THE_FUTURE_X3 or SEE_THE_FUTURE_X5:
                ShowFuture(seat, card);
                break;
            case ALTER_THE_FUTURE:
                ShowFuture(seat, card);
                break;
            case SINGLE_SLAP or DOUBLE_SLAP or TRIPLE_SLAP:
                AskTarget(seat, card, KittenDecision.TargetSlap, Alive.Where(s => s != seat));
                break;
            case STEAL:
                // Seats without cards are left out, since the chosen seat must be able to hand one
                // over.
                AskTarget(seat, card, KittenDecision.TargetSteal, Alive.Where(s => s != seat && HandCount(s) > 0));
                break;
            case THE_CAT_BUTT:
                // Only cards in the hand can be marked, so a seat whose cards are all under a cat
                // butt already is no target.
                AskTarget(seat, card, KittenDecision.TargetTheCatButt, Alive.Where(s => s != seat && Hands[s].Count > 0));
                break;
            case GABAGE_COLLECTION:
                CollectGarbage(seat);
                break;
            // A card without an effect of its own is simply discarded and the same turn goes on.
            default:
                OpenTurn();
                break;
        }
    }

    /// <summary>
    /// Opens a look at the top five cards for SEE_THE_FUTURE_X5 and the top three for the other
    /// cards. A shorter deck gives fewer, even none, and the decision opens all the same. _future
    /// stays filled until CloseFuture, because TakeMove checks a new order against it.
    /// </summary>
    private void ShowFuture(int seat, string card)
    {
        _future.Clear();
        _future.AddRange(Deck.Take(card == SEE_THE_FUTURE_X5 ? 5 : 3));
        _pendingFutureCard = card;
        // The messages get their own array, since _future is cleared and refilled by later moves.
        var cards = _future.ToArray();
        if (card == ALTER_THE_FUTURE)
        {
            Await(KittenDecision.AlterTheFuture, KittenGamePhase.ActiveAlterTheFuture, DecisionTime, seat);
            ToAll(KittenGamePhase.ActiveAlterTheFuture, to => FutureBody(to, seat, cards, null));
        }
        else
        {
            Await(KittenDecision.SeeTheFuture, KittenGamePhase.ActiveSeeTheFuture, DecisionTime, seat);
            ToAll(KittenGamePhase.ActiveSeeTheFuture, to => FutureBody(to, seat, cards, card));
        }
    }

    /// <summary>The top cards go to the player who looks at them only.</summary>
    private KeyedObject FutureBody(int to, int seat, string[] cards, string? seeCard)
    {
        // The time left is worked out when the body is built and never falls below zero, even past
        // the deadline.
        var body = new KeyedObject().PutLong(ActiveSeeTheFutureMessage.WaitingTimeKey, Math.Max(0, Deadline - _now)).PutInt(ActiveSeeTheFutureMessage.ActivePlayerKey, seat);
        // The card name is added for a plain look; ShowFuture passes null when the cards may be
        // reordered.
        if (seeCard != null) body.PutString(ActiveSeeTheFutureMessage.CardSeeKey, seeCard);
        if (to == seat) body.PutStringArray(ActiveSeeTheFutureMessage.CardsKey, cards);
        return body;
    }

    /// <summary>
    /// Ends a look or a reordering alike. A new order was written to the deck by TakeMove
    /// beforehand, so clearing _future loses nothing, and the same player's turn goes on.
    /// </summary>
    private void CloseFuture(KittenGamePhase phase)
    {
        _future.Clear();
        ToAll(phase, _ => new KeyedObject());
        OpenTurn();
    }

    /// <summary>
    /// Remembers the card and the seats that may be chosen, then waits for the player's pick.
    /// Target later reads _pendingCard for the strength of a slap, so it must be set before the
    /// decision opens.
    /// </summary>
    private void AskTarget(int seat, string card, KittenDecision decision, IEnumerable<int> targets)
    {
        _targets.Clear();
        _targets.AddRange(targets);
        _pendingCard = card;
        // With nobody to choose, the effect is lost: Play has already discarded the card and the
        // turn simply reopens.
        if (_targets.Count == 0)
        {
            OpenTurn();
            return;
        }
        var list = _targets.ToArray();
        switch (decision)
        {
            case KittenDecision.TargetSlap:
                Await(decision, KittenGamePhase.ActiveSeletecTargetSlap, DecisionTime, seat);
                ToAll(KittenGamePhase.ActiveSeletecTargetSlap, _ => new KeyedObject()
                    .PutLong(ActiveSelectTargetSlapMessage.WaitingTimeKey, DecisionTime).PutInt(ActiveSelectTargetSlapMessage.ActivePlayerKey, seat).PutString(ActiveSelectTargetSlapMessage.CardSlapKey, card).PutIntArray(ActiveSelectTargetSlapMessage.PlayersKey, list));
                break;
            case KittenDecision.TargetSteal:
                Await(decision, KittenGamePhase.ActiveSeletecTargetSteal, DecisionTime, seat);
                ToAll(KittenGamePhase.ActiveSeletecTargetSteal, _ => new KeyedObject()
                    .PutLong(ActiveSelectTargetStealMessage.WaitingTimeKey, DecisionTime).PutInt(ActiveSelectTargetStealMessage.ActivePlayerKey, seat).PutIntArray(ActiveSelectTargetStealMessage.PlayersKey, list));
                break;
            default:
                Await(decision, KittenGamePhase.ActiveTheCatBut, DecisionTime, seat);
                ToAll(KittenGamePhase.ActiveTheCatBut, _ => new KeyedObject()
                    .PutLong(ActiveTheCatButtMessage.WaitingTimeKey, DecisionTime).PutInt(ActiveTheCatButtMessage.ActivePlayerIdKey, seat).PutIntArray(ActiveTheCatButtMessage.PlayersKey, list));
                break;
        }
    }

    /// <summary>
    /// Carries out the choice made for the open decision. A slap passes the turn, a steal moves the
    /// waiting to the victim, and the remaining case marks the victim's hand.
    /// </summary>
    private void Target(int target)
    {
        var decision = Decision;
        _targets.Clear();
        switch (decision)
        {
            case KittenDecision.TargetSlap:
                ToAll(KittenGamePhase.ActionSeletecTargetSlap, _ => new KeyedObject().PutInt(ActionSelectTargetMessage.SelectedPlayerKey, target).PutString(ActionSelectTargetMessage.LastActionCardKey, _pendingCard));
                // The slapped player takes one turn more for every slap of the card, and the slapper's turns are over.
                var turns = 1 + _pendingCard switch { DOUBLE_SLAP => 2, TRIPLE_SLAP => 3, _ => 1 };
                // The count includes the one turn the target would have anyway: 2 for a single
                // slap, 3 for a double and 4 for a triple. The message and PassTurn must use the
                // same number.
                ToAll(KittenGamePhase.ActionSlap, _ => new KeyedObject().PutInt(ActionSlapMessage.ActivePlayerKey, Current).PutInt(ActionSlapMessage.SelectedPlayerKey, target).PutInt(ActionSlapMessage.TurnKey, turns));
                PassTurn(target, turns);
                break;
            case KittenDecision.TargetSteal:
                ToAll(KittenGamePhase.ActionSeletecTargetSteal, _ => new KeyedObject().PutInt(ActionSelectTargetMessage.SelectedPlayerKey, target).PutString(ActionSelectTargetMessage.LastActionCardKey, _pendingCard));
                StealTarget = target;
                // The victim now has to answer, while Current remains the stealer; Give depends on
                // that to know who receives the card.
                Await(KittenDecision.GiveStolenCard, KittenGamePhase.ActiveSteal, DecisionTime, target);
                ToAll(KittenGamePhase.ActiveSteal, _ => new KeyedObject()
                    .PutLong(ActiveStealMessage.WaitingTimeKey, DecisionTime).PutInt(ActiveStealMessage.StolenHandCardCountKey, HandCount(target)).PutInt(ActiveStealMessage.StealTargetKey, target));
                break;
            default:
                // The whole hand becomes cat-butt cards, face up for everybody.
                Butts[target].AddRange(Hands[target]);
                // Cleared only after the copy above. A kept kitten is marked along with the rest,
                // which is how a kitten can come to be dropped from under a cat butt.
                Hands[target].Clear();
                var marked = Butts[target].ToArray();
                ToAll(KittenGamePhase.ActionTheCatButt, _ => new KeyedObject()
                    .PutInt(ActionTheCatButtMessage.ActionPlayerIdKey, Current).PutInt(ActionTheCatButtMessage.TheCatButtIdKey, target).PutStringArray(ActionTheCatButtMessage.TheCardButtsKey, marked));
                OpenTurn();
                break;
        }
    }

    /// <summary>
    /// Moves the victim's chosen card to the stealer's hand, where even a butt card arrives
    /// unmarked. A stolen kitten goes off unless the stealer has a spare streaking kitten.
    /// </summary>
    private void Give(int seat, string card, bool butt)
    {
        var stealer = Current;
        Take(seat, card, butt);
        StealTarget = -1;
        // Must be worked out before the card is added, or the new kitten would count against
        // itself. With no streaking kitten and no kitten, 0 <= 0 sets it off; with one streaking
        // kitten, 1 <= 0 is false and it is kept.
        var goesOff = card == EXPLODING_KITTEN && Count(stealer, STREAKING_KITTEN) <= Count(stealer, EXPLODING_KITTEN);
        Hands[stealer].Add(card);
        // The card is the stealer's and the giver's business; a cat-butt card was face up already.
        ToAll(KittenGamePhase.ActionSteal, to => new KeyedObject()
            .PutString(ActionStealMessage.StolenCardKey, to == stealer || to == seat || butt || goesOff ? card : "")
            .PutInt(ActionStealMessage.StealerKey, stealer)
            .PutInt(ActionStealMessage.StealTargetKey, seat)
            .PutBool(ActionStealMessage.IsCardButtKey, butt)
            .PutBool(ActionStealMessage.HasExplodeKey, goesOff));
        if (goesOff)
        {
            // A kitten that goes off belongs to no hand while the defuse is pending; Place or
            // Explode decides where it ends up. The steal happened in mid-turn, so a successful
            // defuse lets the turn go on.
            Hands[stealer].Remove(card);
            Kaboom(stealer, endsTurn: false, fromHand: true);
        }
        else OpenTurn();
    }

    private void CollectGarbage(int seat)
    {
        // The player of the card is not excluded and gives a card too. Passing false for every
        // card is harmless because Givable ignores the flag.
        var givers = Alive.Where(s => HandCount(s) > 0 && (Hands[s].Concat(Butts[s]).Any(c => Givable(s, c, false)))).ToArray();
        _garbage.Clear();
        // With no givers no answer would ever arrive to finish the collection, so it is finished
        // at once.
        if (givers.Length == 0)
        {
            FinishGarbage(seat);
            return;
        }
        Await(KittenDecision.GarbageCollection, KittenGamePhase.ActiveGarbageCollection, DecisionTime, givers);
        ToAll(KittenGamePhase.ActiveGarbageCollection, _ => new KeyedObject()
            .PutLong(ActiveGarbageCollectionMessage.WaitingTimeKey, DecisionTime).PutInt(ActiveGarbageCollectionMessage.ActivePlayerIdKey, seat).PutIntArray(ActiveGarbageCollectionMessage.ActivePlayerIdsKey, givers));
    }

    /// <summary>
    /// Several seats owe a card at the same time and may answer in any order. The cards gather in
    /// _garbage, and the last answer completes the collection.
    /// </summary>
    private void GiveGarbage(int seat, string card, bool butt)
    {
        Take(seat, card, butt);
        _garbage.Add(card);
        // Taking the seat off the list makes a second card from it fail as not_your_turn, and an
        // empty list is the sign that everyone has given.
        Waiting.Remove(seat);
        _botAt.Remove(seat);
        // The other players get an empty card name unless the card was lying face up under a cat
        // butt.
        ToAll(KittenGamePhase.ActionEachPlayer, to => new KeyedObject()
            .PutInt(PlayerActionGarbageCollectionMessage.ActionPlayerIdKey, seat)
            .PutInt(PlayerActionGarbageCollectionMessage.ActionKey, (int)KittenAction.GiveGarbageCollection)
            .PutString(PlayerActionGarbageCollectionMessage.CardKey, to == seat || butt ? card : "")
            .PutFloatArray(PlayerActionGarbageCollectionMessage.PercentExplodesKey, PercentExplodes())
            .PutBool(PlayerActionGarbageCollectionMessage.IsCardButtKey, butt));
        if (Waiting.Count == 0) FinishGarbage(Current);
    }

    private void FinishGarbage(int seat)
    {
        // The cards go into the deck, not the discard pile, and are mixed in before the chances
        // and the deck count are reported.
        Deck.AddRange(_garbage);
        _garbage.Clear();
        Shuffle(Deck);
        ToAll(KittenGamePhase.ActionGarbageCollection, _ => new KeyedObject()
            .PutInt(ActionGarbageCollectionMessage.ActionPlayerIdKey, seat).PutFloatArray(ActionGarbageCollectionMessage.PercentExplodesKey, PercentExplodes()).PutInt(ActionGarbageCollectionMessage.DeckCardCountKey, Deck.Count));
        OpenTurn();
    }

    /// <summary>
    /// Takes a card from either end of the deck. An ordinary card or a covered kitten joins the
    /// hand and ends the turn; an uncovered kitten stays out of the hand and goes to Kaboom.
    /// </summary>
    private void Draw(int seat, bool top)
    {
        if (Deck.Count == 0)
        {
            // Only kept kittens are left: they go back into the deck, so the game always has a card to draw.
            foreach (var hand in Hands.Concat(Butts))
            {
                var back = hand.RemoveAll(c => c == EXPLODING_KITTEN);
                Deck.AddRange(Enumerable.Repeat(EXPLODING_KITTEN, back));
            }
            // If no hand gave back a kitten either, the turn ends without a draw.
            if (Deck.Count == 0)
            {
                EndOneTurn();
                return;
            }
        }
        var card = CardHelper.DrawCardFromStack(Deck, top);
        var kitten = card == EXPLODING_KITTEN;
        // Compared before the card is added: one streaking kitten and no kitten gives 1 > 0, so
        // the kitten is kept. A second kitten then gives 1 > 1, which is false, and goes off.
        var kept = kitten && Count(seat, STREAKING_KITTEN) > Count(seat, EXPLODING_KITTEN);
        if (!kitten || kept) Hands[seat].Add(card);
        // Drawing ends the turn, and the cat-butt marks with it.
        if (!kitten || kept)
        {
            // This is skipped for a kitten that goes off, because the marked cards must stay
            // droppable while the seat looks for a defuse. Place does the same move later.
            Hands[seat].AddRange(Butts[seat]);
            Butts[seat].Clear();
        }
        // The others learn the card only when it is a kitten, even one that is kept.
        ToAll(KittenGamePhase.ActionDrawCard, to => new KeyedObject()
            .PutInt(ActionDrawCardMessage.ActivePlayerKey, seat)
            .PutInt(ActionDrawCardMessage.PlayerTurnCountKey, TurnsLeft)
            .PutString(ActionDrawCardMessage.CardKey, to == seat || kitten ? card : "")
            .PutInt(ActionDrawCardMessage.DeckCardCountKey, Deck.Count)
            .PutInt(ActionDrawCardMessage.CardCountKey, HandCount(seat))
            .PutFloatArray(ActionDrawCardMessage.PercentExplodesKey, PercentExplodes())
            .PutBool(ActionDrawCardMessage.IsDrawTopKey, top)
            .PutBool(ActionDrawCardMessage.IsButtPlayerKey, Butts[seat].Count > 0)
            .PutBool(ActionDrawCardMessage.HasExplodeKey, kitten && !kept));
        if (kitten && !kept) Kaboom(seat, endsTurn: true, fromHand: false);
        else EndOneTurn();
    }

    /// <summary>A kitten goes off for this seat: a defuse decision when the hand has something to drop, else the end.</summary>
    private void Kaboom(int seat, bool endsTurn, bool fromHand)
    {
        _kittenInHand = true;
        // Kept in a field because the defuse and the placing arrive as later moves, and Place
        // needs to know whether a draw or a steal set off the kitten.
        _defuseEndsTurn = endsTurn;
        // A single butt card of any kind is enough to open the decision, since it can be thrown
        // away; without a defuse or a butt card there is nothing to answer.
        if (!Hands[seat].Contains(DEFUSE) && Butts[seat].Count == 0)
        {
            Explode(seat);
            return;
        }
        Await(KittenDecision.Defuse, KittenGamePhase.ActiveDefuse, DefuseTime, seat);
        ToAll(KittenGamePhase.ActiveDefuse, _ => DefuseBody(seat, fromHand, snapshot: false));
    }

    /// <summary>
    /// The time is counted from Deadline, so a body built part way through the decision shows what
    /// is left rather than the full time.
    /// </summary>
    private KeyedObject DefuseBody(int seat, bool fromHand, bool snapshot) => new KeyedObject()
        .PutLong(ActiveDefuseMessage.WaitingTimeKey, Math.Max(0, Deadline - _now))
        .PutInt(ActiveDefuseMessage.ActivePlayerKey, seat)
        .PutString(ActiveDefuseMessage.CardKey, EXPLODING_KITTEN)
        .PutBool(ActiveDefuseMessage.IsCardButtKey, false)
        .PutBool(ActiveDefuseMessage.HasCardButtKey, Butts[seat].Count > 0)
        .PutBool(ActiveDefuseMessage.IsSnapShotKey, snapshot)
        .PutBool(ActiveDefuseMessage.IsEKInHandKey, fromHand);

    /// <summary>
    /// Takes the dropped card and sorts out three outcomes: a defuse leads on to placing the
    /// kitten, another card leaves the decision open, and running out of cards to drop eliminates
    /// the seat.
    /// </summary>
    private void DropDefuse(int seat, string card, bool butt)
    {
        Take(seat, card, butt);
        // A kitten under a cat butt is not thrown away: it waits to be defused after the first.
        if (card == EXPLODING_KITTEN) _secondKitten = true;
        else Discard.Insert(0, card);
        ToAll(KittenGamePhase.ActionEachPlayer, _ => new KeyedObject()
            .PutInt(PlayerActionDropDefuseMessage.ActionPlayerIdKey, seat).PutInt(PlayerActionDropDefuseMessage.ActionKey, (int)KittenAction.DropDefuse).PutString(PlayerActionDropDefuseMessage.CardKey, card).PutBool(PlayerActionDropDefuseMessage.IsCardButtKey, butt));
        // Await is not called again, so further drops are made under the same decision. A seat
        // with two butt cards and no defuse can drop one and remain; after the other it explodes.
        if (card != DEFUSE)
        {
            // A cat-butt card thrown away; the decision stays open for the defuse.
            if (!Hands[seat].Contains(DEFUSE) && !Butts[seat].Contains(DEFUSE) && Butts[seat].Count == 0) Explode(seat);
            return;
        }
        ToAll(KittenGamePhase.ActionDefuse, _ => new KeyedObject().PutInt(ActionDefuseMessage.ActivePlayerKey, seat).PutBool(ActionDefuseMessage.HasDefuseKey, true).PutBool(ActionDefuseMessage.IsDoubleEKKey, _secondKitten));
        // The kitten is in no list at this point. It returns to the deck when Place runs, or goes
        // to the discard pile if the seat is eliminated first.
        Await(KittenDecision.PlaceCard, KittenGamePhase.ActivePlaceCard, DecisionTime, seat);
        ToAll(KittenGamePhase.ActivePlaceCard, _ => new KeyedObject().PutLong(ActivePlaceCardMessage.WaitingTimeKey, DecisionTime).PutInt(ActivePlaceCardMessage.ActivePlayerKey, seat));
    }

    private void Place(int seat, KittenPlaceCardPosition position)
    {
        // Random covers Deck.Count + 1 slots, from above the top card to below the last. A fixed
        // position deeper than the deck is cut back to the bottom: position 4 in a deck of 2
        // becomes index 2.
        var index = position switch
        {
            KittenPlaceCardPosition.Bottom => Deck.Count,
            KittenPlaceCardPosition.Random => _random.Next(Deck.Count + 1),
            _ => Math.Min((int)position, Deck.Count),
        };
        Deck.Insert(index, EXPLODING_KITTEN);
        _kittenInHand = false;
        // The field is cleared here so that the next defuse can accept a kitten again; the copy
        // still steers the steps below.
        var second = _secondKitten;
        _secondKitten = false;
        // The marks come off when the drawing turn is really over. They stay while a second kitten
        // waits, since its defuse may lie among them.
        if (_defuseEndsTurn && !second)
        {
            Hands[seat].AddRange(Butts[seat]);
            Butts[seat].Clear();
        }
        // Only the placer knows where the kitten went.
        ToAll(KittenGamePhase.ActionPlaceCard, to => new KeyedObject()
            .PutInt(ActionPlaceCardMessage.ActivePlayerKey, seat)
            .PutInt(ActionPlaceCardMessage.PlacePositionKey, to == seat ? (int)position : (int)KittenPlaceCardPosition.Random)
            .PutInt(ActionPlaceCardMessage.DeckCardCountKey, Deck.Count)
            .PutBool(ActionPlaceCardMessage.IsButtPlayerKey, Butts[seat].Count > 0)
            .PutFloatArray(ActionPlaceCardMessage.PercentExplodesKey, PercentExplodes())
            .PutBool(ActionPlaceCardMessage.IsDoubleEKKey, second));
        // The second kitten starts a defuse of its own and passes on the same end-of-turn flag, so
        // the turn is settled once, after the last kitten is placed.
        if (second)
        {
            Kaboom(seat, _defuseEndsTurn, fromHand: false);
            return;
        }
        // A drawn kitten used up the turn, while a stolen one came in mid-turn and the player
        // carries on.
        if (_defuseEndsTurn) EndOneTurn();
        else OpenTurn();
    }

    /// <summary>
    /// Eliminates the seat, returns its spare kittens to the deck, discards its other cards, and
    /// then either ends the game or passes the turn.
    /// </summary>
    private void Explode(int seat)
    {
        Exploded[seat] = true;
        _kittenInHand = false;
        Discard.Insert(0, EXPLODING_KITTEN);
        // A kitten dropped while another waited sits in no list, so it would vanish from the game
        // if it were not put back here.
        if (_secondKitten) Deck.Insert(_random.Next(Deck.Count + 1), EXPLODING_KITTEN);
        _secondKitten = false;
        // A kitten the hand kept goes back into the deck, so one kitten fewer than players always stays in the game.
        foreach (var hand in new[] { Hands[seat], Butts[seat] })
        {
            // RemoveAll runs once and yields the number to put back; each kitten then gets its own
            // random slot in a deck that has grown by one.
            for (var kept = hand.RemoveAll(c => c == EXPLODING_KITTEN); kept > 0; kept--) Deck.Insert(_random.Next(Deck.Count + 1), EXPLODING_KITTEN);
        }
        // Inserting at index 1 keeps the kitten on top of the pile, and that index exists because
        // the kitten was added above. It must run before the lists are cleared.
        Discard.InsertRange(1, Hands[seat].Concat(Butts[seat]));
        Hands[seat].Clear();
        Butts[seat].Clear();
        ToAll(KittenGamePhase.Explode, _ => new KeyedObject().PutInt(ExplodeMessage.ActivePlayerKey, seat));
        var alive = Alive.ToArray();
        if (alive.Length <= 1)
        {
            // The last seat alive wins, and -1 stands for no winner.
            Winner = alive.Length == 1 ? alive[0] : -1;
            Decision = KittenDecision.Over;
            Waiting.Clear();
            ToAll(KittenGamePhase.RoundEnd, _ => new KeyedObject());
            ToAll(KittenGamePhase.GameEnd, _ => new KeyedObject().PutInt(GameEndMessage.WinnerKey, Winner));
            return;
        }
        // The next player starts with a single turn, whatever the eliminated seat still owed.
        PassTurn(NextAlive(seat), 1);
    }

    /// <summary>Nobody answered in time: a turn draws, a target, a card or a place is picked at random, a look is closed, a defuse not made explodes.</summary>
    private void TimeOut(int seat)
    {
        // A defuse is not left to the bot, which would use one if the seat held it.
        var move = Decision == KittenDecision.Defuse
            ? MoveRequest.Write(KittenAction.SkipDropDefuse)
            : KittenBot.Choose(this, seat, _random, timedOut: true);
        // The replacement move passes the same checks as a player's. If there is none, or it is
        // refused, the seat is eliminated so that the table does not go on waiting for it.
        if (move == null || TakeMove(seat, move) != null) Explode(seat);
    }
}
