namespace ZibZib.Social;

public sealed partial class FriendService
{
    /// <summary>One friend: who, whether online, at which table, and the private chat's last word.</summary>
    public sealed class Friend
    {
        public string id = "";

        public string who = "";

        public bool isOnline;

        /// <summary>The backend's time stamp; not read.</summary>
        public long when;

        /// <summary>Unix milliseconds of the last private message exchanged; orders the friend lists.</summary>
        public long updateTime;

        /// <summary>Unix milliseconds of the last change of online state.</summary>
        public long activeTime;

        public string lastMessage = "";

        /// <summary>The table the friend sits at, if any.</summary>
        public Room? room;

        public int unreadCount;

        public bool inTable => room is { roomId.Length: > 0 };
    }

    /// <summary>The table a friend sits at.</summary>
    public sealed class Room
    {
        public string roomId = "";

        public string gameType = "";

        public string variantType = "";

        /// <summary>The game server that holds the table.</summary>
        public Rooms.SmartFoxConfig? server;
    }

    /// <summary>One answer of a status check.</summary>
    public sealed class FriendStatus
    {
        public string id = "";

        public bool isOnline;

        public Room? room;
    }

    /// <summary>A request another player sent; its id is the sender's account id.</summary>
    public sealed class FriendRequest
    {
        public string id = "";

        public string who = "";

        public long when;
    }

    public sealed class SearchFriend
    {
        public string id = "";

        public string name = "";
    }

    /// <summary>The presence the friend screens show.</summary>
    public enum FriendType
    {
        Offline = 0,
        Online = 1,
        Busy = 2,
    }
}
