using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>A reward of an event: the event items it takes and the packages it gives.</summary>
public sealed class BackendEventReward
{
    public required string Id { get; init; }

    public required string EventId { get; init; }

    public required IReadOnlyList<(string ItemId, long Amounts)> Conditions { get; init; }

    public required JsonArray Packages { get; init; }
}
