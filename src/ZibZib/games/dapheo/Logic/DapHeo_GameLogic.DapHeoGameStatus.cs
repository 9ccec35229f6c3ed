/*
 * Holds the table state that DapHeo_GameLogic changes from phase to phase and DapHeo_Runnable
 * reads when it publishes.
 */
using static ZibZib.Games.DapHeo.DapHeo_CardStorage;

namespace ZibZib.Games.DapHeo;

public sealed partial class DapHeo_GameLogic
{
    /// <summary>Everything on the table: hands, deck, the four show slots and the last judgement.</summary>
    public sealed class DapHeoGameStatus
    {
        public const int SlotCount = 4;

        /// <summary>
        /// A hand's index must equal its PlayerId, because rings and lookups find hands by
        /// position.
        /// </summary>
        public List<DapHeoHand> AllPlayers = [new(0, false), new(1, false)];

        public List<DapHeo_CardData> Deck = new();

        /// <summary>
        /// Only the first entry is judged; the list is cleared at the next card.
        /// </summary>
        public List<DapHeoHand> RungBellOrder = new();

        public int roundCount;

        public DapHeo_CardData[] ShowCards = [new(), new(), new(), new()];

        public int currentShowCardIndex;

        /// <summary>
        /// Runs 0 to 3 and then wraps to 0, which also sets isSecondRound.
        /// </summary>
        public int nextShowCardIndex;

        public bool isSecondRound;

        public bool isPause;

        public List<int> DecreaseLifePlayersId = new();

        /// <summary>
        /// Set when a ring is judged, and emptied at the next card once the matching cards have
        /// left the slots.
        /// </summary>
        public string OkCardType = "";

        /// <summary>
        /// Stays -1 when time runs out with equal lives.
        /// </summary>
        public int Winner = -1;
    }
}
