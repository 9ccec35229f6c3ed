using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Referral codes and their rewards.</summary>
public sealed partial class ReferralService : BaseService
{
    public static ReferralService Instance => EngineHost.Current.GetStatic<ReferralService>();

    public void GetRefferal(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_referral_get(), callback, errorCallback);
}
