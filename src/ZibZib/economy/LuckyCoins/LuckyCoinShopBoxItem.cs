/*
 * Sells one lucky-coin pack for diamonds. SetData stores the entry and writes its price and
 * amount. A click asks for confirmation, then checks the diamond balance, and only then sends the
 * purchase; the packages granted are shown as an effect from the card's position.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>A pack of lucky coins for diamonds.</summary>
public sealed class LuckyCoinShopBoxItem : BaseBehaviour
{
    public ValueBox? _diamondBox;
    public ValueBox? _luckyCoinBox;
    public Button? _buyButton;

    [NotCopied]
    public ShopService.LuckyCoinShop? _luckyCoinShopData;

    public void SetData(ShopService.LuckyCoinShop luckyCoinShop)
    {
        _luckyCoinShopData = luckyCoinShop;
        UpdateContent();
    }

    public void UpdateContent()
    {
        if (_luckyCoinShopData is not { } entry) return;
        _diamondBox?.SetData(entry.diamond);
        _luckyCoinBox?.SetData(entry.luckyCoin);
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

    /// <summary>A refused buy names its reason, so the player is not left guessing.</summary>
    public void OnClickBuyButtonHandler()
    {
        if (_luckyCoinShopData is not { } entry) return;
        ShopMessages.Confirm("lucky_coin_shop_buy_title", "lucky_coin_shop_buy_content", () =>
        {
            // Checked after the confirmation, so it sees the balance of that moment; comparing
            // with true also stops the purchase when there is no controller and the result is
            // null.
            if (Zibzib_Controller.Instance?.CheckEnoughDiamond(entry.diamond) != true) return;
            ShopService.Instance.Buy(entry.id, packages =>
            {
                // The purchase stands whether or not the card still exists; only the effect needs
                // its position.
                if (EngineUtils.IsAlive(this)) EffectManager.Current?.AddPackage(Transform.Position, packages);
            }, code => ShopMessages.Show("message_error_title", "message_error_" + code));
        });
    }
}
