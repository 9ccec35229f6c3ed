using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Kitten.Kitten_MessageReader;

namespace ZibZib.Games.Kitten;

public partial class KittenGameController
{
    /// <summary>A phase message; <see cref="Fits"/> says whether its seat ids and per-seat lists match the table.</summary>
    public abstract class KittenMessage
    {
        public virtual bool Fits(int seats) => true;

        protected static bool Seat(int id, int seats) => id >= 0 && id < seats;

        /// <summary>A seat, or -1 for none.</summary>
        protected static bool SeatOrNone(int id, int seats) => id == -1 || Seat(id, seats);

        protected static bool Seats(int[] ids, int seats) => Array.TrueForAll(ids, id => Seat(id, seats));
    }

    public sealed class SnapShotMessage : KittenMessage
    {
        public int playerId;
        public int[] numberHandCards;
        public string[] myHandCards;
        public int numberDeckCards;
        public int numberExplodeCards;
        public bool[] explodedStatus;
        public int activePlayerId;
        public string lastActionCard;
        public bool canAction;
        public int gamePhase;
        public int winRank;
        public int winner;
        public int[] buttCardsCounts;
        public string[] theCardButts;
        public float[] percentExplodes;
        public bool hasStreaking;

        public SnapShotMessage(KeyedObject d)
        {
            const string m = nameof(SnapShotMessage);
            playerId = R.Int(d, m, "playerId");
            numberHandCards = R.Ints(d, m, "numberHandCards");
            myHandCards = R.Texts(d, m, "myHandCards");
            numberDeckCards = R.Int(d, m, "numberDeckCards");
            numberExplodeCards = R.Int(d, m, "numberExplodeCards");
            explodedStatus = R.Bools(d, m, "explodedStatus");
            activePlayerId = R.Int(d, m, "activePlayerId", -1);
            lastActionCard = R.Text(d, m, "lastActionCard");
            canAction = R.Bool(d, m, "canAction");
            gamePhase = R.Int(d, m, "gamePhase");
            winRank = R.Int(d, m, "winRank");
            winner = R.Int(d, m, "winner", -1);
            buttCardsCounts = R.Ints(d, m, "buttCardsCounts");
            theCardButts = R.Texts(d, m, "theCardButts");
            percentExplodes = R.Floats(d, m, "percentExplodes");
            hasStreaking = R.Bool(d, m, "hasStreaking");
        }

        public override bool Fits(int seats) =>
            numberHandCards.Length <= seats && explodedStatus.Length <= seats && buttCardsCounts.Length <= seats && SeatOrNone(activePlayerId, seats);
    }

    public sealed class DealCardMessage : KittenMessage
    {
        public string[] cards;
        public int deckCardCount;
        public int numberOfUsers;
        public float[] percentExplodes;

        public DealCardMessage(KeyedObject d)
        {
            const string m = nameof(DealCardMessage);
            cards = R.Texts(d, m, "cards");
            deckCardCount = R.Int(d, m, "deckCardCount");
            numberOfUsers = R.Int(d, m, "numberOfUsers");
            percentExplodes = R.Floats(d, m, "percentExplodes");
        }
    }

    public sealed class RoundStartMessage : KittenMessage
    {
        public int deckCardCount;

        public RoundStartMessage(KeyedObject d) => deckCardCount = R.Int(d, nameof(RoundStartMessage), "deckCardCount");
    }

    public sealed class ActiveMessage : KittenMessage
    {
        public int activePlayer;
        public int deckCardCount;
        public int cardCount;
        public string nextDeckCard;
        public int playerTurnCount;
        public string lastActionCard;
        public int selectedTarget;
        public int stealer;
        public bool isButtPlayer;

        public ActiveMessage(KeyedObject d)
        {
            const string m = nameof(ActiveMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            deckCardCount = R.Int(d, m, "deckCardCount");
            cardCount = R.Int(d, m, "cardCount");
            nextDeckCard = R.Text(d, m, "nextDeckCard");
            playerTurnCount = R.Int(d, m, "playerTurnCount");
            lastActionCard = R.Text(d, m, "lastActionCard");
            selectedTarget = R.Int(d, m, "selectedTarget", -1);
            stealer = R.Int(d, m, "stealer", -1);
            isButtPlayer = R.Bool(d, m, "isButtPlayer");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class GameEndMessage : KittenMessage
    {
        public int winner;

        public GameEndMessage(KeyedObject d) => winner = R.Int(d, nameof(GameEndMessage), "winner", -1);

        public override bool Fits(int seats) => SeatOrNone(winner, seats);
    }

    public sealed class ActiveSeeTheFutureMessage : KittenMessage
    {
        public int activePlayer;
        public string cardSee;
        public string[] cards = [];

        public ActiveSeeTheFutureMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSeeTheFutureMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            cardSee = R.Text(d, m, "cardSee");
            if (R.OptionalTexts(d, "cards") is { } shown) cards = shown;
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActiveStealMessage : KittenMessage
    {
        public int stolenHandCardCount;
        public int stealTarget;

        public ActiveStealMessage(KeyedObject d)
        {
            const string m = nameof(ActiveStealMessage);
            stolenHandCardCount = R.Int(d, m, "stolenHandCardCount");
            stealTarget = R.Int(d, m, "stealTarget", -1);
        }

        public override bool Fits(int seats) => Seat(stealTarget, seats);
    }

    public sealed class ActionStealMessage : KittenMessage
    {
        public string stolenCard;
        public int stealer;
        public int stealTarget;
        public bool isCardButt;
        public bool hasExplode;

        public ActionStealMessage(KeyedObject d)
        {
            const string m = nameof(ActionStealMessage);
            stolenCard = R.Text(d, m, "stolenCard");
            stealer = R.Int(d, m, "stealer", -1);
            stealTarget = R.Int(d, m, "stealTarget", -1);
            isCardButt = R.Bool(d, m, "isCardButt");
            hasExplode = R.Bool(d, m, "hasExplode");
        }

        public override bool Fits(int seats) => Seat(stealer, seats) && Seat(stealTarget, seats);
    }

    public sealed class ActiveDefuseMessage : KittenMessage
    {
        public int activePlayer;
        public string card;
        public bool isCardButt;
        public long waitingTime;
        public bool hasCardButt;
        public bool isSnapShot;
        public bool isEKInHand;

        public ActiveDefuseMessage(KeyedObject d)
        {
            const string m = nameof(ActiveDefuseMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            card = R.Text(d, m, "card");
            isCardButt = R.Bool(d, m, "isCardButt");
            waitingTime = R.Long(d, m, "waitingTime");
            hasCardButt = R.Bool(d, m, "hasCardButt");
            isSnapShot = R.Bool(d, m, "isSnapShot");
            isEKInHand = R.Bool(d, m, "isEKInHand");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActionDefuseMessage : KittenMessage
    {
        public int activePlayer;
        public bool hasDefuse;
        public bool isDoubleEK;

        public ActionDefuseMessage(KeyedObject d)
        {
            const string m = nameof(ActionDefuseMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            hasDefuse = R.Bool(d, m, "hasDefuse");
            isDoubleEK = R.Bool(d, m, "isDoubleEK");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActivePlaceCardMessage : KittenMessage
    {
        public int activePlayer;

        public ActivePlaceCardMessage(KeyedObject d) => activePlayer = R.Int(d, nameof(ActivePlaceCardMessage), "activePlayer", -1);

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActionPlaceCardMessage : KittenMessage
    {
        public int activePlayer;
        public int placePosition;
        public int deckCardCount;
        public bool isButtPlayer;
        public float[] percentExplodes;
        public bool isDoubleEK;

        public ActionPlaceCardMessage(KeyedObject d)
        {
            const string m = nameof(ActionPlaceCardMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            placePosition = R.Int(d, m, "placePosition", (int)KittenPlaceCardPosition.Random);
            deckCardCount = R.Int(d, m, "deckCardCount");
            isButtPlayer = R.Bool(d, m, "isButtPlayer");
            percentExplodes = R.Floats(d, m, "percentExplodes");
            isDoubleEK = R.Bool(d, m, "isDoubleEK");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ExplodeMessage : KittenMessage
    {
        public int activePlayer;

        public ExplodeMessage(KeyedObject d) => activePlayer = R.Int(d, nameof(ExplodeMessage), "activePlayer", -1);

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActionSlapMessage : KittenMessage
    {
        public int activePlayer;
        public int selectedPlayer;
        public int turn;

        public ActionSlapMessage(KeyedObject d)
        {
            const string m = nameof(ActionSlapMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            selectedPlayer = R.Int(d, m, "selectedPlayer", -1);
            turn = R.Int(d, m, "turn");
        }

        public override bool Fits(int seats) => Seat(selectedPlayer, seats);
    }

    public sealed class ActiveSelectTargetSlapMessage : KittenMessage
    {
        public int activePlayer;
        public string cardSlap;
        public int[] players;

        public ActiveSelectTargetSlapMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSelectTargetSlapMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            cardSlap = R.Text(d, m, "cardSlap");
            players = R.Ints(d, m, "players");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats) && Seats(players, seats);
    }

    public sealed class ActiveSelectTargetStealMessage : KittenMessage
    {
        public int activePlayer;
        public int[] players;

        public ActiveSelectTargetStealMessage(KeyedObject d)
        {
            const string m = nameof(ActiveSelectTargetStealMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            players = R.Ints(d, m, "players");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats) && Seats(players, seats);
    }

    public sealed class ActionSelectTargetMessage : KittenMessage
    {
        public int selectedPlayer;
        public string lastActionCard;

        public ActionSelectTargetMessage(KeyedObject d)
        {
            const string m = nameof(ActionSelectTargetMessage);
            selectedPlayer = R.Int(d, m, "selectedPlayer", -1);
            lastActionCard = R.Text(d, m, "lastActionCard");
        }
    }

    public sealed class ActiveAlterTheFutureMessage : KittenMessage
    {
        public int activePlayer;
        public string[] cards = [];

        public ActiveAlterTheFutureMessage(KeyedObject d)
        {
            activePlayer = R.Int(d, nameof(ActiveAlterTheFutureMessage), "activePlayer", -1);
            if (R.OptionalTexts(d, "cards") is { } shown) cards = shown;
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActiveTheCatButtMessage : KittenMessage
    {
        public int activePlayerId;
        public int[] players;

        public ActiveTheCatButtMessage(KeyedObject d)
        {
            const string m = nameof(ActiveTheCatButtMessage);
            activePlayerId = R.Int(d, m, "activePlayerId", -1);
            players = R.Ints(d, m, "players");
        }

        public override bool Fits(int seats) => Seat(activePlayerId, seats) && Seats(players, seats);
    }

    public sealed class ActionTheCatButtMessage : KittenMessage
    {
        public int actionPlayerId;
        public int theCatButtId;
        public string[] theCardButts;

        public ActionTheCatButtMessage(KeyedObject d)
        {
            const string m = nameof(ActionTheCatButtMessage);
            actionPlayerId = R.Int(d, m, "actionPlayerId", -1);
            theCatButtId = R.Int(d, m, "theCatButtId", -1);
            theCardButts = R.Texts(d, m, "theCardButts");
        }

        public override bool Fits(int seats) => Seat(theCatButtId, seats);
    }

    public sealed class ActiveGarbageCollectionMessage : KittenMessage
    {
        public int activePlayerId;
        public int[] activePlayerIds;
        public long waitingTime;

        public ActiveGarbageCollectionMessage(KeyedObject d)
        {
            const string m = nameof(ActiveGarbageCollectionMessage);
            activePlayerId = R.Int(d, m, "activePlayerId", -1);
            activePlayerIds = R.Ints(d, m, "activePlayerIds");
            waitingTime = R.Long(d, m, "waitingTime");
        }

        public override bool Fits(int seats) => Seats(activePlayerIds, seats);
    }

    public sealed class ActionGarbageCollectionMessage : KittenMessage
    {
        public int actionPlayerId;
        public float[] percentExplodes;
        public int deckCardCount;

        public ActionGarbageCollectionMessage(KeyedObject d)
        {
            const string m = nameof(ActionGarbageCollectionMessage);
            actionPlayerId = R.Int(d, m, "actionPlayerId", -1);
            percentExplodes = R.Floats(d, m, "percentExplodes");
            deckCardCount = R.Int(d, m, "deckCardCount");
        }
    }

    public class ActionEachPlayerMessage : KittenMessage
    {
        public int actionPlayerId;
        public int takeAction;

        public ActionEachPlayerMessage(KeyedObject d)
        {
            const string m = nameof(ActionEachPlayerMessage);
            actionPlayerId = R.Int(d, m, "actionPlayerId", -1);
            takeAction = R.Int(d, m, "action");
        }

        public override bool Fits(int seats) => Seat(actionPlayerId, seats);
    }

    public sealed class PlayerActionDropDefuseMessage : ActionEachPlayerMessage
    {
        public string card;
        public bool isCardButt;

        public PlayerActionDropDefuseMessage(KeyedObject d) : base(d)
        {
            const string m = nameof(PlayerActionDropDefuseMessage);
            card = R.Text(d, m, "card");
            isCardButt = R.Bool(d, m, "isCardButt");
        }
    }

    public sealed class PlayerActionGarbageCollectionMessage : ActionEachPlayerMessage
    {
        public string card;
        public float[] percentExplodes;
        public bool isCardButt;

        public PlayerActionGarbageCollectionMessage(KeyedObject d) : base(d)
        {
            const string m = nameof(PlayerActionGarbageCollectionMessage);
            card = R.Text(d, m, "card");
            percentExplodes = R.Floats(d, m, "percentExplodes");
            isCardButt = R.Bool(d, m, "isCardButt");
        }
    }

    public sealed class ActionPlayCardMessage : KittenMessage
    {
        public int activePlayer;
        public int targetPlayer;
        public int playerTurnCount;
        public string card;
        public int cardCount;
        public bool isCardButt;

        public ActionPlayCardMessage(KeyedObject d)
        {
            const string m = nameof(ActionPlayCardMessage);
            activePlayer = R.Int(d, m, "activePlayer", -1);
            targetPlayer = R.Int(d, m, "targetPlayer", -1);
            playerTurnCount = R.Int(d, m, "playerTurnCount");
            card = R.Text(d, m, "card");
            cardCount = R.Int(d, m, "cardCount");
            isCardButt = R.Bool(d, m, "isCardButt");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }

    public sealed class ActionDrawCardMessage : KittenMessage
    {
        public int activePlayer;
        public int playerTurnCount;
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
            activePlayer = R.Int(d, m, "activePlayer", -1);
            playerTurnCount = R.Int(d, m, "playerTurnCount");
            card = R.Text(d, m, "card");
            deckCardCount = R.Int(d, m, "deckCardCount");
            cardCount = R.Int(d, m, "cardCount");
            percentExplodes = R.Floats(d, m, "percentExplodes");
            isDrawTop = R.Bool(d, m, "isDrawTop");
            isButtPlayer = R.Bool(d, m, "isButtPlayer");
            hasExplode = R.Bool(d, m, "hasExplode");
        }

        public override bool Fits(int seats) => Seat(activePlayer, seats);
    }
}
