namespace ZibZib.Social;

public partial class ChatBox
{
    /// <summary>One chat line.</summary>
    public sealed class ChatData
    {
        public string id = "";

        /// <summary>The sender's account id.</summary>
        public string fromId = "";

        /// <summary>The text, or "[STICKER]" followed by a sticker id.</summary>
        public string message = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        /// <summary>The sender's display name.</summary>
        public string who = "";

        public bool isMine;

        public bool isSystem;
    }
}
