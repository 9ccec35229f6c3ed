/*
 * Runs the claim of a free shop entry, from the click through the advert to the service's claim
 * and the reward effect. Subclasses supply the entry's id and amount box, and call ShowEntry once
 * their entry is stored. The remaining time from the service decides whether the button or the
 * countdown shows.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>
/// A free shop entry claimed by watching an advert: the watch button while the entry is ready, else the
/// countdown to it. It refreshes when set up and after its own claim.
/// </summary>
public abstract class ShopAdsItemBase : BaseBehaviour
{
    public RewardButton? _watchAdsButton;
    public RealCountdown? _realCountdown;

    protected abstract string? ShopId { get; }

    protected abstract ValueBox? AmountBox { get; }

    /// <summary>
    /// Lets generic building code fill the amount field, which the subclass declares.
    /// </summary>
    internal abstract void SetAmountBox(ValueBox box);

    protected void ShowEntry(long amount)
    {
        AmountBox?.SetData(amount);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        var remain = ShopService.Instance.GetAdsRemainTimeByShopId(ShopId);
        // Zero or less means ready; a positive remainder goes to the countdown as milliseconds.
        var ready = remain <= 0;
        _realCountdown?.SceneObject.SetActive(!ready);
        _watchAdsButton?.SceneObject.SetActive(ready);
        if (!ready) _realCountdown?.SetMilliseconds(remain);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        if (_watchAdsButton != null) _watchAdsButton.onClick += OnClickWatchAdsHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_watchAdsButton != null) _watchAdsButton.onClick -= OnClickWatchAdsHandler;
    }

    public void OnClickWatchAdsHandler()
    {
        var ads = GoogleAdMobController.Instance;
        if (ads == null)
        {
            Zibzib_Controller.Instance?.ShowErrorAds(Zibzib_Controller.ADS_HAS_NOT_BEEN_LOADED);
            return;
        }
        // Taken before the advert starts, so the claim names the entry that was clicked.
        var shopId = ShopId;
        ads.ShowReward(() => ShopService.Instance.AdsClaim(shopId, packages =>
        {
            // The reply can arrive after the card is destroyed; the claim has been made by then,
            // and just the effect and refresh are dropped.
            if (!EngineUtils.IsAlive(this)) return;
            EffectManager.Current?.AddPackage(Transform.Position, packages);
            UpdateButtons();
        }, _ => ShopMessages.Show("message_error_title", "shop_buy_purchase_error")), code => Zibzib_Controller.Instance?.ShowErrorAds(code));
    }
}
