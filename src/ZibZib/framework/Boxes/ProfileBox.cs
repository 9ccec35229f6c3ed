/*
 * Shows the signed-in player's name and avatar and opens the profile popup on a tap. UpdateInfo
 * does the drawing and is reached from OnInit, the controller's login-status event and the
 * account-update event. It returns early until the controller reports its services loaded, so an
 * early call changes nothing and a later event fills the box.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Engine.UI;
using ZibZib.Social;

namespace ZibZib.Framework;

/// <summary>The signed-in player's name and avatar, once the services are loaded; a tap opens the player's own card.</summary>
public sealed class ProfileBox : BaseBehaviour
{
    public Text? _nameText;

    public AvatarBox? _avatarBox;

    public Button? _profileButton;

    protected override void OnInit()
    {
        base.OnInit();
        UpdateInfo();
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Skipped when no controller exists yet; the account event below is attached either way.
        if (Zibzib_Controller.Instance is { } controller) controller.OnChangedStatusLoginHandler += Zibzib_Controller_OnChangedStatusLoginHandler;
        AccountService.Instance.OnUpdateMyAccountHandler += AccountService_OnUpdateMyAccountHandler;
        _profileButton?.OnClick.AddListener(OnClickProfileButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (Zibzib_Controller.Instance is { } controller) controller.OnChangedStatusLoginHandler -= Zibzib_Controller_OnChangedStatusLoginHandler;
        AccountService.Instance.OnUpdateMyAccountHandler -= AccountService_OnUpdateMyAccountHandler;
        _profileButton?.OnClick.RemoveListener(OnClickProfileButtonHandler);
    }

    private void Zibzib_Controller_OnChangedStatusLoginHandler(bool isServiceLoaded)
    {
        // A false status leaves the name and avatar already shown in place.
        if (isServiceLoaded) UpdateInfo();
    }

    private void AccountService_OnUpdateMyAccountHandler(AccountService.Account account) => UpdateInfo();

    public void UpdateInfo()
    {
        if (Zibzib_Controller.Instance is not { IsServiceLoaded: true }) return;
        var account = AccountService.Instance.MyAccount;
        if (_nameText != null)
        {
            // A display name is player data: shown as typed.
            _nameText.RichText = false;
            _nameText.Value = account.name ?? "";
        }
        // An account without an avatar keeps the picture shown before.
        if (account.avatar != null) _avatarBox?.SetData(account.avatar, true);
    }

    /// <summary>
    /// Reads the account at the moment of the tap, not the one last drawn.
    /// </summary>
    public void OnClickProfileButtonHandler() => ProfilePopup.ShowPopup(AccountService.Instance.MyAccount, false);
}
