/*
 * Connects popup names to the methods that build them. PopupController.ShowPopup looks up
 * "Popups/" plus the name, so a popup must be registered here or elsewhere on the host before it
 * is first opened; otherwise that call throws. The texts for the terms popup are registered here
 * as well.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Registers the templates of the standard popups under "Popups/" and their class names.</summary>
public static class StandardPopups
{
    public static void Register(EngineHost host)
    {
        var resources = host.Resources;
        // Using each class's own constant keeps the key equal to the name its ShowPopup passes.
        resources.RegisterTemplate("Popups/" + ConfirmPopup.CONFIRM_POPUP, ConfirmPopup.Build);
        // Picks the non-generic Build; the generic overload has a type argument that can't be
        // inferred here.
        resources.RegisterTemplate("Popups/" + MessagePopup.MESSAGE_POPUP, MessagePopup.Build);
        resources.RegisterTemplate("Popups/" + LoadingPopup.LOADING_POPUP, LoadingPopup.Build);
        resources.RegisterTemplate("Popups/" + ConnectingPopup.POPUP_NAME, ConnectingPopup.Build);
        resources.RegisterTemplate("Popups/" + InfomationViewPopup.NAME_POPUP, InfomationViewPopup.Build);
        resources.RegisterTemplate("Popups/" + MaintenancePopup.NAME_POPUP, MaintenancePopup.Build);
        resources.RegisterTemplate("Popups/" + ReconnectPopup.NAME_POPUP, ReconnectPopup.Build);
        resources.RegisterTemplate("Popups/" + SocialPopup.NAME_POPUP, SocialPopup.Build);
        resources.RegisterTemplate("Popups/" + UserOpinionPopup.NAME_POPUP, UserOpinionPopup.Build);
        resources.RegisterTemplate("Popups/" + TermOfServicePopup.TERM_OF_SERVICE_POPUP, TermOfServicePopup.Build);
        resources.RegisterTemplate("Popups/" + WebViewPopup.WEB_VIEW_POPUP, WebViewPopup.Build);
        resources.RegisterTemplate("Popups/" + LanguagePopup.NAME_POPUP, LanguagePopup.Build);
        resources.RegisterTemplate("Popups/" + ReviewPopup.NAME_POPUP, ReviewPopup.Build);
        resources.RegisterTemplate("Popups/" + CreditsPopup.CREDITS_POPUP, CreditsPopup.Build);
        // TermOfServicePopup loads these two values by the same keys; under another key its text
        // would be empty.
        resources.RegisterValue("Terms/term_vn", "Điều khoản sử dụng Làng ZibZib.\nKhi chơi, bạn đồng ý cư xử lịch sự với mọi người, không gian lận và không chia sẻ tài khoản.");
        resources.RegisterValue("Terms/term_en", "ZibZib Village terms of service.\nBy playing you agree to be kind to other players, not to cheat and not to share your account.");
    }
}
