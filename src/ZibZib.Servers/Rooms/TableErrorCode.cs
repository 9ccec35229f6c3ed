namespace ZibZib.Servers.Rooms;

/// <summary>The "errorCode" values of command 10.</summary>
public static class TableErrorCode
{
    public const int GamePlayed = 1;
    public const int Kicked = 2;
    public const int Full = 3;
}
