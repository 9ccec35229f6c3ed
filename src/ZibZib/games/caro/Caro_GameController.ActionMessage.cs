/*
 * Carries one placed stone as typed fields: Write and the constructor share the key constants, and
 * -1 is the fallback for each field.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    /// <summary>A stone placed; the keys are also a move's request body.</summary>
    public sealed class ActionMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string XKey = "x";
        public const string YKey = "y";

        public int playerId;
        public int x;
        public int y;

        public ActionMessage(KeyedObject data)
        {
            playerId = Caro_MessageReader.Int(data, nameof(ActionMessage), PlayerIdKey, -1);
            x = Caro_MessageReader.Int(data, nameof(ActionMessage), XKey, -1);
            y = Caro_MessageReader.Int(data, nameof(ActionMessage), YKey, -1);
        }

        /// <summary>
        /// The coordinates have to stay ints, because Caro_Runnable.TakeAction refuses a move whose
        /// x or y has another type.
        /// </summary>
        public static KeyedObject Write(int playerId, int x, int y) =>
            new KeyedObject().PutInt(PlayerIdKey, playerId).PutInt(XKey, x).PutInt(YKey, y);
    }
}
