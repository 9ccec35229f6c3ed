using ZibZib.Backend;
using ZibZib.Engine;

namespace ZibZib.App;

/// <summary>
/// Signs the player in to the backend and manages the account's credentials. Each operation sends one
/// built-in request; sign-in and registration errors pass the reply's whole error object beside the code.
/// </summary>
public sealed class AuthenticationService : BaseService
{
    public static AuthenticationService Instance => EngineHost.Current.GetStatic<AuthenticationService>();

    /// <summary>The access token of the last successful sign-in; kept through resets and sign-outs.</summary>
    public string? AccessToken { get; private set; }

    /// <summary>The account's user name from the last successful sign-in or change of user name.</summary>
    public string? Username { get; private set; }

    /// <summary>Signs in with the install's device secret (see <see cref="CorvexRequest.DeviceAuthenticationRequest"/>).</summary>
    public void T_LoginDeviceId(Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.DeviceAuthenticationRequest().Send(response => SignedIn(response, callback, errorCallback));

    public void T_LoginUsername(string? username, string? password, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.AuthenticationRequest().set_username(username).set_password(password)
            .Send(response => SignedIn(response, callback, errorCallback));

    public void T_LoginAccessToken(string? accessToken, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.AccessTokenAuthenticationRequest().set_accessToken(accessToken)
            .Send(response => SignedIn(response, callback, errorCallback));

    public void T_LoginFacebook(string? accessToken, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.FacebookConnectRequest().set_accessToken(accessToken).set_linkToCurrentPlayer(false)
            .Send(response => UserId(response, callback, errorCallback));

    public void T_LinkFacebook(string? accessToken, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.FacebookConnectRequest().set_accessToken(accessToken).set_linkToCurrentPlayer(true)
            .Send(response => UserId(response, callback, errorCallback));

    public void T_Register(string? username, string? password, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.RegistrationRequest().set_username(username).set_password(password)
            .Send(response => UserId(response, callback, errorCallback));

    public void T_RegisterWithId(string? accountId, string? username, string? password, Action<string?>? callback, Action<string, CXData?>? errorCallback) =>
        new CorvexRequest.RegistrationRequest().set_accountId(accountId).set_username(username).set_password(password)
            .Send(response => UserId(response, callback, errorCallback));

    /// <summary>Gives the signed-in account a user name and password; on success <see cref="Username"/> is the name asked for.</summary>
    public void T_ChangeUsernamePassword(string? username, string? password, Action? callback, Action<string>? errorCallback) =>
        new CorvexRequest.ChangeUserDetailsRequest().set_username(username).set_password(password).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            Username = username;
            callback?.Invoke();
        });

    public void T_ChangePassword(string? oldPassword, string? password, Action? callback, Action<string>? errorCallback) =>
        new CorvexRequest.ChangePasswordRequest().set_oldPassword(oldPassword).set_password(password).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            callback?.Invoke();
        });

    /// <summary>Asks for the account's master id; a reply without one calls back with none.</summary>
    public void GetMasterId(string? password, Action<string?>? callback, Action<string>? errorCallback) =>
        new CorvexRequest.MasterIdRequest().set_password(password).Send(response =>
        {
            if (!CorvexHelper.IsOke(response))
            {
                ProceedErrorCallback(response, errorCallback);
                return;
            }
            if (!TryConvert(() => response.scriptData?.GetString("masterId"), errorCallback, out var masterId)) return;
            callback?.Invoke(masterId);
        });

    private void SignedIn(CorvexResponse response, Action<string?>? callback, Action<string, CXData?>? errorCallback)
    {
        if (!CorvexHelper.IsOke(response))
        {
            ProceedErrorCallback(response, errorCallback);
            return;
        }
        AccessToken = response.GetString("accessToken");
        Username = response.GetString("username");
        callback?.Invoke(response.GetString("userId"));
    }

    private static void UserId(CorvexResponse response, Action<string?>? callback, Action<string, CXData?>? errorCallback)
    {
        if (!CorvexHelper.IsOke(response))
        {
            ProceedErrorCallback(response, errorCallback);
            return;
        }
        callback?.Invoke(response.GetString("userId"));
    }
}
