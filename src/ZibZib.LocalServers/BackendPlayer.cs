namespace ZibZib.LocalServers;

/// <summary>A player account held by the local backend.</summary>
public sealed class BackendPlayer
{
    public required string UserId { get; init; }

    public string? Username { get; set; }

    public string? DisplayName { get; set; }
}
