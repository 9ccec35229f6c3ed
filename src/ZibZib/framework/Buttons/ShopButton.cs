using ZibZib.Economy;

namespace ZibZib.Framework;

/// <summary>Opens the shop on the page of its kind of currency.</summary>
public sealed class ShopButton : BaseButtonControl
{
    public ShopPopup.ShopType _shopType = ShopPopup.ShopType.Xu;

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        ShopPopup.ShowPopup(_shopType);
    }
}
