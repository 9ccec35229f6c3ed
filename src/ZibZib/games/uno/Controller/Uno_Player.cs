using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

/// <summary>One seat of the table: its player id, its place on this screen (0 is the local player) and the room's record.</summary>
public sealed class Uno_Player
{
    public Uno_Player(int playerId, SmartfoxRoomController.Player? infoData)
    {
        this.playerId = playerId;
        InfoData = infoData;
    }

    public Uno_Player(SmartfoxRoomController.Player infoData) : this(infoData.playerId, infoData)
    {
    }

    public readonly int playerId;

    /// <summary>The place on this screen; -1 for an empty seat, which has none.</summary>
    public int seatIndex = -1;

    public SmartfoxRoomController.Player? InfoData { get; }

    public void SetSeatIndex(int index) => seatIndex = index;
}
