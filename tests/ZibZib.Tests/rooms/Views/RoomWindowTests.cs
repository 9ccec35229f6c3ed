using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Raylib.Tests;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

[Collection(WindowCollection.Name)]
public sealed class RoomWindowTests(RenderThread window) : IAsyncLifetime
{
    private readonly WindowTable _table = new();

    public Task InitializeAsync() => _table.StartAsync();

    public async Task DisposeAsync() => await _table.DisposeAsync();

    [WindowFact]
    public void Waiting_room_shows_four_filled_seats_the_key_and_the_buttons()
    {
        var frame = window.Run(host =>
        {
            try
            {
                var rooms = _table.Seat(host, 4, 3);
                var scene = _table.Keep(RoomScenes.BuildWaitingRoom(host, "UnoWaitingRoom", "uno"));
                WindowTable.Pump(host, () => scene.GetComponent<WaitingRoomView>()!.SeatBoxes.Count == 4, "the seats");
                rooms.ReadyForPrepare(true);
                return WindowTable.Capture(host, 90, "zibzib-waiting-room.png");
            }
            finally
            {
                _table.Clear(host);
            }
        });
        Assert.Equal(540, frame.Width);
    }
}
