/*
 * Hands the number of pending friend requests to a message box, on activation and after each add
 * or remove event of FriendService.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The count of pending friend requests.</summary>
public sealed class FriendRequestMessage : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnActive() => UpdateCount();

    protected override void OnAddEvent()
    {
        FriendService.Instance.AddFriendRequestHandler += FriendService_RequestHandler;
        FriendService.Instance.RemoveFriendRequestHandler += FriendService_RequestHandler;
    }

    protected override void OnRemoveEvent()
    {
        FriendService.Instance.AddFriendRequestHandler -= FriendService_RequestHandler;
        FriendService.Instance.RemoveFriendRequestHandler -= FriendService_RequestHandler;
    }

    /// <summary>
    /// The request itself is ignored: the service has already changed its list, so a fresh count is
    /// right for both events.
    /// </summary>
    private void FriendService_RequestHandler(FriendService.FriendRequest request) => UpdateCount();

    private void UpdateCount() => _messageBox?.SetValue(FriendService.Instance.FriendRequests.Count);
}
