/*
 * Builds the icon shop popup in code and wires each part into the fields that ClanIconShopPopup
 * and ClanTreasuryBox work with. IconShopPopup lays out the frame from top to bottom and calls
 * IconShopItem once for the hidden template card, which the popup later clones for each icon.
 * Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    /// <summary>
    /// Size of one card, also used to place its corner marks. Three columns of 190 take 570 of the
    /// grid's 620 width.
    /// </summary>
    private static readonly Vector2 IconCell = new(190, 160);

    /// <summary>The icon shop: the treasury, a grid of three columns, the pager, the switch fee and the two actions.</summary>
    public static SceneObject IconShopPopup(SceneObject? parent)
    {
        var size = new Vector2(680, 1140);
        var popup = PopupTemplate.Frame<ClanIconShopPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_icon_shop_popup_title"));
        var treasury = UiBuilder.Node(view, "Treasury", new Vector2(360, 50), new Vector2(0, 420));
        // The box component finds nothing by itself; both amounts must be assigned here, or the
        // treasury would show no figures.
        var box = treasury.AddComponent<ClanTreasuryBox>();
        box._xuBox = Amount(treasury, "XuBox", HomeIcon.Coin, new Vector2(190, 46), new Vector2(-90, 0));
        box._diamondBox = Amount(treasury, "DiamondBox", HomeIcon.Diamond, new Vector2(150, 46), new Vector2(100, 0));
        var content = AvatarScreenKit.Grid(view, new Vector2(620, 600), new Vector2(0, 80), IconCell, 3);
        popup._baseClanIconShopItem = IconShopItem(content);
        // Shares the grid's centre at (0, 80), so the loading mark appears over the icons being
        // replaced.
        popup._loadingObject = Spinner(view, new Vector2(0, 80));
        popup._paginationBox = AvatarScreenKit.Pager(view, new Vector2(0, -250));
        var fee = UiBuilder.Node(view, "Fee", new Vector2(560, 56), new Vector2(0, -322));
        UiBuilder.Label(fee, "Caption", LanguageManager.Get("clan_icon_shop_popup_fee"), TypeScale.Body - 2, Palette.Ink, new Vector2(330, 52), new Vector2(-110, 0), TextAnchor.MiddleRight);
        popup._priceBox = Amount(fee, "PriceBox", HomeIcon.Diamond, new Vector2(170, 48), new Vector2(150, 0));
        // The unlock and update buttons have the same size and place, since the popup shows at
        // most one of them at a time.
        popup._unlockButton = Button(view, "UnlockButton", "clan_icon_shop_popup_unlock", Palette.Gold, new Vector2(340, 92), new Vector2(0, -420));
        popup._updateButton = Button(view, "UpdateIconButton", "clan_icon_shop_popup_update", Palette.Secondary, new Vector2(340, 92), new Vector2(0, -420));
        // Hidden until an icon record is known; UpdateButtons then turns on the one that fits.
        popup._unlockButton.SceneObject.SetActive(false);
        popup._updateButton.SceneObject.SetActive(false);
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>One icon: a card with the emblem, the diamond price below it, the new flag, the in-use tick and the pick frame.</summary>
    private static ClanIconShopItem IconShopItem(SceneObject grid)
    {
        var card = Card(grid, "ClanIconShopItem", IconCell, Vector2.Zero);
        // The card is only a pattern for clones and must not show up in the grid as an icon of its
        // own.
        card.SetActive(false);
        var item = card.AddComponent<ClanIconShopItem>();
        var button = card.AddComponent<Button>();
        // Makes the card's own image the button's graphic, which relies on Card having put an
        // Image on it.
        button.TargetGraphic = card.GetComponent<Image>();
        item._selectButton = button;
        var icon = UiBuilder.Node(card, "ClanIcon", new Vector2(100, 100), new Vector2(0, 18));
        item._clanIconBox = icon.AddComponent<ClanIconBox>();
        // The icon node is both the owner of the box and the container for the emblem.
        item._clanIconBox._container = icon;
        item._priceBox = Amount(card, "PriceBox", HomeIcon.Diamond, new Vector2(120, 36), new Vector2(0, -56));
        item._priceBox._hasEffect = false;
        // With a cell of 190 by 160 this comes to (-57, 58), the top left, while the tick below
        // lands at (69, 54), the top right, so both can show together.
        item._newObject = AvatarScreenKit.NewMark(card, new Vector2(-IconCell.X / 2 + 38, IconCell.Y / 2 - 22));
        item._usedObject = AvatarScreenKit.Tick(card, "UsedObject", new Vector2(IconCell.X / 2 - 26, IconCell.Y / 2 - 26));
        // Takes the whole cell size, so the frame runs around the card and not just the emblem.
        item._selectedObject = AvatarScreenKit.Highlight(card, IconCell, Palette.Primary);
        return item;
    }
}
