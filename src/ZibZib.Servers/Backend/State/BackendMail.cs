using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>One mail in a player's inbox.</summary>
public sealed class BackendMail
{
    public required string Id { get; init; }

    public required string ToId { get; init; }

    /// <summary>A player's id, or "admin" for the operators.</summary>
    public string FromId { get; init; } = "admin";

    public string Who { get; init; } = "";

    public string Title { get; init; } = "";

    public string Message { get; init; } = "";

    public JsonArray Packages { get; init; } = [];

    /// <summary>Unix milliseconds.</summary>
    public long When { get; init; }

    public bool IsRead { get; set; }

    public bool IsClaim { get; set; }
}
