using ZibZib.App;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One way of earning xu in the out-of-coin popup; a route that cannot be used now shows but cannot be clicked.</summary>
public sealed partial class OutOfCoinGoButton : BaseButtonControl
{
    public ButtonType _buttonType;

    /// <summary>Decided again each time the popup shows, so a balance that changed meanwhile counts.</summary>
    protected override void OnActive()
    {
        base.OnActive();
        if (_button == null) return;
        var account = AccountService.Instance.MyAccount;
        switch (_buttonType)
        {
            case ButtonType.TreasureChest:
                _button.Interactable = account.treasureKey > 0;
                break;
            case ButtonType.LuckyWheel:
                _button.Interactable = account.luckyCoin >= (ConfigService.Instance.LuckyWheel?.cost ?? 0);
                break;
        }
    }

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        switch (_buttonType)
        {
            case ButtonType.Shop:
                ShopPopup.ShowPopup(ShopPopup.ShopType.Xu);
                break;
            case ButtonType.LuckyWheel:
                LuckyWheelPopup.ShowPopup();
                break;
            case ButtonType.TreasureChest:
                TreasureChestPopup.ShowPopup();
                break;
            case ButtonType.DailyMission:
                DailyMissionPopup.ShowPopup();
                break;
        }
    }
}
