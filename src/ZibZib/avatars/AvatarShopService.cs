using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Avatars;

/// <summary>The avatar shop.</summary>
public sealed class AvatarShopService : BaseService, IRequireService
{
    public static AvatarShopService Instance => EngineHost.Current.GetStatic<AvatarShopService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
