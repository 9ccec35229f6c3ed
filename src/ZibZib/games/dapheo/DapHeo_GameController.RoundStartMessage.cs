/*
 * Carries the round clock's starting value, written and read under one key as a long.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A round begins: the round clock's starting value.</summary>
    public sealed class RoundStartMessage
    {
        public const string CountdownTimeKey = "countdownTime";

        public long countdownTime;

        /// <summary>
        /// Zero is the fallback, so a message without the key gives a clock that starts at 0.
        /// </summary>
        public RoundStartMessage(KeyedObject data) =>
            countdownTime = DapHeo_MessageReader.Long(data, nameof(RoundStartMessage), CountdownTimeKey, 0);

        public static KeyedObject Write(long countdownTime) => new KeyedObject().PutLong(CountdownTimeKey, countdownTime);
    }
}
