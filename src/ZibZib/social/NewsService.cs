using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Social;

/// <summary>News and hot news.</summary>
public sealed class NewsService : BaseService, IRequireService
{
    public static NewsService Instance => EngineHost.Current.GetStatic<NewsService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
