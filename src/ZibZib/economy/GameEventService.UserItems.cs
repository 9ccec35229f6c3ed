namespace ZibZib.Economy;

public sealed partial class GameEventService
{
    /// <summary>The player's event items as last loaded.</summary>
    public List<EventUserItem> EventUserItems { get; } = new();

    public EventUserItem? FindEventUserItem(string? eventId, string? itemId) =>
        EventUserItems.FirstOrDefault(i => i.eventId == eventId && i.itemId == itemId);
}
