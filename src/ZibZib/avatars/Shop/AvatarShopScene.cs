/*
 * Builds the whole avatar shop scene in code and wires its components together. Build makes the
 * root and the stage with its shortcut buttons, then one catalog per sold slot and the combo
 * content, then the tabs over them with their new-item marks. Catalog gives each slot a grid,
 * spinner and pager around the template made by Card. The contents, captions and tabs are matched
 * by index, so their order must agree. The root is activated at the end, once the views have their
 * fields, and Stage is also used by the wardrobe scene.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using AvatarType = ZibZib.Avatars.AvatarData.AvatarType;

namespace ZibZib.Avatars;

/// <summary>
/// The avatar shop as its layout places it: the tried-on avatar on its stage between the wardrobe, home,
/// cart and reset buttons, one tab per sold slot and one for combos, and the shelf of cards under them.
/// </summary>
public static class AvatarShopScene
{
    /// <summary>The slots the shop sells, in tab order.</summary>
    public static readonly AvatarType[] SoldSlots = [AvatarType.cloth, AvatarType.accessory, AvatarType.hat, AvatarType.bag];

    /// <summary>
    /// Four cards across take 4 × 158 = 632 of the grid's 680 width, which leaves 48 for the gaps;
    /// widening the card or adding a column has to fit in that.
    /// </summary>
    public static readonly Vector2 CardSize = new(158, 204);

    private static readonly Vector2 ShelfSize = new(700, 606);
    private static readonly Vector2 ShelfPosition = new(0, -296);

    public static void Build(EngineHost host)
    {
        var root = AvatarScreenKit.Scene(host, Zibzib_Controller.SceneName.AVATAR_SHOP);
        AvatarScreenKit.Header(root, LanguageManager.Get("avatar_shop_title"));
        var main = root.AddComponent<AvatarShopMainView>();
        var stage = Stage(root, out var avatarBox);
        main._homeButton = AvatarScreenKit.Shortcut(stage, "HomeButton", HomeIcon.House, Palette.Sky, "avatar_shop_home", new Vector2(-280, 90));
        main._ownerButton = AvatarScreenKit.Shortcut(stage, "OwnerButton", HomeIcon.Shirt, Palette.Secondary, "avatar_shop_owner", new Vector2(-280, -60));
        main._cartButton = AvatarScreenKit.Shortcut(stage, "CartButton", HomeIcon.Gift, Palette.Primary, "avatar_shop_cart", new Vector2(280, 90));
        main._cartButton.SceneObject.AddComponent<AvatarShopCart>();
        // The badge has to exist first, since the counter component is handed it as its
        // _messageBox.
        var badge = AvatarScreenKit.Badge(main._cartButton.SceneObject, new Vector2(32, 48));
        main._cartButton.SceneObject.AddComponent(new CountCartMessageBox { _messageBox = badge });
        main._resetButton = AvatarScreenKit.Shortcut(stage, "ResetButton", HomeIcon.Wheel, Palette.Danger, "avatar_shop_reset", new Vector2(280, -60));

        var shelf = AvatarScreenKit.Shelf(root, "Shelf", ShelfSize, ShelfPosition);
        // The two lists run in parallel: entry i of captions names the tab that shows entry i of
        // contents, so both must grow together.
        var contents = new List<SceneObject>();
        var captions = new List<string>();
        foreach (var slot in SoldSlots)
        {
            contents.Add(Catalog(shelf, slot));
            captions.Add(AvatarHelper.GetNameOfType(slot));
        }
        contents.Add(ComboShelf(shelf));
        captions.Add(LanguageManager.Get("avatar_shop_combo"));
        var group = AvatarScreenKit.Tabs(root, new Vector2(0, 38), new Vector2(128, 60), 5, captions, contents, out var tabs);
        // tabs[i] belongs to SoldSlots[i] because the slots were added first and in this order. A
        // tab inserted before them would put the marks on the wrong slots.
        for (var i = 0; i < SoldSlots.Length; i++)
        {
            var mark = AvatarScreenKit.NewMark(tabs[i], new Vector2(46, 26), 44);
            tabs[i].AddComponent(new AvatarTypeShopNotiBox { _newObject = mark, _avatarType = SoldSlots[i] });
        }
        // Combos were added last, so the last tab is theirs: with four sold slots the marks above
        // go to tabs 0 to 3 and this one to tab 4.
        var comboMark = AvatarScreenKit.NewMark(tabs[^1], new Vector2(46, 26), 44);
        tabs[^1].AddComponent(new AvatarComboNotiBox { _newObject = comboMark });

        // Comes after the tabs because the view needs the finished tab group, whose current
        // content it loads in its OnInit.
        main._avatarShopView = (AvatarShopView)root.AddComponent(new AvatarShopView { _myAvatarBox = avatarBox, _tabGroup = group });
        // Kept as the last step: the views skip null fields silently when they hook their events,
        // so a button assigned after activation could stay without a handler.
        root.SetActive(true);
    }

    /// <summary>The combo tab's content on the shelf.</summary>
    public static SceneObject ComboShelf(SceneObject shelf) => AvatarComboLayout.Content(shelf, ShelfSize);

    /// <summary>The lit stage with the large avatar.</summary>
    internal static SceneObject Stage(SceneObject root, out AvatarBox avatarBox)
    {
        var stage = UiBuilder.Node(root, "Stage", new Vector2(720, 400), new Vector2(0, 290));
        var glow = UiBuilder.Picture(stage, "Glow", PictureKit.Circle(360, new Color32(0xFF, 0xF6, 0xE4, 0xFF)), new Vector2(360, 360), new Vector2(0, 10));
        // Decoration on the stage is taken out of hit testing, so it cannot catch taps meant for
        // the shortcut buttons.
        glow.RaycastTarget = false;
        var ring = UiBuilder.Picture(stage, "Ring", PictureKit.Ring(360, 8, Palette.Lighten(Palette.Outline, 0.3f)), new Vector2(360, 360), new Vector2(0, 10));
        ring.RaycastTarget = false;
        var pedestal = UiBuilder.Picture(stage, "Pedestal", PictureKit.Panel(260, 44, 22, Palette.Lighten(Palette.Primary, 0.5f), Palette.Primary, Palette.PrimaryDark, 3, 6), new Vector2(260, 44), new Vector2(0, -160));
        pedestal.RaycastTarget = false;
        avatarBox = AvatarBox.Build(stage, new Vector2(300, 350), new Vector2(0, 10), "MyAvatarBox");
        return stage;
    }

    /// <summary>One slot's tab: its grid of cards, the loading spinner and the pager.</summary>
    private static SceneObject Catalog(SceneObject shelf, AvatarType slot)
    {
        // The slot goes into the object name, as in Catalog_hat, which keeps the contents on the
        // shared shelf apart.
        var content = UiBuilder.Stretch(shelf, "Catalog_" + slot);
        var grid = AvatarScreenKit.Grid(content, new Vector2(680, 506), new Vector2(0, 40), CardSize, 4);
        var loading = AvatarScreenKit.Loading(content, new Vector2(0, 40));
        var pager = AvatarScreenKit.Pager(content, new Vector2(0, -262));
        // The template card is built inside the grid and handed to the catalog, together with the
        // slot that tells it what to load.
        content.AddComponent(new AvatarShopCatalog { _baseAvatarShopItem = Card(grid), _avatarType = slot, _loadingObject = loading, _paginationBox = pager });
        return content;
    }

    /// <summary>The card template: the item on a bare figure, its name and price, its marks and cart buttons.</summary>
    private static AvatarShopItem Card(SceneObject grid)
    {
        var size = CardSize;
        var background = UiBuilder.Picture(grid, "AvatarShopItem", PictureKit.Panel((int)size.X, (int)size.Y, 20, Color32.White, new Color32(0xF4, 0xEC, 0xE0), Palette.Outline, 2, 6), size);
        var card = background.SceneObject;
        var select = card.AddComponent<Button>();
        // The card's background is the button's graphic, so the whole card is the tap area; the
        // window, ribbons and labels that could cover it have their raycasts turned off where they
        // are made here.
        select.TargetGraphic = background;

        var window = UiBuilder.Picture(card, "Window", PictureKit.RoundedRect(136, 128, 18, Palette.Lighten(Palette.Sky, 0.82f)), new Vector2(136, 128), new Vector2(0, 26));
        window.RaycastTarget = false;
        // The mask cuts the figure to the window: the figure is 140 high and the window 128, so
        // without it the avatar would spill over the card, more so once shifted.
        window.SceneObject.AddComponent<Mask>().ShowMaskGraphic = true;
        var figure = AvatarBox.Build(window.SceneObject, new Vector2(120, 140), Vector2.Zero);
        // ShopAvatarBox moves the figure by slot: a hat or accessory card sets it at y -22,
        // bringing the face into the window, while cloth and bag cards leave it at 0.
        var shopBox = (ShopAvatarBox)window.SceneObject.AddComponent(new ShopAvatarBox { _avatarBox = figure, _showFace = new Vector2(0, -22) });

        var name = UiBuilder.Label(card, "NameText", "", TypeScale.Caption - 4, Palette.Ink, new Vector2(146, 24), new Vector2(0, -52), TextAnchor.MiddleCenter, false);
        var price = AvatarScreenKit.Diamonds(card, "DiamondBox", new Vector2(84, 28), new Vector2(-22, -80), TypeScale.Caption - 2, Palette.PrimaryDark);
        var old = AvatarScreenKit.OldDiamonds(card, new Vector2(44, -80));
        var sale = AvatarScreenKit.SaleRibbon(card, new Vector2(-42, 84));
        var hot = UiBuilder.Picture(card, "IsHotObject", PictureKit.ButtonFace(52, 30, Palette.Primary), new Vector2(52, 30), new Vector2(48, 84));
        hot.RaycastTarget = false;
        UiBuilder.Label(hot.SceneObject, "Text", LanguageManager.Get("avatar_shop_hot"), TypeScale.Caption - 6, Palette.OnAccent, new Vector2(48, 26));
        var isNew = AvatarScreenKit.NewMark(card, new Vector2(48, 54), 52);

        // Lies at the same height as the price and overlaps it, which works because UpdateButtons
        // hides the price on owned items.
        var paid = UiBuilder.Picture(card, "PaidObject", PictureKit.ButtonFace(110, 30, Palette.Secondary), new Vector2(110, 30), new Vector2(0, -80));
        paid.RaycastTarget = false;
        UiBuilder.Label(paid.SceneObject, "Text", LanguageManager.Get("avatar_shop_owned"), TypeScale.Caption - 6, Palette.OnAccent, new Vector2(104, 26));

        var selected = AvatarScreenKit.Highlight(card, size, Palette.Primary);
        var add = AvatarScreenKit.RoundButton(card, "AddCartButton", IconKind.Plus, Palette.Secondary, 40, new Vector2(54, -14));
        // Shares its position with the add button; UpdateButtons keeps the two from showing at
        // once.
        var remove = AvatarScreenKit.RoundButton(card, "RemoveCartButton", IconKind.Cross, Palette.Danger, 40, new Vector2(54, -14));
        // The fields are set in the initializer, before the component is attached, so OnCreate
        // finds the objects it has to hide whenever the engine runs it.
        return (AvatarShopItem)card.AddComponent(new AvatarShopItem
        {
            _selectButton = select, _addCartButton = add, _removeCartButton = remove, _paidObject = paid.SceneObject, _diamondBox = price,
            _oldDiamondBox = old, _saleBox = sale, _isHotObject = hot.SceneObject, _isNewObject = isNew, _nameText = name, _avatarBox = shopBox,
            _selectedObject = selected, _backgroundImage = background,
        });
    }
}
