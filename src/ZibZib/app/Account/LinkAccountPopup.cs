using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.App;

/// <summary>Gives the guest account a user name and password; the controller links and reloads the account.</summary>
public sealed class LinkAccountPopup : NewCredentialsPopup
{
    public const string NAME_POPUP = nameof(LinkAccountPopup);

    public static LinkAccountPopup? ShowPopup() =>
        PopupController.Instance?.ShowPopup(NAME_POPUP, new Dictionary<string, object?>(), 0.3f) as LinkAccountPopup;

    public static void HidePopup() => PopupController.Instance?.HidePopup(NAME_POPUP);

    protected override void Submit(string username, string password) => Zibzib_Controller.Instance?.Auto_LinkAccount(username, password);

    internal static SceneObject Build(SceneObject? parent) => Build<LinkAccountPopup>(parent, "link_account_popup_title", "link_account_popup_link");
}
