namespace ZibZib.Social;

public partial class AdvanceChatView
{
    /// <summary>One line; <see cref="data"/> holds extra values by name (the clan chat puts the sender's role under "position").</summary>
    public sealed class ChatData
    {
        public string id = "";
        public string fromId = "";
        public string message = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        public string who = "";
        public bool isMine;
        public Dictionary<string, object?> data = new(StringComparer.Ordinal);
    }

    /// <summary>A day, in milliseconds since the Unix epoch.</summary>
    public sealed class TimeData
    {
        public long time;
    }
}
