using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class RoomBoxesTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private SceneObject Mark(SceneObject parent, string name) => new(_view.Host, name, parent);

    private MatchingBox Matching()
    {
        var obj = new SceneObject(_view.Host, "MatchingBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<MatchingBox>();
        box.root = Mark(obj, "root");
        box.root.SetActive(false);
        box.rotateObject = Mark(box.root, "rotate");
        box.okObject = Mark(box.root, "ok");
        box.contentText = Mark(box.root, "text").AddComponent<Text>();
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    private RoomStatusBox Status()
    {
        var obj = new SceneObject(_view.Host, "RoomStatusBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<RoomStatusBox>();
        box.publicObject = Mark(obj, "public");
        box.privateObject = Mark(obj, "private");
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    private void SetPublic(bool isPublic)
    {
        _view.Rooms.SetPublicRoom(isPublic);
        _view.Bed.Settle();
    }

    [Theory]
    [InlineData(true, "ingame_matching_status_searching")]
    [InlineData(false, "ingame_matching_status_waiting")]
    public void Matching_banner_spins_while_a_seat_is_free_and_shows_ready_once_full(bool isPublic, string waitingText)
    {
        _view.Bed.CreateRoom("m-1", 2, RoomTestBed.GameVariables().PutBool("isPublic", isPublic));
        var box = Matching();
        Assert.True(box.root!.ActiveSelf);
        Assert.Equal(waitingText, box.contentText!.Value);
        Assert.True(box.rotateObject!.ActiveSelf);
        Assert.False(box.okObject!.ActiveSelf);

        _bob.Join("m-1");
        _view.Bed.Settle();
        Assert.Equal("ingame_matching_status_start_game", box.contentText.Value);
        Assert.False(box.rotateObject.ActiveSelf);
        Assert.True(box.okObject.ActiveSelf);

        _bob.Client.LeaveRoom(_bob.Client.GetRoomByName("m-1")!);
        _view.Bed.Settle();
        Assert.Equal(waitingText, box.contentText.Value);
    }

    [Fact]
    public void Matching_banner_follows_the_room_status_and_hides_for_good_when_the_game_is_prepared()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var box = Matching();
        SetPublic(false);
        Assert.Equal("ingame_matching_status_waiting", box.contentText!.Value);

        _bob.Join("m-1");
        _view.Bed.Settle();
        _view.Rooms.ReadyForPrepare(true);
        _bob.Send("m-1", "t.15", new KeyedObject().PutBool("isReadyForPrepare", true));
        _view.Bed.Settle();
        _view.Rooms.SendPrepareGame();
        _view.Bed.Settle();
        Assert.False(box.root!.ActiveSelf);
    }

    [Fact]
    public void Status_box_shows_public_or_private_as_the_room_turns()
    {
        _view.Bed.CreateRoom("m-1", 2);
        var box = Status();
        Assert.True(box.publicObject!.ActiveSelf);
        Assert.False(box.privateObject!.ActiveSelf);
        SetPublic(false);
        Assert.False(box.publicObject.ActiveSelf);
        Assert.True(box.privateObject.ActiveSelf);
        SetPublic(true);
        Assert.True(box.publicObject.ActiveSelf);
    }
}
