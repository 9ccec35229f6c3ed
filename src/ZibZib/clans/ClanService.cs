using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Clans;

/// <summary>The player's clan.</summary>
public sealed partial class ClanService : BaseService, IRequireService
{
    public static ClanService Instance => EngineHost.Current.GetStatic<ClanService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
