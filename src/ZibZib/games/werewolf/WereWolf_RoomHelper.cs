using ZibZib.Rooms;

namespace ZibZib.Games.WereWolf;

/// <summary>The current room's Werewolf options.</summary>
public static class WereWolf_RoomHelper
{
    /// <summary>The options of the room's game info; empty options when the room has none.</summary>
    public static WereWolf_GameInfo GetRoomInfo() =>
        SmartfoxRoomController.Instance?.roomInfo.gameInfoData is { } data ? WereWolf_GameInfo.Parse(data) : new WereWolf_GameInfo();
}
