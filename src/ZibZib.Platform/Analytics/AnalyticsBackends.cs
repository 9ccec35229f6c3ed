using ZibZib.Engine;

namespace ZibZib.Platform.Analytics;

/// <summary>The three analytics back-ends of one host; the logged stand-ins unless replaced.</summary>
public sealed class AnalyticsBackends
{
    public static AnalyticsBackends Current => EngineHost.Current.GetStatic<AnalyticsBackends>();

    public IEventLogAnalytics EventLog { get; set; } = new LoggedEventLogAnalytics();

    public ICustomFieldsAnalytics CustomFields { get; set; } = new LoggedCustomFieldsAnalytics();

    public IEngineAnalytics Engine { get; set; } = new LoggedEngineAnalytics();
}
