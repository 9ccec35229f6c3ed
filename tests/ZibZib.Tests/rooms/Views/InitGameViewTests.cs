/*
 * Checks the waiting screen before a game: the automatic ready report, the loading bar and the
 * marker for each seat. RoomViewBed holds the own client and the room, and bob is the second
 * player. Ready reports travel as t.7 requests, so the tests count those or let bob send one. View
 * and Markers build the widgets by hand, and Settle has to run after a message before its effect
 * is read.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Timing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class InitGameViewTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Peer _bob = null!;

    public async Task InitializeAsync()
    {
        await _view.StartAsync(new AppConfig { allowWaitingMine = true });
        _bob = _view.Bed.Peer("bob", "Bảo");
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private InitGameView View()
    {
        var obj = new SceneObject(_view.Host, "InitGameView", _view.Canvas);
        // The object stays inactive while it is filled, so the view does not start before it has
        // its loading bar. The bar is switched on first, so it is ready when the view starts.
        obj.SetActive(false);
        var view = obj.AddComponent<InitGameView>();
        var bar = new SceneObject(_view.Host, "bar", obj);
        bar.SetActive(false);
        view.loadingBar = bar.AddComponent<SliderLoadingBar>();
        bar.SetActive(true);
        obj.SetActive(true);
        return view;
    }

    private PlayerInitLoadingBox Markers()
    {
        var obj = new SceneObject(_view.Host, "PlayerInitLoadingBox", _view.Canvas);
        obj.SetActive(false);
        var box = obj.AddComponent<PlayerInitLoadingBox>();
        var template = new SceneObject(_view.Host, "item", obj);
        var item = template.AddComponent<PlayerInitLoadingBoxItem>();
        item.playerObject = new SceneObject(_view.Host, "player", template);
        item.botObject = new SceneObject(_view.Host, "bot", template);
        item.nullObject = new SceneObject(_view.Host, "null", template);
        item.readyObj = new SceneObject(_view.Host, "ready", template);
        item.icon = new SceneObject(_view.Host, "icon", template).AddComponent<Image>();
        // This hand-made item is the template; the box makes one copy of it for each seat and
        // keeps the template itself hidden.
        box.basePlayerInitLoadingBoxItem = item;
        obj.SetActive(true);
        _view.Host.Frame();
        return box;
    }

    private static string Shown(PlayerInitLoadingBoxItem item) =>
        string.Join(",", new[] { item.playerObject, item.botObject, item.nullObject, item.readyObj }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void The_client_reports_ready_by_itself_between_ten_and_twelve_seconds()
    {
        PreparedTable.Prepare(_view, _bob);
        _view.Host.Random.Reseed(7);
        // A second generator with the same seed gives the same first number, so the view's random
        // delay is known in advance. A draw of 1.3 makes it 11.3 seconds: nothing is sent at 11.1
        // and one report at 11.4. Another draw between the reseed and View would shift the
        // sequence.
        var expected = 10f + new EngineRandom(7).Range(0f, 2f);
        View();
        _view.Host.Frame();

        _view.Host.Advance(expected - 0.2f);
        _view.Bed.Settle();
        Assert.Equal(0, _view.TableRequests("t.7"));
        _view.Host.Advance(0.3f);
        _view.Bed.Settle();
        Assert.Equal(1, _view.TableRequests("t.7"));
        _view.Host.Advance(15f);
        _view.Bed.Settle();
        Assert.Equal(1, _view.TableRequests("t.7"));
    }

    [Fact]
    public void A_new_wait_replaces_the_pending_report()
    {
        PreparedTable.Prepare(_view, _bob);
        var view = View();
        _view.Host.Frame();
        view.SetTimeWaiting(1f);
        // 3.5 seconds cover the new wait of 1 plus up to 2 random seconds. The 12 seconds after
        // that run past the latest moment of the first wait, so a second request would show that
        // it was still pending.
        _view.Host.Advance(3.5f);
        _view.Bed.Settle();
        Assert.Equal(1, _view.TableRequests("t.7"));
        _view.Host.Advance(12f);
        _view.Bed.Settle();
        Assert.Equal(1, _view.TableRequests("t.7"));
    }

    [Fact]
    public void The_bar_creeps_towards_ninety_percent_and_fills_only_when_every_seat_is_ready()
    {
        PreparedTable.Prepare(_view, _bob);
        var view = View();
        _view.Host.Frame();
        // With the own seat reported, bob's report is the one still missing, so the bar stops at
        // 0.9 until he sends it.
        view.IamReady();
        _view.Bed.Settle();
        _view.Host.Advance(29f);
        Assert.InRange(view.loadingBar!.GetValue(), 0.8f, 0.9f);
        _view.Host.Advance(2f);
        Assert.Equal(0.9f, view.loadingBar.GetValue(), 3);

        _bob.Send("m-1", "t.7");
        _view.Bed.Settle();
        _view.Host.Advance(0.6f);
        Assert.Equal(1f, view.loadingBar.GetValue());
    }

    [Fact]
    public void Markers_show_each_seat_and_turn_ready_as_players_report()
    {
        PreparedTable.Prepare(_view, _bob, seats: 3);
        var box = Markers();
        Assert.Equal(3, box.items.Count);
        Assert.Equal(["player", "player", "bot,ready"], box.items.Select(Shown));
        Assert.Equal(new Color32(0, 0, 255, 255), box.items[_view.Rooms.MyPlayerId].icon!.Color);
        // 1 - MyPlayerId is the other person's seat, because the two people hold seats 0 and 1 and
        // the bot holds seat 2.
        Assert.Equal(new Color32(0, 0, 0, 255), box.items[1 - _view.Rooms.MyPlayerId].icon!.Color);

        _bob.Send("m-1", "t.7");
        _view.Bed.Settle();
        Assert.Equal("player,ready", Shown(box.items[_view.Rooms.FindPlayerByUserId("bob")!.playerId]));
    }

    [Fact]
    public void A_seat_empty_at_the_start_keeps_its_empty_marker()
    {
        _view.Bed.CreateRoom("m-1", 3);
        _bob.Join("m-1");
        _view.Bed.Settle();
        var box = Markers();
        Assert.Equal(["player", "player", "null"], box.items.Select(Shown));
        Assert.False(box.basePlayerInitLoadingBoxItem!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_own_marker_is_tinted_only_when_the_configuration_allows_it()
    {
        // Switched off before Markers builds the box, so the own marker stays black like the
        // others.
        ConfigService.Instance.App!.allowWaitingMine = false;
        PreparedTable.Prepare(_view, _bob);
        var box = Markers();
        Assert.All(box.items, item => Assert.Equal(new Color32(0, 0, 0, 255), item.icon!.Color));
    }
}
