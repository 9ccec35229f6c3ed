namespace ZibZib.Servers;

/// <summary>One clan chat line; a system line comes from "system".</summary>
public sealed class BackendClanLine
{
    public string Id { get; set; } = "";

    public string FromId { get; set; } = "";

    public int Position { get; set; }

    public string Message { get; set; } = "";

    public long When { get; set; }
}
