using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public sealed class RoundEndMessage
    {
        public readonly int winPlayerId;

        /// <summary>Every player's remaining hand, by player id.</summary>
        public readonly string[][] cards = new string[MAX_PLAYER][];

        public RoundEndMessage(KeyedObject data)
        {
            winPlayerId = R.Int(data, nameof(RoundEndMessage), "winPlayerId", -1);
            for (var i = 0; i < MAX_PLAYER; i++) cards[i] = R.Texts(data, nameof(RoundEndMessage), "cards" + i);
        }
    }

    public sealed class GameEndMessage(KeyedObject data)
    {
        public readonly int winPlayerId = R.Int(data, nameof(GameEndMessage), "winPlayerId", -1);
        public readonly int[] points = R.Ints(data, nameof(GameEndMessage), "points");
    }

    public sealed class SnapshotMessage(KeyedObject data)
    {
        public readonly bool isEndGamme = R.Bool(data, nameof(SnapshotMessage), "isEndGamme", false);
        public readonly int[] numberCards = R.Ints(data, nameof(SnapshotMessage), "numberCards");
        public readonly bool[] unoPlayers = R.Bools(data, nameof(SnapshotMessage), "unoPlayers");
        public readonly bool[] breakUnoPlayers = R.Bools(data, nameof(SnapshotMessage), "breakUnoPlayers");
        public readonly bool[] hasBreakUnoPlayers = R.Bools(data, nameof(SnapshotMessage), "hasBreakUnoPlayers");
        public readonly string[] cards = R.Texts(data, nameof(SnapshotMessage), "cards");
        public readonly string junkCard = R.Text(data, nameof(SnapshotMessage), "junkCard");
        public readonly bool direction = R.Bool(data, nameof(SnapshotMessage), "direction", true);
        public readonly bool hasUno = R.Bool(data, nameof(SnapshotMessage), "hasUno", false);
        public readonly long endGameTime = R.Long(data, nameof(SnapshotMessage), "endGameTime", 0);
    }
}
