/*
 * Carries the winner's id between KeyedObject and a typed message, with one key for both
 * directions.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>The game is over; a winner of -1 is a draw.</summary>
    public sealed class GameEndMessage
    {
        public const string WinnerIdKey = "winnerId";

        public int winnerId;

        /// <summary>
        /// The fallback of -1 equals the draw value, so a missing winner reads as a draw.
        /// </summary>
        public GameEndMessage(KeyedObject data) =>
            winnerId = DapHeo_MessageReader.Int(data, nameof(GameEndMessage), WinnerIdKey, -1);

        public static KeyedObject Write(int winnerId) => new KeyedObject().PutInt(WinnerIdKey, winnerId);
    }
}
