/*
 * Builds the shared pieces of the room screens in code, out of scene nodes, generated pictures and
 * labels. A screen starts with Canvas and hangs the other pieces under it; the builders return the
 * node or component that the caller goes on to fill or wire up. Positions are offsets in the
 * reference resolution, so the sizes inside one piece depend on each other. Decorative pictures
 * have their raycast target turned off so they do not take clicks meant for the buttons. The
 * signal pictures are painted pixel by pixel at the end.
 */
using System.Numerics;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Rooms;

/// <summary>The drawn parts the room screens share: the room canvas, seat cards, marks, lists, tags and the signal pictures.</summary>
public static class RoomLook
{
    /// <summary>
    /// Reference sizes for CanvasScaler; fixed offsets such as the one in HomeBackButton are chosen
    /// against them.
    /// </summary>
    public static readonly Vector2 Portrait = new(720, 1280);
    public static readonly Vector2 Landscape = new(1280, 720);

    private static readonly Color32 Felt = new(0x2E, 0x7D, 0x5B);
    private static readonly Color32 FeltDark = new(0x1D, 0x5A, 0x41);

    /// <summary>A scene root: a canvas scaled from the reference, over a warm backdrop with a soft table glow.</summary>
    public static SceneObject Canvas(EngineHost host, string name, bool landscape)
    {
        var root = new SceneObject(host, name);
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = landscape ? Landscape : Portrait;
        var backdrop = UiBuilder.Stretch(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = Backdrop(landscape);
        // The backdrop covers the whole screen and is only decoration, so it must not catch
        // pointer input.
        backdrop.RaycastTarget = false;
        return root;
    }

    private static Sprite Backdrop(bool landscape)
    {
        var size = landscape ? Landscape : Portrait;
        // Painted at a quarter of the reference size and stretched by the image: 180 by 320 for
        // portrait, 320 by 180 for landscape.
        return PictureKit.Panel((int)size.X / 4, (int)size.Y / 4, 0, Palette.Background, Palette.SurfaceShade);
    }

    /// <summary>A node anchored to the top (or bottom) of its parent, stretched across it.</summary>
    public static SceneObject Band(SceneObject parent, string name, float height, float fromTop)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        // Both anchors lie on the parent's top edge, from its left side to its right, so the band
        // hangs from the top.
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        t.Pivot = new Vector2(0.5f, 1);
        // With stretched anchors the size is relative to the parent: 0 means its full width, and
        // only the height is absolute.
        t.SizeDelta = new Vector2(0, height);
        // Y grows upwards, so the distance is negated: height 100 and fromTop 40 cover the strip
        // from 40 to 140 below the top edge.
        t.AnchoredPosition = new Vector2(0, -fromTop);
        return obj;
    }

    /// <summary>A round icon button.</summary>
    public static Button RoundButton(SceneObject parent, string name, IconKind icon, Color32 color, float size, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.ButtonFace((int)size, (int)size, color), new Vector2(size, size), position);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        // The icon is half the button's size and sits 3 units above the centre.
        var mark = UiBuilder.Picture(face.SceneObject, "Icon", PictureKit.Icon(icon, (int)(size * 0.5f), Palette.OnAccent), new Vector2(size * 0.5f), new Vector2(0, 3));
        mark.RaycastTarget = false;
        return button;
    }

    /// <summary>The way back to the lobby in the top-left corner of a portrait game home.</summary>
    public static Button HomeBackButton(SceneObject canvas)
    {
        // Measured from the centre of the portrait canvas: half of 96 is 48, so the left edge is
        // at -338 and the top edge at 618, each 22 units inside the 720 by 1280 screen.
        var face = UiBuilder.Picture(canvas, "HomeButton", PictureKit.ButtonFace(96, 96, Palette.Danger), new Vector2(96), new Vector2(-290, 570));
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        UiBuilder.Picture(face.SceneObject, "Icon", PictureKit.Icon(IconKind.ArrowLeft, 52, Color32.White), new Vector2(52), new Vector2(0, 4)).RaycastTarget = false;
        return button;
    }

    /// <summary>A game home's ways in: quick play, with a private room and the guide side by side below it.</summary>
    public static (Button QuickPlay, Button PrivateRoom, Button Guide) HomeWaysIn(SceneObject canvas, (string QuickPlay, string PrivateRoom, string Guide) keys, float quickPlayY, float rowY, bool wide = false)
    {
        // Each side offset is half a button plus 10, which keeps a gap of 20 in both layouts: 2 *
        // 160 - 300 and 2 * 165 - 310. Change the size and the offset together.
        var (quickSize, sideSize, sideX) = wide ? (new Vector2(480, 120), new Vector2(310, 100), 165f) : (new Vector2(460, 120), new Vector2(300, 100), 160f);
        return (
            UiBuilder.Button(canvas, "QuickPlayButton", LanguageManager.Get(keys.QuickPlay), Palette.Primary, quickSize, new Vector2(0, quickPlayY)),
            UiBuilder.Button(canvas, "CreatePrivateRoomButton", LanguageManager.Get(keys.PrivateRoom), Palette.Secondary, sideSize, new Vector2(-sideX, rowY)),
            UiBuilder.Button(canvas, "GuideButton", LanguageManager.Get(keys.Guide), Palette.Sky, sideSize, new Vector2(sideX, rowY)));
    }

    /// <summary>A game home's table card: the entry fee and the prize, each with its coin; a wide home spaces them further apart.</summary>
    public static TableInfoBox HomeTableInfo(SceneObject card, bool wide = false)
    {
        // The x offset is used with both signs to mirror the entry and prize columns; the captions
        // stay 40 units apart in both layouts, as 2 * 120 - 200 and 2 * 130 - 220 show.
        var (column, x, amount) = wide ? (220f, 130f, 200f) : (200f, 120f, 180f);
        var table = card.AddComponent<TableInfoBox>();
        UiBuilder.Label(card, "EntryLabel", LanguageManager.Get("waiting_room_entry"), TypeScale.Caption, Palette.InkSoft, new Vector2(column, 30), new Vector2(-x, 26));
        UiBuilder.Label(card, "PrizeLabel", LanguageManager.Get("waiting_room_prize"), TypeScale.Caption, Palette.InkSoft, new Vector2(column, 30), new Vector2(x, 26));
        var entry = UiBuilder.Node(card, "Entry", new Vector2(amount, 44), new Vector2(-x, -14)).AddComponent<EntryBox>();
        entry._freeObject = UiBuilder.Label(entry.SceneObject, "Free", LanguageManager.Get("waiting_room_free"), TypeScale.Body, Palette.Secondary, new Vector2(amount, 44)).SceneObject;
        // The free caption shares its place with the coin box added next, so it starts hidden to
        // keep the two from overlapping.
        entry._freeObject.SetActive(false);
        entry._xuBox = HomeCoins(entry.SceneObject, wide);
        table._entry = entry;
        table._prize = HomeCoins(UiBuilder.Node(card, "Prize", new Vector2(amount, 44), new Vector2(x, -14)), wide);
        return table;
    }

    /// <summary>A coin with its amount beside it, as the game homes show a table's fee.</summary>
    public static XuBox HomeCoins(SceneObject parent, bool wide = false)
    {
        // The text is centred at 22, so its left edge is at -33 in the narrow form and -38 in the
        // wide one, just right of the coin's edge at -41 or -43.
        var (width, coinX, textWidth) = wide ? (170f, -60f, 120f) : (160f, -58f, 110f);
        var node = UiBuilder.Node(parent, "XuBox", new Vector2(width, 44));
        UiBuilder.Picture(node, "Coin", PictureKit.Circle(34, Palette.Gold), new Vector2(34), new Vector2(coinX, 0)).RaycastTarget = false;
        UiBuilder.Picture(node, "CoinRing", PictureKit.Ring(34, 4f, Palette.PrimaryDark), new Vector2(34), new Vector2(coinX, 0)).RaycastTarget = false;
        var box = node.AddComponent<XuBox>();
        box._xuText = UiBuilder.Label(node, "XuText", "0", TypeScale.Body, Palette.PrimaryDark, new Vector2(textWidth, 44), new Vector2(22, 0), TextAnchor.MiddleLeft, wrap: false);
        return box;
    }

    /// <summary>A pill with a caption, for states such as invited or in a room.</summary>
    public static SceneObject Tag(SceneObject parent, string name, string caption, Color32 color, Vector2 position, float width = 170)
    {
        // The radius of 28 is half the height of 56, which makes the ends full half circles.
        var pill = UiBuilder.Picture(parent, name, PictureKit.RoundedRect((int)width, 56, 28, color), new Vector2(width, 56), position);
        pill.RaycastTarget = false;
        UiBuilder.Label(pill.SceneObject, "Text", caption, TypeScale.Caption, Palette.OnAccent, new Vector2(width - 16, 50));
        return pill.SceneObject;
    }

    /// <summary>A coloured dot with a caption beside it.</summary>
    public static SceneObject StatusDot(SceneObject parent, string name, string caption, Color32 color, Vector2 position)
    {
        var node = UiBuilder.Node(parent, name, new Vector2(260, 34), position);
        // The dot ends at -111 and the caption starts at -103, leaving 8 units between them.
        UiBuilder.Picture(node, "Dot", PictureKit.Circle(18, color), new Vector2(18, 18), new Vector2(-120, 0)).RaycastTarget = false;
        UiBuilder.Label(node, "Text", caption, TypeScale.Caption, Palette.InkSoft, new Vector2(230, 34), new Vector2(12, 0), TextAnchor.MiddleLeft, wrap: false);
        return node;
    }

    /// <summary>A vertical scrolling list on a sunken panel; returns the content the rows go under.</summary>
    public static SceneObject List(SceneObject parent, Vector2 size, Vector2 position)
    {
        var viewport = UiBuilder.Picture(parent, "List", PictureKit.RoundedRect((int)size.X, (int)size.Y, 24, Palette.Lighten(Palette.SurfaceShade, 0.4f)), size, position);
        // The mask clips rows that scroll beyond the panel.
        viewport.SceneObject.AddComponent<Mask>();
        var content = new SceneObject("Content", viewport.SceneObject);
        var t = content.Transform;
        t.AnchorMin = new Vector2(0, 1);
        t.AnchorMax = new Vector2(1, 1);
        // The pivot on the top edge makes the content grow downwards as rows are added, so the
        // first row keeps its place.
        t.Pivot = new Vector2(0.5f, 1);
        t.SizeDelta = new Vector2(0, size.Y);
        var layout = content.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new LayoutPadding(10);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The content takes its height from its rows, replacing the starting height above; the
        // scroll view needs this to know how far it can move.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Content = t;
        return content;
    }

    /// <summary>A player's avatar in a round frame with the name below it.</summary>
    public static PlayerInfoBox PlayerInfo(SceneObject parent, Vector2 position)
    {
        var node = UiBuilder.Node(parent, "PlayerInfoBox", new Vector2(300, 250), position);
        UiBuilder.Picture(node, "Frame", PictureKit.Circle(170, Palette.SurfaceShade), new Vector2(170, 170), new Vector2(0, 30)).RaycastTarget = false;
        var box = node.AddComponent<PlayerInfoBox>();
        box.avatarBox = AvatarBox.Build(node, new Vector2(150, 150), new Vector2(0, 34));
        // Added after the avatar so that the ring lies over it. The 150-unit avatar, set 4 units
        // higher, still fits inside the 170-unit ring.
        UiBuilder.Picture(node, "Ring", PictureKit.Ring(170, 6f, Palette.Outline), new Vector2(170, 170), new Vector2(0, 30)).RaycastTarget = false;
        box.nameText = UiBuilder.Label(node, "NameText", "", TypeScale.Heading, Palette.Ink, new Vector2(300, 56), new Vector2(0, -95), wrap: false);
        return box;
    }

    /// <summary>A badge on a corner of a card: a coloured disc with an icon or a star.</summary>
    public static SceneObject Badge(SceneObject parent, string name, Color32 color, IconKind? icon, float size, Vector2 position)
    {
        var disc = UiBuilder.Picture(parent, name, PictureKit.Circle((int)size, color), new Vector2(size, size), position);
        disc.RaycastTarget = false;
        // No icon means a star. It is painted slightly larger than the square that shows it: at
        // size 40 the star picture is 26 wide and is shown at 24.
        var inner = icon is { } kind ? PictureKit.Icon(kind, (int)(size * 0.6f), Palette.OnAccent) : PictureKit.Star((int)(size * 0.66f), Palette.OnAccent);
        UiBuilder.Picture(disc.SceneObject, "Icon", inner, new Vector2(size * 0.6f), new Vector2(0, icon == null ? 1 : 0)).RaycastTarget = false;
        return disc.SceneObject;
    }

    /// <summary>The hidden seat card the waiting room clones once per seat.</summary>
    public static SeatBox SeatBoxTemplate(SceneObject parent, Vector2 cell)
    {
        var card = UiBuilder.Picture(parent, "SeatBox", PictureKit.Card((int)cell.X, (int)cell.Y), cell);
        var obj = card.SceneObject;
        // Only the card's root is switched off; the empty and occupied parts below it are both
        // left active.
        obj.SetActive(false);
        var seat = obj.AddComponent<SeatBox>();
        seat._profileButton = obj.AddComponent<Button>();
        seat._profileButton.TargetGraphic = card;
        // Both fill colours are fully transparent, so only the border shows and the card stays
        // visible through the frame.
        var mine = UiBuilder.Picture(obj, "Mine", PictureKit.Panel((int)cell.X - 20, (int)cell.Y - 20, 24, new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), Palette.Primary, 6), cell - new Vector2(20, 20), new Vector2(0, 4));
        mine.RaycastTarget = false;
        seat._mineObject = mine.SceneObject;

        // The smaller limit wins, so the avatar fits wide and tall cells alike: a 220 by 253 cell
        // gives min(136.4, 139.15), or 136.4.
        var avatarSize = MathF.Min(cell.X * 0.62f, cell.Y * 0.55f);
        var avatarY = cell.Y * 0.1f;
        var empty = UiBuilder.Node(obj, "Empty", cell);
        UiBuilder.Picture(empty, "Slot", PictureKit.Circle((int)avatarSize, Palette.Lighten(Palette.SurfaceShade, 0.2f)), new Vector2(avatarSize), new Vector2(0, avatarY)).RaycastTarget = false;
        UiBuilder.Picture(empty, "Plus", PictureKit.Icon(IconKind.Plus, (int)(avatarSize * 0.45f), Palette.Outline), new Vector2(avatarSize * 0.45f), new Vector2(0, avatarY)).RaycastTarget = false;
        UiBuilder.Label(empty, "Text", LanguageManager.Get("waiting_seat_empty"), TypeScale.Caption, Palette.InkSoft, new Vector2(cell.X - 20, 40), new Vector2(0, -cell.Y * 0.32f));
        seat._emptyObject = empty;

        var data = UiBuilder.Node(obj, "HasData", cell);
        UiBuilder.Picture(data, "Frame", PictureKit.Circle((int)avatarSize, Palette.Lighten(Palette.Sky, 0.55f)), new Vector2(avatarSize), new Vector2(0, avatarY)).RaycastTarget = false;
        var box = UiBuilder.Node(data, "PlayerBox", cell).AddComponent<PlayerBox>();
        box._avatarBox = AvatarBox.Build(box.SceneObject, new Vector2(avatarSize * 0.9f), new Vector2(0, avatarY + 2));
        // Cells narrower than 200 use the smaller type. The name takes the same height on the card
        // as the empty-seat caption.
        box._nameText = UiBuilder.Label(box.SceneObject, "NameText", "", cell.X < 200 ? TypeScale.Caption : TypeScale.Body, Palette.Ink, new Vector2(cell.X - 20, 44), new Vector2(0, -cell.Y * 0.32f), wrap: false);
        seat._playerBox = box;
        seat._hasDataObject = data;

        // Badges are a fifth of the cell's width but at least 40, the size reached at a width of
        // 200.
        var badge = MathF.Max(40, cell.X * 0.2f);
        // The centre lies 0.6 of a badge in from each edge, so the disc stays a tenth of its size
        // inside the corner. Both badges hang under the occupied part and vanish with it.
        seat._keyObject = Badge(data, "Key", Palette.Gold, null, badge, new Vector2(-cell.X / 2 + badge * 0.6f, cell.Y / 2 - badge * 0.6f));
        seat._isReadyForPrepareObject = Badge(data, "Ready", Palette.Secondary, IconKind.Check, badge, new Vector2(cell.X / 2 - badge * 0.6f, cell.Y / 2 - badge * 0.6f));
        return seat;
    }

    /// <summary>Seat cards fitted to the grid: two columns up to four seats, three up to six, four beyond.</summary>
    public static (int Columns, Vector2 Cell) SeatGrid(int seats, Vector2 area, float spacing)
    {
        var columns = seats <= 4 ? 2 : seats <= 6 ? 3 : 4;
        // Integer division rounded up: five seats in three columns give (5 + 2) / 3 = 2 rows. Zero
        // seats still count as one row, which avoids dividing by zero below.
        var rows = Math.Max(1, (seats + columns - 1) / columns);
        var width = (area.X - spacing * (columns - 1)) / columns;
        // Height is capped at 1.15 times the width. Five seats in a 680 by 600 area with spacing
        // 20 give a width of 213.3 and a height of min(245.3, 290), floored to 213 by 245.
        var height = MathF.Min(width * 1.15f, (area.Y - spacing * (rows - 1)) / rows);
        return (columns, new Vector2(MathF.Floor(width), MathF.Floor(height)));
    }

    /// <summary>Five signal pictures from full strength to one bar: Wi-Fi waves, or the bars of mobile data.</summary>
    public static List<Sprite> SignalSprites(bool cell)
    {
        var sprites = new List<Sprite>();
        // The list index is the level, with 0 the strongest. Levels 0 and 1 share both colour and
        // lit count, so their pictures are the same.
        for (var level = 0; level < 5; level++) sprites.Add(Sprite.FromPicture(cell ? PaintBars(level) : PaintWaves(level)));
        return sprites;
    }

    private static Color32 LevelColor(int level) => level switch
    {
        0 or 1 => Palette.Secondary,
        2 => Palette.Gold,
        3 => Palette.Primary,
        _ => Palette.Danger,
    };

    private static Picture PaintBars(int level)
    {
        const int size = 64;
        var picture = new Picture(size, size);
        // Lit bars for levels 0 to 4 are 4, 4, 3, 2 and 1; the weakest level still lights one.
        var lit = Math.Max(1, 4 - Math.Max(0, level - 1));
        for (var i = 0; i < 4; i++)
        {
            var height = 14 + i * 14;
            // Y grows downwards here, so subtracting the height stands each bar on the line y =
            // 58. Heights run 14, 28, 42 and 56, and the tallest starts at y = 2.
            var rect = new RectF(6 + i * 14, size - 6 - height, 10, height);
            // Unlit bars are still drawn, at about a quarter opacity, so the full scale stays
            // visible.
            PicturePainter.FillRoundedRect(picture, rect, 3, i < lit ? LevelColor(level) : new Color32(0x3B, 0x24, 0x16, 0x40));
        }
        return picture;
    }

    private static Picture PaintWaves(int level)
    {
        const int size = 64;
        var picture = new Picture(size, size);
        var centre = new Vector2(size / 2f, size - 10);
        // The same count as for the bars, with the centre dot as the first of the four parts.
        var lit = Math.Max(1, 4 - Math.Max(0, level - 1));
        PicturePainter.FillCircle(picture, centre, 6, LevelColor(level));
        Span<Vector2> arc = stackalloc Vector2[13];
        for (var wave = 1; wave < 4; wave++)
        {
            // The three arcs have radii 19, 32 and 45; from the centre at y = 54 the largest
            // reaches up to y = 9.
            var radius = 6 + wave * 13f;
            for (var i = 0; i < arc.Length; i++)
            {
                // Thirteen points in steps of 7.5 degrees run from 45 to 135 degrees, a quarter
                // circle centred straight up.
                var angle = MathF.PI * (0.25f + 0.5f * i / (arc.Length - 1));
                // The sine is subtracted because picture rows count downwards. The buffer is
                // overwritten for each wave, so it must be stroked before the next one.
                arc[i] = new Vector2(centre.X + MathF.Cos(angle) * radius, centre.Y - MathF.Sin(angle) * radius);
            }
            // The dot takes one of the lit parts, so waves below the count are lit: level 2 has
            // three parts and lights waves 1 and 2, and level 4 lights the dot alone.
            PicturePainter.StrokePolyline(picture, arc, 6, wave < lit ? LevelColor(level) : new Color32(0x3B, 0x24, 0x16, 0x40));
        }
        return picture;
    }

    /// <summary>The felt colour of the game tables, for the loading scene's card.</summary>
    public static Sprite FeltPanel(int width, int height) => PictureKit.Panel(width, height, 36, Felt, FeltDark, Palette.Darken(FeltDark, 0.3f), 4, 16);
}
