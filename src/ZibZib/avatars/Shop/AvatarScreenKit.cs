/*
 * Builds the pieces that avatar screens are put together from, such as the scene root, header,
 * tabs, scrolled grid, pager, badges and price boxes. A builder creates its objects under the
 * parent it is given, draws their faces with PictureKit and returns the object or component that
 * the caller goes on to fill or switch. No screen state is kept here, only colours and one shared
 * backdrop sprite. Purely decorative pictures have RaycastTarget turned off, so they don't take
 * pointer hits from the controls around them.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>Building blocks shared by the avatar shop, the cart, the wardrobe and the combo screens.</summary>
internal static class AvatarScreenKit
{
    public static readonly Color32 Wall = new(0xFF, 0xEE, 0xD6);
    public static readonly Color32 OwnedCard = new(0xE4, 0xF5, 0xE2);
    public static readonly Color32 ShopCard = new(0xFF, 0xFB, 0xF3);

    /// <summary>
    /// Made when the first scene is built and reused by later ones, so this large picture is drawn
    /// only once.
    /// </summary>
    private static readonly Lazy<Sprite> Backdrop = new(() => PictureKit.Panel(HomeArt.Width, HomeArt.Height, 0, new Color32(0xFF, 0xE3, 0xC0), Wall));

    /// <summary>A scene root on the lobby's reference, with the warm backdrop behind everything.</summary>
    public static SceneObject Scene(EngineHost host, string name)
    {
        var root = HomeLayout.Canvas(host, name);
        // The root is returned switched off, which lets the caller finish filling it first; the
        // caller has to turn it on.
        root.SetActive(false);
        var backdrop = UiBuilder.Stretch(root, "Backdrop").AddComponent<Image>();
        backdrop.Sprite = Backdrop.Value;
        backdrop.RaycastTarget = false;
        return root;
    }

    /// <summary>The header: a title plate and the player's diamonds.</summary>
    public static SceneObject Header(SceneObject root, string title)
    {
        var bar = UiBuilder.Picture(root, "Header", PictureKit.Panel(700, 110, 30, Palette.Surface, Palette.SurfaceShade, Palette.Outline, 3, 8), new Vector2(700, 110));
        HomeLayout.Anchor(bar, new Vector2(0.5f, 1f), new Vector2(0, -66));
        bar.RaycastTarget = false;
        // The title is 330 wide and centred at -40, so it ends at 125, while the diamond pill, 170
        // wide and centred at 240, begins at 155. Widening either one uses up that gap of 30.
        HomeLayout.Label(bar.SceneObject, "Title", title, TypeScale.Heading - 4, Palette.PrimaryDark, new Vector2(330, 60), new Vector2(-40, 4));
        var diamond = HomeLayout.Pill(bar.SceneObject, "DiamondBox", HomeIcon.Diamond, new Vector2(170, 50), new Vector2(240, 2), out var pill);
        var value = pill.AddComponent<ValueBox>();
        value._valueText = diamond;
        pill.AddComponent<MyDiamondBox>()._diamondBox = value;
        // The child is looked up by name, so HomeLayout.Pill has to go on calling it "Icon"; the !
        // only quiets the compiler and checks nothing at run time.
        pill.Find("Icon")!.AddComponent<Economy.DiamondEffectPlace>();
        return bar.SceneObject;
    }

    /// <summary>A round shortcut of the lobby's kind.</summary>
    public static Button Shortcut(SceneObject parent, string name, HomeIcon icon, Color32 color, string captionKey, Vector2 position) =>
        HomeLayout.Shortcut(parent, name, icon, color, LanguageManager.Get(captionKey), position);

    /// <summary>A tab strip: each tab a lit face while active and a plain one otherwise, over its content.</summary>
    public static TabGroup Tabs(SceneObject parent, Vector2 position, Vector2 tabSize, int columns, IReadOnlyList<string> captions, IReadOnlyList<SceneObject> contents, out List<SceneObject> tabs)
    {
        // The strip is only one row high. Further rows hang below it, so the caller must leave
        // room for them under the given position.
        var strip = UiBuilder.Node(parent, "Tabs", new Vector2(columns * (tabSize.X + 8), tabSize.Y), position);
        var group = strip.AddComponent<TabGroup>();
        tabs = new List<SceneObject>();
        var fontSize = tabSize.X < 100 ? TypeScale.Caption - 4 : TypeScale.Caption;
        // Captions and contents are matched by index, so contents needs at least as many entries
        // or contents[i] throws. The column count must be above zero, because the row is found by
        // dividing by it.
        for (var i = 0; i < captions.Count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            // A short last row is centred by its own count: 7 captions in 5 columns leave 2 tabs
            // in row 1.
            var inRow = Math.Min(columns, captions.Count - row * columns);
            // With tabs 92 wide the step is 100, so a row of five runs from -200 to 200 and a row
            // of two sits at -50 and 50.
            var x = (column - (inRow - 1) / 2f) * (tabSize.X + 8);
            var tab = UiBuilder.Node(strip, "Tab" + i, tabSize, new Vector2(x, -row * (tabSize.Y + 8)));
            var hit = tab.AddComponent<Image>();
            // This invisible image covers the whole tab and takes the pointer hits, since both
            // faces below have RaycastTarget off. Without it the button would have nothing to be
            // hit on.
            hit.Color = Color32.Clear;
            var button = tab.AddComponent<Button>();
            var off = UiBuilder.Picture(tab, "Off", PictureKit.Panel((int)tabSize.X, (int)tabSize.Y, tabSize.Y / 2, Palette.Lighten(Palette.SurfaceShade, 0.5f), Palette.SurfaceShade, Palette.Outline, 3f), tabSize);
            off.RaycastTarget = false;
            UiBuilder.Label(off.SceneObject, "Text", captions[i], fontSize, Palette.InkSoft, tabSize - new Vector2(8, 6));
            var on = UiBuilder.Picture(tab, "On", PictureKit.ButtonFace((int)tabSize.X, (int)tabSize.Y, Palette.Primary), tabSize);
            on.RaycastTarget = false;
            UiBuilder.Label(on.SceneObject, "Text", captions[i], fontSize, Palette.OnAccent, tabSize - new Vector2(8, 6));
            button.TargetGraphic = off;
            // The initialiser sets the fields before AddComponent attaches the instance. The item
            // comes first because the TabEffect on the next line needs it to switch between the
            // two faces.
            var item = (TabItem)tab.AddComponent(new TabItem { _content = contents[i], _tabButton = button, _isClone = false });
            tab.AddComponent(new TabEffect { _tabItem = item, _activeObject = on.SceneObject, _deactiveObject = off.SceneObject });
            group.AddTabItem(item);
            tabs.Add(tab);
        }
        return group;
    }

    /// <summary>The shelf that holds one tab's list: a rounded panel over the given rectangle.</summary>
    public static SceneObject Shelf(SceneObject parent, string name, Vector2 size, Vector2 position)
    {
        // The casts drop any fraction for the picture only: a width of 610.5 draws a 610 wide face
        // for a node still given 610.5.
        var shelf = UiBuilder.Picture(parent, name, PictureKit.Panel((int)size.X, (int)size.Y, 28, Palette.Surface, Palette.Lighten(Palette.SurfaceShade, 0.4f), Palette.Outline, 3, 10), size, position);
        shelf.RaycastTarget = false;
        return shelf.SceneObject;
    }

    /// <summary>A scrolled grid of cells; the returned content is where cards go.</summary>
    public static SceneObject Grid(SceneObject parent, Vector2 size, Vector2 position, Vector2 cell, int columns)
    {
        var viewport = UiBuilder.Picture(parent, "Viewport", PictureKit.RoundedRect((int)size.X, (int)size.Y, 20, Palette.Lighten(Palette.SurfaceShade, 0.6f)), size, position);
        // The mask cuts the cards off at the viewport's rounded shape, and showing its graphic
        // keeps the panel visible behind them.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var content = UiBuilder.Node(viewport.SceneObject, "Content", Vector2.Zero);
        // Anchored along the viewport's top edge with the pivot at the top, the content takes the
        // viewport's width and grows downwards as rows are added.
        content.Transform.AnchorMin = new Vector2(0, 1);
        content.Transform.AnchorMax = new Vector2(1, 1);
        content.Transform.Pivot = new Vector2(0.5f, 1);
        var layout = content.AddComponent<GridLayoutGroup>();
        layout.CellSize = cell;
        // Three cells of 200 need 620 with their gaps, plus the side padding. Nothing here checks
        // the fit, so cell, columns and size have to be chosen together.
        layout.Spacing = new Vector2(10, 12);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = columns;
        layout.Padding = new LayoutPadding(8, 8, 12, 12);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        // The content starts with no height of its own. This fitter makes it follow the rows,
        // which gives the scroll view a distance to scroll.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = content.Transform;
        scroll.Horizontal = false;
        return content;
    }

    /// <summary>A pager: previous and next arrows around the "page/pages" status.</summary>
    public static PaginationBox Pager(SceneObject parent, Vector2 position)
    {
        var strip = UiBuilder.Picture(parent, "PaginationBox", PictureKit.RoundedRect(280, 56, 28, Palette.Lighten(Palette.SurfaceShade, 0.3f)), new Vector2(280, 56), position);
        strip.RaycastTarget = false;
        var status = UiBuilder.Label(strip.SceneObject, "Status", "", TypeScale.Caption + 2, Palette.Ink, new Vector2(140, 50));
        // An arrow is 52 across, so at 110 from the centre it covers 84 to 136: clear of the
        // status label, which ends at 70, and inside the strip, which ends at 140.
        var prev = Arrow(strip.SceneObject, "PrevButton", IconKind.ArrowLeft, new Vector2(-110, 0));
        var next = Arrow(strip.SceneObject, "NextButton", IconKind.ArrowRight, new Vector2(110, 0));
        return (PaginationBox)strip.SceneObject.AddComponent(new PaginationBox { _prevButton = prev, _nextButton = next, _statusText = status });
    }

    private static Button Arrow(SceneObject parent, string name, IconKind icon, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Circle(52, Palette.Primary), new Vector2(52, 52), position);
        // The icon ignores hits so that the round face under it, the button's target graphic,
        // receives them.
        UiBuilder.Picture(face.SceneObject, "Icon", PictureKit.Icon(icon, 30, Palette.OnAccent), new Vector2(30, 30)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>The spinner shown while a list loads.</summary>
    public static SceneObject Loading(SceneObject parent, Vector2 position)
    {
        // Switching belongs to the caller: nothing here hides the spinner once a list has loaded.
        var loading = UiBuilder.Node(parent, "Loading", new Vector2(96, 96), position);
        PopupTemplate.Spinner(loading, Vector2.Zero);
        return loading;
    }

    /// <summary>A red count badge at the corner of a button.</summary>
    public static MessageBox Badge(SceneObject parent, Vector2 position, bool noCount = false)
    {
        var badge = UiBuilder.Picture(parent, "MessageBox", PictureKit.Circle(36, Palette.Danger), new Vector2(36, 36), position);
        badge.RaycastTarget = false;
        var text = UiBuilder.Label(badge.SceneObject, "Count", "", TypeScale.Caption - 2, Palette.OnAccent, new Vector2(34, 32));
        // The label is created and handed over even when noCount is true, so _messageText is set
        // in both cases.
        return (MessageBox)badge.SceneObject.AddComponent(new MessageBox { _messageText = text, _noCount = noCount });
    }

    /// <summary>A small "new" flag.</summary>
    public static SceneObject NewMark(SceneObject parent, Vector2 position, int width = 58)
    {
        var mark = UiBuilder.Picture(parent, "NewObject", PictureKit.ButtonFace(width, 30, Palette.Sky), new Vector2(width, 30), position);
        mark.RaycastTarget = false;
        // The label is 4 narrower than the flag, 54 at the default width, so a longer translation
        // needs a larger width argument.
        UiBuilder.Label(mark.SceneObject, "Text", LanguageManager.Get("avatar_shop_new"), TypeScale.Caption - 6, Palette.OnAccent, new Vector2(width - 4, 26));
        return mark.SceneObject;
    }

    /// <summary>A diamond amount: the diamond icon and the number.</summary>
    public static ValueBox Diamonds(SceneObject parent, string name, Vector2 size, Vector2 position, int fontSize, Color32 color)
    {
        var holder = UiBuilder.Node(parent, name, size, position);
        // The icon is a square as high as the holder, set against its left edge. For a size of 120
        // by 30 it covers -60 to -30, and the number covers -26 to 60, leaving a gap of 4. The
        // width must therefore exceed the height by more than 4.
        UiBuilder.Picture(holder, "Diamond", PackageResources.SpriteOf(PackageData.DIAMOND), new Vector2(size.Y, size.Y), new Vector2(-size.X / 2 + size.Y / 2, 0)).RaycastTarget = false;
        var text = UiBuilder.Label(holder, "Value", "0", fontSize, color, new Vector2(size.X - size.Y - 4, size.Y), new Vector2(size.Y / 2 + 2, 0), TextAnchor.MiddleLeft, false);
        return (ValueBox)holder.AddComponent(new ValueBox { _valueText = text, _hasEffect = false });
    }

    /// <summary>A struck-through old price.</summary>
    public static ValueBox OldDiamonds(SceneObject parent, Vector2 position)
    {
        var text = UiBuilder.Label(parent, "OldDiamondBox", "", TypeScale.Caption - 4, Palette.InkSoft, new Vector2(70, 24), position, TextAnchor.MiddleCenter, false);
        // As a child of the label, the strike moves and hides with the price. Its width is fixed
        // at 50 and does not follow the number of digits.
        UiBuilder.Picture(text.SceneObject, "Strike", PictureKit.RoundedRect(50, 3, 1, Palette.Danger), new Vector2(50, 3)).RaycastTarget = false;
        return (ValueBox)text.SceneObject.AddComponent(new ValueBox { _valueText = text, _hasEffect = false });
    }

    /// <summary>The red sale ribbon with its percentage.</summary>
    public static ValueBox SaleRibbon(SceneObject parent, Vector2 position)
    {
        var ribbon = UiBuilder.Picture(parent, "SaleBox", PictureKit.ButtonFace(70, 32, Palette.Danger), new Vector2(70, 32), position);
        ribbon.RaycastTarget = false;
        var text = UiBuilder.Label(ribbon.SceneObject, "Percent", "", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(66, 28));
        // The minus and percent signs come from the format, where 20 reads as -20%, so the
        // percentage is passed without a sign.
        return (ValueBox)ribbon.SceneObject.AddComponent(new ValueBox { _valueText = text, _hasEffect = false, _content = "-{0}%" });
    }

    /// <summary>A small round icon button.</summary>
    public static Button RoundButton(SceneObject parent, string name, IconKind icon, Color32 color, int diameter, Vector2 position)
    {
        var face = UiBuilder.Picture(parent, name, PictureKit.Circle(diameter, color), new Vector2(diameter, diameter), position);
        // Multiplying before dividing matters in whole numbers, as 6 / 10 alone would be 0. A
        // diameter of 44 gives a picture of 26, shown at 26.4.
        UiBuilder.Picture(face.SceneObject, "Icon", PictureKit.Icon(icon, diameter * 6 / 10, Palette.OnAccent), new Vector2(diameter * 0.6f, diameter * 0.6f)).RaycastTarget = false;
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>An outline that lights a card.</summary>
    public static SceneObject Highlight(SceneObject card, Vector2 size, Color32 color)
    {
        // Both fills are clear, so only the outline, 6 thick, is drawn and the card shows through.
        var frame = UiBuilder.Picture(card, "SelectedObject", PictureKit.Panel((int)size.X, (int)size.Y, 20, Color32.Clear, Color32.Clear, color, 6), size);
        frame.RaycastTarget = false;
        return frame.SceneObject;
    }

    /// <summary>The green "owned" / "worn" tick.</summary>
    public static SceneObject Tick(SceneObject parent, string name, Vector2 position, int diameter = 40)
    {
        var tick = UiBuilder.Picture(parent, name, PictureKit.Circle(diameter, Palette.Secondary), new Vector2(diameter, diameter), position);
        tick.RaycastTarget = false;
        // Sized in whole numbers like the icon in RoundButton, but at seven tenths: the default
        // diameter of 40 gives 28.
        UiBuilder.Picture(tick.SceneObject, "Icon", PictureKit.Icon(IconKind.Check, diameter * 7 / 10, Palette.OnAccent), new Vector2(diameter * 0.7f, diameter * 0.7f)).RaycastTarget = false;
        return tick.SceneObject;
    }

    /// <summary>The shown message of a refused request: its code's text under the error title.</summary>
    public static void ShowError(string code) =>
        MessagePopup.ShowPopup(LanguageManager.Get("message_error_title"), LanguageManager.Get("message_error_" + code), null);
}
