/*
 * Builds the object tree of the Uno home screen, from the root down to the buttons, and returns
 * the root switched on. Home lays the felt with Screen, then adds the titles, a decorative fan of
 * five cards, the table info and the ways in, and stores the interactive parts in the Uno_HomeView
 * on the canvas.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Uno;

public static partial class Uno_Templates
{
    /// <summary>The layout size of the Uno home (portrait, like every game home).</summary>
    public static readonly Vector2 HomeReference = new(720, 1280);

    /// <summary>The Uno home on the felt: a fan of cards, the table's fee and prize, and the ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        var root = new SceneObject(host, Uno_Scenes.Home);
        // The root stays inactive until the view's fields are filled and is switched on as the
        // last step, so the tree does not go live half built.
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [UnoSound2DSetting.CreateSetting()] });
        // With 720 by 1280 the width is below the height, so Screen returns before it draws the
        // table ring and only the felt is laid.
        var canvas = Screen(root, HomeReference);
        var view = canvas.AddComponent<Uno_HomeView>();

        view.homeButton = RoomLook.HomeBackButton(canvas);

        UiBuilder.Label(canvas, "Title", LanguageManager.Get("uno_home_title"), TypeScale.Title + 40, Color32.White, new Vector2(600, 130), new Vector2(0, 450), wrap: false);
        UiBuilder.Label(canvas, "Subtitle", LanguageManager.Get("uno_home_subtitle"), TypeScale.Heading, Palette.Lighten(Palette.Gold, 0.4f), new Vector2(680, 60), new Vector2(0, 365), wrap: false);

        var fan = UiBuilder.Node(canvas, "Fan", new Vector2(700, 400), new Vector2(0, 90));
        var names = new[] { "7.R", "SK.B", "W", "D.G", "RE.Y" };
        for (var i = 0; i < names.Length; i++)
        {
            // The fan takes its pose from the same method as the card controller, but the faces
            // are shrunk to 0.8, so the positions are shrunk by 0.8 too to keep the overlap; the
            // 40 then lifts the whole fan.
            var (p, angle) = Uno_CardController.FanPose(i, names.Length);
            var face = UiBuilder.Picture(fan, "Card" + i, Uno_CardArt.Face(names[i]), new Vector2(Uno_CardArt.Width, Uno_CardArt.Height) * 0.8f, new Vector2(p.X * 0.8f, p.Y * 0.8f + 40));
            face.RaycastTarget = false;
            face.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            var caption = Uno_CardArt.Caption(names[i]);
            // The caption is a child of the face, so it tilts with the card. A card whose caption
            // is empty gets no label at all.
            if (caption.Length > 0) UiBuilder.Label(face.SceneObject, "Caption", caption, 68, UnoSetting.Instance.ColorOf((int)Uno_Card.Parse(names[i]).suit), new Vector2(170, 120), wrap: false);
        }

        var info = UiBuilder.Picture(canvas, "TableInfo", PictureKit.Card(560, 110), new Vector2(560, 110), new Vector2(0, -190));
        view.tableInfoBox = RoomLook.HomeTableInfo(info.SceneObject, wide: true);

        (view.quickPlayButton, view.createPrivateRoomButton, view.guideButton) = RoomLook.HomeWaysIn(canvas, ("uno_home_quick_play", "uno_home_private_room", "uno_home_guide"), -330, -470, wide: true);
        root.SetActive(true);
        return root;
    }
}
