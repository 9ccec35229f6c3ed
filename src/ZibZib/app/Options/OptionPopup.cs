/*
 * Assembles the settings popup and handles the buttons that belong to the popup itself. Build
 * creates the frame, stacks the setting boxes in it and fills the button fields that OnAddEvent
 * later subscribes to. Each box looks after its own listeners, so this class keeps no reference to
 * them. ShowPopup and HidePopup address the popup by its name constant.
 */
using System.Globalization;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The settings: version, privacy, terms and support, with the setting boxes in its layout.</summary>
public sealed class OptionPopup : BasePopup
{
    public const string OPTION_POPUP = nameof(OptionPopup);

    public Button? _privacyPolicyButton;
    public Button? _termOfServiceButton;
    public Button? _supportButton;
    public Text? _versionText;

    /// <summary>
    /// The result is null when there is no controller, or when it returns something other than an
    /// OptionPopup.
    /// </summary>
    public static OptionPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(OPTION_POPUP, new Dictionary<string, object?>(), 0.3f) as OptionPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(OPTION_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // Build leaves the version label empty; it is filled at each showing, for example "v1.2"
        // for the version 1.2.
        if (_versionText != null) _versionText.Value = string.Format(CultureInfo.InvariantCulture, "v{0}", Host.Application.Version);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _privacyPolicyButton?.OnClick.AddListener(OnPrivacyPolicyButtonHandler);
        _termOfServiceButton?.OnClick.AddListener(OnClickTermOfServiceButtonHandler);
        _supportButton?.OnClick.AddListener(OnClickSuportButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _privacyPolicyButton?.OnClick.RemoveListener(OnPrivacyPolicyButtonHandler);
        _termOfServiceButton?.OnClick.RemoveListener(OnClickTermOfServiceButtonHandler);
        _supportButton?.OnClick.RemoveListener(OnClickSuportButtonHandler);
    }

    /// <summary>
    /// The address is read at the click, and a missing configuration or address is passed on as an
    /// empty string.
    /// </summary>
    public void OnPrivacyPolicyButtonHandler() => WebViewPopup.ShowPopup(ConfigService.Instance.App?.privacyPolicyUrl ?? "");

    public void OnClickTermOfServiceButtonHandler() => TermOfServicePopup.ShowPopup(false, null);

    public void OnClickSuportButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("option_popup_support_title"), LanguageManager.Get("option_popup_support_content"), yes =>
        {
            if (yes) Zibzib_Controller.Instance?.GotoSupport();
        });

    public void OnClickLogoutButtonHandler() =>
        ConfirmPopup.ShowPopup(LanguageManager.Get("logout_title"), LanguageManager.Get("logout_content"), yes =>
        {
            if (!yes) return;
            // The popup hides itself before the log-out starts, while the log-out in
            // OtherOptionPopupBox leaves it open.
            HidePopupSelf();
            Zibzib_Controller.Instance?.Logout(null);
        });

    internal static SceneObject Build(SceneObject? parent)
    {
        var size = new Vector2(820, 1320);
        var popup = PopupTemplate.Frame<OptionPopup>(parent, size, closeButton: true, out var view);
        PopupTemplate.Title(view, size.Y, LanguageManager.Get("option_popup_title"));
        popup._versionText = UiBuilder.Label(view, "VersionText", "", TypeScale.Caption, Palette.InkSoft, new Vector2(200, 36), new Vector2(-size.X / 2 + 120, size.Y / 2 - 56));
        // The y values are band centres and must agree with the heights set in each box's Build.
        // The frame-rate band is 140 high around 440 and ends at 370; the next is 170 high around
        // 275 and starts at 360, which leaves a gap of 10. A changed height means moving the bands
        // below it.
        FPSSettingBox.Build(view, 440);
        OtherSettingBox.Build(view, 275);
        LinkAccountOptionPopupBox.Build(view, 115);
        MasterIdBox.Build(view, -30);
        // The social box goes first because it hands out its band, and the sticker button is
        // placed on it as the fourth in the row, at x 270.
        SocialBox.Build(view, -175, out var social);
        DataOptionPopupBox.Build(social, 270, -20);
        OtherOptionPopupBox.Build(view, -355);
        // Measured from the bottom edge: -1320 / 2 + 70 = -590.
        var linksY = -size.Y / 2 + 70;
        popup._privacyPolicyButton = OptionBoxKit.SmallButton(view, "PrivacyPolicyButton", "option_popup_privacy", Palette.Disabled, -250, linksY, 230);
        popup._termOfServiceButton = OptionBoxKit.SmallButton(view, "TermOfServiceButton", "option_popup_term", Palette.Disabled, 0, linksY, 230);
        popup._supportButton = OptionBoxKit.SmallButton(view, "SupportButton", "option_popup_support", Palette.Sky, 250, linksY, 230);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
