/*
 * Builds the home screen entirely in code and returns its root. Screen makes the scaled canvas
 * with its background, then Home adds the titles, the card art, the table info and the buttons on
 * top. The controls are handed to the DapHeo_Home component on the canvas as they are made, and
 * the root is activated only once they are all in place.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

public static partial class DapHeo_Templates
{
    /// <summary>The DapHeo home: a fan of cards with the bell, the rule in one line and the ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        var root = new SceneObject(host, DapHeo_Scenes.Home);
        // Held inactive during the build, so the view is not active while its references are still
        // unset.
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [DapHeo_SoundSetting.CreateSetting()] });
        var canvas = Screen(root);
        var view = canvas.AddComponent<DapHeo_Home>();

        view.homeButton = RoomLook.HomeBackButton(canvas);

        UiBuilder.Label(canvas, "Title", LanguageManager.Get("game_dapheo"), TypeScale.Title + 16, Palette.PrimaryDark, new Vector2(600, 100), new Vector2(0, 455));
        UiBuilder.Label(canvas, "Subtitle", LanguageManager.Get("dapheo_home_subtitle"), TypeScale.Body, Palette.InkSoft, new Vector2(640, 80), new Vector2(0, 378));

        var art = UiBuilder.Picture(canvas, "Art", PictureKit.Panel(600, 400, 50, Felt, FeltDark, Palette.Darken(FeltDark, 0.3f), 6, 14), new Vector2(600, 400), new Vector2(0, 140));
        // The art is decoration, so it, the cards and the bell are left out of pointer hits.
        art.RaycastTarget = false;
        // Each entry is a card name, its x offset and its tilt in degrees. Offsets and tilts
        // mirror each other about the centre, such as -170 with 10 and 170 with -10, which spreads
        // the cards like a held hand.
        var fan = new[] { ("rat_2", -170f, 10f), ("rat_3", -60f, 4f), ("cat_4", 60f, -4f), ("fox_5", 170f, -10f) };
        foreach (var (name, x, angle) in fan)
        {
            var card = UiBuilder.Picture(art.SceneObject, name, DapHeo_Art.Card(name), new Vector2(DapHeo_Art.CardWidth, DapHeo_Art.CardHeight), new Vector2(x, 60));
            card.RaycastTarget = false;
            card.SceneObject.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
        }
        // Added after the cards, so as a later sibling it draws over any card it overlaps.
        UiBuilder.Picture(art.SceneObject, "Bell", DapHeo_Art.Bell, new Vector2(176, 160), new Vector2(0, -120)).RaycastTarget = false;

        var info = UiBuilder.Picture(canvas, "TableInfo", PictureKit.Card(520, 110), new Vector2(520, 110), new Vector2(0, -130));
        view.tableInfoBox = RoomLook.HomeTableInfo(info.SceneObject);

        (view.quickPlayButton, view.createPrivateRoomButton, view.guideButton) = RoomLook.HomeWaysIn(canvas, ("dapheo_home_quick_play", "dapheo_home_private_room", "dapheo_home_guide"), -275, -425);
        root.SetActive(true);
        return root;
    }

    /// <summary>A screen canvas scaled from the portrait reference, on the warm background.</summary>
    private static SceneObject Screen(SceneObject root)
    {
        var canvasObject = UiBuilder.Stretch(root, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = Reference;
        // Must be the canvas's first child: whatever Home adds later then draws over it.
        var background = UiBuilder.Stretch(canvasObject, "Background").AddComponent<Image>();
        background.Sprite = PictureKit.Panel(64, 256, 0, Palette.Background, Palette.SurfaceShade);
        background.RaycastTarget = false;
        return canvasObject;
    }
}
