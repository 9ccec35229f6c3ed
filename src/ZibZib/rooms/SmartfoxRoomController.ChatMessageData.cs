namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>One line of the game server's room chat.</summary>
    public sealed class ChatMessageData
    {
        /// <summary>Always empty for lines from the server.</summary>
        public string id = "";

        public string fromId = "";

        public string name = "";

        public string message = "";

        /// <summary>The time the server stamped, in milliseconds since the Unix epoch.</summary>
        public long when;
    }
}
