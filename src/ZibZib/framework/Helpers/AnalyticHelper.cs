using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Analytics;

namespace ZibZib.Framework;

/// <summary>The one road of every analytics event: each event goes to the three back-ends in turn.</summary>
public sealed class AnalyticHelper : ScriptComponent
{
    public const string PARAM = "param";
    public const string LOG_EVENT = "logEvent";

    /// <summary>Starts the game-analytics back-end (the second one); a failure is logged.</summary>
    public static void InitializeGameAnalytics()
    {
        try
        {
            AnalyticsBackends.Current.CustomFields.Initialize();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>
    /// Sends the event. The data travels as one JSON text; with none, the first back-end logs the bare name,
    /// the second takes the name as its custom user id and the third gets a custom event without fields.
    /// Never fails toward the caller: a failure is logged and ends this event's fan-out.
    /// </summary>
    public static void LogEvent(string eventName, IDictionary<string, object>? data = null)
    {
        try
        {
            var backends = AnalyticsBackends.Current;
            var json = data == null ? "" : JsonDataHelper.ToJson(data);
            if (json.Length == 0)
            {
                backends.EventLog.LogEvent(eventName);
                backends.CustomFields.SetCustomId(eventName);
                backends.Engine.CustomEvent(eventName);
                return;
            }
            backends.EventLog.LogEvent(eventName, new Dictionary<string, string> { [PARAM] = json });
            var fields = new Dictionary<string, object> { [LOG_EVENT] = eventName, [PARAM] = json };
            backends.CustomFields.SetGlobalCustomEventFields(fields);
            backends.Engine.CustomEvent(eventName, fields);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }
}
