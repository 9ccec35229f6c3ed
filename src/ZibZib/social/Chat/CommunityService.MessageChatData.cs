namespace ZibZib.Social;

public sealed partial class CommunityService
{
    /// <summary>One community line.</summary>
    public sealed class MessageChatData
    {
        public string id = "";
        public string fromId = "";
        public string message = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        public string who = "";
        public bool system;
    }
}
