/*
 * Carries the winner's id under a single key; the fallback of -1 makes a message without that key
 * read as a game nobody won.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class GameEndMessage
    {
        public const string WinIdKey = "winId";

        /// <summary>The game's winner; -1 when nobody won.</summary>
        public int winId;

        public GameEndMessage(KeyedObject data) => winId = Caro_MessageReader.Int(data, nameof(GameEndMessage), WinIdKey, -1);

        public static KeyedObject Write(int winId) => new KeyedObject().PutInt(WinIdKey, winId);
    }
}
