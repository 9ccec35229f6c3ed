using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A player acted (rang the bell).</summary>
    public sealed class ActionMessage
    {
        public int playerId;

        public TakeAction takeAction;

        public ActionMessage(KeyedObject data)
        {
            playerId = DapHeo_MessageReader.Int(data, nameof(ActionMessage), "playerId", -1);
            takeAction = (TakeAction)DapHeo_MessageReader.Int(data, nameof(ActionMessage), "action", (int)TakeAction.None);
        }
    }
}
