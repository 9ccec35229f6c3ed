namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One clan of a ranking.</summary>
    public sealed class ClanRank
    {
        /// <summary>The clan's id.</summary>
        public string id = "";

        public long rank;

        public int level;

        /// <summary>The rank at the previous ranking; 0 or less for none.</summary>
        public long oldRank;

        public string clanIcon = "";

        public string clanName = "";

        public string clanSlogan = "";

        public long point;

        public long when;
    }
}
