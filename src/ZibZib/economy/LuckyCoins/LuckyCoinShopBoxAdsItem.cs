/*
 * Runs the card for the free lucky coins. SetData stores the entry and draws the amount, the badge
 * and either the open label or the countdown, as CanClaimAds decides. A click checks that again,
 * shows a rewarded advert, claims on its success and redraws the card.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The free lucky coins: claimable once their countdown has run out, by watching an advert.</summary>
public sealed class LuckyCoinShopBoxAdsItem : BaseBehaviour
{
    public ValueBox? _luckyCoinBox;
    public RealCountdown? _realCountdown;
    public Button? _adsButton;
    public SceneObject? _openObject;
    public MessageBox? _messageBox;

    /// <summary>
    /// Left out when the card is cloned, so a copy has no entry until SetData gives it one.
    /// </summary>
    [NotCopied]
    public ShopService.LuckyCoinShop? _luckyCoinShopData;

    private string? ShopId => _luckyCoinShopData?.id;

    public void SetData(ShopService.LuckyCoinShop luckyCoinShop)
    {
        _luckyCoinShopData = luckyCoinShop;
        UpdateContent();
    }

    public void UpdateContent()
    {
        if (_luckyCoinShopData is not { } entry) return;
        _luckyCoinBox?.SetData(entry.luckyCoin);
        _messageBox?.SetValue(ShopService.Instance.CanClaimAds(entry.id) ? 1 : 0);
        UpdateButtons();
    }

    public void UpdateButtons()
    {
        // Both are hidden first, so that only the one that fits comes back, whatever the card
        // showed before.
        _realCountdown?.SceneObject.SetActive(false);
        _openObject?.SetActive(false);
        if (ShopService.Instance.CanClaimAds(ShopId))
        {
            _openObject?.SetActive(true);
            return;
        }
        _realCountdown?.SceneObject.SetActive(true);
        _realCountdown?.SetMilliseconds(ShopService.Instance.GetAdsRemainTimeByShopId(ShopId));
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _adsButton?.OnClick.AddListener(OnClickAdsButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _adsButton?.OnClick.RemoveListener(OnClickAdsButtonHandler);
    }

    public void OnClickAdsButtonHandler()
    {
        // Read before the advert starts, so the claim uses the clicked entry even if SetData
        // changes it meanwhile.
        var shopId = ShopId;
        if (!ShopService.Instance.CanClaimAds(shopId))
        {
            ShopMessages.Show("message_error_title", "shop_watch_ad_not_available");
            return;
        }
        var ads = GoogleAdMobController.Instance;
        if (ads == null)
        {
            ShopMessages.Show("message_error_title", "shop_watch_ad_failed");
            return;
        }
        ads.ShowReward(() => ShopService.Instance.AdsClaim(shopId, packages =>
        {
            // The reply can arrive after the card is gone; the claim is done by then, and only the
            // effect and the redraw are skipped.
            if (!EngineUtils.IsAlive(this)) return;
            EffectManager.Current?.AddPackage(Transform.Position, packages);
            UpdateContent();
        }, null), _ => ShopMessages.Show("message_error_title", "shop_watch_ad_failed"));
    }
}
