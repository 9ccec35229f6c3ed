using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Referral codes and their rewards.</summary>
public sealed class ReferralService : BaseService
{
    public static ReferralService Instance => EngineHost.Current.GetStatic<ReferralService>();
}
