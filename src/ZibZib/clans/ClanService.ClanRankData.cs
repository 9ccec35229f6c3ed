namespace ZibZib.Clans;

public sealed partial class ClanService
{
    /// <summary>One clan of a season's ranking.</summary>
    public sealed class ClanRankData
    {
        public string? clanId;

        public string? clanIcon;

        public string? clanName;

        public long point;
    }
}
