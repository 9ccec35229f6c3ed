/*
 * Turns a table's state into one keyed object and back. Caro_GameController parses it for command
 * 100, ahead of its switch over the phases, and passes it to the listeners of OnSnapshotHandler.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    /// <summary>The whole table for a player who joins or comes back: every stone in the order placed and the round score.</summary>
    public sealed class SnapshotMessage
    {
        /// <summary>
        /// Used at two levels: at the top for the message's own playerId, and inside each histories
        /// entry for the player who placed that stone.
        /// </summary>
        public const string PlayerIdKey = "playerId";
        public const string HistoriesKey = "histories";
        public const string IsEndGameKey = "isEndGame";
        public const string WinRoundsKey = "winRounds";
        public const string XKey = "x";
        public const string YKey = "y";

        public int playerId;
        public History[] histories;
        public bool isEndGame;
        public int[] winRounds;

        public SnapshotMessage(KeyedObject data)
        {
            const string name = nameof(SnapshotMessage);
            playerId = Caro_MessageReader.Int(data, name, PlayerIdKey, -1);
            // The array order is the order of play and is kept in both directions: a stone at (7,
            // 7) by player 0 followed by one at (7, 8) by player 1 comes back as entries 0 and 1.
            histories = Caro_MessageReader.Objects(data, name, HistoriesKey)
                .Select(h => new History(new Address(Caro_MessageReader.Int(h, name, XKey, -1), Caro_MessageReader.Int(h, name, YKey, -1)), Caro_MessageReader.Int(h, name, PlayerIdKey, -1)))
                .ToArray();
            isEndGame = Caro_MessageReader.Bool(data, name, IsEndGameKey, false);
            winRounds = Caro_MessageReader.Ints(data, name, WinRoundsKey, new int[Caro_GameConst.MAX_PLAYER]);
        }

        public static KeyedObject Write(int playerId, IEnumerable<History> histories, bool isEndGame, int[] winRounds) => new KeyedObject()
            .PutInt(PlayerIdKey, playerId)
            .PutObjectArray(HistoriesKey, histories.Select(h => new KeyedObject().PutInt(PlayerIdKey, h.playerId).PutInt(XKey, h.address.x).PutInt(YKey, h.address.y)).ToArray())
            .PutBool(IsEndGameKey, isEndGame)
            .PutIntArray(WinRoundsKey, winRounds);
    }
}
