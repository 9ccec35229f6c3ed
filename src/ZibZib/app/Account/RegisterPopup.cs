using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Registers a new user name and password, then signs in with them.</summary>
public sealed class RegisterPopup : NewCredentialsPopup
{
    public const string NAME_POPUP = nameof(RegisterPopup);

    public static RegisterPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as RegisterPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void Submit(string username, string password)
    {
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

    internal static SceneObject Build(SceneObject? parent) => Build<RegisterPopup>(parent, "register_popup_title", "register_popup_register");
}
