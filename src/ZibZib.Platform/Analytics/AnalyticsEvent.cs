namespace ZibZib.Platform.Analytics;

/// <summary>One event as a stand-in back-end received it.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, object> Fields);
