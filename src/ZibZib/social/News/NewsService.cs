using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>The articles the operators publish, and the hot ones the home carousel shows.</summary>
public sealed partial class NewsService : BaseService, IRequireService
{
    public const int NUMBER_NEWS = 30;
    public const int NUMBER_HOT_NEWS = 30;

    public static NewsService Instance => EngineHost.Current.GetStatic<NewsService>();

    /// <summary>The last page of news loaded; none until the first load.</summary>
    public List<NewsData>? NewsDatas { get; set; }

    /// <summary>The last page of hot news loaded; none until the first load.</summary>
    public List<NewsData>? HotNewsDatas { get; set; }

    public event Action<List<NewsData>>? OnReceiveNewsHandler;

    /// <summary>A new page of hot news, for the home carousel.</summary>
    public event Action<List<NewsData>>? OnReceiveHotNewsHandler;

    public event Action<NewsData>? OnReadNewsHandler;

    public event Action<NewsData>? OnClaimNewsHandler;

    /// <summary>The first page of hot news; its failure stops the start-up chain.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) =>
        GetHotNews(0, NUMBER_HOT_NEWS, _ => callback?.Invoke(), errorCallback);

    /// <summary>Both pages follow the backend hourly: a seasonal article comes and goes with its event.</summary>
    public override void UpdateServiceByHours(float hours)
    {
        GetNews(0, NUMBER_NEWS, null, null);
        GetHotNews(0, NUMBER_HOT_NEWS, null, null);
    }

    public void GetNews(int page, int limit, Action<CorvexHelper.Pagination<NewsData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_news_gets().set_page(page).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertPagination<NewsData>(data.GetCXData("paginationNewsDatas")), errorCallback, out var result)) return;
            NewsDatas = result.datas;
            callback?.Invoke(result);
            OnReceiveNewsHandler?.Invoke(NewsDatas);
        });

    public void GetHotNews(int page, int limit, Action<CorvexHelper.Pagination<NewsData>>? callback, Action<string>? errorCallback) =>
        new MyCorvex.LogEventRequest_news_hot_get().set_page(page).set_limit(limit).Send(response =>
        {
            if (!TryReadReply(response, data => CorvexHelper.ConvertPagination<NewsData>(data.GetCXData("paginationHotNewsDatas")), errorCallback, out var result)) return;
            HotNewsDatas = result.datas;
            callback?.Invoke(result);
            OnReceiveNewsHandler?.Invoke(HotNewsDatas);
            OnReceiveHotNewsHandler?.Invoke(HotNewsDatas);
        });

    /// <summary>The article reads as read only once the backend has taken the mark.</summary>
    public void Read(NewsData news, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_news_read_set().set_newsId(news.id), () =>
        {
            news.isRead = true;
            callback?.Invoke();
            OnReadNewsHandler?.Invoke(news);
        }, errorCallback);

    public void Claim(NewsData news, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_news_claim().set_newsId(news.id), () =>
        {
            news.isClaim = true;
            callback?.Invoke();
            OnClaimNewsHandler?.Invoke(news);
        }, errorCallback);

    /// <summary>Unread articles of the last news page; 0 while none is loaded.</summary>
    public int GetNumberUnread() => NewsDatas?.Count(n => !n.isRead) ?? 0;
}
