using ZibZib.Engine.UI;
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>The DapHeo scene loaded by name at a real two-player table: the player panels' status and lives.</summary>
public sealed class DapHeoPanelsOnScreenTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _bob = _view.Bed.Peer("bob", "Bảo");
        PreparedTable.Prepare(_view, _bob);
        Assert.True(_view.Host.Scenes.Load(DapHeo_Scenes.Game));
        _view.Host.Frames(4);
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private DapHeo_PlayerView Panel(string accountId) =>
        _view.Host.FindObjectsOfType<DapHeo_PlayerView>().Single(v => v.playerData?.InfoData?.id == accountId);

    private static string Shown(PlayerStatusBox box) =>
        string.Join(",", new[] { box.outTableObject, box.playerAgainObject, box.disconnectObject }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void The_other_players_drop_shows_on_that_players_panel_only()
    {
        var bob = Panel("bob").playerStatusBox!;
        Assert.Equal("", Shown(bob));
        _bob.Client.Disconnect();
        Assert.True(_view.Host.RunUntilReal(() => Shown(bob) != "", TimeSpan.FromSeconds(10)));
        Assert.Equal("Disconnect", Shown(bob));
        var rect = bob.disconnectObject!.Transform.ScreenRect;
        Assert.True(rect.XMin >= 0 && rect.YMin >= 0 && rect.XMax <= _view.Host.Screen.Width && rect.YMax <= _view.Host.Screen.Height, $"{rect}");
        Assert.Equal("", Shown(Panel(_view.Bed.MyId).playerStatusBox!));
    }

    [Fact]
    public void A_rejoining_players_panels_show_the_lives_of_the_snapshot()
    {
        var controller = DapHeo_GameController.Instance!;
        var bobId = Panel("bob").playerData!.PlayerId;
        var lives = new int[2];
        lives[bobId] = 2;
        lives[1 - bobId] = 5;
        controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", DapHeo_GameController.SNAPSHOT,
            new KeyedObject().PutLong("countdownTime", 60000).PutStringArray("cards", ["", "", "", ""]).PutInt("current", 0).PutIntArray("lives", lives), null));
        Assert.Equal(2, Panel("bob").heartLife!.Remaining);
        Assert.Equal(5, Panel(_view.Bed.MyId).heartLife!.Remaining);
        Assert.Equal([false, false, true, true, true], Panel("bob").heartLife!.hearts.Select(h => h.emptyHeart!.ActiveSelf));
        Assert.Equal(2, controller.GetPlayersByPlayerId(bobId)!.Life);
    }
}
