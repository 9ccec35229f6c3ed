namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>A finished season: its number and its clans in rank order.</summary>
    public sealed class ClanCommonOldRank
    {
        public int season;

        public List<ClanRank>? ranks;
    }
}
