namespace ZibZib.Servers;

/// <summary>A sticker an account owns.</summary>
public sealed class BackendSticker
{
    public string GroupId { get; init; } = "";

    public string StickerId { get; init; } = "";

    public long When { get; init; }
}
