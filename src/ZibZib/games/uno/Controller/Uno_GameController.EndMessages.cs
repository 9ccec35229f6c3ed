/*
 * Gives typed views of the round result, the game result and the table snapshot, each built by the
 * controller just before it raises the matching event. Values are read once, during construction,
 * through Uno_MessageReader, so a missing or mistyped key becomes a default and a logged warning.
 * SnapshotMessage also has a writing side, whose keys and value kinds must stay in step with its
 * fields.
 */
using ZibZib.Platform.GameServer;
using R = ZibZib.Games.Uno.Uno_MessageReader;

namespace ZibZib.Games.Uno;

public partial class Uno_GameController
{
    public sealed class RoundEndMessage
    {
        public const string WinPlayerIdKey = "winPlayerId";

        /// <summary>The key of the remaining hand of the player of that id.</summary>
        public static string CardsKey(int playerId) => "cards" + playerId;

        public readonly int winPlayerId;

        /// <summary>Every player's remaining hand, by player id.</summary>
        public readonly string[][] cards = new string[MAX_PLAYER][];

        public RoundEndMessage(KeyedObject data)
        {
            winPlayerId = R.Int(data, nameof(RoundEndMessage), WinPlayerIdKey, -1);
            // Reads cards0 to cards3 however many seats are taken. A missing key leaves an empty
            // array, so no entry stays null.
            for (var i = 0; i < MAX_PLAYER; i++) cards[i] = R.Texts(data, nameof(RoundEndMessage), CardsKey(i));
        }
    }

    public sealed class GameEndMessage(KeyedObject data)
    {
        public const string WinPlayerIdKey = "winPlayerId";
        public const string PointsKey = "points";

        public readonly int winPlayerId = R.Int(data, nameof(GameEndMessage), WinPlayerIdKey, -1);
        /// <summary>
        /// Empty, not null, when the key is missing, so check the length before indexing.
        /// </summary>
        public readonly int[] points = R.Ints(data, nameof(GameEndMessage), PointsKey);
    }

    public sealed class SnapshotMessage(KeyedObject data)
    {
        public const string IsEndGammeKey = "isEndGamme";
        public const string NumberCardsKey = "numberCards";
        public const string UnoPlayersKey = "unoPlayers";
        public const string BreakUnoPlayersKey = "breakUnoPlayers";
        public const string HasBreakUnoPlayersKey = "hasBreakUnoPlayers";
        public const string CardsKey = "cards";
        public const string JunkCardKey = "junkCard";
        public const string DirectionKey = "direction";
        public const string HasUnoKey = "hasUno";
        public const string EndGameTimeKey = "endGameTime";

        public readonly bool isEndGamme = R.Bool(data, nameof(SnapshotMessage), IsEndGammeKey, false);
        /// <summary>
        /// The arrays fall back to length 0 independently, and their lengths are not compared, so
        /// one may be empty while the others are filled.
        /// </summary>
        public readonly int[] numberCards = R.Ints(data, nameof(SnapshotMessage), NumberCardsKey);
        public readonly bool[] unoPlayers = R.Bools(data, nameof(SnapshotMessage), UnoPlayersKey);
        public readonly bool[] breakUnoPlayers = R.Bools(data, nameof(SnapshotMessage), BreakUnoPlayersKey);
        public readonly bool[] hasBreakUnoPlayers = R.Bools(data, nameof(SnapshotMessage), HasBreakUnoPlayersKey);
        public readonly string[] cards = R.Texts(data, nameof(SnapshotMessage), CardsKey);
        public readonly string junkCard = R.Text(data, nameof(SnapshotMessage), JunkCardKey);
        public readonly bool direction = R.Bool(data, nameof(SnapshotMessage), DirectionKey, true);
        public readonly bool hasUno = R.Bool(data, nameof(SnapshotMessage), HasUnoKey, false);
        public readonly long endGameTime = R.Long(data, nameof(SnapshotMessage), EndGameTimeKey, 0);

        /// <summary>
        /// Each Put must match the kind its field tests for: if hasUno were put as an int, R.Bool
        /// would log a warning and return false. Only endGameTime has some room, since R.Long takes
        /// a long or an int.
        /// </summary>
        public static KeyedObject Write(bool isEndGamme, int[] numberCards, bool[] unoPlayers, bool[] breakUnoPlayers, bool[] hasBreakUnoPlayers,
            string[] cards, string junkCard, bool direction, bool hasUno, long endGameTime) => new KeyedObject()
            .PutBool(IsEndGammeKey, isEndGamme)
            .PutIntArray(NumberCardsKey, numberCards)
            .PutBoolArray(UnoPlayersKey, unoPlayers)
            .PutBoolArray(BreakUnoPlayersKey, breakUnoPlayers)
            .PutBoolArray(HasBreakUnoPlayersKey, hasBreakUnoPlayers)
            .PutStringArray(CardsKey, cards)
            .PutString(JunkCardKey, junkCard)
            .PutBool(DirectionKey, direction)
            .PutBool(HasUnoKey, hasUno)
            .PutLong(EndGameTimeKey, endGameTime);
    }
}
