using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>The shop and store purchases.</summary>
public sealed partial class ShopService : BaseService, IRequireService
{
    public static ShopService Instance => EngineHost.Current.GetStatic<ShopService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
