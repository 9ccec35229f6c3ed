/*
 * Holds the data of one clan membership, linking an account to a clan with its position, points
 * and donations.
 */
namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One membership.</summary>
    public sealed class ClanMember
    {
        public string id = "";

        public string clanId = "";

        public string accountId = "";

        /// <summary>
        /// Without this initial value a new object would start at 0, which is Owner.
        /// </summary>
        public ClanPosition position = ClanPosition.Member;

        public long point;

        public long donateXu;

        public long donateDiamond;

        public long when;
    }
}
