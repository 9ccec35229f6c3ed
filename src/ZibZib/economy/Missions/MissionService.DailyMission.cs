namespace ZibZib.Economy;

public sealed partial class MissionService
{
    /// <summary>Today's missions and the big chest's rewards.</summary>
    public sealed class DailyMission
    {
        public List<Mission>? missions;

        public List<PackageData>? bigPackages;

        public long expireTime;
    }
}
