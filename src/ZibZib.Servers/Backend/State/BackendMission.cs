using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>A mission of the daily set: one task count it needs and the packages it gives.</summary>
public sealed class BackendMission
{
    public required string Id { get; init; }

    public required string MissionCode { get; init; }

    /// <summary>"DAILY" counts today's tasks, "ALL" the all-time ones.</summary>
    public required string MissionType { get; init; }

    public required string TaskId { get; init; }

    public long Amounts { get; init; }

    public required JsonArray Packages { get; init; }
}
