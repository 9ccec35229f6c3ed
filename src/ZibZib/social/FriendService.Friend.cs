namespace ZibZib.Social;

public sealed partial class FriendService
{
    /// <summary>A friend and where the friend is.</summary>
    public sealed class Friend
    {
        public string id = "";

        public string who = "";

        public bool isOnline;

        /// <summary>Milliseconds since the Unix epoch of the last status change.</summary>
        public long updateTime;

        /// <summary>The match the friend sits at, if any.</summary>
        public FriendRoom? room;

        public bool inTable => room is { roomId.Length: > 0 };
    }

    /// <summary>The match a friend sits at.</summary>
    public sealed class FriendRoom
    {
        public string roomId = "";
    }
}
