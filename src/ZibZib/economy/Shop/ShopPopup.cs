using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The shop: treasure keys, diamonds and xu on three tabs, opened on the tab of one currency.</summary>
public sealed partial class ShopPopup : BasePopup
{
    public const string SHOP_POPUP = nameof(ShopPopup);
    public const string NAME_POPUP = SHOP_POPUP;

    public TabGroup? _tabGroup;

    /// <summary>The faces of the tab buttons, in tab order, lit while their tab shows.</summary>
    public List<Image> _tabFaces = new();

    public List<Text> _tabLabels = new();

    [NotCopied]
    private ShopType _shopType;

    /// <summary>The currency whose tab the popup opened on.</summary>
    public ShopType CurrentShopType => _shopType;

    public static void ShowPopup(ShopType shopType) =>
        PopupController.Instance?.ShowPopup(SHOP_POPUP, new Dictionary<string, object?> { ["shopType"] = shopType }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(SHOP_POPUP);

    /// <summary>The tab that shows the currency's goods.</summary>
    public static int TabIndexOf(ShopType shopType) => shopType switch
    {
        ShopType.Xu => 2,
        ShopType.Diamond => 1,
        ShopType.TreasureKey => 0,
        _ => -1,
    };

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        if (data == null || !data.ContainsKey("shopType")) return;
        _shopType = Arg<ShopType>(data, "shopType");
        _tabGroup?.ActiveTab(TabIndexOf(_shopType));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_tabGroup != null) _tabGroup.OnChangeIndexHandler += TabGroup_OnChangeIndexHandler;
        if (_tabGroup?.Current is { } current) TabGroup_OnChangeIndexHandler(current.Index);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_tabGroup != null) _tabGroup.OnChangeIndexHandler -= TabGroup_OnChangeIndexHandler;
    }

    private void TabGroup_OnChangeIndexHandler(int index)
    {
        for (var i = 0; i < _tabFaces.Count; i++)
        {
            var face = _tabFaces[i];
            var size = face.Transform.SizeDelta;
            face.Sprite = TabFace((int)size.X, (int)size.Y, i == index);
            if (i < _tabLabels.Count) _tabLabels[i].Color = i == index ? Palette.OnAccent : Palette.InkSoft;
        }
    }
}
