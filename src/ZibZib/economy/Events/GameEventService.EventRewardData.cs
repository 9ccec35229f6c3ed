namespace ZibZib.Economy;

public sealed partial class GameEventService
{
    /// <summary>A reward of an event: the items it takes and the packages it gives.</summary>
    public sealed class EventRewardData
    {
        public string? id;

        public string? eventId;

        public List<ConditionData>? conditions;

        public List<PackageData>? packages;
    }
}
