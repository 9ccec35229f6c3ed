/*
 * Builds the scene objects of the slogan and upgrade popups in code. Each method makes a frame,
 * adds the parts to its view, stores those the popup class works with in its fields, and calls
 * GatherTemplate once all of them exist. The popup classes null-check these fields, so a part left
 * unassigned here goes missing without an error.
 */
using System.Numerics;
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Clans;

internal static partial class ClanLayout
{
    public static SceneObject SloganPopup(SceneObject? parent)
    {
        var size = new Vector2(640, 640);
        var popup = PopupTemplate.Frame<ClanSloganPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("clan_slogan_popup_title"));
        // Decoration only; with RaycastTarget off it takes no pointer input.
        UiBuilder.Picture(view, "Banner", HomeArt.Icon(HomeIcon.Scroll, Palette.Primary), new Vector2(96, 96), new Vector2(0, 160)).RaycastTarget = false;
        popup._sloganInput = Field(view, "SloganInput", "clan_slogan_popup_label", "clan_create_popup_slogan_placeholder", 560, new Vector2(0, 10), SloganLimit);
        popup._priceBox = FeeRow(view, "PriceBox", HomeIcon.Diamond, new Vector2(0, -100));
        popup._changeButton = Button(view, "ChangeSloganButton", "clan_slogan_popup_button", Palette.Primary, new Vector2(320, 90), new Vector2(0, -220));
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    /// <summary>The upgrade: the next level's title, its three limits on a card, then the fee and the button or the top-level mark.</summary>
    public static SceneObject UpgradePopup(SceneObject? parent)
    {
        var size = new Vector2(640, 820);
        var popup = PopupTemplate.Frame<ClanUpgradePopup>(parent, size, closeButton: true, out var view);
        popup._nextLevelText = PopupTemplate.Title(view, size.Y);
        // The 110-wide trophy is centred on this 150-wide ring, which leaves 20 units of ring
        // showing on each side.
        UiBuilder.Picture(view, "Ring", PictureKit.Circle(150, Palette.Lighten(Palette.Gold, 0.6f)), new Vector2(150, 150), new Vector2(0, 210)).RaycastTarget = false;
        UiBuilder.Picture(view, "Trophy", HomeArt.Icon(HomeIcon.Trophy, Palette.Gold), new Vector2(110, 110), new Vector2(0, 210)).RaycastTarget = false;
        var card = Card(view, "Limits", new Vector2(560, 200), new Vector2(0, 20));
        // Left empty because ClanUpgradePopup.UpdateContent writes the three limit lines.
        popup._contentNextLevelText = UiBuilder.Label(card, "ContentNextLevelText", "", TypeScale.Body - 2, Palette.Ink, new Vector2(500, 180), Vector2.Zero, TextAnchor.MiddleLeft);
        popup._priceBox = FeeRow(view, "PriceBox", HomeIcon.Coin, new Vector2(0, -140));
        // Shares the position (0, -260) with the upgrade button below. The tag starts hidden, and
        // UpdateContent then shows exactly one of the two.
        popup._maxObject = RoomLook.Tag(view, "MaxObject", LanguageManager.Get("clan_upgrade_popup_max_object"), Palette.Gold, new Vector2(0, -260), 420);
        popup._maxObject.SetActive(false);
        popup._upgradeButton = Button(view, "UpgradeClanButton", "clan_upgrade_popup_button", Palette.Gold, new Vector2(320, 90), new Vector2(0, -260));
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
