/*
 * Builds the shop popup in code: panel, title, sale badge, shelf and three tabs, each with its own
 * content row. Every row gets a box component holding two card templates, one for priced goods and
 * one for the free advert entry. The card builders share small helpers for title, amount, ribbon
 * and price, and hand the created parts to the item component, which fills in texts and amounts
 * later. Positions are offsets from the parent's centre, with y growing upwards.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

public sealed partial class ShopPopup
{
    private static readonly Vector2 PanelSize = new(860, 1080);
    /// <summary>
    /// Three cards and two gaps of 18 take 3 * 236 + 2 * 18 = 744 of the shelf's 800, so a wider
    /// card needs a wider shelf or fewer columns.
    /// </summary>
    private static readonly Vector2 CardSize = new(236, 330);
    private static readonly Vector2 TabSize = new(236, 64);

    /// <summary>
    /// Also called when the tab changes, to repaint each face at its current size. The idle face
    /// has a radius of half its height, which makes a pill: 32 for a height of 64.
    /// </summary>
    private static Sprite TabFace(int width, int height, bool active) => active
        ? PictureKit.ButtonFace(width, height, Palette.Primary)
        : PictureKit.Panel(width, height, height / 2f, Palette.Lighten(Palette.SurfaceShade, 0.5f), Palette.SurfaceShade, Palette.Outline, 3f);

    /// <summary>The popup: a tab strip, the best sale's badge and one row of priced cards per tab.</summary>
    internal static SceneObject Build(SceneObject? parent)
    {
        var popup = PopupTemplate.Frame<ShopPopup>(parent, PanelSize, true, out var view);
        PopupTemplate.Title(view, PanelSize.Y, LanguageManager.Get("shop_title"));
        BuildSaleBadge(view);
        // Centred at -100 with a height of 780, the shelf spans 290 to -490. The tabs at 360 end
        // at 328, which leaves 38 between them.
        var shelf = UiBuilder.Picture(view, "Shelf", PictureKit.RoundedRect(800, 780, 28, Palette.Lighten(Palette.SurfaceShade, 0.55f)), new Vector2(800, 780), new Vector2(0, -100));
        shelf.RaycastTarget = false;
        var group = (TabGroup)view.AddComponent(new TabGroup { defaultIndex = 0 });
        // This order is the tab index and must agree with TabIndexOf and the switch below. It
        // differs from the ShopType numbers: Xu is 0 there but opens tab 2.
        string[] captions = ["shop_tab_treasure_key", "shop_tab_diamond", "shop_tab_xu"];
        for (var i = 0; i < captions.Length; i++)
        {
            // The tabs stand at -256, 0 and 256, 20 apart. All start unlit; the popup's tab
            // handler lights the current one.
            var face = UiBuilder.Picture(view, "Tab" + i, TabFace((int)TabSize.X, (int)TabSize.Y, false), TabSize, new Vector2((i - 1) * 256, 360));
            var button = face.SceneObject.AddComponent<Button>();
            button.TargetGraphic = face;
            var label = UiBuilder.Label(face.SceneObject, "Text", LanguageManager.Get(captions[i]), TypeScale.Body, Palette.InkSoft, TabSize - new Vector2(16, 8));
            var content = Row(shelf.SceneObject, "Content" + i);
            group.AddTabItem((TabItem)face.SceneObject.AddComponent(new TabItem { _content = content, _tabButton = button, _isClone = false }));
            // Faces and labels are added once per tab, so their list positions equal the tab index
            // that the handler compares with.
            popup._tabFaces.Add(face);
            popup._tabLabels.Add(label);
            switch (i)
            {
                case 0:
                    content.AddComponent(new ShopTreasureKeyBox { _baseShopTreasureKeyBoxItem = KeyCard(content), _baseShopTreasureKeyAdsItem = AdsCard<ShopTreasureKeyAdsItem>(content, PackageData.TREASURE_KEY) });
                    break;
                case 1:
                    content.AddComponent(new ShopDiamondBox { _baseShopDiamondBoxItem = DiamondCard(content), _baseShopDiamondAdsItem = AdsCard<ShopDiamondAdsItem>(content, PackageData.DIAMOND) });
                    break;
                default:
                    content.AddComponent(new ShopXuBox { _baseShopXuBoxItem = XuCard(content), _baseShopXuAdsItem = AdsCard<ShopXuAdsItem>(content, PackageData.XU) });
                    break;
            }
        }
        // Without this reference OnShow could not pick the requested tab, and no tab change would
        // reach the faces.
        popup._tabGroup = group;
        popup.GatherTemplate();
        return popup.SceneObject;
    }

    private static SceneObject Row(SceneObject shelf, string name)
    {
        var row = UiBuilder.Stretch(shelf, name);
        var layout = row.AddComponent<GridLayoutGroup>();
        layout.CellSize = CardSize;
        // The gaps also make room for the sale ribbon, which sticks out of its card by 12 at the
        // right and 17 at the top.
        layout.Spacing = new Vector2(18, 22);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        layout.Padding = new LayoutPadding(0, 0, 40, 20);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        return row;
    }

    private static void BuildSaleBadge(SceneObject view)
    {
        // The component sits on the holder and switches just the badge below it, so hiding the
        // badge leaves the component's own object active.
        var holder = UiBuilder.Node(view, "SaleNotiBox", new Vector2(150, 64), new Vector2(-320, 478));
        var badge = UiBuilder.Picture(holder, "Badge", PictureKit.ButtonFace(150, 60, Palette.Danger), new Vector2(150, 60));
        badge.RaycastTarget = false;
        var text = UiBuilder.Label(badge.SceneObject, "Percent", "", TypeScale.Body, Palette.OnAccent, new Vector2(140, 56));
        holder.AddComponent(new SaleNotiBox { _boxObject = badge.SceneObject, _percentText = text });
    }

    private static Image Card(SceneObject row, string name, Color32 top)
    {
        var card = UiBuilder.Picture(row, name, PictureKit.Panel((int)CardSize.X, (int)CardSize.Y, 24f, top, Palette.SurfaceShade, Palette.Outline, 3f, 8f), CardSize);
        // The card's face takes no pointer input; clicks are meant for the button on it.
        card.RaycastTarget = false;
        return card;
    }

    /// <summary>
    /// Left empty here; the item component writes the caption when it receives its entry.
    /// </summary>
    private static Text Title(SceneObject card) =>
        UiBuilder.Label(card, "Title", "", TypeScale.Caption, Palette.InkSoft, new Vector2(CardSize.X - 16, 44), new Vector2(0, 128));

    /// <summary>
    /// The box is attached to the label's own object, so switching the box's object off hides the
    /// text with it. Callers may set _content afterwards to wrap the number.
    /// </summary>
    private static ValueBox Amount(SceneObject card, string name, int size, Color32 color, Vector2 position)
    {
        var text = UiBuilder.Label(card, name, "", size, color, new Vector2(CardSize.X - 12, 44), position, TextAnchor.MiddleCenter, false);
        return (ValueBox)text.SceneObject.AddComponent(new ValueBox { _valueText = text, _hasEffect = false });
    }

    /// <summary>The plain amount, struck through, under the raised one.</summary>
    private static ValueBox OldAmount(SceneObject card)
    {
        var box = Amount(card, "OldAmount", TypeScale.Caption, Palette.InkSoft, new Vector2(0, -78));
        // The line is a child of the amount's label, so ShowAmount hides both with one call when
        // no sale runs. Its width is fixed at 90, whatever the length of the number.
        UiBuilder.Picture(box.SceneObject, "Strike", PictureKit.RoundedRect(90, 4, 2, Palette.Danger), new Vector2(90, 4)).RaycastTarget = false;
        return box;
    }

    private static PercentBox SaleRibbon(SceneObject card)
    {
        var ribbon = UiBuilder.Picture(card, "SaleRibbon", PictureKit.ButtonFace(92, 40, Palette.Danger), new Vector2(92, 40), new Vector2(84, 162));
        ribbon.RaycastTarget = false;
        var text = UiBuilder.Label(ribbon.SceneObject, "Percent", "", TypeScale.Caption, Palette.OnAccent, new Vector2(88, 36));
        // Attached to the ribbon itself, so that hiding the box's object removes the whole ribbon
        // and not just its text.
        return (PercentBox)ribbon.SceneObject.AddComponent(new PercentBox { _percentText = text, _formatString = "+{0}%" });
    }

    /// <summary>A green buy button holding a diamond and the price.</summary>
    private static (Button Button, ValueBox Price) PriceButton(SceneObject card)
    {
        // The button's own caption stays empty because the price has a separate label, set right
        // of centre to leave room for the diamond.
        var button = UiBuilder.Button(card, "BuyButton", "", Palette.Secondary, new Vector2(156, 58), new Vector2(0, -130));
        UiBuilder.Picture(button.SceneObject, "Diamond", PackageResources.SpriteOf(PackageData.DIAMOND), new Vector2(34, 34), new Vector2(-36, 2)).RaycastTarget = false;
        var text = UiBuilder.Label(button.SceneObject, "Price", "", TypeScale.Body, Palette.OnAccent, new Vector2(90, 50), new Vector2(20, 2), TextAnchor.MiddleLeft, false);
        return (button, (ValueBox)text.SceneObject.AddComponent(new ValueBox { _valueText = text, _hasEffect = false }));
    }

    private static (SceneObject Container, Image Icon) IconHolder(SceneObject card)
    {
        var container = UiBuilder.Node(card, "IconContainer", new Vector2(130, 130), new Vector2(0, 36));
        // A first picture only: the key, diamond and advert cards replace it straight after this
        // call, and the xu item receives the whole icon list.
        var icon = UiBuilder.Picture(container, "Icon", ShopArt.XuIcons[0], new Vector2(120, 120));
        icon.RaycastTarget = false;
        return (container, icon);
    }

    private static ShopXuBoxItem XuCard(SceneObject row)
    {
        var card = Card(row, "XuItem", Palette.Surface).SceneObject;
        var title = Title(card);
        var (container, icon) = IconHolder(card);
        var amount = Amount(card, "Amount", TypeScale.Body + 4, Palette.PrimaryDark, new Vector2(0, -44));
        amount._content = "{0} xu";
        var old = OldAmount(card);
        // Both amounts use the same pattern, so a raised 600 and a plain 500 read "600 xu" and
        // "500 xu".
        old._content = amount._content;
        var (button, price) = PriceButton(card);
        var sale = SaleRibbon(card);
        return (ShopXuBoxItem)card.AddComponent(new ShopXuBoxItem
        {
            _titleText = title, _icons = ShopArt.XuIcons, _imageIcon = icon, _xuBox = amount, _oldXuBox = old, _diamondBox = price,
            _iconContainer = container, _buyButton = button, _saleBox = sale,
        });
    }

    private static ShopTreasureKeyBoxItem KeyCard(SceneObject row)
    {
        var card = Card(row, "TreasureKeyItem", Palette.Surface).SceneObject;
        var title = Title(card);
        var (container, icon) = IconHolder(card);
        // Keys have a single picture, so this item gets no icon list to choose from.
        icon.Sprite = PackageResources.SpriteOf(PackageData.TREASURE_KEY);
        var amount = Amount(card, "Amount", TypeScale.Body + 4, Palette.PrimaryDark, new Vector2(0, -44));
        amount._content = "x{0}";
        var old = OldAmount(card);
        old._content = amount._content;
        var (button, price) = PriceButton(card);
        var sale = SaleRibbon(card);
        return (ShopTreasureKeyBoxItem)card.AddComponent(new ShopTreasureKeyBoxItem
        {
            _titleText = title, _treasureBox = amount, _oldTreasureBox = old, _diamondBox = price, _iconContainer = container, _buyButton = button, _saleBox = sale,
        });
    }

    private static ShopDiamondBoxItem DiamondCard(SceneObject row)
    {
        var card = Card(row, "DiamondItem", Palette.Lighten(Palette.Sky, 0.85f)).SceneObject;
        var title = Title(card);
        var (container, icon) = IconHolder(card);
        icon.Sprite = ShopArt.DiamondIcons[0];
        var amount = Amount(card, "Amount", TypeScale.Body + 4, Palette.Sky, new Vector2(0, -44));
        var old = OldAmount(card);
        // Unlike the other priced cards, this one is paid in the store's money, so the button has
        // no diamond and the price is plain text, not a number box.
        var button = UiBuilder.Button(card, "BuyButton", "", Palette.Secondary, new Vector2(156, 58), new Vector2(0, -130));
        // Relies on the button having a child named "Text" with a Text component; if that name
        // changed, building the popup would fail here with a null reference.
        var price = button.SceneObject.Find("Text")!.GetComponent<Text>()!;
        var sale = SaleRibbon(card);
        // Sits between the title and the icon; the item switches it off while no sale runs.
        var remain = UiBuilder.Label(card, "SaleTime", "", TypeScale.Caption - 4, Palette.Danger, new Vector2(200, 26), new Vector2(0, 96), TextAnchor.MiddleCenter, false);
        var remainBox = (RemainTimeBox)remain.SceneObject.AddComponent(new RemainTimeBox { _timeText = remain });
        return (ShopDiamondBoxItem)card.AddComponent(new ShopDiamondBoxItem
        {
            _titleText = title, _diamondIcons = ShopArt.DiamondIcons, _imageIcon = icon, _diamondBox = amount, _oldDiamondBox = old, _priceText = price,
            _iconContainer = container, _buyButton = button, _saleBox = sale, _remainTimeBox = remainBox,
        });
    }

    /// <summary>A free entry's card: the watch button, or the countdown to the next free pack in its place.</summary>
    private static T AdsCard<T>(SceneObject row, string kind) where T : ShopAdsItemBase, new()
    {
        // The card object is named after the item type, which keeps the three advert templates
        // apart in the scene.
        var card = Card(row, typeof(T).Name, Palette.Lighten(Palette.Accent, 0.7f)).SceneObject;
        UiBuilder.Label(card, "Title", LanguageManager.Get("shop_free"), TypeScale.Caption + 2, Palette.Secondary, new Vector2(CardSize.X - 16, 44), new Vector2(0, 128));
        var (_, icon) = IconHolder(card);
        icon.Sprite = PackageResources.SpriteOf(kind);
        icon.Transform.SizeDelta = new Vector2(100, 100);
        var amount = Amount(card, "Amount", TypeScale.Body + 4, Palette.PrimaryDark, new Vector2(0, -44));
        // An amount of 5 reads "5 xu" for xu and "x5" for keys and diamonds.
        amount._content = kind == PackageData.XU ? "{0} xu" : "x{0}";
        var watch = UiBuilder.Button(card, "WatchButton", LanguageManager.Get("shop_watch_ads"), Palette.Sky, new Vector2(166, 58), new Vector2(0, -130));
        watch.SceneObject.Find("Text")!.GetComponent<Text>()!.FontSize = TypeScale.Caption;
        var reward = (RewardButton)watch.SceneObject.AddComponent(new RewardButton { _button = watch });
        // The countdown has the same place as the watch button, so just one of them may be active;
        // UpdateButtons switches them as opposites.
        var clockFace = UiBuilder.Picture(card, "Countdown", PictureKit.RoundedRect(156, 52, 26, Palette.Lighten(Palette.InkSoft, 0.75f)), new Vector2(156, 52), new Vector2(0, -130));
        clockFace.RaycastTarget = false;
        var clock = UiBuilder.Label(clockFace.SceneObject, "Time", "", TypeScale.Body - 4, Palette.Ink, new Vector2(150, 48));
        var countdown = (RealCountdown)clockFace.SceneObject.AddComponent(new RealCountdown { _timeText = clock });
        var item = new T { _watchAdsButton = reward, _realCountdown = countdown };
        // T is known here only as the base class, which has no amount field of its own, so the box
        // goes in through this method, before the item joins the card.
        item.SetAmountBox(amount);
        return (T)card.AddComponent(item);
    }
}
