/*
 * Gives typed views of the phases inside a round, from its start and deal through turns, draws,
 * colour changes, skips, reverses and challenges. The controller builds the one that fits the
 * response, takes turn flags and the deadline from the Active kinds, then hands the message to
 * that phase's event. Ids fall back to -1, counts, suits and waiting times to 0, total times to
 * ACTIVE_TIME and directions to true. Keys that only one player's copy carries are read without a
 * warning, as their absence is normal.
 */
using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public sealed class RoundStartMessage(KeyedObject data)
    {
        public const string DeckCardCountKey = "deckCardCount";
        public const string DirectionKey = "direction";
        public const string EndGameTimeKey = "endGameTime";

        public readonly int deckCardCount = R.Int(data, nameof(RoundStartMessage), DeckCardCountKey, 0);
        public readonly bool direction = R.Bool(data, nameof(RoundStartMessage), DirectionKey, true);
        /// <summary>
        /// Goes through R.Long, so a sender may put it as an int or a long.
        /// </summary>
        public readonly long endGameTime = R.Long(data, nameof(RoundStartMessage), EndGameTimeKey, 0);
    }

    public sealed class DealCardMessage(KeyedObject data)
    {
        public const string CardsKey = "cards";
        public const string FirstCardKey = "firstCard";

        /// <summary>
        /// Never null: a missing list is read as empty, which looks the same as a deal of no cards.
        /// </summary>
        public readonly string[] cards = R.Texts(data, nameof(DealCardMessage), CardsKey);
        public readonly string firstCard = R.Text(data, nameof(DealCardMessage), FirstCardKey);
    }

    public sealed class ActiveMessage(KeyedObject data)
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string WaitingTimeKey = "waitingTime";
        public const string TotalWaitingTimeKey = "totalWaitingTime";
        public const string CardAblesKey = "cardAbles";
        public const string SuitKey = "suit";
        public const string HasUnoKey = "hasUno";
        public const string HasKeepOrPlayKey = "hasKeepOrPlay";
        public const string NextCardKey = "nextCard";
        public const string IsBreakUnoKey = "isBreakUno";

        /// <summary>
        /// Compared with MyPlayerId to open the local turn; the fallback of -1 matches no seat, so
        /// the turn stays closed.
        /// </summary>
        public readonly int activePlayerId = R.Int(data, nameof(ActiveMessage), ActivePlayerIdKey, -1);
        /// <summary>
        /// A missing key gives 0, which ProceedWaitingTime turns into a deadline of now: CanAction
        /// is true, but CheckAvailableTime already refuses the timed moves.
        /// </summary>
        public readonly long waitingTime = R.Long(data, nameof(ActiveMessage), WaitingTimeKey, 0);
        /// <summary>
        /// A missing total reads as 10000 ms, of which the controller keeps 9000 after its margin.
        /// </summary>
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveMessage), TotalWaitingTimeKey, Uno_GameConst.ACTIVE_TIME);
        public readonly string[] cardAbles = R.Texts(data, nameof(ActiveMessage), CardAblesKey);
        /// <summary>
        /// The fallback 0 stands for no colour: Uno_BigActionChangeSuitEffect.SuitKey names 1 to 4
        /// and returns an empty key for other numbers.
        /// </summary>
        public readonly int suit = R.Int(data, nameof(ActiveMessage), SuitKey, 0);
        /// <summary>
        /// Reaches the controller's uno flag only when the local player is the active one.
        /// </summary>
        public readonly bool hasUno = R.Bool(data, nameof(ActiveMessage), HasUnoKey, false);
        public readonly bool isBreakUno = R.Bool(data, nameof(ActiveMessage), IsBreakUnoKey, false);
        // Only the active seat's copy carries these two, so their absence is no fault worth a warning.
        public readonly bool hasKeepOrPlay = data.TypeOf(HasKeepOrPlayKey) == KeyedValueType.Bool && data.GetBool(HasKeepOrPlayKey);
        /// <summary>
        /// The kind is tested before the value is fetched, and an absent, mistyped or null text
        /// ends up empty, so this is never null.
        /// </summary>
        public readonly string nextCard = data.TypeOf(NextCardKey) == KeyedValueType.String ? data.GetString(NextCardKey) ?? "" : "";
    }

    public sealed class DrawMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string CardsKey = "cards";
        public const string CardAblesKey = "cardAbles";
        public const string TotalDrawCountKey = "totalDrawCount";
        public const string HasKeepOrPlayKey = "hasKeepOrPlay";
        public const string SuiteCardKey = "suiteCard";

        public readonly int actionPlayerId = R.Int(data, nameof(DrawMessage), ActionPlayerIdKey, -1);

        /// <summary>Only in the drawing player's copy.</summary>
        public readonly string[]? cards = R.OptionalTexts(data, CardsKey);

        /// <summary>
        /// Depends on cards. Without them this is null and nothing is logged, as in another
        /// player's copy; with them a missing list is logged and read as empty. Test for null
        /// before using the length.
        /// </summary>
        public readonly string[]? cardAbles = R.OptionalTexts(data, CardsKey) == null ? null : R.Texts(data, nameof(DrawMessage), CardAblesKey);
        public readonly int totalDrawCount = R.Int(data, nameof(DrawMessage), TotalDrawCountKey, 0);
        /// <summary>
        /// Unlike the field of the same name in ActiveMessage, this one is expected in each copy,
        /// so its absence is logged.
        /// </summary>
        public readonly bool hasKeepOrPlay = R.Bool(data, nameof(DrawMessage), HasKeepOrPlayKey, false);
        /// <summary>
        /// The key is suiteCard here but suit in ActiveMessage. Keys are matched as written, so
        /// keep each spelling equal to the sender's.
        /// </summary>
        public readonly int suiteCard = R.Int(data, nameof(DrawMessage), SuiteCardKey, 0);
    }

    public sealed class ActiveChangeSuitMessage(KeyedObject data)
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string TotalWaitingTimeKey = "totalWaitingTime";
        public const string CardKey = "card";
        public const string WaitingTimeKey = "waitingTime";

        public readonly int activePlayerId = R.Int(data, nameof(ActiveChangeSuitMessage), ActivePlayerIdKey, -1);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveChangeSuitMessage), TotalWaitingTimeKey, Uno_GameConst.ACTIVE_TIME);
        public readonly string card = R.Text(data, nameof(ActiveChangeSuitMessage), CardKey);
        /// <summary>
        /// With 1000 or less the local window has no length, since the controller takes 1000 ms off
        /// before setting the deadline.
        /// </summary>
        public readonly long waitingTime = R.Long(data, nameof(ActiveChangeSuitMessage), WaitingTimeKey, 0);
    }

    public sealed class ActionChangeSuitMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string CardKey = "card";
        public const string SuitKey = "suit";

        public readonly int actionPlayerId = R.Int(data, nameof(ActionChangeSuitMessage), ActionPlayerIdKey, -1);
        public readonly string card = R.Text(data, nameof(ActionChangeSuitMessage), CardKey);
        public readonly int suit = R.Int(data, nameof(ActionChangeSuitMessage), SuitKey, 0);
    }

    public sealed class ActionSkipMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string CardKey = "card";
        public const string SkipPlayerIdKey = "skipPlayerId";
        public const string SuiteCardKey = "suiteCard";

        public readonly int actionPlayerId = R.Int(data, nameof(ActionSkipMessage), ActionPlayerIdKey, -1);
        public readonly string card = R.Text(data, nameof(ActionSkipMessage), CardKey);
        /// <summary>
        /// Read apart from actionPlayerId, so either id can be -1 while the other is valid; look up
        /// both with a null check.
        /// </summary>
        public readonly int skipPlayerId = R.Int(data, nameof(ActionSkipMessage), SkipPlayerIdKey, -1);
        public readonly int suiteCard = R.Int(data, nameof(ActionSkipMessage), SuiteCardKey, 0);
    }

    public sealed class ActionReverseMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string DirectionKey = "direction";
        public const string SuiteCardKey = "suiteCard";

        public readonly int actionPlayerId = R.Int(data, nameof(ActionReverseMessage), ActionPlayerIdKey, -1);
        /// <summary>
        /// The direction itself, not a request to flip it, so a missing key gives true whatever was
        /// reported before.
        /// </summary>
        public readonly bool direction = R.Bool(data, nameof(ActionReverseMessage), DirectionKey, true);
        public readonly int suiteCard = R.Int(data, nameof(ActionReverseMessage), SuiteCardKey, 0);
    }

    public sealed class ActiveKeepOrPlayMessage(KeyedObject data)
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string WaitingTimeKey = "waitingTime";
        public const string TotalWaitingTimeKey = "totalWaitingTime";
        public const string CardKey = "card";

        /// <summary>
        /// Decides who may keep or play: the controller compares it with MyPlayerId, and only a
        /// match moves the deadline.
        /// </summary>
        public readonly int activePlayerId = R.Int(data, nameof(ActiveKeepOrPlayMessage), ActivePlayerIdKey, -1);
        public readonly long waitingTime = R.Long(data, nameof(ActiveKeepOrPlayMessage), WaitingTimeKey, 0);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveKeepOrPlayMessage), TotalWaitingTimeKey, Uno_GameConst.ACTIVE_TIME);
        /// <summary>Only in the choosing player's copy; empty in the others'.</summary>
        public readonly string card = R.OptionalText(data, CardKey) ?? "";
    }

    public sealed class ActionKeepMessage(KeyedObject data)
    {
        public const string ActionPlayerIdKey = "actionPlayerId";
        public const string CardKey = "card";

        public readonly int actionPlayerId = R.Int(data, nameof(ActionKeepMessage), ActionPlayerIdKey, -1);
        /// <summary>Only in the keeping player's copy; empty in the others'.</summary>
        public readonly string card = R.OptionalText(data, CardKey) ?? "";
    }

    public sealed class ActiveChallangeMessage(KeyedObject data)
    {
        public const string ActivePlayerIdKey = "activePlayerId";
        public const string TotalWaitingTimeKey = "totalWaitingTime";
        public const string WaitingTimeKey = "waitingTime";

        public readonly int activePlayerId = R.Int(data, nameof(ActiveChallangeMessage), ActivePlayerIdKey, -1);
        /// <summary>
        /// Sent apart from waitingTime: this one only sets TotalWaitingTime, while waitingTime sets
        /// the deadline.
        /// </summary>
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveChallangeMessage), TotalWaitingTimeKey, Uno_GameConst.ACTIVE_TIME);
        public readonly long waitingTime = R.Long(data, nameof(ActiveChallangeMessage), WaitingTimeKey, 0);
    }

    public sealed class ChallengePenaltyMessage(KeyedObject data)
    {
        public const string PenaltyPlayerIdKey = "penaltyPlayerId";
        public const string TotalDrawCountKey = "totalDrawCount";
        public const string TargetChallengePlayerIdKey = "targetChallengePlayerId";

        public readonly int penaltyPlayerId = R.Int(data, nameof(ChallengePenaltyMessage), PenaltyPlayerIdKey, -1);
        public readonly int totalDrawCount = R.Int(data, nameof(ChallengePenaltyMessage), TotalDrawCountKey, 0);
        /// <summary>
        /// A second player id beside the penalised one; each falls back to -1 on its own.
        /// </summary>
        public readonly int targetChallengePlayerId = R.Int(data, nameof(ChallengePenaltyMessage), TargetChallengePlayerIdKey, -1);
    }
}
