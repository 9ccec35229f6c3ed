namespace ZibZib.Economy;

public sealed partial class GameEventService
{
    /// <summary>One event as the backend sends it; times are Unix milliseconds.</summary>
    public sealed class GameEventData
    {
        public string? id;

        public string? eventId;

        public string? title;

        public string? content;

        public string? contentMoreInfo;

        public string? urlMoreInfo;

        public long startTime;

        public long endTime;

        public long when;
    }
}
