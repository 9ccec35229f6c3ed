using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Registers a new user name and password, then signs in with them.</summary>
public sealed class RegisterPopup : BasePopup
{
    public const string NAME_POPUP = nameof(RegisterPopup);

    public TextInput? _userNameInput;
    public TextInput? _passInput;
    public TextInput? _confimPassInput;
    public Button? _registerButton;

    public static RegisterPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as RegisterPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _registerButton?.OnClick.AddListener(OnClickRegisterButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _registerButton?.OnClick.RemoveListener(OnClickRegisterButtonHandler);
    }

    public void OnClickRegisterButtonHandler()
    {
        var username = _userNameInput?.Text ?? "";
        var password = _passInput?.Text ?? "";
        if (AccountPopupTemplate.CheckNewCredentials(username, password, _confimPassInput?.Text ?? "") is { } failure)
        {
            AccountPopupTemplate.Error(failure);
            return;
        }
        LoadingPopup.ShowPopup(false);
        AuthenticationService.Instance.T_Register(username, password, _ =>
        {
            HidePopupSelf();
            // Kept only while the player asked the user-name popup to remember the login.
            Zibzib_Controller.Instance?.LoginTUsername(username, password, () =>
            {
                if (RememberedLogin.Remember) RememberedLogin.Save(username, password);
            }, null);
        }, (code, _) =>
        {
            LoadingPopup.HidePopup();
            AccountPopupTemplate.Error("message_error_" + code);
        });
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 720;
        var popup = AccountPopupTemplate.Frame<RegisterPopup>(parent, "register_popup_title", height, out var view);
        popup._userNameInput = AccountPopupTemplate.Field(view, "UserNameInput", "input_user_name_placeholder", 160);
        popup._passInput = AccountPopupTemplate.Field(view, "PassInput", "input_password_placeholder", 55, password: true);
        popup._confimPassInput = AccountPopupTemplate.Field(view, "ConfimPassInput", "input_confirm_password_placeholder", -50, password: true);
        popup._registerButton = AccountPopupTemplate.MainButton(view, "RegisterButton", "register_popup_register", -200);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
