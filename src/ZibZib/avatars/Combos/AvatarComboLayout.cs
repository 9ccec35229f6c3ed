/*
 * Builds the object trees of the combo screens in code and wires their parts into the components
 * that run them. Content makes the shop page, a vertical scroll of type rows that each hold a
 * sideways strip of cards, and the two Build methods make the list and detail popups. Rows and
 * cards are built once as templates, which the components clone for their data. ComboCard is
 * shared by the strip and the list popup, so a change to it shows in both. Offsets count from the
 * parent's middle, with y upwards.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Avatars;

/// <summary>Layouts of the combo page, its rows and the two combo popups.</summary>
internal static class AvatarComboLayout
{
    /// <summary>
    /// The strip, the type row's height and the list popup's grid cells are derived from this, but
    /// the positions inside ComboCard are fixed numbers and must be changed along with it.
    /// </summary>
    public static readonly Vector2 ComboSize = new(150, 214);

    private static readonly Vector2 ListSize = new(760, 820);
    private static readonly Vector2 DetailSize = new(660, 820);

    /// <summary>The shop's combo tab: a scrolled column of type rows.</summary>
    public static SceneObject Content(SceneObject shelf, Vector2 shelfSize)
    {
        var content = UiBuilder.Stretch(shelf, "AvatarComboContent");
        // Leaves a margin of 10 at each side and 12 above and below within the shelf.
        var size = shelfSize - new Vector2(20, 24);
        var viewport = UiBuilder.Picture(content, "Viewport", PictureKit.RoundedRect((int)size.X, (int)size.Y, 20, Palette.Lighten(Palette.SurfaceShade, 0.6f)), size);
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var column = UiBuilder.Node(viewport.SceneObject, "Content", Vector2.Zero);
        // Pinned to the top edge at full width with the pivot on top, so the column grows
        // downwards with its rows.
        column.Transform.AnchorMin = new Vector2(0, 1);
        column.Transform.AnchorMax = new Vector2(1, 1);
        column.Transform.Pivot = new Vector2(0.5f, 1);
        var layout = column.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new LayoutPadding(10, 10, 10, 10);
        layout.ControlChildWidth = true;
        // The column's height follows its rows, which tells the scroll how far it can go.
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.Content = column.Transform;
        scroll.Horizontal = false;

        // The 20 taken off is the column's padding, 10 on each side, so the row's picture is drawn
        // at the width the layout group gives it.
        var typeRow = TypeRow(column, size.X - 20);
        var loading = AvatarScreenKit.Loading(content, Vector2.Zero);
        var noData = UiBuilder.Label(content, "NoDataObject", LanguageManager.Get("avatar_combo_no_data"), TypeScale.Body, Palette.InkSoft, new Vector2(560, 80));
        // The component gets its template and marks together, as its OnCreate hides the row and
        // the note and its OnInit shows the loading mark.
        content.AddComponent(new AvatarComboContent { _loadingObject = loading, _noDataObject = noData.SceneObject, _baseAvatarComboTypeItem = typeRow });
        return content;
    }

    private static AvatarComboTypeItem TypeRow(SceneObject column, float width)
    {
        // The 70 above the card height makes room for the header: 214 + 70 = 284. The title then
        // spans 90 to 134 from the middle, and the strip, 222 high and centred at -24, ends at 87
        // just below it.
        var height = ComboSize.Y + 70;
        var row = UiBuilder.Picture(column, "AvatarComboTypeItem", PictureKit.Panel((int)width, (int)height, 22, Palette.Surface, Palette.Lighten(Palette.SurfaceShade, 0.3f), Palette.Outline, 2, 6), new Vector2(width, height));
        row.RaycastTarget = false;
        row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = height;
        // The title is 420 wide, so a centre 226 from the left edge starts the text 16 inside it,
        // whatever the row's width.
        var title = UiBuilder.Label(row.SceneObject, "TitleText", "", TypeScale.Body - 2, Palette.PrimaryDark, new Vector2(420, 44), new Vector2(-width / 2 + 226, height / 2 - 30), TextAnchor.MiddleLeft, false);
        var more = UiBuilder.Button(row.SceneObject, "MoreButton", LanguageManager.Get("avatar_combo_more"), Palette.Sky, new Vector2(150, 44), new Vector2(width / 2 - 90, height / 2 - 30));
        // Relies on the button's label being a child named Text; if that name changes, this line
        // throws when the page is built.
        more.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption - 2;

        // The extra 8 is the strip's padding of 4 above and 4 below the cards.
        var stripSize = new Vector2(width - 20, ComboSize.Y + 8);
        var viewport = UiBuilder.Node(row.SceneObject, "Viewport", stripSize, new Vector2(0, -24));
        // The mask needs a graphic for its shape, and here that graphic is meant to stay
        // invisible.
        viewport.AddComponent<Image>().Color = Color32.Clear;
        viewport.AddComponent<Mask>().ShowMaskGraphic = false;
        var strip = UiBuilder.Node(viewport, "Content", Vector2.Zero);
        // Pinned to the left edge at full height with the pivot on the left, so the strip grows to
        // the right as cards are added.
        strip.Transform.AnchorMin = new Vector2(0, 0);
        strip.Transform.AnchorMax = new Vector2(0, 1);
        strip.Transform.Pivot = new Vector2(0, 0.5f);
        var layout = strip.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.Padding = new LayoutPadding(4, 4, 4, 4);
        strip.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Content = strip.Transform;
        // The strip moves only sideways and the page around it only up and down.
        scroll.Vertical = false;
        var combo = ComboCard(strip);
        // Set here and not in ComboCard, because the strip takes a card's width from this element
        // while the list popup's grid is given the cell size.
        combo.SceneObject.AddComponent<LayoutElement>().PreferredWidth = ComboSize.X;
        return (AvatarComboTypeItem)row.SceneObject.AddComponent(new AvatarComboTypeItem { _titleText = title, _baseAvatarComboItem = combo, _moreButton = more });
    }

    /// <summary>A combo card: the player wearing it, the sale ribbon, the new mark and the price.</summary>
    public static AvatarComboItem ComboCard(SceneObject parent)
    {
        var size = ComboSize;
        var face = UiBuilder.Picture(parent, "AvatarComboItem", PictureKit.Panel((int)size.X, (int)size.Y, 20, Color32.White, new Color32(0xF4, 0xEC, 0xE0), Palette.Outline, 2, 6), size);
        var card = face.SceneObject;
        var open = card.AddComponent<Button>();
        // The whole card is the button. The window's picture takes no pointer hits, so a tap on it
        // still reaches the card.
        open.TargetGraphic = face;
        var window = UiBuilder.Picture(card, "Window", PictureKit.RoundedRect(130, 144, 18, Palette.Lighten(Palette.Accent, 0.75f)), new Vector2(130, 144), new Vector2(0, 22));
        window.RaycastTarget = false;
        var avatar = AvatarBox.Build(window.SceneObject, new Vector2(124, 140));
        // Price and old price share the bottom line, left and right; SetData shows the right one
        // only during a sale.
        var price = AvatarScreenKit.Diamonds(card, "DiamondValueBox", new Vector2(84, 28), new Vector2(-22, -78), TypeScale.Caption - 2, Palette.PrimaryDark);
        var old = AvatarScreenKit.OldDiamonds(card, new Vector2(44, -78));
        // The ribbon covers -75 to -5 and the new mark begins at 20, so a card can show both.
        var sale = Percent(card, new Vector2(-40, 88));
        var isNew = AvatarScreenKit.NewMark(card, new Vector2(46, 88), 52);
        return (AvatarComboItem)card.AddComponent(new AvatarComboItem
        {
            _avatarBox = avatar, _diamondValueBox = price, _oldDiamondValueBox = old, _saleValueBox = sale, _isNewObject = isNew, _openButton = open,
        });
    }

    /// <summary>
    /// The ribbon's text comes from the format: a sale of 25 reads -25%.
    /// </summary>
    private static PercentBox Percent(SceneObject parent, Vector2 position)
    {
        var ribbon = UiBuilder.Picture(parent, "SaleValueBox", PictureKit.ButtonFace(70, 32, Palette.Danger), new Vector2(70, 32), position);
        ribbon.RaycastTarget = false;
        var text = UiBuilder.Label(ribbon.SceneObject, "Percent", "", TypeScale.Caption - 4, Palette.OnAccent, new Vector2(66, 28));
        return (PercentBox)ribbon.SceneObject.AddComponent(new PercentBox { _percentText = text, _formatString = "-{0}%" });
    }

    /// <summary>The list of one type: a grid of twelve combos and the pager.</summary>
    public static SceneObject BuildListPopup(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<AvatarComboPopup>(parent, ListSize, true, out var view);
        // Made without a text, since the title depends on the combo type and is filled in by the
        // popup.
        popup._titleText = PopupTemplate.Title(view, ListSize.Y);
        var grid = AvatarScreenKit.Grid(view, new Vector2(680, 620), new Vector2(0, -10), ComboSize, 4);
        popup._baseAvatarComboItem = ComboCard(grid);
        popup._loadingObject = AvatarScreenKit.Loading(view, new Vector2(0, -10));
        // Placed from the bottom edge: -820 / 2 + 56 = -354, so it follows a change of the panel's
        // height.
        popup._paginationBox = AvatarScreenKit.Pager(view, new Vector2(0, -ListSize.Y / 2 + 56));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>The detail popup: the player wearing the combo, its items with their ownership, the price and buy.</summary>
    public static SceneObject BuildDetailPopup(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<AvatarComboDetailPopup>(parent, DetailSize, true, out var view);
        popup._avatarComboTypeText = PopupTemplate.Title(view, DetailSize.Y);
        var stage = UiBuilder.Picture(view, "Stage", PictureKit.Circle(280, Palette.Lighten(Palette.Accent, 0.75f)), new Vector2(280, 280), new Vector2(0, 176));
        stage.RaycastTarget = false;
        // No mask here: the figure, 240 by 280, is as high as the circle and stands 4 above its
        // middle, so it may reach slightly over the rim.
        popup._avatarBox = AvatarBox.Build(stage.SceneObject, new Vector2(240, 280), new Vector2(0, 4));

        var list = UiBuilder.Picture(view, "Items", PictureKit.RoundedRect(600, 176, 20, Palette.Lighten(Palette.SurfaceShade, 0.6f)), new Vector2(600, 176), new Vector2(0, -74));
        list.RaycastTarget = false;
        var grid = list.SceneObject.AddComponent<GridLayoutGroup>();
        // Three cells take 3 x 180 + 2 x 12 + 24 = 588 of the panel's 600, and one line takes 150
        // + 24 = 174 of its 176. A change to the cell, gap or padding has to keep to these limits.
        grid.CellSize = new Vector2(180, 150);
        grid.Spacing = new Vector2(12, 12);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.Padding = new LayoutPadding(12, 12, 12, 12);
        grid.ChildAlignment = TextAnchor.UpperCenter;
        // The template is a child of the grid; OnShow hides it before the first clone is made.
        popup._baseAvatarComboDetailPopupItem = DetailRow(list.SceneObject);

        var priceBar = UiBuilder.Picture(view, "PriceBar", PictureKit.RoundedRect(300, 64, 32, Palette.Lighten(Palette.Sky, 0.8f)), new Vector2(300, 64), new Vector2(-130, -250));
        priceBar.RaycastTarget = false;
        popup._priceValueBox = AvatarScreenKit.Diamonds(priceBar.SceneObject, "PriceValueBox", new Vector2(200, 44), Vector2.Zero, TypeScale.Heading - 6, Palette.PrimaryDark);
        var sale = UiBuilder.Picture(view, "SaleBox", PictureKit.ButtonFace(96, 40, Palette.Danger), new Vector2(96, 40), new Vector2(-250, -208));
        sale.RaycastTarget = false;
        var saleText = UiBuilder.Label(sale.SceneObject, "Percent", "", TypeScale.Caption - 2, Palette.OnAccent, new Vector2(90, 36));
        popup._saleBox = (PercentBox)sale.SceneObject.AddComponent(new PercentBox { _percentText = saleText, _formatString = "-{0}%" });
        popup._buyButton = UiBuilder.Button(view, "BuyButton", LanguageManager.Get("avatar_shop_buy"), Palette.Secondary, new Vector2(220, 80), new Vector2(170, -250));
        // Lies on the same spot as the buy button. LoadItems shows one or the other once ownership
        // is known, and OnShow hides this mark until then.
        var owned = UiBuilder.Picture(view, "IsOwnerObject", PictureKit.ButtonFace(220, 70, Palette.Lighten(Palette.Secondary, 0.2f)), new Vector2(220, 70), new Vector2(170, -250));
        owned.RaycastTarget = false;
        UiBuilder.Label(owned.SceneObject, "Text", LanguageManager.Get("avatar_combo_owned"), TypeScale.Caption, Palette.OnAccent, new Vector2(210, 60));
        popup._isOwnerObject = owned.SceneObject;
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>
    /// Builds the template of one combo item; its size repeats the grid's cell size and must change
    /// with it.
    /// </summary>
    private static AvatarComboDetailPopupItem DetailRow(SceneObject parent)
    {
        var size = new Vector2(180, 150);
        var face = UiBuilder.Picture(parent, "AvatarComboDetailPopupItem", PictureKit.Panel((int)size.X, (int)size.Y, 18, Color32.White, new Color32(0xF4, 0xEC, 0xE0), Palette.Outline, 2, 4), size);
        face.RaycastTarget = false;
        var row = face.SceneObject;
        var window = UiBuilder.Picture(row, "Window", PictureKit.Circle(100, Palette.Lighten(Palette.Sky, 0.82f)), new Vector2(100, 100), new Vector2(0, 16));
        window.RaycastTarget = false;
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        // CartAvatarBox moves this node, so the figure inside keeps its own offset of -24.
        var target = UiBuilder.Node(window.SceneObject, "Target", new Vector2(100, 100));
        var avatar = AvatarBox.Build(target, new Vector2(140, 164), new Vector2(0, -24));
        var type = UiBuilder.Label(row, "TypeAvatarText", "", TypeScale.Caption - 2, Palette.Ink, new Vector2(170, 28), new Vector2(0, -54));
        // The spinner and the owner tick share one corner: SetData shows the first, and SetIsOwner
        // replaces it with the second if the item is owned.
        var loading = UiBuilder.Picture(row, "Loading", PictureKit.Ring(36, 5, Palette.Primary), new Vector2(36, 36), new Vector2(64, 52));
        loading.RaycastTarget = false;
        loading.SceneObject.AddComponent<Spinner>();
        var owner = AvatarScreenKit.Tick(row, "IsOwnerObject", new Vector2(64, 52), 38);
        // The clothes scale is left at 1, so clothes and bags are only moved up by 46. The
        // figure's middle goes from -24 to 22, and the 100 high window then shows the lower part
        // of the 164 high figure instead of the face.
        return (AvatarComboDetailPopupItem)row.AddComponent(new AvatarComboDetailPopupItem
        {
            _typeAvatarText = type, _cartAvatarBox = (CartAvatarBox)row.AddComponent(new CartAvatarBox { _target = target.Transform, _clothesPosition = new System.Numerics.Vector3(0, 46, 0) }),
            _avatarBox = avatar, _loadingObject = loading.SceneObject, _isOwnerObject = owner,
        });
    }
}
