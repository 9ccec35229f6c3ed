using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Seasonal and game events.</summary>
public sealed partial class GameEventService : BaseService, IRequireService
{
    public static GameEventService Instance => EngineHost.Current.GetStatic<GameEventService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
