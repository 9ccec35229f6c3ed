/*
 * Shows one xu pack, with an icon picked by its place in the tab, and buys it on a click. SetData
 * must come first, as it stores the entry that the click handler reads. The click leads through a
 * confirmation and a balance check to ShopService.Buy, with the loading popup up from the request
 * to its reply.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A pack of xu for diamonds, with its sale.</summary>
public sealed class ShopXuBoxItem : BaseBehaviour
{
    public Text? _titleText;
    public List<Sprite> _icons = new();
    public Image? _imageIcon;
    public ValueBox? _xuBox;
    public ValueBox? _oldXuBox;
    public ValueBox? _diamondBox;
    public SceneObject? _iconContainer;
    public Button? _buyButton;
    public PercentBox? _saleBox;

    [NotCopied]
    public ShopService.XuShop? _xuShop;

    public void SetData(ShopService.XuShop xuShop, int iconIndex)
    {
        _xuShop = xuShop;
        if (_titleText != null) _titleText.Value = LanguageManager.Get(xuShop.id ?? "");
        // When no icon comes back for the index, the picture set on the template stays.
        if (_imageIcon != null && ShopMessages.Icon(_icons, iconIndex) is { } icon)
        {
            _imageIcon.Sprite = icon;
            // Comes after the new sprite is set, since the size is taken from the sprite.
            _imageIcon.SetNativeSize();
        }
        _diamondBox?.SetData(xuShop.diamond);
        ShopMessages.ShowAmount(xuShop.xu, ShopMessages.RunningSale(xuShop.id), _xuBox, _oldXuBox, _saleBox);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _buyButton?.OnClick.AddListener(OnClickBuyButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _buyButton?.OnClick.RemoveListener(OnClickBuyButtonHandler);
    }

    public void OnClickBuyButtonHandler()
    {
        // Does nothing before SetData. The entry is held in a local, so the pack confirmed is the
        // one clicked.
        if (_xuShop is not { } entry) return;
        ShopMessages.Confirm("shop_buy_confirm_title", "shop_buy_confirm_content", () =>
        {
            // Checked after the confirmation and before the loading popup, so this early return
            // leaves no popup open.
            if (AccountService.Instance.MyAccount.diamond < entry.diamond)
            {
                ShopMessages.Show("message_info_title", "shop_buy_not_enough_diamond_error");
                return;
            }
            LoadingPopup.ShowPopup(true);
            ShopService.Instance.Buy(entry.id, packages =>
            {
                // Both outcomes must hide the popup, or it would stay over the shop after the
                // reply.
                LoadingPopup.HidePopup();
                // The card may be gone when the reply arrives; the effect needs its position, the
                // message does not.
                if (EngineUtils.IsAlive(this)) EffectManager.Current?.AddPackage(Transform.Position, packages);
                ShopMessages.Show("message_info_title", "shop_buy_purchase_completed");
            }, _ =>
            {
                LoadingPopup.HidePopup();
                ShopMessages.Show("message_error_title", "shop_buy_purchase_error");
            });
        });
    }
}
