/*
 * Carries the monthly reward table that LeaderboardService converts from the reply's monthlyReward
 * object and keeps in MonthlyRewardData; the package lists are nullable, so readers have to allow
 * for a missing one.
 */
namespace ZibZib.Economy;

public sealed partial class LeaderboardService
{
    /// <summary>The rewards of the monthly skill ranking by position.</summary>
    public sealed class MonthlyReward
    {
        public int month;

        public long endDate;

        public long resetDate;

        public List<PackageData>? rewardsPackagesTop1;

        public List<PackageData>? rewardsPackagesTop2;

        public List<PackageData>? rewardsPackagesTop3;

        public List<PackageData>? rewardsPackagesTop410;

        public List<PackageData>? rewardsPackagesTop1150;

        public List<PackageData>? rewardsPackagesTop51100;
    }
}
