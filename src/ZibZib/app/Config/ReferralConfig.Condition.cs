using ZibZib.Economy;

namespace ZibZib.App;

public sealed partial class ReferralConfig
{
    /// <summary>A referral milestone: the number of referred players and its rewards.</summary>
    public sealed class Condition
    {
        public int number;

        public List<PackageData>? packages;
    }
}
