/*
 * Carries the total time as a long, with Caro_GameConst.MATCH_TIME as the fallback, since
 * Caro_Runnable publishes this phase as an empty object without the key.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class GameStartMessage
    {
        public const string TotalTimeKey = "totalTime";

        /// <summary>Each player's total time, in milliseconds.</summary>
        public long totalTime;

        public GameStartMessage(KeyedObject data) =>
            totalTime = Caro_MessageReader.Long(data, nameof(GameStartMessage), TotalTimeKey, Caro_GameConst.MATCH_TIME);

        public static KeyedObject Write(long totalTime) => new KeyedObject().PutLong(TotalTimeKey, totalTime);
    }
}
