using ZibZib.Economy;

namespace ZibZib.Rooms;

public sealed partial class RoomService
{
    /// <summary>A match on the backend: its id is the game-server room's name.</summary>
    public sealed class RoomData
    {
        public string roomId = "";

        /// <summary>The id kept for a replay of this match.</summary>
        public string replayRoomId = "";

        public RoomInfoData roomInfo = new();

        /// <summary>The game server that holds the table; none until the table is made, or where only one exists.</summary>
        public SmartFoxConfig? server;
    }

    /// <summary>What a match plays.</summary>
    public sealed class RoomInfoData
    {
        public string gameType = "";

        public string variantType = "";

        public VariantData variant = new();
    }

    /// <summary>The terms of a table variant.</summary>
    public sealed class VariantData
    {
        public string id = "";

        public long entry;

        public long prize;
    }

    /// <summary>The result of a finished match and what it granted.</summary>
    public sealed class EndGameData
    {
        public bool isWin;

        public List<PackageData> rewardPackages = new();
    }

    /// <summary>The match the player still belongs to, if any.</summary>
    public sealed class RoomStatusData
    {
        public string roomId = "";

        public string gameType = "";

        public string variantType = "";

        /// <summary><see cref="WAITING_STATUS"/> or <see cref="PLAYING_STATUS"/>.</summary>
        public string status = "";

        /// <summary>The game server that holds the table.</summary>
        public SmartFoxConfig? server;
    }

    /// <summary>A leave penalty: while <see cref="penalty"/> is set the player may not enter a room.</summary>
    public sealed class PenaltyData
    {
        public bool penalty;

        public long penaltyTime;

        /// <summary>Milliseconds until the penalty ends.</summary>
        public long remainTime;

        public int count;

        public string reasonCode = "";
    }

    /// <summary>One line of the backend's room chat.</summary>
    public sealed class ChatMessageData
    {
        /// <summary>"#local" and the time in milliseconds for a line this player sent.</summary>
        public string id = "";

        public string fromId = "";

        public string who = "";

        public string message = "";

        public string roomId = "";

        /// <summary>Milliseconds since the Unix epoch.</summary>
        public long when;

        /// <summary>A line the client made itself.</summary>
        public bool isSystem;
    }

    /// <summary>An invitation into a match.</summary>
    public sealed class InviteGameData
    {
        public string fromId = "";

        public RoomData roomData = new();
    }

    /// <summary>An invitation into a match's voice channel.</summary>
    public sealed class VoiceInviteData
    {
        public string fromId = "";

        public string who = "";

        public string roomId = "";

        public long when;
    }
}
