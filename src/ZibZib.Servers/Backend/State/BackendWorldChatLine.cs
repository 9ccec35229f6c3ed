namespace ZibZib.Servers;

/// <summary>One world chat line as the channel keeps it; "system" as the sender marks a notice.</summary>
public sealed class BackendWorldChatLine
{
    public string Id { get; init; } = "";

    public string FromId { get; init; } = "";

    public string Who { get; init; } = "";

    public string Message { get; init; } = "";

    public long When { get; init; }
}
