namespace ZibZib.Rooms;

public sealed partial class SmartfoxRoomController
{
    /// <summary>The replay room the backend granted, with what it plays.</summary>
    public sealed record PlayerAgainMessage(string roomId, string gameType, string tableType);
}
