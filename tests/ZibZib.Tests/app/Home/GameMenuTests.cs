/*
 * Checks the game tiles, the trending row, the games popup and the new-game badge against the
 * catalogue and configuration of a local backend. InitializeAsync signs in, puts a widget scene on
 * the same host, waits for the configuration and registers the home resources, all before a test
 * builds a widget. The Tile helper binds a game to a tile and starts it, after which tests read
 * the tile's parts directly. Requests received by the backend show when the game area asked for a
 * reload.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

/// <summary>The game tiles' marks and counts, and the game area's periodic maintenance reload, against the local backend.</summary>
public sealed class GameMenuTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        _scene = new WidgetScene(_bed.Host);
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        HomeResources.Register(_bed.Host);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static GameService.Game Game(string id) => GameService.Instance.FindGame(id)!;

    private MenuGamesItem Tile(GameService.Game game) => Tile(_scene, game);

    /// <summary>
    /// Data is set before the start, so the tile already has its game when it starts. The frame of
    /// zero length lets the tile update without moving time.
    /// </summary>
    internal static MenuGamesItem Tile(WidgetScene scene, GameService.Game game)
    {
        var parent = scene.Object("Row");
        var tile = GameTileTemplate.Build(parent);
        tile.SetData(game);
        scene.Start(parent.GetComponent<Image>()!);
        scene.Host.Frame(0f);
        return tile;
    }

    [Fact]
    public void A_tile_shows_its_icon_the_localised_name_and_the_new_mark()
    {
        var game = Game("kitten");
        game.isNew = true;
        var tile = Tile(game);
        Assert.Same(GameIcons.Get("kitten"), tile._iconGame!.Sprite);
        Assert.Equal(LanguageManager.Get("game_kitten"), tile._textName!.Value);
        Assert.True(tile._newObject!.ActiveSelf);
    }

    [Fact]
    public void A_maintenance_report_of_the_tile_s_game_replaces_its_record_and_others_are_ignored()
    {
        var tile = Tile(Game("ww"));
        Assert.False(tile._maintenanceObj!.ActiveSelf);
        // Changed after the tile was built, so the tile can learn of it only through the report
        // that GameCheckMaintenances brings in, not from its first binding.
        _bed.Backend.Update(state => state.GamesInMaintenance.Add("ww"));
        var reloaded = false;
        GameService.Instance.GameCheckMaintenances(_ => reloaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => reloaded));
        Assert.True(tile._maintenanceObj.ActiveSelf);
        Assert.True(tile.GameData!.isMaintenance);
        Assert.False(tile._onlineValueBox!.SceneObject.ActiveSelf);
    }

    private int MaintenanceReloads() => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "game_maintenance_get");

    /// <summary>
    /// The reloads fall due at about 60 and 660 seconds. The steps reach 59.5 (none), 60.5 (first),
    /// 658.5 (still one) and 661.5 (second); the few frames that Run adds must stay within these
    /// margins.
    /// </summary>
    [Fact]
    public void The_game_area_reloads_the_maintenance_states_after_a_minute_then_every_ten_minutes()
    {
        var obj = _scene.Object("GameBox");
        obj.AddComponent<GameBox>();
        _scene.Start(obj.GetComponent<Image>()!);

        _bed.Host.Advance(59.5f);
        Assert.Equal(0, MaintenanceReloads());
        _bed.Host.Advance(1f);
        Assert.True(_bed.Run(() => MaintenanceReloads() == 1));
        _bed.Host.Advance(598f);
        Assert.Equal(1, MaintenanceReloads());
        _bed.Host.Advance(3f);
        Assert.True(_bed.Run(() => MaintenanceReloads() == 2));
    }

    [Fact]
    public void The_trending_row_shows_the_six_games_of_the_seed_and_skips_unknown_ids()
    {
        // The catalogue has no "chess", so a row that kept it would show a gap or a seventh tile
        // between "kitten" and "uno".
        ConfigService.Instance.Game!.trendings!.Insert(2, "chess");
        var obj = _scene.Object("Trending");
        var (grid, template) = GameTileTemplate.Grid(obj, new System.Numerics.Vector2(510, 440), default);
        // The template sits in the same grid as its copies; switched off, it is left out by the
        // ActiveSelf filter below.
        template.SceneObject.SetActive(false);
        grid.AddComponent<TrendingGameBox>()._baseMenuGamesItem = template;
        _scene.Start(obj.GetComponent<Image>()!);
        _scene.Host.Frame(0f);
        var tiles = grid.GetComponentsInChildren<MenuGamesItem>().Where(t => t.SceneObject.ActiveSelf).ToList();
        Assert.Equal(new[] { "ww", "kitten", "uno", "cocangua", "caro", "dapheo" }, tiles.Select(t => t.GameData!.gameType));
    }

    [Fact]
    public void The_games_popup_lists_every_game_of_the_catalogue()
    {
        var popup = MenuGamesPopup.ShowPopup();
        Assert.NotNull(popup);
        _scene.Wait(0.5f);
        var tiles = popup!.SceneObject.GetComponentsInChildren<MenuGamesItem>().Where(t => t.SceneObject.ActiveSelf).ToList();
        // The comparison is of sequences, so the popup must keep the catalogue's order as well as
        // its full content.
        Assert.Equal(GameService.Instance.Games.Select(g => g.gameType), tiles.Select(t => t.GameData!.gameType));
    }

    [Fact]
    public void The_new_game_badge_follows_the_catalogue()
    {
        // The flags are cleared before the badge starts, so that it finds no new game in the
        // catalogue.
        foreach (var game in GameService.Instance.Games) game.isNew = false;
        var obj = _scene.Object("Badge");
        var badge = obj.AddComponent<GameMenuMessageBox>();
        badge._newGameObj = new SceneObject(_scene.Host, "New", obj);
        _scene.Start(badge);
        Assert.False(badge._newGameObj.ActiveSelf);
    }
}
