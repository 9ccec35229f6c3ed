namespace ZibZib.Economy;

public sealed partial class DailyBonusService
{
    /// <summary>The rewards of one day of the daily check-in.</summary>
    public sealed class DailyBonusPackage
    {
        public string? id;

        public int day;

        public bool special;

        public List<PackageData>? packages;
    }
}
