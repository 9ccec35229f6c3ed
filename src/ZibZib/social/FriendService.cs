using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The player's friends and their status.</summary>
public sealed class FriendService : BaseService, IRequireService
{
    public static FriendService Instance => EngineHost.Current.GetStatic<FriendService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
