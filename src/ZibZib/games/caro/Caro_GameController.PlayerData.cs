using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

public partial class Caro_GameController
{
    /// <summary>A player of the table; <see cref="InfoData"/> is none for a seat without a room player.</summary>
    public sealed class PlayerData
    {
        public int playerId;

        /// <summary>Filled in by the seat view that shows the player.</summary>
        public int seatId;

        public SmartfoxRoomController.Player? InfoData;
    }
}
