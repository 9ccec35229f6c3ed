/*
 * Builds the parts of the game table: seats with their clocks, the first-player spin, the roll
 * control and the end panel. Each builder creates pictures and labels, adds a view component and
 * fills its fields, leaving the play logic to that component. Children are created from back to
 * front, so the order of the calls decides what covers what. Arrays of sprites, colours and items
 * are indexed by player id from 0 to 3, in the order of CoCaNgua_Art.PlayerColors. Decorative
 * pictures have RaycastTarget off so that they do not catch presses meant for the controls.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.CoCaNgua;

public static partial class CoCaNgua_Templates
{
    /// <summary>
    /// Derives fill, shade and border from one player colour, so a change to PlayerColors carries
    /// through. The 280 by 170 size must match the box picture in Seat.
    /// </summary>
    private static Sprite SeatBox(int playerId) =>
        PictureKit.Panel(280, 170, 26, Palette.Lighten(CoCaNgua_Art.PlayerColors[playerId], 0.82f), Palette.Lighten(CoCaNgua_Art.PlayerColors[playerId], 0.6f), CoCaNgua_Art.PlayerColors[playerId], 4, 10);

    /// <summary>A seat panel: the turn glow, the box in the player's colours, avatar and name, four home slots, the turn clock and the bubbles.</summary>
    private static CoCaNgua_PlayerView Seat(SceneObject parent, int place, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "Seat" + place, new Vector2(280, 170), position);
        // Switched on again only at the end, when all the fields of the seat have been set.
        node.SetActive(false);
        var seat = node.AddComponent<CoCaNgua_PlayerView>();
        // Holds the boxes of all four ids, because the player at a seat need not have the id that
        // equals its place. The place only picks the box shown at first.
        seat._playerBoxSprites = Enumerable.Range(0, 4).Select(SeatBox).ToArray();
        seat._playerColors = CoCaNgua_Art.PlayerColors;

        // Created before the box and 16 larger each way, so an 8 wide rim shows around it when
        // lit.
        var glow = UiBuilder.Picture(node, "Active", PictureKit.Panel(296, 186, 34, Palette.Accent, Palette.Gold), new Vector2(296, 186));
        glow.RaycastTarget = false;
        seat._activeObj = glow.SceneObject;
        var box = UiBuilder.Picture(node, "Box", SeatBox(place), new Vector2(280, 170));
        box.RaycastTarget = false;
        seat._playerBoxImage = box;

        var info = node.AddComponent<PlayerInfoBox>();
        UiBuilder.Picture(node, "AvatarBack", PictureKit.Circle(84, Palette.Surface), new Vector2(84), new Vector2(-84, 22)).RaycastTarget = false;
        info.avatarBox = AvatarBox.Build(node, new Vector2(76), new Vector2(-84, 22));
        // White, so that a colour applied later shows unchanged.
        var border = UiBuilder.Picture(node, "Border", PictureKit.Ring(88, 5, Color32.White), new Vector2(88), new Vector2(-84, 22));
        border.RaycastTarget = false;
        info.nameText = UiBuilder.Label(node, "Name", "", TypeScale.Caption, Palette.Ink, new Vector2(150, 34), new Vector2(52, 46), TextAnchor.MiddleLeft, wrap: false);
        seat._playerInfoBox = info;
        seat._borderImages = [border];

        var empties = new Image[4];
        var homes = new Image[4];
        var bans = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            // Slot centres fall at x -102, -56, -10 and 36. The empty slot, the horse and the ban
            // cross are stacked on the same centre, so the same index in the three arrays means
            // the same slot.
            var at = new Vector2(-102 + i * 46, -52);
            empties[i] = UiBuilder.Picture(node, "Empty" + i, CoCaNgua_Art.EmptySlot, new Vector2(40), at);
            homes[i] = UiBuilder.Picture(node, "Home" + i, CoCaNgua_Art.HorseTint, new Vector2(30, 36), at + new Vector2(0, 2));
            bans[i] = UiBuilder.Picture(node, "Ban" + i, PictureKit.Icon(IconKind.Cross, 30, Palette.Danger), new Vector2(30), at).SceneObject;
        }
        foreach (var image in empties.Concat(homes)) image.RaycastTarget = false;
        seat._emptyImages = empties;
        seat._horseImages = homes;
        seat._banIcons = bans;
        seat._timeBox = TimeBox(node, new Vector2(88, -6));

        // Centred at y 122 and 64 high, it begins at 90, just above the panel's top edge at 85.
        var bubble = UiBuilder.Picture(node, "StreakBubble", PictureKit.Panel(250, 64, 26, Palette.Surface, Palette.SurfaceShade, Palette.Gold, 3, 6), new Vector2(250, 64), new Vector2(0, 122));
        bubble.RaycastTarget = false;
        var message = bubble.SceneObject.AddComponent<ContentMessageWithIconBox>();
        message._contentText = UiBuilder.Label(bubble.SceneObject, "Text", "", TypeScale.Caption, Palette.PrimaryDark, new Vector2(230, 54));
        seat._baseContentMessageWithIconBox = message;
        seat._ingameChatBox = RoomWidgets.ChatBubble(node, new Vector2(0, 140));
        // Astride the top edge of the panel, clear of the name, the slots and the clock.
        seat._connectPlayerBox = RoomWidgets.ConnectBox(node, new Vector2(40, 85), 170);
        node.SetActive(true);
        return seat;
    }

    /// <summary>
    /// Makes the turn clock: a radial ring that can run down around an icon, with a caption below.
    /// The three icon sprites are handed over so that the component can swap them.
    /// </summary>
    private static CoCaNgua_TimeBox TimeBox(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "TimeBox", new Vector2(80, 100), position);
        var box = node.AddComponent<CoCaNgua_TimeBox>();
        UiBuilder.Picture(node, "Face", PictureKit.Circle(66, Palette.Surface), new Vector2(66), new Vector2(0, 12)).RaycastTarget = false;
        // The same ring is stored in _imageTimer and in _imageChanges, so the fill and the player
        // colour act on one picture.
        var ring = UiBuilder.Picture(node, "Timer", PictureKit.Ring(66, 7, Color32.White), new Vector2(66), new Vector2(0, 12));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.RaycastTarget = false;
        var icon = UiBuilder.Picture(node, "Icon", CoCaNgua_Art.TwoDiceIcon, new Vector2(54, 34), new Vector2(0, 12));
        icon.RaycastTarget = false;
        // Brings the 54 by 34 icon to about 43 by 27, which fits inside the ring's inner width of
        // 66 - 2 * 7 = 52.
        icon.SceneObject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        box._image = icon;
        box._imageTimer = ring;
        box._imageChanges = [ring];
        box._colors = CoCaNgua_Art.PlayerColors;
        box._oneDiceSprite = CoCaNgua_Art.OneDiceIcon;
        box._twoDiceSprite = CoCaNgua_Art.TwoDiceIcon;
        box._horseSprite = CoCaNgua_Art.HorseTint;
        box._typeText = UiBuilder.Label(node, "Type", "", 17, Palette.Ink, new Vector2(96, 24), new Vector2(0, -36), wrap: false);
        return box;
    }

    /// <summary>The first-player spin: a card per player id with that player's horse, the "you" tag, glow, pointer and grey overlay.</summary>
    private static SceneObject RandomPanel(SceneObject parent)
    {
        var card = UiBuilder.Picture(parent, "RandomPanel", PictureKit.Card(600, 300), new Vector2(600, 300));
        var panel = card.SceneObject.AddComponent<CoCaNgua_RandomPanel>();
        var show = card.SceneObject.AddComponent<EnhancedEffectScaleShow>();
        show._hideTime = 0.3f;
        UiBuilder.Label(card.SceneObject, "Title", LanguageManager.Get("cocangua_random_title"), TypeScale.Body, Palette.PrimaryDark, new Vector2(540, 50), new Vector2(0, 110));
        // Centres fall at -204, -68, 68 and 204, leaving gaps of 16 between items 120 wide. The
        // array index is the player id, so the order must stay.
        panel._items = Enumerable.Range(0, 4).Select(id => RandomItem(card.SceneObject, id, new Vector2(-204 + id * 136, -20))).ToArray();
        return card.SceneObject;
    }

    /// <summary>
    /// The glow, the "you" tag, the pointer and the grey cover are all left active here, so which
    /// of them show is up to the item component.
    /// </summary>
    private static CoCaNgua_RandomPanelItem RandomItem(SceneObject parent, int playerId, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "Item" + playerId, new Vector2(120, 170), position);
        var item = node.AddComponent<CoCaNgua_RandomPanelItem>();
        // An inner node carries all the pictures, so _root can be moved or scaled without
        // disturbing the item's place in the row.
        var root = UiBuilder.Node(node, "Root", new Vector2(120, 170));
        item._root = root.Transform;
        var glow = UiBuilder.Picture(root, "Highlight", PictureKit.Panel(126, 166, 24, Palette.Accent, Palette.Gold), new Vector2(126, 166));
        glow.RaycastTarget = false;
        item._highlightObject = glow.SceneObject;
        var color = CoCaNgua_Art.PlayerColors[playerId];
        UiBuilder.Picture(root, "Card", PictureKit.Panel(112, 152, 20, Palette.Lighten(color, 0.7f), Palette.Lighten(color, 0.35f), color, 4), new Vector2(112, 152)).RaycastTarget = false;
        UiBuilder.Picture(root, "Horse", CoCaNgua_Art.HorseSprites[playerId], new Vector2(CoCaNgua_Art.HorseWidth, CoCaNgua_Art.HorseHeight) * 1.5f, new Vector2(0, 10)).RaycastTarget = false;
        var mine = UiBuilder.Picture(root, "Mine", PictureKit.ButtonFace(84, 34, Palette.Primary), new Vector2(84, 34), new Vector2(0, -56));
        mine.RaycastTarget = false;
        UiBuilder.Label(mine.SceneObject, "Text", LanguageManager.Get("cocangua_you"), 18, Palette.OnAccent, new Vector2(80, 30), new Vector2(0, 2), wrap: false);
        item._myObject = mine.SceneObject;
        var pointer = UiBuilder.Picture(root, "Pointer", PictureKit.Icon(IconKind.ArrowDown, 34, Palette.PrimaryDark), new Vector2(34), new Vector2(0, 100));
        pointer.RaycastTarget = false;
        item._pointObject = pointer.SceneObject;
        // Created last, so it covers the card, horse and tag. The alpha of 0x90 lets them show
        // through at a little under half strength. The pointer stands above the card's edge and
        // stays clear of it.
        var grey = UiBuilder.Picture(root, "Disable", PictureKit.RoundedRect(112, 152, 20, new Color32(0x3B, 0x24, 0x16, 0x90)), new Vector2(112, 152));
        grey.RaycastTarget = false;
        item._disableObject = grey.SceneObject;
        return item;
    }

    /// <summary>The roll control: the even and odd wishes, the dice, the strength gauge with its needle and the hold-to-roll button.</summary>
    private static SceneObject DiceActivePanel(SceneObject parent, Vector2 position)
    {
        var card = UiBuilder.Picture(parent, "DiceActivePanel", PictureKit.Card(290, 236), new Vector2(290, 236), position);
        var node = card.SceneObject;
        // Not switched on again here: the panel is returned hidden, and whoever starts a roll has
        // to show it.
        node.SetActive(false);
        var panel = node.AddComponent<CoCaNgua_DiceActivePanel>();
        // Both faces have the size of the wish buttons, so swapping one for the other does not
        // stretch them. Both wishes start with the inactive face.
        panel._activeSprite = PictureKit.ButtonFace(104, 46, Palette.Primary);
        panel._deactiveSprite = PictureKit.ButtonFace(104, 46, Palette.Disabled);
        (panel._evenButton, panel._evenImage) = Wish(node, "EvenButton", LanguageManager.Get("cocangua_even"), panel._deactiveSprite, new Vector2(-70, 86));
        (panel._oddButton, panel._oddImage) = Wish(node, "OddButton", LanguageManager.Get("cocangua_odd"), panel._deactiveSprite, new Vector2(70, 86));

        var gauge = UiBuilder.Picture(node, "Gauge", CoCaNgua_Art.Gauge, new Vector2(150, 80), new Vector2(0, 10));
        gauge.RaycastTarget = false;
        var needle = UiBuilder.Picture(node, "PowerStick", CoCaNgua_Art.Needle, new Vector2(16, 70), new Vector2(0, -25));
        needle.RaycastTarget = false;
        // Puts the pivot 0.13 * 70, or about 9, above the needle's lower end, so that rotation
        // swings the tip and not the middle.
        needle.Transform.Pivot = new Vector2(0.5f, 0.13f);
        // Set after the pivot, since the anchored position places the pivot point. This replaces
        // the position given at creation.
        needle.Transform.AnchoredPosition = new Vector2(0, -24);
        panel._powerStick = needle.Transform;
        // Five stops in even steps of 36 degrees, symmetrical about the upright 0.
        panel._stickRotates = [72, 36, 0, -36, -72];

        var roll = UiBuilder.Picture(node, "RollButton", PictureKit.ButtonFace(240, 64, Palette.Secondary), new Vector2(240, 64), new Vector2(0, -76));
        var press = roll.SceneObject.AddComponent<PressButton>();
        press._image = roll;
        panel._rollButton = press;
        // Shifted 30 to the right to leave the left end of the button to the dice.
        UiBuilder.Label(roll.SceneObject, "Text", LanguageManager.Get("cocangua_hold_to_roll"), TypeScale.Caption, Palette.OnAccent, new Vector2(150, 50), new Vector2(30, 3), wrap: false);

        var dice = new CoCaNgua_DiceUI[3];
        var icons = new Image[3];
        // The third point is the midpoint of the first two. Dice 36 wide stand only 20 apart
        // there, so the third overlaps both neighbours.
        Vector2[] at = [new(-88, -74), new(-48, -74), new(-68, -74)];
        for (var i = 0; i < 3; i++)
        {
            var holder = UiBuilder.Node(node, "Dice" + i, new Vector2(36), at[i]);
            var icon = UiBuilder.Picture(holder, "Icon", CoCaNgua_Art.DieFaces(i + 1)[0], new Vector2(36));
            // The dice lie over the roll button, so without this a press on a die would not reach
            // the button.
            icon.RaycastTarget = false;
            var die = holder.AddComponent<CoCaNgua_DiceUI>();
            // Each die gets the sprite arrays of all six faces, so any of the three can show any
            // result. The icon above only sets a first face: 1, 2 and 3 in turn.
            die._diceImage = icon;
            (die._spites1, die._spites2, die._spites3, die._spites4, die._spites5, die._spites6) =
                (CoCaNgua_Art.DieFaces(1), CoCaNgua_Art.DieFaces(2), CoCaNgua_Art.DieFaces(3), CoCaNgua_Art.DieFaces(4), CoCaNgua_Art.DieFaces(5), CoCaNgua_Art.DieFaces(6));
            dice[i] = die;
            icons[i] = icon;
        }
        panel._dices = dice;
        panel._diceIcons = icons;
        // Targets for the dice, matched to _dices by index and laid out the same way, the third at
        // the midpoint of the other two. They lie beyond the card's left edge at -145 and, being
        // its children, move with it.
        panel._toDices = [Spot(node, "ToDice0", new Vector2(-200, -60)), Spot(node, "ToDice1", new Vector2(-170, -90)), Spot(node, "ToDice2", new Vector2(-185, -75))];
        panel._rotateSpeed = 540f;
        panel._shake = 4f;
        return node;
    }

    /// <summary>
    /// An empty node of zero size that only marks a position.
    /// </summary>
    private static Transform Spot(SceneObject parent, string name, Vector2 position) => UiBuilder.Node(parent, name, Vector2.Zero, position).Transform;

    /// <summary>
    /// Returns the picture along with the button because the panel needs both: the button for
    /// clicks, the picture to swap its face between active and inactive.
    /// </summary>
    private static (Button, Image) Wish(SceneObject parent, string name, string caption, Sprite sprite, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, sprite, new Vector2(104, 46), position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiBuilder.Label(face.SceneObject, "Text", caption, TypeScale.Caption, Palette.OnAccent, new Vector2(96, 40), new Vector2(0, 3), wrap: false);
        return (button, face);
    }

    /// <summary>The end panel over a dim table: the winner's avatar in the winner's colours, the name plate and the shared buttons.</summary>
    private static SceneObject EndGamePanel(SceneObject parent)
    {
        // Holds the dim layer and the panel together and is what the method returns, so hiding it
        // hides both. The dim layer comes first in order to lie behind the panel.
        var holder = UiBuilder.Stretch(parent, "EndGamePanel");
        UiBuilder.Fill(holder, "Dim", Palette.Dim);
        var panel = RoomWidgets.EndPanel<CoCaNgua_EndGamePanel>(holder, new Vector2(620, 520));
        // Relies on EndPanel creating a child named "Result". The ! only quiets the compiler, so a
        // renamed child would fail with a null reference when result is first used.
        var result = panel.SceneObject.Find("Result")!;
        // Lies behind the avatar and shows 13 around it, since 176 - 150 leaves 26. The ring of
        // the same size goes over it later.
        var halo = UiBuilder.Picture(result, "Halo", PictureKit.Circle(176, Color32.White), new Vector2(176), new Vector2(0, 50));
        halo.RaycastTarget = false;
        var info = result.AddComponent<PlayerInfoBox>();
        info.avatarBox = AvatarBox.Build(result, new Vector2(150), new Vector2(0, 50));
        var ring = UiBuilder.Picture(result, "Border", PictureKit.Ring(176, 8, Color32.White), new Vector2(176), new Vector2(0, 50));
        ring.RaycastTarget = false;
        UiBuilder.Picture(result, "Crown", CoCaNgua_Art.Crown, new Vector2(72, 52), new Vector2(0, 150)).RaycastTarget = false;
        // The first colour is only a starting face. The sprites in _nameBoxSprites use the same
        // 360 by 64 size, so the plate keeps its shape when the winner's face is put in.
        var plate = UiBuilder.Picture(result, "NameBox", PictureKit.ButtonFace(360, 64, CoCaNgua_Art.PlayerColors[0]), new Vector2(360, 64), new Vector2(0, -72));
        plate.RaycastTarget = false;
        info.nameText = UiBuilder.Label(plate.SceneObject, "Name", "", TypeScale.Body, Palette.OnAccent, new Vector2(330, 54), new Vector2(0, 3), wrap: false);
        panel._playerInfoBox = info;
        panel._nameBoxImage = plate;
        panel._nameBoxSprites = CoCaNgua_Art.PlayerColors.Select(c => PictureKit.ButtonFace(360, 64, c)).ToArray();
        // Ring and halo are both white and share one array, so the winner's colour can be applied
        // to them together.
        panel._borderImages = [ring, halo];
        // Slightly lighter than the name plate's colours but in the same order, so one player id
        // picks a matching pair.
        panel._colors = CoCaNgua_Art.PlayerColors.Select(c => Palette.Lighten(c, 0.1f)).ToArray();
        return holder;
    }
}
