/*
 * Shows one number for everything that waits for the player among friends. The events of
 * FriendService and ChatService that can change it all lead to UpdateCount, which counts afresh
 * from the service's lists, so a missed or repeated event can't make the number drift.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Pending requests and unread private messages together, for the lobby's friend button.</summary>
public sealed class FriendAllMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    /// <summary>
    /// Counts on activation, since changes may have happened while no handler was attached.
    /// </summary>
    protected override void OnActive() => UpdateCount();

    protected override void OnAddEvent()
    {
        var friends = FriendService.Instance;
        friends.AddFriendRequestHandler += FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler += FriendService_RequestHandler;
        friends.AddFriendHandler += FriendService_FriendHandler;
        friends.RemoveFriendHandler += FriendService_FriendHandler;
        friends.UpdateUnreadHandler += FriendService_FriendHandler;
        ChatService.Instance.ReceiveChatPrivateMessageHandler += ChatService_MessageHandler;
        ChatService.Instance.LoadChatFromFriendCompletedHandler += ChatService_LoadChatFromFriendCompletedHandler;
    }

    protected override void OnRemoveEvent()
    {
        // Mirrors OnAddEvent line by line; a handler added there must be taken off here.
        var friends = FriendService.Instance;
        friends.AddFriendRequestHandler -= FriendService_RequestHandler;
        friends.RemoveFriendRequestHandler -= FriendService_RequestHandler;
        friends.AddFriendHandler -= FriendService_FriendHandler;
        friends.RemoveFriendHandler -= FriendService_FriendHandler;
        friends.UpdateUnreadHandler -= FriendService_FriendHandler;
        ChatService.Instance.ReceiveChatPrivateMessageHandler -= ChatService_MessageHandler;
        ChatService.Instance.LoadChatFromFriendCompletedHandler -= ChatService_LoadChatFromFriendCompletedHandler;
    }

    private void FriendService_RequestHandler(FriendService.FriendRequest request) => UpdateCount();

    private void FriendService_FriendHandler(FriendService.Friend friend) => UpdateCount();

    private void ChatService_MessageHandler(ChatService.MessageData message) => UpdateCount();

    private void ChatService_LoadChatFromFriendCompletedHandler(string friendId) => UpdateCount();

    public void UpdateCount() =>
        _messageBox?.SetValue(FriendService.Instance.FriendRequests.Count + FriendService.Instance.Friends.Sum(f => f.unreadCount));
}
