namespace ZibZib.Servers;

/// <summary>A seasonal event with its window in Unix milliseconds; tests move the window.</summary>
public sealed class BackendGameEvent
{
    public required string Id { get; init; }

    public required string EventId { get; init; }

    public string Title { get; init; } = "";

    public string Content { get; init; } = "";

    public long StartTime { get; set; }

    public long EndTime { get; set; }

    public long When { get; init; }
}
