/*
 * Builds the object trees of the home screen and the waiting room in code. The home is put
 * together from an empty root, while the waiting room starts from the shared room tree, exchanges
 * its seat template for a Caro one and hangs the option card in the slot found by name. Both
 * roots, and the option card, are switched off while components are added and their fields filled,
 * and switched on as the last step.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Caro;

public static partial class Caro_Templates
{
    /// <summary>The Caro home: a drawn board corner with five stones, the table's fee and prize, and the three ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        var root = new SceneObject(host, Caro_Scenes.Home);
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [Caro_SoundSetting.CreateSetting()] });
        var canvas = Screen(root);
        var view = canvas.AddComponent<Caro_HomeView>();

        view._homeButton = RoomLook.HomeBackButton(canvas);

        UiBuilder.Label(canvas, "Title", LanguageManager.Get("caro_home_title"), TypeScale.Title + 16, Palette.PrimaryDark, new Vector2(600, 100), new Vector2(0, 440));
        UiBuilder.Label(canvas, "Subtitle", LanguageManager.Get("caro_home_subtitle"), TypeScale.Body, Palette.InkSoft, new Vector2(640, 50), new Vector2(0, 370));

        var art = UiBuilder.Picture(canvas, "Art", PictureKit.Panel(560, 400, 30, new Color32(0x9A, 0x64, 0x36), new Color32(0x7A, 0x4E, 0x2A), default, 0, 14), new Vector2(560, 400), new Vector2(0, 120));
        art.RaycastTarget = false;
        var wood = UiBuilder.Node(art.SceneObject, "Wood", new Vector2(520, 360), new Vector2(0, 4));
        wood.AddComponent<Mask>();
        var woodImage = wood.AddComponent<Image>();
        woodImage.Sprite = Caro_Art.BoardCorner;
        woodImage.RaycastTarget = false;
        // Cells are 64 units from the corner: a black five on the diagonal, white stones around it.
        for (var i = 0; i < 5; i++)
        {
            // The wood is 520 by 360 around its centre, so its left edge is at -260 and its top at
            // 180. The first stone at (-164, -108) is then 96 units in and 288 down, which is 1.5
            // and 4.5 cells: the middle of a cell. Steps of 64 keep the others centred too, up to
            // (92, 148).
            UiBuilder.Picture(wood, "Black" + i, Caro_Art.StoneSprite(1), new Vector2(64), new Vector2(-164 + 64 * i, -108 + 64 * i)).RaycastTarget = false;
        }
        // These are also cell centres: (-228, -108) lies 32 units in and 288 down, or 0.5 and 4.5
        // cells. A new position has to differ from these by multiples of 64 to stay on the grid.
        foreach (var (x, y) in new[] { (-228, -108), (28, -44), (92, 20), (156, 84), (-36, 84) })
        {
            UiBuilder.Picture(wood, "White", Caro_Art.StoneSprite(2), new Vector2(64), new Vector2(x, y)).RaycastTarget = false;
        }

        var info = UiBuilder.Picture(canvas, "TableInfo", PictureKit.Card(520, 110), new Vector2(520, 110), new Vector2(0, -150));
        view._tableInfoBox = RoomLook.HomeTableInfo(info.SceneObject);

        (view._quickPlayButton, view._createPrivateRoomButton, view._guideButton) = RoomLook.HomeWaysIn(canvas, ("caro_home_quick_play", "caro_home_private_room", "caro_home_guide"), -300, -440);
        // Switched on only now, when the view's buttons and table info are assigned, so code that
        // runs on activation finds them.
        root.SetActive(true);
        return root;
    }

    /// <summary>The shared waiting room with the Caro options in its settings slot and a stone on each seat.</summary>
    public static SceneObject WaitingRoom(EngineHost host)
    {
        var root = RoomScenes.BuildWaitingRoom(host, Caro_Scenes.WaitingRoom, GameService.CARO);
        root.SetActive(false);
        // The root has just been switched off, so the search has to include inactive objects.
        var view = root.GetComponentInChildren<WaitingRoomView>(includeInactive: true);
        if (view?._baseSeatBox is { } shared)
        {
            // The Caro seat sits on the same object as the shared one and takes over its
            // references, so the seat's existing children stay in use. A reference left out here
            // is lost when the shared component is destroyed below.
            var caroSeat = shared.SceneObject.AddComponent<Caro_SeatBox>();
            caroSeat._emptyObject = shared._emptyObject;
            caroSeat._hasDataObject = shared._hasDataObject;
            caroSeat._playerBox = shared._playerBox;
            caroSeat._keyObject = shared._keyObject;
            caroSeat._mineObject = shared._mineObject;
            caroSeat._isReadyForPrepareObject = shared._isReadyForPrepareObject;
            caroSeat._profileButton = shared._profileButton;
            var stone = UiBuilder.Picture(shared.SceneObject, "SeatStone", Caro_Art.StoneSprite(1), new Vector2(48), Vector2.Zero);
            stone.RaycastTarget = false;
            Corner(stone.SceneObject, new Vector2(28, -28));
            caroSeat._image = stone;
            caroSeat._sprites = [Caro_Art.StoneSprite(1), Caro_Art.StoneSprite(2)];
            // Has to follow the copying above, and comes before the view is pointed at the new
            // seat, so the template is left with one seat component.
            shared.DestroyNow();
            view._baseSeatBox = caroSeat;
        }
        if (root.Find(FindPath(root, RoomScenes.GAME_INFO_SLOT)) is { } slot) GameInfo(slot);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Searches depth first and returns the slash-joined path below the root, without the root's
    /// own name; an empty string means the name is not in that branch. For a slot at A/B/Slot the
    /// innermost call gives "Slot", the next "B/Slot" and the outermost "A/B/Slot". With duplicate
    /// names the first one met wins.
    /// </summary>
    private static string FindPath(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return name;
            var below = FindPath(child, name);
            if (below.Length > 0) return child.Name + "/" + below;
        }
        return "";
    }

    private static void Corner(SceneObject obj, Vector2 offset)
    {
        var t = obj.Transform;
        // Both anchors go to the parent's top-left corner, with y up, so an offset of (28, -28)
        // lies 28 to the right of that corner and 28 below it.
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.AnchoredPosition = offset;
    }

    /// <summary>The three options, each a label over a drop-down; the key player alone can open them.</summary>
    private static Caro_GameInfoBox GameInfo(SceneObject slot)
    {
        var card = UiBuilder.Picture(slot, "Caro_GameInfoBox", PictureKit.Card(680, 96), new Vector2(680, 96)).SceneObject;
        card.SetActive(false);
        var box = card.AddComponent<Caro_GameInfoBox>();
        (Text, Dropdown) Option(string name, string label, float x)
        {
            // Labels 210 wide at x of -222, 0 and 222 leave gaps of 12 and end at 327, inside the
            // card's half width of 340.
            UiBuilder.Label(card, name + "Label", LanguageManager.Get(label), TypeScale.Caption, Palette.InkSoft, new Vector2(210, 28), new Vector2(x, 26));
            var face = UiBuilder.Picture(card, name + "Dropdown", PictureKit.RoundedRect(200, 48, 16, Palette.SurfaceShade), new Vector2(200, 48), new Vector2(x, -14));
            var dropdown = face.SceneObject.AddComponent<Dropdown>();
            var caption = UiBuilder.Label(face.SceneObject, "Caption", "", TypeScale.Caption, Palette.Ink, new Vector2(190, 44));
            // The drop-down and the info box share this one caption, so text written through
            // either shows in the same place.
            dropdown.CaptionText = caption;
            return (caption, dropdown);
        }
        (box._totalTimeText, box._totalTimeDropdown) = Option("TotalTime", "caro_waiting_total_time_label", -222);
        (box._thinkingTimeText, box._thinkingTimeDropdown) = Option("ThinkingTime", "caro_waiting_thinking_time_label", 0);
        (box._battleTypeText, box._battleTypeDropdown) = Option("BattleType", "caro_waiting_battle_type_label", 222);
        card.SetActive(true);
        return box;
    }
}
