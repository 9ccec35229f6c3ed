/*
 * Keeps one player's identity and lives; the rules engine takes lives off one at a time and ends
 * the game when Life is no longer above 0.
 */
namespace ZibZib.Games.DapHeo;

public sealed partial class DapHeo_GameLogic
{
    /// <summary>One player's side of the table.</summary>
    public sealed class DapHeoHand
    {
        public const int StartLife = 5;

        public DapHeoHand(int playerId, bool isAI)
        {
            PlayerId = playerId;
            IsAI = isAI;
        }

        public int Life = StartLife;

        public bool IsDead;

        public int PlayerId;

        public bool IsAI;
    }
}
