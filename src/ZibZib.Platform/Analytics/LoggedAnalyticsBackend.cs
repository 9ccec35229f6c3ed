using System.Text;
using ZibZib.Engine.Logging;

namespace ZibZib.Platform.Analytics;

/// <summary>What the three stand-ins share: each call is written to the log under the back-end's name, and a test can make the next call fail.</summary>
public abstract class LoggedAnalyticsBackend
{
    protected LoggedAnalyticsBackend(string backendName) => BackendName = backendName;

    public string BackendName { get; }

    /// <summary>Thrown by the next call, then cleared.</summary>
    public Exception? FailNext { get; set; }

    protected void Record(string operation, string name, IReadOnlyDictionary<string, object>? fields)
    {
        var failure = FailNext;
        if (failure != null)
        {
            FailNext = null;
            throw failure;
        }
        var line = new StringBuilder().Append("[analytics ").Append(BackendName).Append("] ").Append(operation).Append(' ').Append(name);
        if (fields != null)
        {
            foreach (var (key, value) in fields) line.Append(' ').Append(key).Append('=').Append(value);
        }
        Log.Info(line.ToString());
    }

    protected static IReadOnlyDictionary<string, object> Copy<T>(IReadOnlyDictionary<string, T> fields) where T : notnull =>
        fields.ToDictionary(pair => pair.Key, pair => (object)pair.Value, StringComparer.Ordinal);
}
