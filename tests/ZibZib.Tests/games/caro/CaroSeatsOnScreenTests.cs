using ZibZib.Engine.UI;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Caro;

/// <summary>The Caro scene loaded by name at a real two-player table: what each seat shows of its player.</summary>
public sealed class CaroSeatsOnScreenTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
        PreparedTable.Prepare(_view, _bob);
        Assert.True(_view.Host.Scenes.Load(Caro_Scenes.Game));
        _view.Host.Frames(4);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private Caro_PlayerItem Seat(string accountId) =>
        _view.Host.FindObjectsOfType<Caro_PlayerItem>().Single(i => i.PlayerData?.InfoData?.id == accountId);

    private static string Shown(ConnectPlayerBox box) =>
        string.Join(",", new[] { box.playAgainObject, box.leaveObject, box.disconenctObject }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    private bool OnScreen(LayoutRect rect) => rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= _view.Host.Screen.Width && rect.YMax <= _view.Host.Screen.Height;

    [Fact]
    public void Both_seats_show_their_players_avatar_and_name()
    {
        foreach (var id in new[] { _view.Bed.MyId, "bob" })
        {
            var seat = Seat(id);
            Assert.Equal(id, seat._playerInfoBox!.playerInfo!.id);
            Assert.True(seat._playerInfoBox.avatarBox!.SceneObject.ActiveInHierarchy);
            Assert.True(OnScreen(seat._playerInfoBox.avatarBox.Transform.ScreenRect));
        }
        Assert.Equal("Bảo", Seat("bob")._nameText!.Value);
    }

    [Fact]
    public void The_opponents_drop_shows_on_the_opponents_seat_only()
    {
        var bob = Seat("bob")._connectPlayerBox!;
        Assert.Equal("", Shown(bob));
        _bob.Client.Disconnect();
        Assert.True(_view.Host.RunUntilReal(() => Shown(bob) != "", TimeSpan.FromSeconds(10)));
        Assert.Equal("Disconnect", Shown(bob));
        Assert.True(bob.disconenctObject!.ActiveInHierarchy);
        Assert.True(OnScreen(bob.disconenctObject.Transform.ScreenRect));
        Assert.Equal("", Shown(Seat(_view.Bed.MyId)._connectPlayerBox!));
    }

    [Fact]
    public void The_opponents_line_rises_in_a_bubble_at_the_opponents_seat()
    {
        _bob.Send("m-1", "t.13", new KeyedObject().PutString("fromId", "bob").PutString("name", "Bảo").PutString("message", "ván nữa nhé"));
        _view.Bed.Settle();
        _view.Host.Frames(20);
        var bubble = Seat("bob")._ingameChatBox!.current!;
        Assert.Equal("ván nữa nhé", bubble.contentText!.Value);
        Assert.True(OnScreen(bubble.Transform.ScreenRect), $"{bubble.Transform.ScreenRect}");
        Assert.Null(Seat(_view.Bed.MyId)._ingameChatBox!.current);
    }
}
