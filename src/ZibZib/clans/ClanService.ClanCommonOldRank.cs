namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A finished ranking season: its number and its clans in rank order.</summary>
    public sealed class ClanCommonOldRank
    {
        public int season;

        public List<ClanRankData>? ranks;
    }
}
