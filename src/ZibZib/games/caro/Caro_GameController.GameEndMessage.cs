using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class GameEndMessage
    {
        /// <summary>The game's winner; -1 when nobody won.</summary>
        public int winId;

        public GameEndMessage(KeyedObject data) => winId = Caro_MessageReader.Int(data, nameof(GameEndMessage), "winId", -1);
    }
}
