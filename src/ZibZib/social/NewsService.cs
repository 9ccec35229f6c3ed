using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>News and hot news.</summary>
public sealed class NewsService : BaseService, IRequireService
{
    public static NewsService Instance => EngineHost.Current.GetStatic<NewsService>();

    /// <summary>The hot news items last loaded; may be empty.</summary>
    public List<HotNewsData> HotNewsDatas { get; } = new();

    public void GetNews(int page, int limit, Action? callback, Action<string>? errorCallback) =>
        Send(new MyCorvex.LogEventRequest_news_gets().set_page(page).set_limit(limit), callback, errorCallback);

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
