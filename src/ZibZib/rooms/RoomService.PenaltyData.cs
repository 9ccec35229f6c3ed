namespace ZibZib.Rooms;

public sealed partial class RoomService
{
    /// <summary>The backend's answer to a penalty check.</summary>
    public sealed class PenaltyData
    {
        /// <summary>The player may not enter a room now.</summary>
        public bool penalty;

        public long penaltyTime;

        /// <summary>Milliseconds left until the penalty ends.</summary>
        public long remainTime;

        /// <summary>How many penalties the player has collected.</summary>
        public int count;

        /// <summary>Why, for example "out_game".</summary>
        public string? reasonCode;
    }
}
