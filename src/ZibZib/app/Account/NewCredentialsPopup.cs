/*
 * Supplies the form, the button wiring and the checks shared by popups that take a new user name
 * and password. A subclass calls Build with itself as T and its own text keys, and overrides
 * Submit. A click reads the inputs and runs CheckNewCredentials, and then either shows the
 * returned error or calls Submit, so a subclass can rely on the checks having been passed.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>
/// The form that asks for a new user name and a password typed twice; what a checked pair is used for is the
/// popup's own.
/// </summary>
public abstract class NewCredentialsPopup : BasePopup
{
    public TextInput? _userNameInput;
    public TextInput? _passInput;
    public TextInput? _confimPassInput;
    public Button? _registerButton;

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
        // The check returns a message key on failure and null when all is well. The pattern
        // matches only a non-null result, so null falls through to Submit.
        if (AccountPopupTemplate.CheckNewCredentials(username, password, _confimPassInput?.Text ?? "") is { } failure)
        {
            AccountPopupTemplate.Error(failure);
            return;
        }
        // The popup is not closed here; a subclass that wants it closed has to see to that itself.
        Submit(username, password);
    }

    /// <summary>Uses a user name and password that passed the checks.</summary>
    protected abstract void Submit(string username, string password);

    /// <summary>
    /// T is the concrete popup, so the frame creates the subclass and its Submit override is the
    /// one that runs.
    /// </summary>
    protected static SceneObject Build<T>(SceneObject? parent, string titleKey, string buttonKey) where T : NewCredentialsPopup, new()
    {
        const float height = 720;
        var popup = AccountPopupTemplate.Frame<T>(parent, titleKey, height, out var view);
        popup._userNameInput = AccountPopupTemplate.Field(view, "UserNameInput", "input_user_name_placeholder", 160);
        popup._passInput = AccountPopupTemplate.Field(view, "PassInput", "input_password_placeholder", 55, password: true);
        popup._confimPassInput = AccountPopupTemplate.Field(view, "ConfimPassInput", "input_confirm_password_placeholder", -50, password: true);
        // The button's object name is the same for each subclass; only its text key differs.
        popup._registerButton = AccountPopupTemplate.MainButton(view, "RegisterButton", buttonKey, -200);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
