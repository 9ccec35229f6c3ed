using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class ActionMessage
    {
        public int playerId;
        public int x;
        public int y;

        public ActionMessage(KeyedObject data)
        {
            playerId = Caro_MessageReader.Int(data, nameof(ActionMessage), "playerId", -1);
            x = Caro_MessageReader.Int(data, nameof(ActionMessage), "x", -1);
            y = Caro_MessageReader.Int(data, nameof(ActionMessage), "y", -1);
        }
    }
}
