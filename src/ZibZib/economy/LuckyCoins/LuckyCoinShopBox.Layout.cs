/*
 * Builds the lucky-coin shop in code as a centred row with one paid card and one free card. Both
 * start from Card, which draws the panel, icon and amount; they then add their own button and hand
 * the controls to their item component. The two cards are templates that LuckyCoinShopBox hides
 * and clones per catalogue entry, so a change here reaches each clone. Amounts and prices start
 * empty and are filled by the items' SetData.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class LuckyCoinShopBox
{
    private static readonly Vector2 CardSize = new(160, 210);

    /// <summary>A row of lucky-coin cards: paid packs with their diamond price, the free pack with its countdown and badge.</summary>
    public static LuckyCoinShopBox Build(SceneObject parent, Vector2 size, Vector2 position = default)
    {
        var row = UiBuilder.Node(parent, "LuckyCoinShopBox", size, position);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Both cards are built inside the initializer, so the template references are set before
        // the component joins the row and OnCreate can hide them.
        return (LuckyCoinShopBox)row.AddComponent(new LuckyCoinShopBox { _baseLuckyCoinShopBox = PaidCard(row), _baseLuckyCoinShopBoxAdsItem = FreeCard(row) });
    }

    /// <summary>
    /// The amount box comes back through the out parameter because the card object is the return
    /// value and the item components need both.
    /// </summary>
    private static SceneObject Card(SceneObject row, string name, Color32 top, out ValueBox amount)
    {
        var card = UiBuilder.Picture(row, name, PictureKit.Panel((int)CardSize.X, (int)CardSize.Y, 22f, top, Palette.SurfaceShade, Palette.Outline, 3f, 8f), CardSize);
        card.RaycastTarget = false;
        // Gives the row its card width: two visible cards of 160 with the spacing of 14 take 334.
        card.SceneObject.AddComponent<LayoutElement>().PreferredWidth = CardSize.X;
        UiBuilder.Picture(card.SceneObject, "Icon", PackageResources.SpriteOf(PackageData.LUCKY_COIN), new Vector2(80, 80), new Vector2(0, 40)).RaycastTarget = false;
        var text = UiBuilder.Label(card.SceneObject, "Amount", "", TypeScale.Body, Palette.PrimaryDark, new Vector2(CardSize.X - 12, 40), new Vector2(0, -22), TextAnchor.MiddleCenter, false);
        // The pattern puts an x before the amount, so 50 reads x50.
        amount = (ValueBox)text.SceneObject.AddComponent(new ValueBox { _valueText = text, _content = "x{0}", _hasEffect = false });
        return card.SceneObject;
    }

    private static LuckyCoinShopBoxItem PaidCard(SceneObject row)
    {
        var card = Card(row, "LuckyCoinItem", Palette.Surface, out var amount);
        // Measured from the card's centre, the button spans -98 to -46, between the amount label
        // ending at -42 and the card's lower edge at -105.
        var button = UiBuilder.Button(card, "BuyButton", "", Palette.Secondary, new Vector2(130, 52), new Vector2(0, -72));
        UiBuilder.Picture(button.SceneObject, "Diamond", PackageResources.SpriteOf(PackageData.DIAMOND), new Vector2(30, 30), new Vector2(-30, 2)).RaycastTarget = false;
        var price = UiBuilder.Label(button.SceneObject, "Price", "", TypeScale.Body - 2, Palette.OnAccent, new Vector2(70, 46), new Vector2(20, 2), TextAnchor.MiddleLeft, false);
        var priceBox = (ValueBox)price.SceneObject.AddComponent(new ValueBox { _valueText = price, _hasEffect = false });
        return (LuckyCoinShopBoxItem)card.AddComponent(new LuckyCoinShopBoxItem { _diamondBox = priceBox, _luckyCoinBox = amount, _buyButton = button });
    }

    private static LuckyCoinShopBoxAdsItem FreeCard(SceneObject row)
    {
        var card = Card(row, "LuckyCoinAdsItem", Palette.Lighten(Palette.Accent, 0.7f), out var amount);
        var button = UiBuilder.Button(card, "AdsButton", "", Palette.Sky, new Vector2(140, 52), new Vector2(0, -72));
        // The open label and the countdown take the same place on the button, so only one may be
        // active; UpdateButtons keeps to that.
        var open = UiBuilder.Label(button.SceneObject, "Open", LanguageManager.Get("shop_free"), TypeScale.Caption + 2, Palette.OnAccent, new Vector2(130, 46)).SceneObject;
        var time = UiBuilder.Label(button.SceneObject, "Countdown", "", TypeScale.Caption + 2, Palette.OnAccent, new Vector2(130, 46));
        var countdown = (RealCountdown)time.SceneObject.AddComponent(new RealCountdown { _timeText = time });
        // The centre lands at (68, 93), 12 inside the top right corner; with a radius of 17 the
        // badge stands out by 5.
        var badge = UiBuilder.Picture(card, "Badge", PictureKit.Circle(34, Palette.Danger), new Vector2(34, 34), new Vector2(CardSize.X / 2 - 12, CardSize.Y / 2 - 12));
        badge.RaycastTarget = false;
        var count = UiBuilder.Label(badge.SceneObject, "Count", "", TypeScale.Caption, Palette.OnAccent, new Vector2(34, 34));
        var messageBox = (MessageBox)badge.SceneObject.AddComponent(new MessageBox { _messageText = count });
        return (LuckyCoinShopBoxAdsItem)card.AddComponent(new LuckyCoinShopBoxAdsItem
        {
            _luckyCoinBox = amount, _realCountdown = countdown, _adsButton = button, _openObject = open, _messageBox = messageBox,
        });
    }
}
