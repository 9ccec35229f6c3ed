/*
 * Turns the KeyedObject of each table phase into a typed message and tests whether its seat
 * numbers suit the table. A constructor copies the entries into public fields through the reader
 * R, handing over the message's name, the key and, for most seat ids, -1. It compares nothing with
 * the table, so Fits has to be called with the seat count before an id is used as an index. The
 * base class accepts everything, and a message narrows that by overriding Fits for the fields it
 * must be able to rely on. MoveRequest works the other way and starts the KeyedObject of an
 * outgoing move.
 */
using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Kitten.Kitten_MessageReader;

namespace ZibZib.Games.Kitten;

public partial class KittenGameController
{
    /// <summary>A phase message; <see cref="Fits"/> says whether its seat ids and per-seat lists match the table.</summary>
    public abstract class KittenMessage
    {
        /// <summary>
        /// Accepts by default, so a message without an override passes for any seat count, whatever
        /// its fields hold. DealCardMessage, RoundStartMessage, ActionSelectTargetMessage and
        /// ActionGarbageCollectionMessage depend on this. A new message whose ids will index seats
        /// needs its own override.
        /// </summary>
        public virtual bool Fits(int seats) => true;

        /// <summary>
        /// Seats count from 0: at a table of 4, ids 0 to 3 pass while 4 and -1 fail. With 0 seats
        /// no id passes. The lower bound is what turns away the -1 used for "no seat".
        /// </summary>
        protected static bool Seat(int id, int seats) => id >= 0 && id < seats;

        /// <summary>A seat, or -1 for none.</summary>
        protected static bool SeatOrNone(int id, int seats) => id == -1 || Seat(id, seats);

        /// <summary>
        /// Stops at the first id that is no seat. An empty list passes because nothing in it fails,
        /// and repeated ids pass too, so a caller can rely on the range but not on there being an
        /// entry or on the entries being distinct.
        /// </summary>
        protected static bool Seats(int[] ids, int seats) => Array.TrueForAll(ids, id => Seat(id, seats));
    }

    /// <summary>
    /// Holds the state of a whole table at once, where the other messages report a single step or
    /// phase. Its lists have separate lengths, and a reader of several lists has to bound each one
    /// by itself.
    /// </summary>
    public sealed class SnapShotMessage : KittenMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string NumberHandCardsKey = "numberHandCards";
        public const string MyHandCardsKey = "myHandCards";
        public const string NumberDeckCardsKey = "numberDeckCards";
        public const string NumberExplodeCardsKey = "numberExplodeCards";
        public const string ExplodedStatusKey = "explodedStatus";
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string LastActionCardKey = "lastActionCard";
        public const string CanActionKey = "canAction";
        public const string GamePhaseKey = "gamePhase";
        public const string WinRankKey = "winRank";
        public const string WinnerKey = "winner";
        public const string ButtCardsCountsKey = "buttCardsCounts";
        public const string TheCardButtsKey = "theCardButts";
        public const string PercentExplodesKey = "percentExplodes";
        public const string HasStreakingKey = "hasStreaking";

        /// <summary>
        /// Unlike activePlayerId and winner, this is read with no -1 beside its key and takes no
        /// part in Fits.
        /// </summary>
        public int playerId;
        public int[] numberHandCards;
        public string[] myHandCards;
        public int numberDeckCards;
        public int numberExplodeCards;
        public bool[] explodedStatus;
        public int activePlayerId;
        public string lastActionCard;
        public bool canAction;
        /// <summary>
        /// Kept as the plain number from the data; no enum cast or range test happens here, so a
        /// switch over it needs a default branch.
        /// </summary>
        public int gamePhase;
        public int winRank;
        public int winner;
        public int[] buttCardsCounts;
        public string[] theCardButts;
        /// <summary>
        /// Fits does not look at the length of this list, here or in the other messages that carry
        /// one, so compare an index with Length before reading an entry.
        /// </summary>
        public float[] percentExplodes;
        public bool hasStreaking;

        /// <summary>
        /// Only the two seat ids that may name nobody, activePlayerId and winner, hand the reader a
        /// -1. Zero could not serve there, since it is the first seat.
        /// </summary>
        public SnapShotMessage(KeyedObject d)
        {
            const string m = nameof(SnapShotMessage);
            playerId = R.Int(d, m, PlayerIdKey);
            numberHandCards = R.Ints(d, m, NumberHandCardsKey);
            myHandCards = R.Texts(d, m, MyHandCardsKey);
            numberDeckCards = R.Int(d, m, NumberDeckCardsKey);
            numberExplodeCards = R.Int(d, m, NumberExplodeCardsKey);
            explodedStatus = R.Bools(d, m, ExplodedStatusKey);
            activePlayerId = R.Int(d, m, ActivePlayerIdKey, -1);
            lastActionCard = R.Text(d, m, LastActionCardKey);
            canAction = R.Bool(d, m, CanActionKey);
            gamePhase = R.Int(d, m, GamePhaseKey);
            winRank = R.Int(d, m, WinRankKey);
            winner = R.Int(d, m, WinnerKey, -1);
            buttCardsCounts = R.Ints(d, m, ButtCardsCountsKey);
            theCardButts = R.Texts(d, m, TheCardButtsKey);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
            hasStreaking = R.Bool(d, m, HasStreakingKey);
        }

        /// <summary>
        /// The three per-seat lists may be shorter than the table but not longer: with 4 seats,
        /// lengths 0 to 4 pass and 5 fails. Code that walks the seats must therefore stop at the
        /// list's own length. The active seat may be -1, so test for that before indexing with it;
        /// winner is not covered.
        /// </summary>
        public override bool Fits(int seats) =>
            numberHandCards.Length <= seats && explodedStatus.Length <= seats && buttCardsCounts.Length <= seats && SeatOrNone(activePlayerId, seats);
    }

    /// <summary>
    /// Inherits the accepting Fits, as it names no seat. The number of users and the list lengths
    /// are passed on just as they were read.
    /// </summary>
    public sealed class DealCardMessage : KittenMessage
    {
        public const string CardsKey = "cards";
        public const string DeckCardCountKey = "deckCardCount";
        public const string NumberOfUsersKey = "numberOfUsers";
        public const string PercentExplodesKey = "percentExplodes";

        public string[] cards;
        public int deckCardCount;
        /// <summary>
        /// Not compared with the seat count given to Fits, so it cannot stand in for that count as
        /// an index bound.
        /// </summary>
        public int numberOfUsers;
        public float[] percentExplodes;

        public DealCardMessage(KeyedObject d)
        {
            const string m = nameof(DealCardMessage);
            cards = R.Texts(d, m, CardsKey);
            deckCardCount = R.Int(d, m, DeckCardCountKey);
            numberOfUsers = R.Int(d, m, NumberOfUsersKey);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
        }
    }

    public sealed class RoundStartMessage : KittenMessage
    {
        public const string DeckCardCountKey = "deckCardCount";

        public int deckCardCount;

        /// <summary>
        /// With a single entry to read, the message's name goes straight into the call instead of a
        /// local constant.
        /// </summary>
        public RoundStartMessage(KeyedObject d) => deckCardCount = R.Int(d, nameof(RoundStartMessage), DeckCardCountKey);
    }

    /// <summary>
    /// Combines the seat whose turn it is with the counts and the last card of that moment. Two
    /// further ids, selectedTarget and stealer, come along but are optional.
    /// </summary>
    public sealed class ActiveMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string DeckCardCountKey = "deckCardCount";
        public const string CardCountKey = "cardCount";
        public const string NextDeckCardKey = "nextDeckCard";
        public const string PlayerTurnCountKey = "playerTurnCount";
        public const string LastActionCardKey = "lastActionCard";
        public const string SelectedTargetKey = "selectedTarget";
        public const string StealerKey = "stealer";
        public const string IsButtPlayerKey = "isButtPlayer";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayer;
        public int deckCardCount;
        public int cardCount;
        public string nextDeckCard;
        public int playerTurnCount;
        public string lastActionCard;
        /// <summary>
        /// May be -1, and so may stealer. Fits ignores both, so each needs its own test before it
        /// picks a seat.
        /// </summary>
        public int selectedTarget;
        public int stealer;
        public bool isButtPlayer;

        /// <summary>
        /// All three seat ids hand -1 to the reader, but the outcome differs: a -1 in activePlayer
        /// makes Fits fail, while in the other two it goes through.
        /// </summary>
        public ActiveMessage(KeyedObject d)
        {
            const string m = nameof(ActiveMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            deckCardCount = R.Int(d, m, DeckCardCountKey);
            cardCount = R.Int(d, m, CardCountKey);
            nextDeckCard = R.Text(d, m, NextDeckCardKey);
            playerTurnCount = R.Int(d, m, PlayerTurnCountKey);
            lastActionCard = R.Text(d, m, LastActionCardKey);
            selectedTarget = R.Int(d, m, SelectedTargetKey, -1);
            stealer = R.Int(d, m, StealerKey, -1);
            isButtPlayer = R.Bool(d, m, IsButtPlayerKey);
        }

        /// <summary>
        /// Stricter than the snapshot, where -1 is allowed: an active message that names no seat is
        /// refused, so activePlayer can be used as an index once this returns true.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class GameEndMessage : KittenMessage
    {
        public const string WinnerKey = "winner";

        public int winner;

        public GameEndMessage(KeyedObject d) => winner = R.Int(d, nameof(GameEndMessage), WinnerKey, -1);

        /// <summary>
        /// A game can end without a winner: at 4 seats, -1 and 0 to 3 pass, but -2 and 4 fail. Code
        /// that shows the winner must handle -1 before looking up a seat.
        /// </summary>
        public override bool Fits(int seats) => SeatOrNone(winner, seats);
    }

    /// <summary>
    /// Names the player who looks ahead, the card concerned and, when the data has them, the cards
    /// to show.
    /// </summary>
    public sealed class ActiveSeeTheFutureMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string CardSeeKey = "cardSee";
        public const string CardsKey = "cards";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayer;
        public string cardSee;
        /// <summary>
        /// Starts empty so that the list is never null after construction, even when the entry
        /// gives nothing.
        /// </summary>
        public string[] cards = [];

        public ActiveSeeTheFutureMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSeeTheFutureMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            cardSee = R.Text(d, m, CardSeeKey);
            // OptionalTexts takes no message name and may return null. The pattern then does not
            // match and the empty array stays, so a missing list reads as no cards, not as a
            // reason to refuse the message.
            if (R.OptionalTexts(d, CardsKey) is { } shown) cards = shown;
        }

        /// <summary>
        /// Says nothing about cards, so a message with an empty list still fits.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActiveStealMessage : KittenMessage
    {
        public const string StolenHandCardCountKey = "stolenHandCardCount";
        public const string StealTargetKey = "stealTarget";
        public const string WaitingTimeKey = "waitingTime";

        /// <summary>
        /// A count without the cards themselves; it is not range-checked, so test it before using
        /// it as a size.
        /// </summary>
        public int stolenHandCardCount;
        public int stealTarget;

        public ActiveStealMessage(KeyedObject d)
        {
            const string m = nameof(ActiveStealMessage);
            stolenHandCardCount = R.Int(d, m, StolenHandCardCountKey);
            stealTarget = R.Int(d, m, StealTargetKey, -1);
        }

        /// <summary>
        /// The target must be a real seat. The message has no field for the stealer, so a handler
        /// has to learn that seat elsewhere.
        /// </summary>
        public override bool Fits(int seats) => Seat(stealTarget, seats);
    }

    public sealed class ActionStealMessage : KittenMessage
    {
        public const string StolenCardKey = "stolenCard";
        public const string StealerKey = "stealer";
        public const string StealTargetKey = "stealTarget";
        public const string IsCardButtKey = "isCardButt";
        public const string HasExplodeKey = "hasExplode";

        /// <summary>
        /// Stays plain text; no test here ties it to a known card.
        /// </summary>
        public string stolenCard;
        public int stealer;
        public int stealTarget;
        public bool isCardButt;
        public bool hasExplode;

        public ActionStealMessage(KeyedObject d)
        {
            const string m = nameof(ActionStealMessage);
            stolenCard = R.Text(d, m, StolenCardKey);
            stealer = R.Int(d, m, StealerKey, -1);
            stealTarget = R.Int(d, m, StealTargetKey, -1);
            isCardButt = R.Bool(d, m, IsCardButtKey);
            hasExplode = R.Bool(d, m, HasExplodeKey);
        }

        /// <summary>
        /// Both ends of the theft must be seats, because a card moving between two hands needs
        /// both. The ids are not compared with each other: at 4 seats, 1 and 3 pass, 1 and -1 fail,
        /// and 2 and 2 pass.
        /// </summary>
        public override bool Fits(int seats) => Seat(stealer, seats) && Seat(stealTarget, seats);
    }

    /// <summary>
    /// Opens the defuse phase for one player. Several flags travel with the card and are
    /// independent here: no combination of them is ruled out by the constructor or by Fits.
    /// </summary>
    public sealed class ActiveDefuseMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string CardKey = "card";
        public const string IsCardButtKey = "isCardButt";
        public const string WaitingTimeKey = "waitingTime";
        public const string HasCardButtKey = "hasCardButt";
        public const string IsSnapShotKey = "isSnapShot";
        public const string IsEKInHandKey = "isEKInHand";

        public int activePlayer;
        public string card;
        public bool isCardButt;
        /// <summary>
        /// Read as a long, like the one in ActiveGarbageCollectionMessage. The unit is not fixed
        /// here and the value is not limited, so narrowing it to int could overflow.
        /// </summary>
        public long waitingTime;
        public bool hasCardButt;
        public bool isSnapShot;
        public bool isEKInHand;

        public ActiveDefuseMessage(KeyedObject d)
        {
            const string m = nameof(ActiveDefuseMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            card = R.Text(d, m, CardKey);
            isCardButt = R.Bool(d, m, IsCardButtKey);
            waitingTime = R.Long(d, m, WaitingTimeKey);
            hasCardButt = R.Bool(d, m, HasCardButtKey);
            isSnapShot = R.Bool(d, m, IsSnapShotKey);
            isEKInHand = R.Bool(d, m, IsEKInHandKey);
        }

        /// <summary>
        /// Covers the seat alone; the card text and the waiting time play no part in the answer.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Reports how the defuse phase ended for one seat. The result is the hasDefuse flag, so a
    /// message with false fits just as well as one with true.
    /// </summary>
    public sealed class ActionDefuseMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string HasDefuseKey = "hasDefuse";
        public const string IsDoubleEKKey = "isDoubleEK";

        public int activePlayer;
        public bool hasDefuse;
        public bool isDoubleEK;

        public ActionDefuseMessage(KeyedObject d)
        {
            const string m = nameof(ActionDefuseMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            hasDefuse = R.Bool(d, m, HasDefuseKey);
            isDoubleEK = R.Bool(d, m, IsDoubleEKKey);
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Carries only the seat that has to place a card; the chosen position comes later, in
    /// ActionPlaceCardMessage.
    /// </summary>
    public sealed class ActivePlaceCardMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayer;

        public ActivePlaceCardMessage(KeyedObject d) => activePlayer = R.Int(d, nameof(ActivePlaceCardMessage), ActivePlayerKey, -1);

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Gives the result of placing a card, along with the deck count and the percentages that go
    /// with it, so that a handler can take the new figures from one message.
    /// </summary>
    public sealed class ActionPlaceCardMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string PlacePositionKey = "placePosition";
        public const string DeckCardCountKey = "deckCardCount";
        public const string IsButtPlayerKey = "isButtPlayer";
        public const string PercentExplodesKey = "percentExplodes";
        public const string IsDoubleEKKey = "isDoubleEK";

        public int activePlayer;
        /// <summary>
        /// Holds a KittenPlaceCardPosition as an int. Nothing here checks that the number is a
        /// defined member, so code that casts it back needs a branch for other values.
        /// </summary>
        public int placePosition;
        public int deckCardCount;
        public bool isButtPlayer;
        public float[] percentExplodes;
        public bool isDoubleEK;

        public ActionPlaceCardMessage(KeyedObject d)
        {
            const string m = nameof(ActionPlaceCardMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            // The value beside the key is the Random position and not -1, because this entry is a
            // choice of place and not a seat id.
            placePosition = R.Int(d, m, PlacePositionKey, (int)KittenPlaceCardPosition.Random);
            deckCardCount = R.Int(d, m, DeckCardCountKey);
            isButtPlayer = R.Bool(d, m, IsButtPlayerKey);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
            isDoubleEK = R.Bool(d, m, IsDoubleEKKey);
        }

        /// <summary>
        /// Leaves placePosition and deckCardCount aside, so a message can fit while either holds an
        /// unusual number.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ExplodeMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";

        public int activePlayer;

        public ExplodeMessage(KeyedObject d) => activePlayer = R.Int(d, nameof(ExplodeMessage), ActivePlayerKey, -1);

        /// <summary>
        /// The seat is the message's only content, and without a valid one there is no player to
        /// apply the explosion to.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Tells who slapped whom and with how many turns. The player who is hit is the one the message
    /// depends on.
    /// </summary>
    public sealed class ActionSlapMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string SelectedPlayerKey = "selectedPlayer";
        public const string TurnKey = "turn";

        public int activePlayer;
        public int selectedPlayer;
        public int turn;

        public ActionSlapMessage(KeyedObject d)
        {
            const string m = nameof(ActionSlapMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            selectedPlayer = R.Int(d, m, SelectedPlayerKey, -1);
            turn = R.Int(d, m, TurnKey);
        }

        /// <summary>
        /// Tests the player who is hit. activePlayer is outside this check and can be -1 even after
        /// true, so look at it separately before indexing.
        /// </summary>
        public override bool Fits(int seats) => Seat(selectedPlayer, seats);
    }

    /// <summary>
    /// Asks one player to choose whom to slap, and lists the seats offered.
    /// </summary>
    public sealed class ActiveSelectTargetSlapMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string CardSlapKey = "cardSlap";
        public const string PlayersKey = "players";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayer;
        public string cardSlap;
        public int[] players;

        public ActiveSelectTargetSlapMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSelectTargetSlapMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            cardSlap = R.Text(d, m, CardSlapKey);
            players = R.Ints(d, m, PlayersKey);
        }

        /// <summary>
        /// One bad id refuses the whole message instead of being filtered out: at 4 seats, players
        /// 1, 2 and 4 fail because of the 4. An empty list passes, so the chooser has to cope with
        /// having no target.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats) && Seats(players, seats);
    }

    /// <summary>
    /// Has the same shape as the slap choice but without a card text, since it serves a single kind
    /// of move.
    /// </summary>
    public sealed class ActiveSelectTargetStealMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string PlayersKey = "players";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayer;
        public int[] players;

        public ActiveSelectTargetStealMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSelectTargetStealMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            players = R.Ints(d, m, PlayersKey);
        }

        /// <summary>
        /// Both parts are needed: the first covers the chooser, the second each offered seat, so
        /// either may be used as an index afterwards.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats) && Seats(players, seats);
    }

    /// <summary>
    /// Does not override Fits, so it is accepted at any table size and with any selectedPlayer.
    /// </summary>
    public sealed class ActionSelectTargetMessage : KittenMessage
    {
        public const string SelectedPlayerKey = "selectedPlayer";
        public const string LastActionCardKey = "lastActionCard";

        public int selectedPlayer;
        public string lastActionCard;

        public ActionSelectTargetMessage(KeyedObject d)
        {
            const string m = nameof(ActionSelectTargetMessage);
            // A -1 from here reaches the handler, as no later check in this class stops it;
            // compare the id with the seat range before using it.
            selectedPlayer = R.Int(d, m, SelectedPlayerKey, -1);
            lastActionCard = R.Text(d, m, LastActionCardKey);
        }
    }

    /// <summary>
    /// Works like ActiveSeeTheFutureMessage with an optional card list, but has no text for the
    /// card that was played.
    /// </summary>
    public sealed class ActiveAlterTheFutureMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string CardsKey = "cards";

        public int activePlayer;
        public string[] cards = [];

        public ActiveAlterTheFutureMessage(KeyedObject d)
        {
            activePlayer = R.Int(d, nameof(ActiveAlterTheFutureMessage), ActivePlayerKey, -1);
            // A null result leaves the empty array in place, so handlers can loop over cards
            // without a null test.
            if (R.OptionalTexts(d, CardsKey) is { } shown) cards = shown;
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Names its player under "activePlayerId", where most phase messages use "activePlayer". The
    /// keys are exact strings, so one cannot be swapped for the other.
    /// </summary>
    public sealed class ActiveTheCatButtMessage : KittenMessage
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string PlayersKey = "players";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayerId;
        public int[] players;

        public ActiveTheCatButtMessage(KeyedObject d)
        {
            const string m = nameof(ActiveTheCatButtMessage);
            activePlayerId = R.Int(d, m, ActivePlayerIdKey, -1);
            players = R.Ints(d, m, PlayersKey);
        }

        /// <summary>
        /// The chooser and every listed player must be seats; an empty list is still accepted.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayerId, seats) && Seats(players, seats);
    }

    /// <summary>
    /// Brings two ids with different roles, the player who acted and the seat that theCatButtId
    /// points at, together with a list of card texts.
    /// </summary>
    public sealed class ActionTheCatButtMessage : KittenMessage
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string TheCatButtIdKey = "theCatButtId";
        public const string TheCardButtsKey = "theCardButts";

        public int actionPlayerId;
        public int theCatButtId;
        public string[] theCardButts;

        public ActionTheCatButtMessage(KeyedObject d)
        {
            const string m = nameof(ActionTheCatButtMessage);
            actionPlayerId = R.Int(d, m, ActionPlayerIdKey, -1);
            theCatButtId = R.Int(d, m, TheCatButtIdKey, -1);
            theCardButts = R.Texts(d, m, TheCardButtsKey);
        }

        /// <summary>
        /// Only theCatButtId is tested, so actionPlayerId may still be -1 or beyond the table when
        /// this returns true.
        /// </summary>
        public override bool Fits(int seats) => Seat(theCatButtId, seats);
    }

    /// <summary>
    /// The one phase here that can wait for several players at once, which is why it has a list of
    /// active ids beside the single one.
    /// </summary>
    public sealed class ActiveGarbageCollectionMessage : KittenMessage
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string ActivePlayerIdsKey = "activePlayerIds";
        public const string WaitingTimeKey = "waitingTime";

        public int activePlayerId;
        public int[] activePlayerIds;
        public long waitingTime;

        public ActiveGarbageCollectionMessage(KeyedObject d)
        {
            const string m = nameof(ActiveGarbageCollectionMessage);
            activePlayerId = R.Int(d, m, ActivePlayerIdKey, -1);
            activePlayerIds = R.Ints(d, m, ActivePlayerIdsKey);
            waitingTime = R.Long(d, m, WaitingTimeKey);
        }

        /// <summary>
        /// Judges the list and not activePlayerId, so take the acting seats from the list and test
        /// the single id on its own. With an empty list this is true for any table.
        /// </summary>
        public override bool Fits(int seats) => Seats(activePlayerIds, seats);
    }

    /// <summary>
    /// Uses the accepting Fits, so actionPlayerId arrives untested and may be -1. The deck count
    /// and percentages can be read without it.
    /// </summary>
    public sealed class ActionGarbageCollectionMessage : KittenMessage
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string PercentExplodesKey = "percentExplodes";
        public const string DeckCardCountKey = "deckCardCount";

        public int actionPlayerId;
        public float[] percentExplodes;
        public int deckCardCount;

        public ActionGarbageCollectionMessage(KeyedObject d)
        {
            const string m = nameof(ActionGarbageCollectionMessage);
            actionPlayerId = R.Int(d, m, ActionPlayerIdKey, -1);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
            deckCardCount = R.Int(d, m, DeckCardCountKey);
        }
    }

    /// <summary>
    /// Left unsealed as the base of the two PlayerAction messages, which add a card to the same
    /// player and action. A change to its constructor or to Fits reaches both of them.
    /// </summary>
    public class ActionEachPlayerMessage : KittenMessage
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string ActionKey = "action";

        public int actionPlayerId;
        /// <summary>
        /// Filled from the "action" entry, so the field and its key differ in name. It stays an
        /// int, and an unknown code passes Fits.
        /// </summary>
        public int takeAction;

        public ActionEachPlayerMessage(KeyedObject d)
        {
            const string m = nameof(ActionEachPlayerMessage);
            actionPlayerId = R.Int(d, m, ActionPlayerIdKey, -1);
            takeAction = R.Int(d, m, ActionKey);
        }

        /// <summary>
        /// Also answers for both derived messages, as neither overrides it: their cards and
        /// percentages go unexamined.
        /// </summary>
        public override bool Fits(int seats) => Seat(actionPlayerId, seats);
    }

    public sealed class PlayerActionDropDefuseMessage : ActionEachPlayerMessage
    {
        public const string CardKey = "card";
        public const string IsCardButtKey = "isCardButt";

        public string card;
        public bool isCardButt;

        /// <summary>
        /// The base constructor runs first and reads the player and action under the base message's
        /// name; the two entries below are then read under this one's. The reader is thus given two
        /// message names for one KeyedObject.
        /// </summary>
        public PlayerActionDropDefuseMessage(KeyedObject d) : base(d)
        {
            const string m = nameof(PlayerActionDropDefuseMessage);
            card = R.Text(d, m, CardKey);
            isCardButt = R.Bool(d, m, IsCardButtKey);
        }
    }

    public sealed class PlayerActionGarbageCollectionMessage : ActionEachPlayerMessage
    {
        public const string CardKey = "card";
        public const string PercentExplodesKey = "percentExplodes";
        public const string IsCardButtKey = "isCardButt";

        public string card;
        public float[] percentExplodes;
        public bool isCardButt;

        /// <summary>
        /// Follows the same order as the drop-defuse message: the base entries first, then the
        /// card, percentages and flag.
        /// </summary>
        public PlayerActionGarbageCollectionMessage(KeyedObject d) : base(d)
        {
            const string m = nameof(PlayerActionGarbageCollectionMessage);
            card = R.Text(d, m, CardKey);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
            isCardButt = R.Bool(d, m, IsCardButtKey);
        }
    }

    /// <summary>
    /// Reports a played card with the player's turn and card counts after it, plus a target for
    /// cards that have one.
    /// </summary>
    public sealed class ActionPlayCardMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string TargetPlayerKey = "targetPlayer";
        public const string PlayerTurnCountKey = "playerTurnCount";
        public const string CardKey = "card";
        public const string CardCountKey = "cardCount";
        public const string IsCardButtKey = "isCardButt";

        public int activePlayer;
        /// <summary>
        /// Can be -1 in a message that fits, as a card need not have a target. Check it before
        /// using it as a seat.
        /// </summary>
        public int targetPlayer;
        public int playerTurnCount;
        public string card;
        public int cardCount;
        public bool isCardButt;

        public ActionPlayCardMessage(KeyedObject d)
        {
            const string m = nameof(ActionPlayCardMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            targetPlayer = R.Int(d, m, TargetPlayerKey, -1);
            playerTurnCount = R.Int(d, m, PlayerTurnCountKey);
            card = R.Text(d, m, CardKey);
            cardCount = R.Int(d, m, CardCountKey);
            isCardButt = R.Bool(d, m, IsCardButtKey);
        }

        /// <summary>
        /// Requires only the player of the card; demanding a target too would refuse plays that
        /// have none.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>
    /// Describes a draw from two sides: the player's card count and turns, and the deck's count and
    /// percentages. deckCardCount and cardCount are separate entries and easily confused.
    /// </summary>
    public sealed class ActionDrawCardMessage : KittenMessage
    {
        public const string ActivePlayerKey = "activePlayer";
        public const string PlayerTurnCountKey = "playerTurnCount";
        public const string CardKey = "card";
        public const string DeckCardCountKey = "deckCardCount";
        public const string CardCountKey = "cardCount";
        public const string PercentExplodesKey = "percentExplodes";
        public const string IsDrawTopKey = "isDrawTop";
        public const string IsButtPlayerKey = "isButtPlayer";
        public const string HasExplodeKey = "hasExplode";

        public int activePlayer;
        public int playerTurnCount;
        /// <summary>
        /// Taken over as read and not looked at by Fits, so a handler must allow for a text that
        /// matches no card it knows.
        /// </summary>
        public string card;
        public int deckCardCount;
        public int cardCount;
        public float[] percentExplodes;
        public bool isDrawTop;
        public bool isButtPlayer;
        public bool hasExplode;

        public ActionDrawCardMessage(KeyedObject d)
        {
            const string m = nameof(ActionDrawCardMessage);
            activePlayer = R.Int(d, m, ActivePlayerKey, -1);
            playerTurnCount = R.Int(d, m, PlayerTurnCountKey);
            card = R.Text(d, m, CardKey);
            deckCardCount = R.Int(d, m, DeckCardCountKey);
            cardCount = R.Int(d, m, CardCountKey);
            percentExplodes = R.Floats(d, m, PercentExplodesKey);
            isDrawTop = R.Bool(d, m, IsDrawTopKey);
            isButtPlayer = R.Bool(d, m, IsButtPlayerKey);
            hasExplode = R.Bool(d, m, HasExplodeKey);
        }

        /// <summary>
        /// The drawing player has to be a seat; the counts are not checked against each other or
        /// against zero.
        /// </summary>
        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    /// <summary>The keys of a move the local player sends: its action and what that action needs.</summary>
    public static class MoveRequest
    {
        /// <summary>
        /// Shares its text with ActionEachPlayerMessage.ActionKey, but the two constants are
        /// separate, so changing one leaves the other as it was.
        /// </summary>
        public const string ActionKey = "action";
        public const string CardKey = "card";
        public const string IsCardButtKey = "isCardButt";
        public const string AlterCardsKey = "alterCards";
        public const string IsCloseKey = "isClose";
        public const string TargetKey = "target";
        public const string PositionKey = "position";

        /// <summary>
        /// Starts every move with its numeric code, for example 14 for PlayCard or 15 for Draw, and
        /// returns the KeyedObject so the caller can add the keys that action needs. Nothing here
        /// checks that those were added. The enum's numbers go out as they are, so renumbering a
        /// member changes what is sent.
        /// </summary>
        public static KeyedObject Write(KittenAction action) => new KeyedObject().PutInt(ActionKey, (int)action);
    }
}
