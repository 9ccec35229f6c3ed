/*
 * Lets a signed-in player replace the password. The button handler reads the three inputs, stops
 * at the first local check that fails and shows its message, and otherwise sends the current and
 * the new password to AuthenticationService. Only the success callback touches the remembered
 * login and leads to closing the popup. After a failure the popup stays open, so the player can
 * correct the input and try again.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Changes the account's password after checking the current one and the new one on the device.</summary>
public sealed class ChangePasswordPopup : BasePopup
{
    public const string NAME_POPUP = nameof(ChangePasswordPopup);

    public TextInput? _passInput;
    public TextInput? _newPassInput;
    public TextInput? _confimPassInput;
    public Button? _changeButton;

    public static ChangePasswordPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as ChangePasswordPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _changeButton?.OnClick.AddListener(OnClickChangeButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _changeButton?.OnClick.RemoveListener(OnClickChangeButtonHandler);
    }

    public void OnClickChangeButtonHandler()
    {
        var current = _passInput?.Text ?? "";
        var password = _newPassInput?.Text ?? "";
        var confirm = _confimPassInput?.Text ?? "";
        // The first failing check decides the message, so the order matters: the current password
        // comes first, then the new one, then the confirmation. The current password is held to
        // the configured limit, the new one to a fixed minimum of 6. For example, with a limit of
        // 3, current "abc123" and new "abc12" give the new-password length error, and the
        // confirmation is not looked at. Comparisons are ordinal, so "Secret1" and "secret1" count
        // as different.
        var failure = current.Length == 0 ? "message_error_password_no_input"
            : current.Length < AccountPopupTemplate.ConfiguredPasswordLimit ? "message_error_password_length"
            : password.Length == 0 ? "message_error_new_password_no_input"
            : password.Length < 6 ? "message_error_new_password_length"
            : string.Equals(password, current, StringComparison.Ordinal) ? "message_error_same_old_password"
            : confirm.Length == 0 ? "message_error_confirm_password_no_input"
            : !string.Equals(confirm, password, StringComparison.Ordinal) ? "message_error_confirm_password_not_same"
            : null;
        if (failure != null)
        {
            AccountPopupTemplate.Error(failure);
            return;
        }
        AuthenticationService.Instance.T_ChangePassword(current, password, () =>
        {
            // Waits for the service's success, so a refused change leaves the stored password
            // alone. RememberedLogin ignores the call unless the remember switch is on and a name
            // is stored.
            RememberedLogin.ChangePassword(password);
            // Closing is handed to the notice as a callback instead of being done here.
            AccountPopupTemplate.Notice("message_change_password_complete", HidePopupSelf);
        }, code => AccountPopupTemplate.Error("message_error_" + code));
    }

    internal static SceneObject Build(SceneObject? parent)
    {
        const float height = 720;
        var popup = AccountPopupTemplate.Frame<ChangePasswordPopup>(parent, "change_password_popup_title", height, out var view);
        popup._passInput = AccountPopupTemplate.Field(view, "PassInput", "input_current_password_placeholder", 160, password: true);
        popup._newPassInput = AccountPopupTemplate.Field(view, "NewPassInput", "input_new_password_placeholder", 55, password: true);
        popup._confimPassInput = AccountPopupTemplate.Field(view, "ConfimPassInput", "input_confirm_password_placeholder", -50, password: true);
        popup._changeButton = AccountPopupTemplate.MainButton(view, "ChangeButton", "change_password_popup_change", -200);
        popup.GatherTemplate();
        return popup.SceneObject;
    }
}
