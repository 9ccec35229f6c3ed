namespace ZibZib.Economy;

public sealed partial class GameEventService
{
    /// <summary>One condition of an event reward: how many of an event item it takes.</summary>
    public sealed class ConditionData
    {
        public string? itemId;

        public string? eventId;

        public long amounts;
    }
}
