/*
 * Forwards the home page's button presses to HomeActions and keeps no state of its own. The layout
 * binds these handlers, so a rename here has to be matched there.
 */
using ZibZib.Economy;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The lobby's home page, with the shortcuts bound to its buttons by the layout.</summary>
public sealed class PageHomeView : PageView
{
    public void OnClickInboxButtonHandler() => HomeActions.Inbox();

    public void OnClickAvatarShopHandler() => HomeActions.AvatarShop();

    public void OnClickSettingButtonHandler() => HomeActions.Setting();

    public void OnClickLuckyWheelButtonHandler() => HomeActions.LuckyWheel();

    public void OnClickShopButtonHandler() => HomeActions.Shop();

    public void OnClickTreasureButtonHandler() => HomeActions.Treasure();

    public void OnClickHunterShoolButtonHandler() => HomeActions.HunterShool();

    public void OnClickDailyBonusButtonHandler() => HomeActions.DailyBonus();

    /// <summary>
    /// The address is read at each press; without an App config, null is passed on.
    /// </summary>
    public void OnClickFanpageHandler() => HomeActions.OpenAddress(ConfigService.Instance.App?.androidFanpageUrl);
}
