/*
 * Collects entries in a list that also serves as its own lock. Entries returns a copy, so Lines
 * and Contains search a snapshot that later writes or a Clear do not change.
 */
namespace ZibZib.Engine.Logging;

/// <summary>Keeps every line so tests can assert exact log output.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_entries) return _entries.ToArray(); }
    }

    public IEnumerable<string> Lines(LogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string message) => Entries.Any(e => e.Level == level && e.Message == message);

    public void Clear()
    {
        lock (_entries) _entries.Clear();
    }

    public void Write(in LogEntry entry)
    {
        lock (_entries) _entries.Add(entry);
    }
}
