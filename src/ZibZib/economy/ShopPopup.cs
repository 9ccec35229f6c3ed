using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The shop, opened on the tab of one currency.</summary>
public sealed partial class ShopPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ShopPopup);

    [NotCopied]
    private ShopType _shopType;

    /// <summary>The currency whose tab the popup opened on.</summary>
    public ShopType CurrentShopType => _shopType;

    public static void ShowPopup(ShopType shopType) =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?> { ["shopType"] = shopType }, 0.3f);

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        _shopType = Arg<ShopType>(data, "shopType");
    }
}
