namespace ZibZib.Social;

public partial class ChatBox
{
    /// <summary>The day a date separator shows.</summary>
    public sealed class TimeData
    {
        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long time;
    }
}
