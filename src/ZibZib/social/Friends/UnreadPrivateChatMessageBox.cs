/*
 * Shows one unread total for the whole friend list, recalculated when the box becomes active and
 * on each unread event.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The unread private messages of all friends together.</summary>
public sealed class UnreadPrivateChatMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnActive() => UpdateCount();

    protected override void OnAddEvent() => FriendService.Instance.UpdateUnreadHandler += FriendService_UpdateUnreadHandler;

    protected override void OnRemoveEvent() => FriendService.Instance.UpdateUnreadHandler -= FriendService_UpdateUnreadHandler;

    private void FriendService_UpdateUnreadHandler(FriendService.Friend friend) => UpdateCount();

    /// <summary>
    /// Summing afresh needs no earlier total: friends with 2, 0 and 3 unread give 5.
    /// </summary>
    private void UpdateCount() => _messageBox?.SetValue(FriendService.Instance.Friends.Sum(f => f.unreadCount));
}
