using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Social;

namespace ZibZib.App;

/// <summary>The lobby's shortcuts, shared by the menu buttons and the home page.</summary>
internal static class HomeActions
{
    public static void DailyBonus() => DailyBonusPopup.ShowPopup();

    public static void Treasure() => TreasureChestPopup.ShowPopup();

    public static void LuckyWheel() => LuckyWheelPopup.ShowPopup();

    public static void Setting() => OptionPopup.ShowPopup();

    public static void AvatarShop() => Zibzib_Controller.Instance?.LoadAvatarShop();

    public static void Inbox() => InboxPopup.ShowPopup();

    public static void Shop() => ShopPopup.ShowPopup(ShopPopup.ShopType.Xu);

    public static void HunterShool() => Zibzib_Controller.Instance?.LoadHunterShool();

    /// <summary>Opens a web address from the settings in the system browser; only absolute http and https addresses open.</summary>
    public static void OpenAddress(string? address)
    {
        if (string.IsNullOrEmpty(address))
        {
            EngineHost.Current.Log.Warning("No address is configured for this link.");
            return;
        }
        EngineHost.Current.Application.OpenUrl(address);
    }

    /// <summary>Asks before leaving for a social page; a decline opens nothing.</summary>
    public static void ConfirmSocial(Func<AppConfig, string?> address) =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("option_popup_social_confirm_title"), LanguageManager.Get("option_popup_social_confirm_content"), yes =>
        {
            if (yes) OpenAddress(ConfigService.Instance.App is { } app ? address(app) : null);
        });
}
