/*
 * Prints formatted entries, Info to standard output and other levels to standard error.
 */
namespace ZibZib.Engine.Logging;

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Logger.Format(entry));
    }
}
