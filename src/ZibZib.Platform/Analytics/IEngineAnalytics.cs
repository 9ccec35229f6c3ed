namespace ZibZib.Platform.Analytics;

/// <summary>The third back-end: the engine's own analytics service, which takes custom events with optional fields.</summary>
public interface IEngineAnalytics
{
    void CustomEvent(string name, IReadOnlyDictionary<string, object>? fields = null);
}
