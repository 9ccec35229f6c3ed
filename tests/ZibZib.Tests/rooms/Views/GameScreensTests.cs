/*
 * Loads table and home scenes by name and checks the shared widgets in them: the lag monitor, the
 * chat history and the built-in guide. Load sets the orientation, loads a table and runs a few
 * frames, after which a test finds widgets by type and compares their rectangles with the screen.
 * The home test follows the path of a player instead, from clicking the guide button to reading
 * the popup's text.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>Each game's table scene loaded by name, as the program loads it, and the shared widgets it places.</summary>
public sealed class GameScreensTests : IDisposable
{
    private readonly RoomViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The flag is true for tables played in landscape and is handed to Load.
    /// </summary>
    public static TheoryData<string, bool> Tables() => new()
    {
        { WereWolf_Scenes.Game, false },
        { Kitten_Scenes.Game, true },
        { Uno_Scenes.Game, true },
        { CoCaNgua_Scenes.Game, true },
        { Caro_Scenes.Game, false },
        { DapHeo_Scenes.Game, false },
    };

    private SceneObject Load(string scene, bool landscape)
    {
        // Turned before the scene loads, so the table is laid out for the final screen size from
        // its first frame.
        if (landscape) _scene.Host.Screen.Orientation = ZibZib.Engine.Application.ScreenOrientation.Landscape;
        Assert.True(_scene.Host.Scenes.Load(scene));
        _scene.Host.Frames(3);
        // The root is found through any script on it: the object must bear the scene's name and
        // have no parent.
        return _scene.Host.FindObjectsOfType<ScriptComponent>().Select(c => c.SceneObject).First(o => o.Name == scene && o.Transform.Parent == null);
    }

    /// <summary>
    /// Computed at each use, so it follows the orientation that Load has set.
    /// </summary>
    private LayoutRect ScreenBounds => new(0, 0, _scene.Host.Screen.Width, _scene.Host.Screen.Height);

    /// <summary>
    /// Edges that coincide count as inside, so a widget flush with the screen border passes.
    /// </summary>
    private static bool Inside(LayoutRect outer, LayoutRect inner) =>
        inner.XMin >= outer.XMin && inner.YMin >= outer.YMin && inner.XMax <= outer.XMax && inner.YMax <= outer.YMax;

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_table_places_one_lag_monitor_on_the_screen_that_shows_a_measurement(string scene, bool landscape)
    {
        Load(scene, landscape);
        var monitor = Assert.Single(_scene.Host.FindObjectsOfType<LagMonitorView>());
        Assert.True(monitor.SceneObject.ActiveInHierarchy);
        Assert.True(Inside(ScreenBounds, monitor.Transform.ScreenRect), $"{scene}: {monitor.Transform.ScreenRect} within {ScreenBounds}");
        // Before a measurement the pill draws nothing at all.
        Assert.False(monitor._lagText!.SceneObject.ActiveSelf);
        Assert.False(monitor._background!.ActiveSelf);
        // 1234 covers both the thousands separator in the text and the choice of the sprite at
        // index 4.
        monitor.ShowLag(1234);
        Assert.True(monitor._background.ActiveInHierarchy);
        Assert.True(monitor._lagText.SceneObject.ActiveInHierarchy);
        Assert.True(monitor._image!.SceneObject.ActiveInHierarchy);
        Assert.Equal("1,234ms", monitor._lagText.Value);
        Assert.Same(monitor._wifiSprites[4], monitor._image.Sprite);
    }

    [Theory]
    [InlineData("Kitten")]
    [InlineData("Uno")]
    [InlineData("CoCaNgua")]
    public void The_landscape_tables_place_the_five_line_history_on_the_screen(string scene)
    {
        Load(scene, landscape: true);
        var history = Assert.Single(_scene.Host.FindObjectsOfType<InGameChatHistoriesBox>());
        Assert.True(history.SceneObject.ActiveInHierarchy);
        Assert.True(Inside(ScreenBounds, history.Transform.ScreenRect), $"{scene}: {history.Transform.ScreenRect}");
        // The box is present from the start but holds no lines until someone chats.
        Assert.Empty(history.items);
    }

    [Theory]
    [InlineData("UnoHome", "uno", "uno_guide_title")]
    [InlineData("KittenHome", "kitten", "kitten_guide_title")]
    [InlineData("WereWolfHome", "ww", "ww_guide_title")]
    public void A_home_without_a_guide_page_opens_the_guide_built_into_the_program(string home, string gameType, string title)
    {
        ZibZib.App.ConfigService.Instance.Game = new ZibZib.App.GameConfig { games = [new GameService.Game { gameType = gameType, guideUrl = "" }] };
        Assert.True(_scene.Host.Scenes.Load(home));
        _scene.Host.Frames(3);
        // Popups that the home opens by itself are closed, with a second to finish, before the
        // guide button is clicked.
        ZibZib.Framework.PopupController.Instance!.HideAnyPopup();
        _scene.Host.Advance(1f);
        var button = _scene.Host.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "GuideButton" && b.SceneObject.ActiveInHierarchy);
        _scene.Click(button);
        _scene.Host.Frames(2);
        var guide = _scene.LastPopup<GameGuidePopup>();
        Assert.Equal(ZibZib.Framework.LanguageManager.Get(title), guide._titleText!.Value);
        var rules = GameGuidePopup.Guides[gameType].Rules;
        // The popup can have more rows than the game has rules: the first ones must carry the
        // translated rules in order, and the count below requires any surplus rows to be switched
        // off.
        Assert.Equal(rules.Select(ZibZib.Framework.LanguageManager.Get), guide._ruleTexts.Take(rules.Length).Select(t => t.Value));
        Assert.Equal(rules.Length, guide._ruleRows.Count(r => r.ActiveSelf));
    }
}
