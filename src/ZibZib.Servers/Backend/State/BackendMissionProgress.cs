namespace ZibZib.Servers;

/// <summary>One player's task counts and claims; the daily part starts again when its day is over.</summary>
public sealed class BackendMissionProgress
{
    public Dictionary<string, int> DailyStorages { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, int> AllStorages { get; } = new(StringComparer.Ordinal);

    /// <summary>Missions claimed today ("DAILY") or ever ("ALL").</summary>
    public HashSet<string> Claimed { get; } = new(StringComparer.Ordinal);

    public int DailyCompletedCount { get; set; }

    public bool BigClaimed { get; set; }

    /// <summary>Unix milliseconds at which today's counts expire.</summary>
    public long DailyExpire { get; set; }
}
