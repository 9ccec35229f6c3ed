using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>A store transaction already turned into diamonds: whose it was and the reply it got.</summary>
public sealed class BackendRedeemedReceipt
{
    public required string UserId { get; init; }

    public required JsonObject Reply { get; init; }
}
