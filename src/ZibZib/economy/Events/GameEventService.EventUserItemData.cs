namespace ZibZib.Economy;

public sealed partial class GameEventService
{
    /// <summary>How many of an event item the player holds.</summary>
    public sealed class EventUserItemData
    {
        public string? itemId;

        public string? eventId;

        public long amounts;
    }
}
