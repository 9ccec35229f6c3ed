using ZibZib.Platform.GameServer;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    public sealed class RoundEndMessage
    {
        /// <summary>The round's winner; -1 for a draw.</summary>
        public int winId;

        /// <summary>Rounds won so far, by player id.</summary>
        public int[] winRounds;

        public Address[] winAddresses;

        public RoundEndMessage(KeyedObject data)
        {
            winId = Caro_MessageReader.Int(data, nameof(RoundEndMessage), "winId", -1);
            winRounds = Caro_MessageReader.Ints(data, nameof(RoundEndMessage), "winRounds", new int[Caro_GameConst.MAX_PLAYER]);
            winAddresses = Caro_MessageReader.Objects(data, nameof(RoundEndMessage), "winAddresses")
                .Select(a => new Address(Caro_MessageReader.Int(a, nameof(RoundEndMessage), "x", -1), Caro_MessageReader.Int(a, nameof(RoundEndMessage), "y", -1)))
                .ToArray();
        }
    }
}
