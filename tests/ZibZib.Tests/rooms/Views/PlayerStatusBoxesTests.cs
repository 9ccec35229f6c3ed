/*
 * Checks the two small boxes that show a player's presence at the table. ConnectPlayerBox is bound
 * to a player and PlayerStatusBox to a seat number; after that both follow the room by themselves.
 * InitializeAsync seats bob next to the own client, and the tests make him leave or rejoin, then
 * read which marks are active once Settle has run.
 */
using ZibZib.Engine;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class PlayerStatusBoxesTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
        PreparedTable.Prepare(_view, _bob);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private SceneObject Mark(SceneObject parent, string name) => new(_view.Host, name, parent);

    private ConnectPlayerBox Connect(SmartfoxRoomController.Player? player)
    {
        var obj = new SceneObject(_view.Host, "ConnectPlayerBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<ConnectPlayerBox>();
        box.playAgainObject = Mark(obj, "again");
        box.leaveObject = Mark(obj, "leave");
        box.disconenctObject = Mark(obj, "disconnect");
        obj.SetActive(true);
        _view.Host.Frame();
        // The player is bound after the first frame, when the box is already running with its
        // marks in place.
        box.SetData(player);
        return box;
    }

    private PlayerStatusBox Status(int seat)
    {
        var obj = new SceneObject(_view.Host, "PlayerStatusBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<PlayerStatusBox>();
        box.inTableObject = Mark(obj, "in");
        box.outTableObject = Mark(obj, "out");
        box.playerAgainObject = Mark(obj, "again");
        box.disconnectObject = Mark(obj, "disconnect");
        obj.SetActive(true);
        _view.Host.Frame();
        box.SetData(seat);
        return box;
    }

    /// <summary>
    /// Active names are joined in the order given, so no active mark gives an empty string, and two
    /// at once give a longer one that fails the comparison.
    /// </summary>
    private static string Shown(params SceneObject?[] marks) => string.Join(",", marks.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void Boxes_follow_their_own_players_status_only()
    {
        var bob = _view.Rooms.FindPlayerByUserId("bob")!;
        var mine = _view.Rooms.MyPlayer!;
        var bobConnect = Connect(bob);
        var myConnect = Connect(mine);
        var bobStatus = Status(bob.playerId);
        var myStatus = Status(mine.playerId);
        // For a player who is present the connect box shows nothing, while the status box shows
        // in.
        Assert.Equal("", Shown(bobConnect.playAgainObject, bobConnect.leaveObject, bobConnect.disconenctObject));
        Assert.Equal("in", Shown(bobStatus.inTableObject, bobStatus.outTableObject, bobStatus.playerAgainObject, bobStatus.disconnectObject));

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        Assert.Equal("leave", Shown(bobConnect.playAgainObject, bobConnect.leaveObject, bobConnect.disconenctObject));
        Assert.Equal("out", Shown(bobStatus.inTableObject, bobStatus.outTableObject, bobStatus.playerAgainObject, bobStatus.disconnectObject));
        Assert.Equal("", Shown(myConnect.playAgainObject, myConnect.leaveObject, myConnect.disconenctObject));
        Assert.Equal("in", Shown(myStatus.inTableObject, myStatus.outTableObject, myStatus.playerAgainObject, myStatus.disconnectObject));

        // The boxes are not bound again, so the ones made before he left must recognise bob when
        // he returns.
        _bob.Join("m-1");
        _view.Bed.Settle();
        Assert.Equal("", Shown(bobConnect.playAgainObject, bobConnect.leaveObject, bobConnect.disconenctObject));
        Assert.Equal("in", Shown(bobStatus.inTableObject, bobStatus.outTableObject, bobStatus.playerAgainObject, bobStatus.disconnectObject));
    }

    [Fact]
    public void Status_box_on_a_seat_outside_the_room_shows_nothing_and_keeps_listening()
    {
        // Seat 7 does not exist in this room, so there is no player to show and bob's leaving must
        // not light a mark.
        var box = Status(7);
        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        Assert.Equal("", Shown(box.inTableObject, box.outTableObject, box.playerAgainObject, box.disconnectObject));
        // Binding to bob's seat after he has left gives out at once, so SetData reads the current
        // status instead of waiting for the next change.
        box.SetData(1);
        Assert.Equal("out", Shown(box.inTableObject, box.outTableObject, box.playerAgainObject, box.disconnectObject));
    }
}
