/*
 * Carries a bell action over the wire: Write and the constructor share the same keys, so a written
 * message reads back with the same player and action.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A player acted (rang the bell); a ring's request body is its action alone.</summary>
    public sealed class ActionMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string ActionKey = "action";

        public int playerId;

        public TakeAction takeAction;

        public ActionMessage(KeyedObject data)
        {
            playerId = DapHeo_MessageReader.Int(data, nameof(ActionMessage), PlayerIdKey, -1);
            takeAction = (TakeAction)DapHeo_MessageReader.Int(data, nameof(ActionMessage), ActionKey, (int)TakeAction.None);
        }

        public static KeyedObject Write(int playerId, TakeAction action) =>
            new KeyedObject().PutInt(PlayerIdKey, playerId).PutInt(ActionKey, (int)action);

        /// <summary>
        /// Leaves the player id out, so the constructor would read this body with its fallback of
        /// -1.
        /// </summary>
        public static KeyedObject WriteRequest(TakeAction action) => new KeyedObject().PutInt(ActionKey, (int)action);
    }
}
