/*
 * Logs each custom event through Record and only then adds it to Events, so a call that FailNext
 * makes throw is not listed.
 */
namespace ZibZib.Platform.Analytics;

/// <summary>The stand-in of the third back-end.</summary>
public sealed class LoggedEngineAnalytics : LoggedAnalyticsBackend, IEngineAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();

    public LoggedEngineAnalytics() : base("engine")
    {
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void CustomEvent(string name, IReadOnlyDictionary<string, object>? fields = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        // Absent fields are stored as an empty dictionary, so readers of Events need no null
        // check.
        var copy = fields == null ? new Dictionary<string, object>() : Copy(fields);
        Record("custom-event", name, fields == null ? null : copy);
        _events.Add(new AnalyticsEvent(name, copy));
    }
}
