namespace ZibZib.Platform.GameServer;

/// <summary>Error codes of refused log-ins, joins and room creations.</summary>
public static class GameServerErrorCode
{
    public const short ZoneNotFound = 2;
    public const short LoginRefused = 3;
    public const short AlreadyLoggedIn = 6;
    public const short InvalidRoomSettings = 11;
    public const short RoomNameExists = 12;

    /// <summary>The user has made as many rooms as one user may have.</summary>
    public const short TooManyRooms = 13;
    public const short RoomNotFound = 19;
    public const short RoomFull = 20;
    public const short AlreadyInRoom = 21;
}
