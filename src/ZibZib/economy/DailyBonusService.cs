using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The daily check-in bonus.</summary>
public sealed partial class DailyBonusService : BaseService
{
    public static DailyBonusService Instance => EngineHost.Current.GetStatic<DailyBonusService>();
}
