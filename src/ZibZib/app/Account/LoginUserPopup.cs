/*
 * Signs a player in by user name and password and keeps the form in step with RememberedLogin.
 * OnShow fills the inputs and the switch from the stored login, and OnHide writes the switch back.
 * The login button checks the input, saves or clears the stored pair according to the switch, and
 * then leaves the sign-in to the controller. The register button closes this popup and opens
 * RegisterPopup, which reads the stored switch to decide whether to keep the new login.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Signs in with a user name and password; offers the remembered login and the way to register.</summary>
public sealed class LoginUserPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LoginUserPopup);

    public TextInput? _userNameInput;
    public TextInput? _passInput;
    public Toggle? _rememberToggle;
    public Button? _loginButton;
    public Button? _registerButton;

    public static LoginUserPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as LoginUserPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    public override void OnShow(Dictionary<string, object?>? data)
    {
        base.OnShow(data);
        // The three values are set without raising change notifications, so filling the form does
        // not look like the player's own editing.
        _userNameInput?.SetTextWithoutNotify(RememberedLogin.Username);
        _passInput?.SetTextWithoutNotify(RememberedLogin.Password);
        _rememberToggle?.SetIsOnWithoutNotify(RememberedLogin.Remember);
    }

    public override void OnHide()
    {
        base.OnHide();
        // The switch is stored on hiding, even when no login was tried. The login handler does not
        // store it: it only saves or clears the name and password.
        if (_rememberToggle != null) RememberedLogin.Remember = _rememberToggle.IsOn;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _loginButton?.OnClick.AddListener(OnClickLoginButtonHandler);
        _registerButton?.OnClick.AddListener(OnClickRegisterButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _loginButton?.OnClick.RemoveListener(OnClickLoginButtonHandler);
        _registerButton?.OnClick.RemoveListener(OnClickRegisterButtonHandler);
    }

    public void OnClickRegisterButtonHandler()
    {
        // Hiding comes first so that OnHide can store the switch, which RegisterPopup consults
        // after its own sign-in.
        HidePopupSelf();
        RegisterPopup.ShowPopup();
    }

    public void OnClickLoginButtonHandler()
    {
        var username = _userNameInput?.Text ?? "";
        var password = _passInput?.Text ?? "";
        // Both empty checks come before the length checks, so a blank password is reported ahead
        // of a short name. A name needs at least 4 characters: "abc" has length 3 and fails,
        // "abcd" passes.
        var failure = username.Length == 0 ? "message_error_username_no_input"
            : password.Length == 0 ? "message_error_password_no_input"
            : username.Length <= 3 ? "message_error_user_name_length"
            : password.Length < AccountPopupTemplate.ConfiguredPasswordLimit ? "message_error_password_length"
            : null;
        if (failure != null)
        {
            AccountPopupTemplate.Error(failure);
            return;
        }
        // Happens before the result of the sign-in is known, so the stored pair follows the switch
        // whatever the outcome. A missing switch counts as off and clears the pair.
        if (_rememberToggle?.IsOn == true) RememberedLogin.Save(username, password);
        else RememberedLogin.Clear();
        Zibzib_Controller.Instance?.LoginTUsername(username, password, HidePopupSelf, null);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 700;
        var popup = AccountPopupTemplate.Frame<LoginUserPopup>(parent, "login_user_popup_title", height, out var view);
        popup._userNameInput = AccountPopupTemplate.Field(view, "UserNameInput", "input_user_name_placeholder", 150);
        popup._passInput = AccountPopupTemplate.Field(view, "PassInput", "input_password_placeholder", 45, password: true);
        popup._rememberToggle = UiBuilder.CheckBox(view, "RememberToggle", LanguageManager.Get("login_user_popup_remember"), new Vector2(560, 64), new Vector2(0, -50));
        popup._loginButton = AccountPopupTemplate.MainButton(view, "LoginButton", "login_user_popup_login", -150);
        popup._registerButton = StartupScreen.Link(view, "RegisterButton", LanguageManager.Get("login_user_popup_register"), new Vector2(360, 60), new Vector2(0, -260));
        // Gives the link a filled background of the same 360 by 60 size. The link must carry an
        // Image component, or this line throws.
        popup._registerButton.GetComponent<Image>()!.Sprite = PictureKit.RoundedRect(360, 60, 30, Palette.Secondary);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
