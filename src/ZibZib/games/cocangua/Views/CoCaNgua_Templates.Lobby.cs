/*
 * Builds the home scene and the option card of the waiting room, wiring each control into a field
 * of its view component. Both builders keep their top node inactive until the fields are set, then
 * switch it on as the last step. The home draws a small static board with the same CoCaNgua_Art
 * runs, sprites and Turn for all four places. GameInfo gets its value pictures from Selection,
 * which ties each hidden picture to the number it stands for.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

public static partial class CoCaNgua_Templates
{
    /// <summary>The layout size of the home (portrait).</summary>
    public static readonly Vector2 HomeReference = new(720, 1280);

    /// <summary>The CoCaNgua home: the board with a horse of each colour, the table's fee and prize, and the three ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        var root = new SceneObject(host, CoCaNgua_Scenes.Home);
        // Kept inactive while the tree is built, so that it goes live only once the view has its
        // buttons and boxes.
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [CoCaNgua_Sound2DSetting.CreateSetting()] });
        var canvas = Screen(root, HomeReference, Palette.Background, Palette.SurfaceShade);
        var view = canvas.AddComponent<CoCaNgua_HomeView>();

        view._homeButton = RoomLook.HomeBackButton(canvas);

        UiBuilder.Label(canvas, "Title", LanguageManager.Get("cocangua_home_title"), TypeScale.Title + 16, Palette.PrimaryDark, new Vector2(600, 100), new Vector2(0, 460));
        UiBuilder.Label(canvas, "Subtitle", LanguageManager.Get("cocangua_home_subtitle"), TypeScale.Body, Palette.InkSoft, new Vector2(640, 80), new Vector2(0, 385));

        var art = UiBuilder.Picture(canvas, "Art", CoCaNgua_Art.Board, new Vector2(470), new Vector2(0, 110));
        art.RaycastTarget = false;
        // Converts board pixels to the 470 units the board takes up here. Cell sizes and positions
        // must both use it, or the cells drift off the artwork.
        var scale = 470f / CoCaNgua_Art.BoardPixels;
        for (var place = 0; place < 4; place++)
        {
            // Each entry joins a run of grid points with its sprites, indexed by place, and a cell
            // size. The rest run borrows the barn sprites but uses the larger 44 size of the ring.
            foreach (var (runs, sprites, size) in new[] { (CoCaNgua_Art.RingRun, CoCaNgua_Art.RingCellSprites, 44f), (CoCaNgua_Art.BarnRun, CoCaNgua_Art.BarnCellSprites, 40f), (CoCaNgua_Art.RestRun, CoCaNgua_Art.BarnCellSprites, 44f) })
            {
                foreach (var grid in runs)
                {
                    // The runs are stored once and turned for each place, so one set of points
                    // serves all four sides.
                    UiBuilder.Picture(art.SceneObject, "Cell", sprites[place], new Vector2(size * scale), CoCaNgua_Art.Turn(grid, place) * CoCaNgua_Art.Cell * scale).RaycastTarget = false;
                }
            }
        }
        (int Place, Vector2 Grid)[] horses = [(0, CoCaNgua_Art.RingRun[4]), (1, CoCaNgua_Art.RingRun[9]), (2, CoCaNgua_Art.RestRun[0]), (3, CoCaNgua_Art.BarnRun[2])];
        foreach (var (place, grid) in horses)
        {
            // The lift of 14 is added after scaling, so it stays the same on screen whatever the
            // board size.
            var at = CoCaNgua_Art.Turn(grid, place) * CoCaNgua_Art.Cell * scale + new Vector2(0, 14);
            UiBuilder.Picture(art.SceneObject, "Horse" + place, CoCaNgua_Art.HorseSprites[place], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight) * 0.95f, at).RaycastTarget = false;
        }
        // Parented to the board picture, so both dice move with it and their positions count from
        // it rather than from the canvas.
        var die = UiBuilder.Picture(art.SceneObject, "Die0", CoCaNgua_Art.DieFaces(6)[0], new Vector2(44), new Vector2(150, -150));
        die.RaycastTarget = false;
        die.Transform.LocalEulerAngles = new Vector3(0, 0, 14);
        var other = UiBuilder.Picture(art.SceneObject, "Die1", CoCaNgua_Art.DieFaces(1)[1], new Vector2(44), new Vector2(196, -126));
        other.RaycastTarget = false;
        other.Transform.LocalEulerAngles = new Vector3(0, 0, -10);

        var info = UiBuilder.Picture(canvas, "TableInfo", PictureKit.Card(520, 110), new Vector2(520, 110), new Vector2(0, -215));
        view._tableInfoBox = RoomLook.HomeTableInfo(info.SceneObject);

        (view._quickPlayButton, view._createPrivateRoomButton, view._guideButton) = RoomLook.HomeWaysIn(canvas, ("cocangua_home_quick_play", "cocangua_home_private_room", "cocangua_home_guide"), -355, -490);
        root.SetActive(true);
        return root;
    }

    /// <summary>The two options of the waiting room, each a label over a drop-down with a picture of the chosen value.</summary>
    public static CoCaNgua_GameInfoBox GameInfo(SceneObject slot)
    {
        var card = UiBuilder.Picture(slot, "CoCaNgua_GameInfoBox", PictureKit.Card(680, 96), new Vector2(680, 96)).SceneObject;
        card.SetActive(false);
        var box = card.AddComponent<CoCaNgua_GameInfoBox>();
        // Label and drop-down sit 40 to the right of x to leave room for the picture on their
        // left. For x -170 the drop-down spans -230 to -30, beside the horse picture centred at
        // -262.
        Dropdown Option(string name, string label, float x)
        {
            UiBuilder.Label(card, name + "Label", LanguageManager.Get(label), TypeScale.Caption, Palette.InkSoft, new Vector2(200, 28), new Vector2(x + 40, 26));
            var face = UiBuilder.Picture(card, name + "Dropdown", PictureKit.RoundedRect(200, 48, 16, Palette.SurfaceShade), new Vector2(200, 48), new Vector2(x + 40, -14));
            var dropdown = face.SceneObject.AddComponent<Dropdown>();
            dropdown.CaptionText = UiBuilder.Label(face.SceneObject, "Caption", "", TypeScale.Caption, Palette.Ink, new Vector2(190, 44));
            return dropdown;
        }
        box._numberHorseDropdown = Option("NumberHorse", "cocangua_waiting_horse_label", -170);
        // The three pictures share one spot and all start hidden, so no more than one should be
        // switched on at a time. The number n is both the picked value and the argument for the
        // icon.
        box._horseObjects = new[] { 2, 3, 4 }.Select(n => Selection(card, "Horses" + n, n, CoCaNgua_Art.HorseCount(n), new Vector2(-262, 0))).ToArray();
        box._diceTypeDropdown = Option("DiceType", "cocangua_waiting_dice_label", 170);
        box._diceObjects =
        [
            Selection(card, "Dice1", (int)CoCaNgua_GameController.DiceType.One, CoCaNgua_Art.OneDiceIcon, new Vector2(78, 0)),
            Selection(card, "Dice2", (int)CoCaNgua_GameController.DiceType.Two, CoCaNgua_Art.TwoDiceIcon, new Vector2(78, 0)),
        ];
        card.SetActive(true);
        return box;
    }

    /// <summary>
    /// Takes the picture's size from the sprite, so icons of different widths keep their
    /// proportions. The value is stored as a number and as text, and the invariant culture keeps
    /// the text the same on every machine.
    /// </summary>
    private static CoCaNgua_GameInfoBox.SelectionData Selection(SceneObject parent, string name, int value, Sprite sprite, Vector2 position)
    {
        var image = UiBuilder.Picture(parent, name, sprite, new Vector2(sprite.Width, sprite.Height), position);
        image.RaycastTarget = false;
        image.SceneObject.SetActive(false);
        return new CoCaNgua_GameInfoBox.SelectionData
        {
            obj = image.SceneObject,
            valueInt = value,
            valueString = value.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
    }
}
