namespace ZibZib.Social;

public partial class SimpleChatView
{
    /// <summary>One text line.</summary>
    public sealed class ChatData
    {
        public string id = "";
        public string fromId = "";
        public string message = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        public string who = "";
        public bool isMine;
    }

    /// <summary>A day, in milliseconds since the Unix epoch.</summary>
    public sealed class TimeData
    {
        public long time;
    }
}
