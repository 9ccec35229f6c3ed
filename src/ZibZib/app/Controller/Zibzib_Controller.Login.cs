/*
 * Signs the player in by device id, user name or access token, links accounts and signs out. Every
 * successful sign-in ends in ProcessLoginServiceCompleted, which loads the account and starts the
 * AfterLogin step; failures end in ProcessLoginFail, which picks the popup. AppData holds the
 * login type and credentials, and changes to it last only after SaveAppData. A user-name sign-in
 * is remembered as an access token, so the next AutoLogin uses the token rather than the password.
 */
using ZibZib.Backend;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.App;

public sealed partial class Zibzib_Controller
{
    /// <summary>
    /// Goes only to the error callback of LoginTAccessToken; the codes below are matched in
    /// ProcessLoginFail.
    /// </summary>
    public const string LOCAL_TOKEN_NULL = "local_token_null";
    public const string PLAYER_REMOVED = "authenticate_error_player_removed";
    public const string PLAYER_TEMPLE_REMOVED = "authenticate_error_player_temple_removed";
    public const string PLAYER_BANNED = "player_banned";
    public const string ACCESS_DENIED = "access_denied";

    /// <summary>Raised once by every sign-out and every reset of the sign-in, after the per-account state was dropped.</summary>
    public event Action? OnAccountResetHandler;

    /// <summary>Starts the sign-in the stored login type asks for; false when it asks for none.</summary>
    public bool AutoLogin()
    {
        // True says that the stored type has a sign-in, not that it succeeded. The null callbacks
        // leave the outcome to the shared success and failure paths.
        switch (AppData.loginType)
        {
            case LoginType.AccessToken:
                LoginTAccessToken(AppData.loginData.accessToken, null, null);
                return true;
            case LoginType.TUsername:
                LoginTUsername(AppData.usernameData.username, AppData.usernameData.password, null, null);
                return true;
            case LoginType.TDeviceId:
                LoginTDeviceId();
                return true;
            default:
                return false;
        }
    }

    public void LoginTDeviceId()
    {
        LoadingPopup.ShowPopup(false);
        AuthenticationService.Instance.T_LoginDeviceId(_ =>
        {
            // Stored only after success, so a failed attempt leaves the remembered login type as
            // it was.
            AppData.loginType = LoginType.TDeviceId;
            SaveAppData();
            ProcessLoginServiceCompleted();
        }, ProcessLoginFail);
    }

    public void LoginTUsername(string? username, string? password, Action? callback, Action<string>? errorCallback)
    {
        // With either value empty nothing is sent, no popup opens and neither callback runs.
        if (string.IsNullOrEmpty(username) || string.IsNullOrEmpty(password)) return;
        LoadingPopup.ShowPopup(false);
        AuthenticationService.Instance.T_LoginUsername(username, password, _ => SignedInWithToken(callback),
            (code, data) => SignInFailed(code, data, errorCallback));
    }

    public void LoginTAccessToken(string? accessToken, Action? callback, Action<string>? errorCallback)
    {
        // Returns before the loading popup opens and without ProcessLoginFail, so the caller alone
        // decides what to show for an empty token.
        if (string.IsNullOrEmpty(accessToken))
        {
            errorCallback?.Invoke(LOCAL_TOKEN_NULL);
            return;
        }
        LoadingPopup.ShowPopup(false);
        AuthenticationService.Instance.T_LoginAccessToken(accessToken, _ => SignedInWithToken(callback),
            (code, data) => SignInFailed(code, data, errorCallback));
    }

    private void SignedInWithToken(Action? callback)
    {
        // The caller's callback runs before the save, so changes it makes to AppData are written
        // by the same SaveAppData.
        callback?.Invoke();
        RememberToken();
        ProcessLoginServiceCompleted();
    }

    /// <summary>
    /// Takes the token from AuthenticationService, so it must run after a successful reply. From
    /// then on AutoLogin takes its AccessToken branch.
    /// </summary>
    private void RememberToken()
    {
        AppData.loginType = LoginType.AccessToken;
        AppData.loginData.accessToken = AuthenticationService.Instance.AccessToken;
        SaveAppData();
    }

    private void SignInFailed(string code, CXData? data, Action<string>? errorCallback)
    {
        // The caller hears of the failure first; the shared handling then closes the loading popup
        // and shows the message.
        errorCallback?.Invoke(code);
        ProcessLoginFail(code, data);
    }

    /// <summary>Gives the signed-in account a user name and password, then loads its services again from the sign-in on.</summary>
    public void LinkAccount(string? username, string? password, Action? callback, Action<string>? errorCallback) =>
        AuthenticationService.Instance.T_ChangeUsernamePassword(username, password, () =>
        {
            // Services and the game connection are dropped before the account is loaded again, so
            // the AfterLogin step starts from a reset state. The token is remembered again because
            // the stored login type may have been another one, such as the device id.
            callback?.Invoke();
            LoadLinkAccount();
            PopupController.Instance?.HideAnyPopup();
            ServiceController.Instance?.Reset();
            SmartFoxController.Instance?.Disconnect();
            RememberToken();
            ProcessLoginServiceCompleted();
        }, errorCallback);

    public void Auto_LinkAccount(string? username, string? password)
    {
        // On success LinkAccount hides this popup with all the others; on failure it has to be
        // closed here.
        LoadingPopup.ShowPopup(true);
        LinkAccount(username, password, null, code =>
        {
            LoadingPopup.HidePopup();
            ShowError("message_error_" + code);
        });
    }

    /// <summary>
    /// AfterLogin starts only once the account has arrived; if loading it fails, the start-up stops
    /// at the failure notice.
    /// </summary>
    public void ProcessLoginServiceCompleted() =>
        AccountService.Instance.GetMyAccount(_ => ProcessStartupGameStep(StartupGameStep.AfterLogin), _ => ShowServiceLoadFailed());

    public void ProcessLoginFail(string code, CXData? data)
    {
        // Closed first, so it does not stay over the message chosen below.
        LoadingPopup.HidePopup();
        switch (code)
        {
            case PLAYER_REMOVED:
                ShowError("message_error_authenticate_player_removed");
                break;
            case PLAYER_TEMPLE_REMOVED:
                // The details come from the reply's data; without data the popup gets empty texts
                // and zero.
                MessageTempleDeleteAccountPopup.ShowPopup(data?.GetString("targetId") ?? "", data?.GetString("restoreCode") ?? "",
                    data?.GetLong("remainRestoreExpireTime") ?? 0);
                break;
            case PLAYER_BANNED:
                BanDetailPopup.ShowPopup(data?.GetString("id") ?? "", data?.GetLong("remainTime") ?? 0, data?.GetString("reason") ?? "");
                break;
            case ACCESS_DENIED:
                // The only code that forgets the stored sign-in: with the type None saved, the
                // next AutoLogin answers false. The other codes leave the stored data alone.
                AppData.loginType = LoginType.None;
                ForgetCredentials();
                SaveAppData();
                ShowError("message_error_access_denied");
                break;
            default:
                // An unlisted code becomes part of the text key: "timeout" would look up
                // "message_error_timeout".
                ShowError("message_error_" + code);
                break;
        }
    }

    /// <summary>Signs out: every credential is forgotten, the services and connections are reset, and the login scene follows a second later.</summary>
    public void Logout(Action? callback)
    {
        // Stops service loading before anything is reset, so a running load does not go on filling
        // services for the account that is leaving.
        StopLoadServiceRoutine();
        _isCompletedLoadHome = false;
        Sound2D.StopAll();
        LoadingPopup.ShowPopup(true);
        AppData.loginType = LoginType.None;
        ForgetCredentials();
        // Saving null credentials also deletes their entries in the secure store.
        SaveAppData();
        ServiceController.Instance?.Reset();
        SmartFoxController.Instance?.Disconnect();
        PopupQueue.Instance?.RemoveAll();
        // Comes before OnLogoutHandler, so its listeners already find the account's state cleared.
        ResetAccountState();
        OnLogoutHandler?.Invoke();
        Corvex.Reset();
        // By now the sign-out itself is done; only the scene change and the caller's callback wait
        // for the second to pass.
        EngineUtils.RunDelay(this, () =>
        {
            PopupController.Instance?.HideAnyPopup();
            LoadSceneLogin();
            callback?.Invoke();
        }, 1f);
    }

    public void LogoutByDeletedAccount()
    {
        Logout(null);
        // Logout hides every popup after 1 second, so the message waits 1.5 seconds to appear half
        // a second later, over the login scene.
        EngineUtils.RunDelay(this, () => ShowMessage("message_title", "message_deleted_account_completed"), 1.5f);
    }

    /// <summary>
    /// Changes memory only; the caller must follow with SaveAppData. The user name is kept.
    /// </summary>
    private void ForgetCredentials()
    {
        AppData.loginData.accessToken = null;
        AppData.usernameData.password = null;
    }

    /// <summary>Keeps only the credential the stored login type signs in with again.</summary>
    private void KeepOnlyStoredLoginCredential()
    {
        // For AccessToken the token stays and the password goes, for TUsername the reverse; for
        // TDeviceId or None both are cleared.
        if (AppData.loginType != LoginType.AccessToken) AppData.loginData.accessToken = null;
        if (AppData.loginType != LoginType.TUsername) AppData.usernameData.password = null;
        SaveAppData();
    }

    /// <summary>Drops what belongs to the signed-in account, so a next account starts clean.</summary>
    private void ResetAccountState()
    {
        AccountService.Instance.ClearMyAccount();
        AccountBulkJob.Instance?.Clear();
        ReportService.Instance.ClearReports();
        Social.InboxService.Instance.ClearInboxes();
        OnAccountResetHandler?.Invoke();
    }

    private static void ShowError(string contentKey) => ShowMessage("message_error_title", contentKey);
}
