namespace ZibZib.Servers;

/// <summary>
/// A seasonal event: a yearly rule whose window follows the calendar, or a fixed window in Unix milliseconds
/// (tests move that one).
/// </summary>
public sealed class BackendGameEvent
{
    public required string Id { get; init; }

    public required string EventId { get; init; }

    public string Title { get; init; } = "";

    public string Content { get; init; } = "";

    public long StartTime { get; set; }

    public long EndTime { get; set; }

    public long When { get; init; }

    /// <summary>The yearly rule; none for a fixed window.</summary>
    public BackendEventRule? Rule { get; init; }

    /// <summary>The window as of <paramref name="now"/>: the rule's running or next occurrence, or the fixed one.</summary>
    public (long Start, long End, long When)? WindowAt(DateTimeOffset now) => Rule != null ? Rule.Window(now) : (StartTime, EndTime, When);
}
