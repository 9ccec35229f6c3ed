/*
 * Wraps each logged message in one LogEntry and hands it to the sinks in the order they were
 * added, before the logging call returns. The level methods all end in Write, which reads the sink
 * array without a lock. AddSink and RemoveSink therefore build a new array under the lock and
 * never change the old one in place.
 */
namespace ZibZib.Engine.Logging;

/// <summary>The log of one host. Sinks are called on the thread that logs.</summary>
public sealed class Logger
{
    private ILogSink[] _sinks = Array.Empty<ILogSink>();

    public void AddSink(ILogSink sink)
    {
        lock (this) _sinks = _sinks.Append(sink).ToArray();
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (this) _sinks = _sinks.Where(s => s != sink).ToArray();
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(Exception exception, string? context = null)
    {
        var text = context == null ? exception.ToString() : $"[{context}] {exception}";
        Write(LogLevel.Exception, text);
    }

    public void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        // The loop keeps the array it began with, so a sink added or removed meanwhile counts from
        // the next entry.
        foreach (var sink in _sinks)
        {
            sink.Write(entry);
        }
    }

    internal static string Format(in LogEntry entry) => entry.Level switch
    {
        LogLevel.Info => entry.Message,
        LogLevel.Warning => "warning: " + entry.Message,
        LogLevel.Error => "error: " + entry.Message,
        _ => "exception: " + entry.Message,
    };
}
