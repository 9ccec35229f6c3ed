/*
 * Carries a round's result: the winner, the winning cells and the score. Caro_Runnable publishes
 * the shorter Write, which has no score; the longer one adds it to the same object, and the
 * constructor reads either form.
 */
using ZibZib.Platform.GameServer;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class RoundEndMessage
    {
        public const string WinIdKey = "winId";
        public const string WinAddressesKey = "winAddresses";
        public const string WinRoundsKey = "winRounds";
        public const string XKey = "x";
        public const string YKey = "y";

        /// <summary>The round's winner; -1 for a draw.</summary>
        public int winId;

        /// <summary>Rounds won so far, by player id.</summary>
        public int[] winRounds;

        public Address[] winAddresses;

        public RoundEndMessage(KeyedObject data)
        {
            winId = Caro_MessageReader.Int(data, nameof(RoundEndMessage), WinIdKey, -1);
            // The fallback is a zero score with one entry per player, so it can still be indexed
            // by player id.
            winRounds = Caro_MessageReader.Ints(data, nameof(RoundEndMessage), WinRoundsKey, new int[Caro_GameConst.MAX_PLAYER]);
            // A coordinate that falls back to -1 leaves its cell in the array instead of dropping
            // it.
            winAddresses = Caro_MessageReader.Objects(data, nameof(RoundEndMessage), WinAddressesKey)
                .Select(a => new Address(Caro_MessageReader.Int(a, nameof(RoundEndMessage), XKey, -1), Caro_MessageReader.Int(a, nameof(RoundEndMessage), YKey, -1)))
                .ToArray();
        }

        /// <summary>The host knows the round's end; the room adds the score with <see cref="Write(int, IEnumerable{Address}, int[])"/>.</summary>
        public static KeyedObject Write(int winId, IEnumerable<Address> winAddresses) => new KeyedObject()
            .PutInt(WinIdKey, winId)
            .PutObjectArray(WinAddressesKey, winAddresses.Select(a => new KeyedObject().PutInt(XKey, a.x).PutInt(YKey, a.y)).ToArray());

        /// <summary>
        /// The score is indexed by player id: { 2, 1 } means two rounds won by player 0 and one by
        /// player 1.
        /// </summary>
        public static KeyedObject Write(int winId, IEnumerable<Address> winAddresses, int[] winRounds) =>
            Write(winId, winAddresses).PutIntArray(WinRoundsKey, winRounds);
    }
}
