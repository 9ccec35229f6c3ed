/*
 * Builds the object trees of the Kitten home screen and waiting room entirely in code, and hands
 * each back as an activated root. Home creates its own root and canvas through Screen, then adds
 * the card fan and lets TableTypes fill the selection box. WaitingRoom starts from the tree that
 * RoomScenes builds, looks up a named slot with Find and has GameInfo fill it. Both keep the root
 * inactive while components are added and their fields assigned, so new wiring belongs before the
 * final SetActive(true).
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.Kitten;

/// <summary>The Kitten object trees, laid out as an editor would have set them: a night-purple room with a warm table.</summary>
public static partial class Kitten_Templates
{
    /// <summary>
    /// Positions and sizes in Home are in units of this space. The 700-wide fan, for example,
    /// leaves 10 units on each side of the 720 width, so a change here means checking the whole
    /// layout.
    /// </summary>
    public static readonly Vector2 HomeReference = new(720, 1280);
    public static readonly Vector2 TableReference = new(1920, 1080);

    internal static readonly Color32 Night = new(0x3A, 0x22, 0x5C);
    internal static readonly Color32 NightDark = new(0x1F, 0x12, 0x36);
    internal static readonly Color32 Wood = new(0xE9, 0x8A, 0x3C);
    internal static readonly Color32 WoodDark = new(0xB8, 0x5E, 0x22);

    /// <summary>The Kitten home: a fan of cards under the title, the two table types, and the ways in.</summary>
    public static SceneObject Home(EngineHost host)
    {
        // The root is switched off before anything is attached, so the view is not active while
        // its button and box fields are still unset.
        var root = new SceneObject(host, Kitten_Scenes.Home);
        root.SetActive(false);
        root.AddComponent(new SoundAutoInit { _settings = [KittenSound2DSetting.CreateSetting()] });
        var canvas = Screen(root, HomeReference);
        // The view sits on the canvas object, not on the root, and its fields are filled in by the
        // steps below.
        var view = canvas.AddComponent<Kitten_Home>();

        view.homeButton = RoomLook.HomeBackButton(canvas);

        UiBuilder.Label(canvas, "Title", LanguageManager.Get("game_kitten"), TypeScale.Title + 40, Color32.White, new Vector2(600, 130), new Vector2(0, 450), wrap: false);
        UiBuilder.Label(canvas, "Subtitle", LanguageManager.Get("kitten_home_subtitle"), TypeScale.Body, Palette.Lighten(Palette.Gold, 0.4f), new Vector2(660, 80), new Vector2(0, 365));

        // The faces are children of this node, so their positions are relative to it and moving
        // the node moves the whole fan.
        var fan = UiBuilder.Node(canvas, "Fan", new Vector2(700, 380), new Vector2(0, 130));
        var names = new[] { KittenCardStorage.SKIP, KittenCardStorage.DEFUSE, KittenCardStorage.EXPLODING_KITTEN, KittenCardStorage.SEE_THE_FUTURE_X3, KittenCardStorage.STEAL };
        // FanPosition receives the number of names, so adding or removing a name changes the input
        // for each card and needs no edit in the loop.
        for (var i = 0; i < names.Length; i++)
        {
            var (p, angle) = KittenCardController.FanPosition(i, names.Length, 700, 15);
            var face = Kitten_CardArt.Face(fan, names[i]);
            // X and the angle are both negated, which mirrors the fan left to right while each
            // card's tilt still matches its place. The offsets shrink to 0.8 and rise by 30: a p
            // of (100, 10) becomes (-80, 38).
            face.Transform.LocalPosition = new Vector3(-p.X * 0.8f, p.Y * 0.8f + 30, 0);
            face.Transform.LocalEulerAngles = new Vector3(0, 0, -angle);
            face.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1);
        }

        var types = UiBuilder.Picture(canvas, "TableTypeSelectionBox", PictureKit.Card(600, 170), new Vector2(600, 170), new Vector2(0, -170));
        // The box is only a backdrop for its items, so it takes no pointer hits itself.
        types.RaycastTarget = false;
        view.tableTypeSelectionBox = TableTypes(types.SceneObject);

        (view.quickPlayButton, view.createPrivateRoomButton, view.guideButton) = RoomLook.HomeWaysIn(canvas, ("kitten_home_quick_play", "kitten_home_private_room", "kitten_home_guide"), -340, -480, wide: true);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Fills the given card with one toggle per key and returns the box that holds them. The order
    /// of items follows keys: index 0 is classic and index 1 is advance.
    /// </summary>
    private static Kitten_TableTypeSelectionBox TableTypes(SceneObject card)
    {
        var box = card.AddComponent<Kitten_TableTypeSelectionBox>();
        // One group is shared by the toggles, which makes them alternatives to each other.
        var group = card.AddComponent<ToggleGroup>();
        var keys = new[] { "kitten_card_type_classic", "kitten_card_type_advance" };
        box.items = new Kitten_TableTypeSelectionBoxItem[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            // Only two places exist, so a third key would land on top of the second. With
            // positions as centres, the 270-wide items span -280 to -10 and 10 to 280 inside the
            // 600-wide card.
            var x = i == 0 ? -145f : 145f;
            var face = UiBuilder.Picture(card, "Item" + i, PictureKit.RoundedRect(270, 140, 26, Palette.SurfaceShade), new Vector2(270, 140), new Vector2(x, 0));
            var on = UiBuilder.Picture(face.SceneObject, "On", PictureKit.Panel(270, 140, 26, Palette.Lighten(Palette.Primary, 0.55f), Palette.Lighten(Palette.Primary, 0.35f), Palette.Primary, 5, 4), new Vector2(270, 140));
            // The highlight and the name lie over the face that carries the Toggle, so neither may
            // catch the pointer.
            on.RaycastTarget = false;
            UiBuilder.Label(face.SceneObject, "Name", LanguageManager.Get(keys[i]), TypeScale.Heading, Palette.Ink, new Vector2(250, 56), new Vector2(0, 28), wrap: false).RaycastTarget = false;
            var toggle = face.SceneObject.AddComponent<Toggle>();
            toggle.Graphic = on;
            toggle.Group = group;
            // The first item starts selected, and the selection is set without raising the change
            // event.
            toggle.SetIsOnWithoutNotify(i == 0);
            var item = face.SceneObject.AddComponent<Kitten_TableTypeSelectionBoxItem>();
            item.toggle = toggle;
            item.xuBox = RoomLook.HomeCoins(UiBuilder.Node(face.SceneObject, "Entry", new Vector2(170, 44), new Vector2(0, -30)), wide: true);
            box.items[i] = item;
        }
        return box;
    }

    /// <summary>The shared waiting room with the card-set box in its slot.</summary>
    public static SceneObject WaitingRoom(EngineHost host)
    {
        var root = RoomScenes.BuildWaitingRoom(host, Kitten_Scenes.WaitingRoom, "kitten");
        root.SetActive(false);
        // A room without the slot is returned without the box, and no error is raised.
        if (Find(root, RoomScenes.GAME_INFO_SLOT) is { } slot) GameInfo(slot);
        root.SetActive(true);
        return root;
    }

    /// <summary>
    /// Searches depth first and returns the first match, or null. The root's own name is not
    /// tested, and a match nested under an earlier child wins over a later direct child.
    /// </summary>
    private static SceneObject? Find(SceneObject root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.Name == name) return child;
            if (Find(child, name) is { } found) return found;
        }
        return null;
    }

    private static Kitten_GameInfoBox GameInfo(SceneObject slot)
    {
        var card = UiBuilder.Picture(slot, "Kitten_GameInfoBox", PictureKit.Card(680, 96), new Vector2(680, 96)).SceneObject;
        // The card is switched off for its own wiring, so GameInfo does not depend on the slot
        // being inactive.
        card.SetActive(false);
        var box = card.AddComponent<Kitten_GameInfoBox>();
        UiBuilder.Label(card, "CardTypeLabel", LanguageManager.Get("kitten_waiting_card_type"), TypeScale.Caption, Palette.InkSoft, new Vector2(240, 28), new Vector2(-180, 26));
        var face = UiBuilder.Picture(card, "CardTypeDropdown", PictureKit.RoundedRect(300, 48, 16, Palette.SurfaceShade), new Vector2(300, 48), new Vector2(-180, -14));
        var dropdown = face.SceneObject.AddComponent<Dropdown>();
        // One label serves as both the box's typeText and the dropdown's caption, so text written
        // through either shows in the same place.
        box.typeText = UiBuilder.Label(face.SceneObject, "Caption", "", TypeScale.Caption, Palette.Ink, new Vector2(290, 44));
        dropdown.CaptionText = box.typeText;
        box.cardTypeDropdown = dropdown;
        box.viewButton = UiBuilder.Button(card, "ViewButton", LanguageManager.Get("kitten_waiting_view_cards"), Palette.Sky, new Vector2(240, 64), new Vector2(190, 0));
        card.SetActive(true);
        return box;
    }

    /// <summary>A canvas scaled from the reference over the night backdrop.</summary>
    internal static SceneObject Screen(SceneObject root, Vector2 reference)
    {
        // Returns the canvas object, not the root, so callers add their content beside the
        // background. The background is created first and therefore precedes that content among
        // the children.
        var canvasObject = UiBuilder.Stretch(root, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = reference;
        var background = UiBuilder.Stretch(canvasObject, "Background").AddComponent<Image>();
        background.Sprite = PictureKit.Panel(64, 256, 0, Night, NightDark);
        background.RaycastTarget = false;
        return canvasObject;
    }
}
