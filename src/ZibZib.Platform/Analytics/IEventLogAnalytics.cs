namespace ZibZib.Platform.Analytics;

/// <summary>The first back-end: an event log with named text parameters.</summary>
public interface IEventLogAnalytics
{
    void LogEvent(string name);

    void LogEvent(string name, IReadOnlyDictionary<string, string> parameters);
}
