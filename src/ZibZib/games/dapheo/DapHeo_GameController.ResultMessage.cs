/*
 * Carries the verdict on a ring: Write stores four values under the shared keys and the
 * constructor reads them back, with enums travelling as plain integers.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

public partial class DapHeo_GameController
{
    /// <summary>A ring judged: who rang, whether it was right, the cards that made it right, who loses a life.</summary>
    public sealed class ResultMessage
    {
        public const string PlayerIdKey = "playerId";
        public const string HitTypeKey = "hitType";
        public const string CardsKey = "cards";
        public const string DamageIdsKey = "damageIds";

        public int playerId;

        public HitType hitType;

        public string[] cards;

        public int[] damageIds;

        public ResultMessage(KeyedObject data)
        {
            // The fallback of -1 lies outside the valid player indexes, so it cannot point at a
            // real seat.
            playerId = DapHeo_MessageReader.Int(data, nameof(ResultMessage), PlayerIdKey, -1);
            // The cast does not check the number, so a value HitType does not define is kept as it
            // came.
            hitType = (HitType)DapHeo_MessageReader.Int(data, nameof(ResultMessage), HitTypeKey, (int)HitType.None);
            cards = DapHeo_MessageReader.Texts(data, nameof(ResultMessage), CardsKey);
            damageIds = DapHeo_MessageReader.Ints(data, nameof(ResultMessage), DamageIdsKey);
        }

        public static KeyedObject Write(int playerId, HitType hitType, string[] cards, int[] damageIds) => new KeyedObject()
            .PutInt(PlayerIdKey, playerId)
            .PutInt(HitTypeKey, (int)hitType)
            .PutStringArray(CardsKey, cards)
            .PutIntArray(DamageIdsKey, damageIds);
    }
}
