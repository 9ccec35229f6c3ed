using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Daily missions.</summary>
public sealed class MissionService : BaseService, IRequireService
{
    public static MissionService Instance => EngineHost.Current.GetStatic<MissionService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
