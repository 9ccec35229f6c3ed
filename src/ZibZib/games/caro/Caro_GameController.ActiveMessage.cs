using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class ActiveMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string WaitingTimeKey = "waitingTime";

        public int playerId;

        /// <summary>The turn's thinking time, in milliseconds.</summary>
        public long waitingTime;

        public ActiveMessage(KeyedObject data)
        {
            playerId = Caro_MessageReader.Int(data, nameof(ActiveMessage), PlayerIdKey, -1);
            waitingTime = Caro_MessageReader.Long(data, nameof(ActiveMessage), WaitingTimeKey, Caro_GameConst.ACTIVE_TURN_TIME);
        }

        /// <summary>The host knows whose turn it is; the room adds the time with <see cref="Write(int, long)"/>.</summary>
        public static KeyedObject Write(int playerId) => new KeyedObject().PutInt(PlayerIdKey, playerId);

        public static KeyedObject Write(int playerId, long waitingTime) => Write(playerId).PutLong(WaitingTimeKey, waitingTime);
    }
}
