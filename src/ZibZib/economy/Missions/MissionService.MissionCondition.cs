namespace ZibZib.Economy;

public sealed partial class MissionService
{
    /// <summary>A count of one task that a mission needs.</summary>
    public sealed class MissionCondition
    {
        public string? taskId;

        public long amounts;
    }
}
