using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Economy;

/// <summary>Leaderboards.</summary>
public sealed class LeaderboardService : BaseService, IRequireService
{
    public static LeaderboardService Instance => EngineHost.Current.GetStatic<LeaderboardService>();

    /// <summary>Nothing to load yet: reports success so that the required-service chain goes on.</summary>
    public void InitService(Action? callback, Action<string>? errorCallback) => callback?.Invoke();
}
