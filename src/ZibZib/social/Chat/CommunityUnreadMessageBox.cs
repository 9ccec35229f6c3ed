/*
 * Sets a message badge to 1 on initialisation and listens to CommunityService for the moment to
 * set it to 0; the event's accessors are empty, so subscribing stores nothing.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The community badge: shows one unread until the community service says the channel was read.</summary>
public sealed class CommunityUnreadMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit()
    {
        base.OnInit();
        _messageBox?.SetValue(1);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        CommunityService.Instance.UnreadMessageHandler += CommunityService_UnreadMessageHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        CommunityService.Instance.UnreadMessageHandler -= CommunityService_UnreadMessageHandler;
    }

    /// <summary>
    /// The flag is not read: either value sets the badge to 0.
    /// </summary>
    private void CommunityService_UnreadMessageHandler(bool unread) => _messageBox?.SetValue(0);
}
