/*
 * Gathers five account and app actions on one band, each button leading to a popup or a
 * confirmation. Build draws the buttons, and OnAddEvent and OnRemoveEvent tie them to their
 * handlers and untie them again. The handlers hold little logic: log-out waits for a yes, deletion
 * depends on the kind of account, and the rest open their popup directly.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Log-out, account deletion, the survey, the rating and the language.</summary>
public sealed class OtherOptionPopupBox : BaseBehaviour
{
    public Button? _logoutButton;
    public Button? _deleteButton;
    public Button? _surveyButton;
    public Button? _ratingButton;
    public Button? _languageButton;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _logoutButton?.OnClick.AddListener(OnClickLogoutButtonHandler);
        _deleteButton?.OnClick.AddListener(OnClickDeleteButtonHandler);
        _surveyButton?.OnClick.AddListener(OnClickOpinionButtonHandler);
        _ratingButton?.OnClick.AddListener(OnClickRatingButtonHandler);
        _languageButton?.OnClick.AddListener(OnClickLanguageButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        // Mirrors OnAddEvent pair by pair. A button added there needs its line here too, or its
        // handler stays subscribed.
        base.OnRemoveEvent();
        _logoutButton?.OnClick.RemoveListener(OnClickLogoutButtonHandler);
        _deleteButton?.OnClick.RemoveListener(OnClickDeleteButtonHandler);
        _surveyButton?.OnClick.RemoveListener(OnClickOpinionButtonHandler);
        _ratingButton?.OnClick.RemoveListener(OnClickRatingButtonHandler);
        _languageButton?.OnClick.RemoveListener(OnClickLanguageButtonHandler);
    }

    /// <summary>The popup stays: the log-out closes every popup a second later.</summary>
    public void OnClickLogoutButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("option_popup_logout_confirm_title"), LanguageManager.Get("option_popup_logout_confirm_content"), yes =>
        {
            // Only a yes reaches the controller; a refusal does nothing.
            if (yes) Zibzib_Controller.Instance?.Logout(null);
        });

    public void OnClickDeleteButtonHandler()
    {
        // Deletion is offered only to accounts with a verified user name; a guest gets the error
        // message instead of the popup.
        if (AccountService.Instance.MyAccount.isUsernameVerified) DeleteAccoutPopup.ShowPopup();
        else AccountPopupTemplate.Error("message_error_account_guest_not_support");
    }

    /// <summary>
    /// The survey address comes from the configuration at the click; without one the web view gets
    /// an empty string.
    /// </summary>
    public void OnClickOpinionButtonHandler() => WebViewPopup.ShowPopup(ConfigService.Instance.App?.surveyUrl ?? "");

    public void OnClickRatingButtonHandler() => ReviewPopup.ShowPopup();

    public void OnClickLanguageButtonHandler() => LanguagePopup.ShowPopup(false);

    public void OnClickChangePasswordButtonHandler() => ChangePasswordPopup.ShowPopup();

    internal static OtherOptionPopupBox Build(SceneObject popupView, float y)
    {
        // The height of 200 just holds the heading and two rows of buttons 66 high: the rows
        // around 10 and -66 leave 10 between them, and the lower one ends at -99, one short of the
        // band's edge at -100.
        var band = OptionBoxKit.Section(popupView, nameof(OtherOptionPopupBox), "option_popup_other_title", 200, y);
        // No width is given, so the buttons take SmallButton's default of 220; centres 240 apart
        // leave gaps of 20.
        var box = new OtherOptionPopupBox
        {
            _languageButton = OptionBoxKit.SmallButton(band, "LanguageButton", "option_popup_language", Palette.Sky, -240, 10),
            _surveyButton = OptionBoxKit.SmallButton(band, "SurveyButton", "option_popup_survey", Palette.Secondary, 0, 10),
            _ratingButton = OptionBoxKit.SmallButton(band, "RatingButton", "option_popup_rating", Palette.Gold, 240, 10),
            _logoutButton = OptionBoxKit.SmallButton(band, "LogoutButton", "option_popup_logout", Palette.Primary, -120, -66),
            _deleteButton = OptionBoxKit.SmallButton(band, "DeleteButton", "option_popup_delete_account", Palette.Danger, 120, -66),
        };
        band.AddComponent(box);
        return box;
    }
}
