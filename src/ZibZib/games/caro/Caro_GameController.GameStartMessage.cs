using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class GameStartMessage
    {
        /// <summary>Each player's total time, in milliseconds.</summary>
        public long totalTime;

        public GameStartMessage(KeyedObject data) =>
            totalTime = Caro_MessageReader.Long(data, nameof(GameStartMessage), "totalTime", Caro_GameConst.MATCH_TIME);
    }
}
