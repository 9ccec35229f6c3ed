namespace ZibZib.Servers;

/// <summary>A request to join a clan.</summary>
public sealed class BackendClanRequest
{
    public string Id { get; set; } = "";

    public string AccountId { get; set; } = "";

    public string Message { get; set; } = "";

    public long When { get; set; }
}
