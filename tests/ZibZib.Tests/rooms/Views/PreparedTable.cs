using ZibZib.Platform.GameServer;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>Brings a room with the signed-in player and bob to the loading step.</summary>
internal static class PreparedTable
{
    /// <summary>Seats beyond the two players are given to bots.</summary>
    public static void Prepare(RoomViewBed view, Peer bob, int seats = 2)
    {
        view.Bed.CreateRoom("m-1", seats);
        bob.Join("m-1");
        for (var i = 2; i < seats; i++) view.Rooms.AddBot();
        view.Bed.Settle();
        view.Rooms.ReadyForPrepare(true);
        bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        view.Bed.Settle();
        view.Rooms.SendPrepareGame();
        view.Bed.Settle();
    }
}
