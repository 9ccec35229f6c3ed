namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>One seat of the current room, by index.</summary>
    public sealed class Seat
    {
        private readonly Func<string> _myId;

        public Seat(int seatId, Func<string> myId)
        {
            this.seatId = seatId;
            _myId = myId;
        }

        public int seatId { get; }

        public Player? playerData { get; set; }

        public bool IsEmpty => playerData == null;

        /// <summary>The seat holds the signed-in player (never a bot).</summary>
        public bool IsMine => playerData is { isBot: false } player && player.id.Length > 0 && player.id == _myId();
    }
}
