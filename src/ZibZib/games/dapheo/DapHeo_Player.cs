using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>One seated player of a DapHeo table.</summary>
public sealed class DapHeo_Player
{
    public int PlayerId;

    /// <summary>Where the player is drawn: 0 for the local player, 1 for the other.</summary>
    public int Index;

    public SmartfoxRoomController.Player? InfoData;

    public int Life;
}
