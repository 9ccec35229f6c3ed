/*
 * Hands out the current host's instance of the check-in service and sends the daily-bonus request,
 * passing both callbacks on to Send.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The daily check-in bonus.</summary>
public sealed partial class DailyBonusService : BaseService
{
    public static DailyBonusService Instance => EngineHost.Current.GetStatic<DailyBonusService>();

    public void GetDailyBonus(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_bonus_daily_get(), callback, errorCallback);
}
