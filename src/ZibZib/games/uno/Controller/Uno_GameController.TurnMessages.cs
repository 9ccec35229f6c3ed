using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public sealed class RoundStartMessage(KeyedObject data)
    {
        public readonly int deckCardCount = R.Int(data, nameof(RoundStartMessage), "deckCardCount", 0);
        public readonly bool direction = R.Bool(data, nameof(RoundStartMessage), "direction", true);
        public readonly long endGameTime = R.Long(data, nameof(RoundStartMessage), "endGameTime", 0);
    }

    public sealed class DealCardMessage(KeyedObject data)
    {
        public readonly string[] cards = R.Texts(data, nameof(DealCardMessage), "cards");
        public readonly string firstCard = R.Text(data, nameof(DealCardMessage), "firstCard");
    }

    public sealed class ActiveMessage(KeyedObject data)
    {
        public readonly int activePlayerId = R.Int(data, nameof(ActiveMessage), "activePlayerId", -1);
        public readonly long waitingTime = R.Long(data, nameof(ActiveMessage), "waitingTime", 0);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveMessage), "totalWaitingTime", Uno_GameConst.ACTIVE_TIME);
        public readonly string[] cardAbles = R.Texts(data, nameof(ActiveMessage), "cardAbles");
        public readonly int suit = R.Int(data, nameof(ActiveMessage), "suit", 0);
        public readonly bool hasUno = R.Bool(data, nameof(ActiveMessage), "hasUno", false);
        // Only the active seat's copy carries these two, so their absence is no fault worth a warning.
        public readonly bool hasKeepOrPlay = data.TypeOf("hasKeepOrPlay") == KeyedValueType.Bool && data.GetBool("hasKeepOrPlay");
        public readonly string nextCard = data.TypeOf("nextCard") == KeyedValueType.String ? data.GetString("nextCard") ?? "" : "";
    }

    public sealed class DrawMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(DrawMessage), "actionPlayerId", -1);

        /// <summary>Only in the drawing player's copy.</summary>
        public readonly string[]? cards = R.OptionalTexts(data, "cards");

        public readonly string[]? cardAbles = R.OptionalTexts(data, "cards") == null ? null : R.Texts(data, nameof(DrawMessage), "cardAbles");
        public readonly int totalDrawCount = R.Int(data, nameof(DrawMessage), "totalDrawCount", 0);
        public readonly bool hasKeepOrPlay = R.Bool(data, nameof(DrawMessage), "hasKeepOrPlay", false);
        public readonly int suiteCard = R.Int(data, nameof(DrawMessage), "suiteCard", 0);
    }

    public sealed class ActiveChangeSuitMessage(KeyedObject data)
    {
        public readonly int activePlayerId = R.Int(data, nameof(ActiveChangeSuitMessage), "activePlayerId", -1);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveChangeSuitMessage), "totalWaitingTime", Uno_GameConst.ACTIVE_TIME);
        public readonly string card = R.Text(data, nameof(ActiveChangeSuitMessage), "card");
        public readonly long waitingTime = R.Long(data, nameof(ActiveChangeSuitMessage), "waitingTime", 0);
    }

    public sealed class ActionChangeSuitMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(ActionChangeSuitMessage), "actionPlayerId", -1);
        public readonly string card = R.Text(data, nameof(ActionChangeSuitMessage), "card");
        public readonly int suit = R.Int(data, nameof(ActionChangeSuitMessage), "suit", 0);
    }

    public sealed class ActionSkipMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(ActionSkipMessage), "actionPlayerId", -1);
        public readonly int skipPlayerId = R.Int(data, nameof(ActionSkipMessage), "skipPlayerId", -1);
        public readonly int suiteCard = R.Int(data, nameof(ActionSkipMessage), "suiteCard", 0);
    }

    public sealed class ActionReverseMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(ActionReverseMessage), "actionPlayerId", -1);
        public readonly bool direction = R.Bool(data, nameof(ActionReverseMessage), "direction", true);
        public readonly int suiteCard = R.Int(data, nameof(ActionReverseMessage), "suiteCard", 0);
    }

    public sealed class ActiveKeepOrPlayMessage(KeyedObject data)
    {
        public readonly int activePlayerId = R.Int(data, nameof(ActiveKeepOrPlayMessage), "activePlayerId", -1);
        public readonly long waitingTime = R.Long(data, nameof(ActiveKeepOrPlayMessage), "waitingTime", 0);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveKeepOrPlayMessage), "totalWaitingTime", Uno_GameConst.ACTIVE_TIME);
        /// <summary>Only in the choosing player's copy; empty in the others'.</summary>
        public readonly string card = R.OptionalText(data, "card") ?? "";
    }

    public sealed class ActionKeepMessage(KeyedObject data)
    {
        public readonly int actionPlayerId = R.Int(data, nameof(ActionKeepMessage), "actionPlayerId", -1);
        /// <summary>Only in the keeping player's copy; empty in the others'.</summary>
        public readonly string card = R.OptionalText(data, "card") ?? "";
    }

    public sealed class ActiveChallangeMessage(KeyedObject data)
    {
        public readonly int activePlayerId = R.Int(data, nameof(ActiveChallangeMessage), "activePlayerId", -1);
        public readonly long totalWaitingTime = R.Long(data, nameof(ActiveChallangeMessage), "totalWaitingTime", Uno_GameConst.ACTIVE_TIME);
        public readonly long waitingTime = R.Long(data, nameof(ActiveChallangeMessage), "waitingTime", 0);
    }

    public sealed class ChallengePenaltyMessage(KeyedObject data)
    {
        public readonly int penaltyPlayerId = R.Int(data, nameof(ChallengePenaltyMessage), "penaltyPlayerId", -1);
        public readonly int totalDrawCount = R.Int(data, nameof(ChallengePenaltyMessage), "totalDrawCount", 0);
        public readonly int targetChallengePlayerId = R.Int(data, nameof(ChallengePenaltyMessage), "targetChallengePlayerId", -1);
    }
}
