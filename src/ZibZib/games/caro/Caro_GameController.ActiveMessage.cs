using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class ActiveMessage
    {
        public int playerId;

        /// <summary>The turn's thinking time, in milliseconds.</summary>
        public long waitingTime;

        public ActiveMessage(KeyedObject data)
        {
            playerId = Caro_MessageReader.Int(data, nameof(ActiveMessage), "playerId", -1);
            waitingTime = Caro_MessageReader.Long(data, nameof(ActiveMessage), "waitingTime", Caro_GameConst.ACTIVE_TURN_TIME);
        }
    }
}
