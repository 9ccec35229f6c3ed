/*
 * Keeps two views on one band and shows one of them, depending on whether the account's user name
 * is verified. Build draws both views, each with its own button, and OnInit picks the visible one
 * and fills in the name. The state is read only in OnInit, so a change made while the box is open
 * doesn't switch the view here. The click handlers only open the popups for linking and for the
 * password.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>The user-name account: its name and a password change, or the offer to link a guest account.</summary>
public sealed class LinkAccountOptionPopupBox : BaseBehaviour
{
    public Text? _usernameText;
    public SceneObject? _accountConnected;
    public SceneObject? _noAccountConnected;
    public Button? _changePasswordButton;
    public Button? _linkAccountButton;

    protected override void OnInit()
    {
        base.OnInit();
        var verified = AccountService.Instance.MyAccount.isUsernameVerified;
        // The two flags are opposites, so the views, which share the same space, are not shown
        // together.
        _accountConnected?.SetActive(verified);
        _noAccountConnected?.SetActive(!verified);
        // A guest's label stays empty inside the hidden view; a verified account without a user
        // name shows an empty text instead of passing null on.
        if (verified && _usernameText != null) _usernameText.Value = AuthenticationService.Instance.Username ?? "";
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _linkAccountButton?.OnClick.AddListener(OnClickLinkAccountButtonHandler);
        _changePasswordButton?.OnClick.AddListener(OnClickChangePasswordButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _linkAccountButton?.OnClick.RemoveListener(OnClickLinkAccountButtonHandler);
        _changePasswordButton?.OnClick.RemoveListener(OnClickChangePasswordButtonHandler);
    }

    public void OnClickLinkAccountButtonHandler() => LinkAccountPopup.ShowPopup();

    public void OnClickChangePasswordButtonHandler() => ChangePasswordPopup.ShowPopup();

    internal static LinkAccountOptionPopupBox Build(SceneObject popupView, float y)
    {
        var band = OptionBoxKit.Section(popupView, nameof(LinkAccountOptionPopupBox), "option_popup_account_title", 130, y);
        var connected = UiBuilder.Stretch(band, "AccountConnected");
        var name = UiBuilder.Label(connected, "UsernameText", "", TypeScale.Body, Palette.Ink, new Vector2(420, 60), new Vector2(-150, -20), TextAnchor.MiddleLeft);
        var notConnected = UiBuilder.Stretch(band, "NoAccountConnected");
        UiBuilder.Label(notConnected, "GuestText", LanguageManager.Get("option_popup_account_guest"), TypeScale.Caption, Palette.InkSoft, new Vector2(420, 60), new Vector2(-150, -20), TextAnchor.MiddleLeft);
        // Each button is a child of its view, so hiding the view hides the button too. The name is
        // 420 wide around -150 and ends at 60, while the button is 240 wide around 240 and starts
        // at 120.
        var box = new LinkAccountOptionPopupBox
        {
            _usernameText = name,
            _accountConnected = connected,
            _noAccountConnected = notConnected,
            _changePasswordButton = OptionBoxKit.SmallButton(connected, "ChangePasswordButton", "option_popup_change_password", Palette.Sky, 240, -20, 240),
            _linkAccountButton = OptionBoxKit.SmallButton(notConnected, "LinkAccountButton", "option_popup_link_account", Palette.Secondary, 240, -20, 240),
        };
        band.AddComponent(box);
        return box;
    }
}
