/*
 * Keeps a badge equal to the number of unread mails, counting again at start, after a load, when a
 * mail arrives and when a read flag changes.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>The count of unread mail on the lobby's inbox button.</summary>
public sealed class InboxNotificationBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit() => UpdateCount();

    protected override void OnAddEvent()
    {
        InboxService.Instance.OnLoadedInboxesHandler += UpdateCount;
        InboxService.Instance.OnReceiveNewInboxHandler += InboxService_UpdateHandler;
        InboxService.Instance.OnInboxReadUpdateHandler += InboxService_UpdateHandler;
    }

    protected override void OnRemoveEvent()
    {
        InboxService.Instance.OnLoadedInboxesHandler -= UpdateCount;
        InboxService.Instance.OnReceiveNewInboxHandler -= InboxService_UpdateHandler;
        InboxService.Instance.OnInboxReadUpdateHandler -= InboxService_UpdateHandler;
    }

    /// <summary>
    /// Counting again instead of adding or subtracting one stays right when a refused read turns a
    /// mail back to unread.
    /// </summary>
    private void InboxService_UpdateHandler(InboxService.Inbox inbox) => UpdateCount();

    private void UpdateCount() => _messageBox?.SetValue(InboxService.Instance.CountUnread());
}
