namespace ZibZib.Economy;

public sealed partial class LeaderboardService
{
    /// <summary>The rankings; each name is the leaderboard id the backend knows.</summary>
    public enum RankType
    {
        topxu = 0,
        topdiamond = 1,
        topSkillPoint = 2,
        topSkillPointMonthly = 3,
    }
}
