namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>The "errorCode" of command 10.</summary>
    public enum TableError
    {
        None = 0,
        GamePlayed = 1,
        Kicked = 2,
        Full = 3,
    }
}
