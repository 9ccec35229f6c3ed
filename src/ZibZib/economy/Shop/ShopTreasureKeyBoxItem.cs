/*
 * Shows one key pack and buys it on a click. SetData must come first, as it stores the entry that
 * the click handler reads; the click then leads through a confirmation and a balance check to
 * ShopService.Buy, whose reply ends in a message.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A pack of treasure keys for diamonds, with its sale.</summary>
public sealed class ShopTreasureKeyBoxItem : BaseBehaviour
{
    public Text? _titleText;
    public ValueBox? _treasureBox;
    public ValueBox? _oldTreasureBox;
    public ValueBox? _diamondBox;
    public SceneObject? _iconContainer;
    public Button? _buyButton;
    public PercentBox? _saleBox;

    [NotCopied]
    public ShopService.TreasureKeyShop? _treasureKeyShop;

    public void SetData(ShopService.TreasureKeyShop treasureKeyShop)
    {
        _treasureKeyShop = treasureKeyShop;
        if (_titleText != null) _titleText.Value = LanguageManager.Get(treasureKeyShop.id ?? "");
        _diamondBox?.SetData(treasureKeyShop.diamond);
        // The sale is looked up at this moment, so the card shows a later change of the sales
        // after another SetData.
        ShopMessages.ShowAmount(treasureKeyShop.treasureKey, ShopMessages.RunningSale(treasureKeyShop.id), _treasureBox, _oldTreasureBox, _saleBox);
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
        if (_treasureKeyShop is not { } entry) return;
        ShopMessages.Confirm("shop_buy_confirm_title", "shop_buy_confirm_content", () =>
        {
            // Checked after the confirmation, when the balance may have changed; a balance equal
            // to the price passes.
            if (AccountService.Instance.MyAccount.diamond < entry.diamond)
            {
                ShopMessages.Show("message_info_title", "shop_buy_not_enough_diamond_error");
                return;
            }
            ShopService.Instance.Buy(entry.id, packages =>
            {
                // The card may be gone when the reply arrives, so its position is read while it is
                // alive; the message appears either way.
                if (EngineUtils.IsAlive(this)) EffectManager.Current?.AddPackage(Transform.Position, packages);
                ShopMessages.Show("message_info_title", "shop_buy_purchase_completed");
            }, _ => ShopMessages.Show("message_error_title", "shop_buy_purchase_error"));
        });
    }
}
