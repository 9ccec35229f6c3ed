/*
 * Builds and opens the popup shown when xu runs short. Build lays out the panel and one card per
 * entry of a route table, and gives each card an OutOfCoinGoButton that knows its route. That
 * component decides on activation whether its button can be clicked and opens the destination on a
 * click, so no routing happens here.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>Offers the ways of earning xu when the player has too few.</summary>
public sealed class OutOfCoinPopup : BasePopup
{
    public const string NAME_POPUP = nameof(OutOfCoinPopup);

    private static readonly Vector2 PanelSize = new(820, 600);

    public List<OutOfCoinGoButton> _goButtons = new();

    /// <summary>
    /// Gives null when there is no controller or when what it returns is not this popup.
    /// </summary>
    public static OutOfCoinPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as OutOfCoinPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    /// <summary>The popup: a word of explanation and one card per route, each with its picture and a go button.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<OutOfCoinPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("out_of_coin_title"));
        UiBuilder.Label(view, "ContentText", LanguageManager.Get("out_of_coin_content"), TypeScale.Body - 2, Palette.Ink, new Vector2(720, 90), new Vector2(0, 150));
        (OutOfCoinGoButton.ButtonType Type, string Caption, Sprite Icon, Color32 Tint)[] routes =
        [
            (OutOfCoinGoButton.ButtonType.Shop, "out_of_coin_shop", ShopArt.XuIcons[2], Palette.Lighten(Palette.Accent, 0.7f)),
            (OutOfCoinGoButton.ButtonType.LuckyWheel, "out_of_coin_lucky_wheel", PackageResources.SpriteOf(PackageData.LUCKY_COIN), Palette.Lighten(Palette.Sky, 0.8f)),
            (OutOfCoinGoButton.ButtonType.TreasureChest, "out_of_coin_treasure_chest", TreasureArt.Chest(false), Palette.Lighten(Palette.Primary, 0.8f)),
            (OutOfCoinGoButton.ButtonType.DailyMission, "out_of_coin_daily_mission", PictureKit.Icon(IconKind.Check, 90, Palette.Secondary), Palette.Lighten(Palette.Secondary, 0.8f)),
        ];
        // Table order is the order on screen, from left to right.
        for (var i = 0; i < routes.Length; i++)
        {
            var (type, caption, icon, tint) = routes[i];
            // Cards are 176 wide and 192 apart, leaving gaps of 16. Their centres fall at -288,
            // -96, 96 and 288, so the row spans -376 to 376 inside a panel 820 wide. A fifth route
            // would need new numbers.
            var card = UiBuilder.Picture(view, "Route" + i, PictureKit.Panel(176, 300, 24f, tint, Palette.SurfaceShade, Palette.Outline, 3f, 8f), new Vector2(176, 300), new Vector2(-288 + i * 192, -80));
            card.RaycastTarget = false;
            UiBuilder.Picture(card.SceneObject, "Icon", icon, new Vector2(110, 100), new Vector2(0, 56)).RaycastTarget = false;
            UiBuilder.Label(card.SceneObject, "Label", LanguageManager.Get(caption), TypeScale.Body - 4, Palette.Ink, new Vector2(164, 60), new Vector2(0, -36));
            var button = UiBuilder.Button(card.SceneObject, "GoButton", LanguageManager.Get("out_of_coin_go"), Palette.Primary, new Vector2(140, 60), new Vector2(0, -106));
            // The component sits on the card, not on the button, so the button has to be handed to
            // it.
            popup._goButtons.Add((OutOfCoinGoButton)card.SceneObject.AddComponent(new OutOfCoinGoButton { _button = button, _buttonType = type }));
        }
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
