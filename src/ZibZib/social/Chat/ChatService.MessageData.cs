namespace ZibZib.Social;

public sealed partial class ChatService
{
    /// <summary>One private line; "Generating..." is the id of a line just sent until the backend's reply.</summary>
    public sealed class MessageData
    {
        public string id = "";
        public string fromId = "";
        public string toId = "";

        /// <summary>The text, or "[STICKER]" followed by a sticker id.</summary>
        public string message = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        public string who = "";

        /// <summary>In a pushed line: the receiver's unread lines from this sender, as the backend counts them.</summary>
        public int unreadCount;
    }
}
