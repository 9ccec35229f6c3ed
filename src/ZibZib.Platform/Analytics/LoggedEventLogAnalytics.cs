/*
 * Logs each event through Record and then keeps it in Events, whichever LogEvent overload was
 * called; a call that FailNext makes throw is not kept.
 */
namespace ZibZib.Platform.Analytics;

/// <summary>The stand-in of the first back-end.</summary>
public sealed class LoggedEventLogAnalytics : LoggedAnalyticsBackend, IEventLogAnalytics
{
    private readonly List<AnalyticsEvent> _events = new();

    public LoggedEventLogAnalytics() : base("event-log")
    {
    }

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void LogEvent(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Record("event", name, null);
        _events.Add(new AnalyticsEvent(name, new Dictionary<string, object>()));
    }

    public void LogEvent(string name, IReadOnlyDictionary<string, string> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        // Copy turns the text values into objects and detaches them from the caller's dictionary,
        // so the kept event doesn't change later.
        var fields = Copy(parameters);
        Record("event", name, fields);
        _events.Add(new AnalyticsEvent(name, fields));
    }
}
