using ZibZib.Platform.GameServer;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    /// <summary>The whole table for a player who joins or comes back: every stone in the order placed and the round score.</summary>
    public sealed class SnapshotMessage
    {
        public int playerId;
        public History[] histories;
        public bool isEndGame;
        public int[] winRounds;

        public SnapshotMessage(KeyedObject data)
        {
            const string name = nameof(SnapshotMessage);
            playerId = Caro_MessageReader.Int(data, name, "playerId", -1);
            histories = Caro_MessageReader.Objects(data, name, "histories")
                .Select(h => new History(new Address(Caro_MessageReader.Int(h, name, "x", -1), Caro_MessageReader.Int(h, name, "y", -1)), Caro_MessageReader.Int(h, name, "playerId", -1)))
                .ToArray();
            isEndGame = Caro_MessageReader.Bool(data, name, "isEndGame", false);
            winRounds = Caro_MessageReader.Ints(data, name, "winRounds", new int[Caro_GameConst.MAX_PLAYER]);
        }
    }
}
