using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>The badge that tells the free lucky coins are ready; read again whenever it shows, and on each advert update.</summary>
public sealed class LuckyMessageBox : BaseBehaviour
{
    public MessageBox? _messageBox;

    protected override void OnActive()
    {
        base.OnActive();
        UpdateMessageBox();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        ShopService.Instance.OnAdsUpdatedHandler += UpdateMessageBox;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        ShopService.Instance.OnAdsUpdatedHandler -= UpdateMessageBox;
    }

    public void UpdateMessageBox() => _messageBox?.SetValue(ShopService.Instance.CanClaimLuckyCoinAds() ? 1 : 0);
}
