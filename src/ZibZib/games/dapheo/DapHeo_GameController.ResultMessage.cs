using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A ring judged: who rang, whether it was right, the cards that made it right, who loses a life.</summary>
    public sealed class ResultMessage
    {
        public int playerId;

        public HitType hitType;

        public string[] cards;

        public int[] damageIds;

        public ResultMessage(KeyedObject data)
        {
            playerId = DapHeo_MessageReader.Int(data, nameof(ResultMessage), "playerId", -1);
            hitType = (HitType)DapHeo_MessageReader.Int(data, nameof(ResultMessage), "hitType", (int)HitType.None);
            cards = DapHeo_MessageReader.Texts(data, nameof(ResultMessage), "cards");
            damageIds = DapHeo_MessageReader.Ints(data, nameof(ResultMessage), "damageIds");
        }
    }
}
