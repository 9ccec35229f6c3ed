/*
 * Keeps the unread number on a message box current by asking NewsService for a fresh count at
 * start and after its receive and read events.
 */
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>Drives the news button's unread badge from the last news page.</summary>
public sealed class NewsNotificationBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnInit()
    {
        base.OnInit();
        // Covers a page that was loaded before this badge began to listen.
        UpdateBadge();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        NewsService.Instance.OnReceiveNewsHandler += NewsService_OnReceiveNewsHandler;
        NewsService.Instance.OnReadNewsHandler += NewsService_OnReadNewsHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        NewsService.Instance.OnReceiveNewsHandler -= NewsService_OnReceiveNewsHandler;
        NewsService.Instance.OnReadNewsHandler -= NewsService_OnReadNewsHandler;
    }

    /// <summary>
    /// The service raises this event for hot pages too, so the argument is ignored; counting it
    /// would put hot articles into the badge.
    /// </summary>
    private void NewsService_OnReceiveNewsHandler(List<NewsService.NewsData> news) => UpdateBadge();

    private void NewsService_OnReadNewsHandler(NewsService.NewsData news) => UpdateBadge();

    private void UpdateBadge() => _messageBox?.SetValue(NewsService.Instance.GetNumberUnread());
}
