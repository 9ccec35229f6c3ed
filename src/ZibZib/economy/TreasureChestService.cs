using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Treasure chests.</summary>
public sealed class TreasureChestService : BaseService, IRequireService
{
    public static TreasureChestService Instance => EngineHost.Current.GetStatic<TreasureChestService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
