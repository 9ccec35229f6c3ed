using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The player's friends and their status.</summary>
public sealed partial class FriendService : BaseService, IRequireService
{
    public static FriendService Instance => EngineHost.Current.GetStatic<FriendService>();

    /// <summary>The player's friends.</summary>
    public List<Friend> friends { get; } = new();

    public Friend? FindFriendById(string id) => friends.Find(f => f.id == id);

    /// <summary>A friend's online or table status changed.</summary>
    public event Action<Friend>? UpdateStatusFriendHandler;

    public void RaiseUpdateStatusFriend(Friend friend) => UpdateStatusFriendHandler?.Invoke(friend);

    /// <summary>Tells the backend that the player is in the home lobby.</summary>
    public void StatusHome(Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_friend_status_home(), callback, errorCallback);

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
