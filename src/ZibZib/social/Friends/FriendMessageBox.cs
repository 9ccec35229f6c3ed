/*
 * Attaches one handler to both the added and the removed friend request events while its events
 * are registered and detaches it in OnRemoveEvent; the handler's body is empty, so a request
 * changes nothing here.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Follows the friend requests without a picture of its own.</summary>
public sealed class FriendMessageBox : BaseBehaviour
{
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

    private static void FriendService_RequestHandler(FriendService.FriendRequest request)
    {
    }
}
