/*
 * Tells the engine host which builder to run for each scene name. Register adds the lobby's
 * resources, gives every name in HomeNames the plain lobby, then registers two of those names
 * again with decorated builders. Last, it gives each entry of GameHomes a simple coming-soon page,
 * unless that scene name is already registered. The builders run later, when the host opens a
 * scene.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

/// <summary>Registers the home lobby under its plain and seasonal names, the games' homes and the lobby's resources.</summary>
public static class HomeScenes
{
    /// <summary>
    /// Names listed here without a decorated registration in Register open the plain lobby.
    /// </summary>
    public static readonly string[] HomeNames =
    {
        Zibzib_Controller.SceneName.HOME,
        Zibzib_Controller.SceneName.HOME_NOEL,
        Zibzib_Controller.SceneName.HOME_CLAN_FLAG,
        Zibzib_Controller.SceneName.HOME_TRUNG_THU,
        Zibzib_Controller.SceneName.HOME_HALLOWEEN,
        Zibzib_Controller.SceneName.HOME_TET,
    };

    /// <summary>
    /// The game id also selects the icon, the plate colour and the "game_" language key in
    /// BuildGameHome, so it has to match in all three.
    /// </summary>
    public static readonly (string GameId, string Scene)[] GameHomes =
    {
        (GameService.WEREWOLF, Zibzib_Controller.SceneName.WEREWOLF_GAME_HOME),
        (GameService.KITTEN_EXPLODING, Zibzib_Controller.SceneName.KITTEN_HOME),
        (GameService.DAP_HEO, Zibzib_Controller.SceneName.DAPHEO_HOME),
        (GameService.CARO, Zibzib_Controller.SceneName.CARO_HOME),
        (GameService.COCANGUA, Zibzib_Controller.SceneName.COCANGUA_HOME),
        (GameService.UNO, Zibzib_Controller.SceneName.UNO_HOME),
    };

    public static void Register(EngineHost host)
    {
        HomeResources.Register(host);
        // Every seasonal lobby is the lobby, some with decorations of their own, so the seasonal home always has its scene.
        foreach (var name in HomeNames) host.Scenes.Register(name, HomeScene.Build);
        // Has to come after the loop, which has already registered this name; the later
        // registration is meant to replace the plain one.
        host.Scenes.Register(Zibzib_Controller.SceneName.HOME_HALLOWEEN, h => HomeScene.Build(h, Economy.Event_Halloween_BG.Decorate));
        host.Scenes.Register(Zibzib_Controller.SceneName.HOME_TRUNG_THU, h => HomeScene.Build(h, Economy.OpenTrungThuEventPopupButton.Decorate));
        foreach (var (gameId, scene) in GameHomes)
        {
            // The lambda below captures id and name and uses them only when the scene is built, so
            // each game keeps its own pair.
            var id = gameId;
            var name = scene;
            // A game's own issue registers its home over this one.
            if (!host.Scenes.IsRegistered(name)) host.Scenes.Register(name, h => BuildGameHome(h, name, id));
        }
    }

    /// <summary>
    /// Builds a card with the game's icon, name and a notice, plus a back button. The root stays
    /// inactive until GameHomeView has its _backButton.
    /// </summary>
    private static void BuildGameHome(EngineHost host, string scene, string gameId)
    {
        var root = HomeLayout.Canvas(host, scene);
        root.SetActive(false);
        var backdrop = UiBuilder.Stretch(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = HomeArt.Day;
        backdrop.RaycastTarget = false;
        var view = root.AddComponent<GameHomeView>();

        var card = UiBuilder.Picture(root, "Card", PictureKit.Card(560, 620), new Vector2(560, 620), new Vector2(0, 60));
        UiBuilder.Picture(card.SceneObject, "Icon", GameIcons.Get(gameId), new Vector2(240, 240), new Vector2(0, 130)).RaycastTarget = false;
        var plate = UiBuilder.Picture(card.SceneObject, "NamePlate", PictureKit.ButtonFace(380, 80, GameIcons.ColorOf(gameId)), new Vector2(380, 80), new Vector2(0, -50));
        plate.RaycastTarget = false;
        HomeLayout.Label(plate.SceneObject, "Name", LanguageManager.Get("game_" + gameId), TypeScale.Heading, Palette.OnAccent, new Vector2(360, 64), new Vector2(0, 4));
        UiBuilder.Label(card.SceneObject, "Note", LanguageManager.Get("game_home_coming_soon"), TypeScale.Body, Palette.InkSoft, new Vector2(480, 110), new Vector2(0, -160));

        var back = UiBuilder.Button(root, "BackButton", LanguageManager.Get("game_home_back"), Palette.Primary, new Vector2(300, 90));
        HomeLayout.Anchor(back, new Vector2(0.5f, 0f), new Vector2(0, 160));
        HomeLayout.Press(back);
        view._backButton = back;
        root.SetActive(true);
    }
}
