namespace ZibZib.Servers;

/// <summary>One private line as the backend keeps it.</summary>
public sealed class BackendPrivateLine
{
    public string Id { get; init; } = "";

    public string FromId { get; init; } = "";

    public string ToId { get; init; } = "";

    public string Who { get; init; } = "";

    public string Message { get; init; } = "";

    public long When { get; init; }
}
