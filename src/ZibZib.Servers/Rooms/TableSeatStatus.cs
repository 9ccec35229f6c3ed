namespace ZibZib.Servers.Rooms;

/// <summary>A seat's status as the clients know it (command 12).</summary>
public enum TableSeatStatus
{
    None = 0,
    Joining = 1,
    InTable = 2,
    PlayerAgain = 3,
    OutTable = 4,
    Disconnect = 5,
}
