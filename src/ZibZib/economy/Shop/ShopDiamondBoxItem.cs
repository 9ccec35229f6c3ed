/*
 * Presents one store pack and starts its purchase. SetData stores the pack, fills the card and
 * applies any running sale. A confirmed click hands the pack to the shop service, and the outcome
 * comes back through the service's completion event, not through the call.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A diamond pack bought in the app store, with the store's price and the sale's time left.</summary>
public sealed class ShopDiamondBoxItem : BaseBehaviour
{
    public Text? _titleText;
    public List<Sprite> _diamondIcons = new();
    public Image? _imageIcon;
    public ValueBox? _diamondBox;
    public ValueBox? _oldDiamondBox;
    public Text? _priceText;
    public SceneObject? _iconContainer;
    public Button? _buyButton;
    public PercentBox? _saleBox;
    public RemainTimeBox? _remainTimeBox;

    [NotCopied]
    public ShopService.DiamondShop? _diamondShop;

    public void SetData(ShopService.DiamondShop diamondShop, int iconIndex)
    {
        _diamondShop = diamondShop;
        if (_titleText != null) _titleText.Value = LanguageManager.Get(diamondShop.id ?? "");
        // With an empty icon list the picture set at build time stays.
        if (_imageIcon != null && ShopMessages.Icon(_diamondIcons, iconIndex) is { } icon)
        {
            _imageIcon.Sprite = icon;
            _imageIcon.SetNativeSize();
        }
        // Shows "N/A" when there is no store object or it returns no price.
        if (_priceText != null) _priceText.Value = IAP.Instance?.GetPrice(diamondShop.android) ?? "N/A";
        UpdateSale();
    }

    public void UpdateSale()
    {
        // Does nothing until SetData has stored a pack.
        if (_diamondShop is not { } entry) return;
        // Null for a sale that is missing or not running, which hides the ribbon, the old amount
        // and the time left together.
        var sale = ShopMessages.RunningSale(entry.id);
        ShopMessages.ShowAmount(entry.diamond, sale, _diamondBox, _oldDiamondBox, _saleBox);
        _remainTimeBox?.SceneObject.SetActive(sale != null);
        if (sale != null) _remainTimeBox?.SetData(sale.expire);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _buyButton?.OnClick.AddListener(OnClickBuyButtonHandler);
        ShopService.Instance.OnPurchareCompletedHandler += ShopService_OnPurchareCompletedHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _buyButton?.OnClick.RemoveListener(OnClickBuyButtonHandler);
        ShopService.Instance.OnPurchareCompletedHandler -= ShopService_OnPurchareCompletedHandler;
    }

    public void OnClickBuyButtonHandler()
    {
        if (_diamondShop is not { } entry) return;
        // The captured entry is the one bought, even if the card is given another pack while the
        // popup is open.
        ShopMessages.Confirm("shop_buy_confirm_title", "shop_buy_confirm_content", () => ShopService.Instance.BuyDiamond(entry));
    }

    private void ShopService_OnPurchareCompletedHandler(ShopService.DiamondShop item, List<PackageData> packages)
    {
        // Every listening card hears of each completed purchase, so the id picks the card that
        // plays the effect.
        if (_diamondShop == null || item.id != _diamondShop.id) return;
        EffectManager.Current?.AddPackage(Transform.Position, packages);
    }
}
