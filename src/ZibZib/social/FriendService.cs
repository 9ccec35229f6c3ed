using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The player's friends and their status.</summary>
public sealed partial class FriendService : BaseService, IRequireService
{
    public static FriendService Instance => EngineHost.Current.GetStatic<FriendService>();

    /// <summary>The player's friends.</summary>
    public List<Friend> friends { get; } = new();

    public Friend? FindFriendById(string id) => friends.Find(f => f.id == id);

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
