using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Gives the guest account a user name and password; the controller links and reloads the account.</summary>
public sealed class LinkAccountPopup : BasePopup
{
    public const string NAME_POPUP = nameof(LinkAccountPopup);

    public TextInput? _userNameInput;
    public TextInput? _passInput;
    public TextInput? _confimPassInput;
    public Button? _registerButton;

    public static LinkAccountPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as LinkAccountPopup;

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
        Zibzib_Controller.Instance?.Auto_LinkAccount(username, password);
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 720;
        var popup = AccountPopupTemplate.Frame<LinkAccountPopup>(parent, "link_account_popup_title", height, out var view);
        popup._userNameInput = AccountPopupTemplate.Field(view, "UserNameInput", "input_user_name_placeholder", 160);
        popup._passInput = AccountPopupTemplate.Field(view, "PassInput", "input_password_placeholder", 55, password: true);
        popup._confimPassInput = AccountPopupTemplate.Field(view, "ConfimPassInput", "input_confirm_password_placeholder", -50, password: true);
        popup._registerButton = AccountPopupTemplate.MainButton(view, "RegisterButton", "link_account_popup_link", -200);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
