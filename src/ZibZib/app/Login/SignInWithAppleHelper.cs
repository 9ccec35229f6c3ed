/*
 * Wraps the platform's sign-in manager and keeps the last user id and authorization code between
 * sessions. Initialize has to run first; until then, or on an unsupported platform, the manager is
 * null and requests that need it end in the error callback. SignInWithApple is the usual entry: it
 * checks remembered values through CheckCredentialStatusForUserId and falls back to SignIn.
 * Results arrive by callback, and OnUpdate passes its calls on to the manager.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;
using ZibZib.Platform.SignIn;

namespace ZibZib.App;

/// <summary>
/// Signs the player in with the outside account provider, remembers its user id (stored settings) and the last
/// authorization code (secure store), re-uses them while the provider still reports the credential as
/// authorized, and forgets them when the provider revokes it.
/// </summary>
public sealed partial class SignInWithAppleHelper : SceneSingleton<SignInWithAppleHelper>
{
    public const string AppleUserIdKey = "AppleUserId";
    public const string AuthorizationCodeKey = "AuthorizationCodeKey";

    [NotCopied]
    private ISignInManager? _appleAuthManager;

    public bool IsInitialized => _appleAuthManager != null;

    public void Initialize()
    {
        var provider = SignInProviders.Current.Account;
        // Returning here leaves the manager null, which IsInitialized reports as false.
        if (!provider.IsCurrentPlatformSupported) return;
        _appleAuthManager = provider.CreateManager();
        // Registered right after creation, so a revocation clears both stored values and the next
        // SignInWithApple starts a fresh sign-in.
        _appleAuthManager.SetCredentialsRevokedCallback(result =>
        {
            Log.Info("Received revoked callback " + result);
            Clear();
        });
    }

    public void SignInWithApple(Action<UserInfo>? callback, Action<string>? errorCallback)
    {
        var userId = StoredSettingsHelper.LoadString(AppleUserIdKey, "");
        var code = Host.Secure.Get(AuthorizationCodeKey) ?? "";
        // Both values are needed for reuse: an id without a code, or a code without an id, leads
        // to a full sign-in.
        if (userId.Length == 0 || code.Length == 0)
        {
            SignIn(callback, errorCallback);
            return;
        }
        CheckCredentialStatusForUserId(userId, authorized =>
        {
            // A reused answer has an empty identityToken, since only the id and the code are
            // stored. An error during the check goes to errorCallback and does not start a
            // sign-in.
            if (authorized) callback?.Invoke(new UserInfo { appleUserId = userId, authorizationCode = code });
            else SignIn(callback, errorCallback);
        }, errorCallback);
    }

    /// <summary>
    /// True while the provider reports the credential as authorized. A revoked or unknown credential forgets the
    /// remembered id; a transferred one also answers false, so the caller signs in again.
    /// </summary>
    public void CheckCredentialStatusForUserId(string appleUserId, Action<bool>? callback, Action<string>? errorCallback)
    {
        if (_appleAuthManager == null)
        {
            errorCallback?.Invoke(Failure("Error while trying to get credential state ", new SignInError(SignInErrorCode.NotHandled, "not supported")));
            return;
        }
        _appleAuthManager.GetCredentialState(appleUserId, state =>
        {
            switch (state)
            {
                case SignInCredentialState.Authorized:
                    callback?.Invoke(true);
                    break;
                case SignInCredentialState.Revoked:
                case SignInCredentialState.NotFound:
                    // Removing the id alone is enough to prevent reuse, as SignInWithApple needs
                    // both values; the stored code stays until the next Remember or Clear.
                    StoredSettingsHelper.Remove(AppleUserIdKey);
                    callback?.Invoke(false);
                    break;
                // Other states, such as a transferred credential, keep the stored id; a sign-in
                // that follows overwrites it.
                default:
                    callback?.Invoke(false);
                    break;
            }
        }, error => errorCallback?.Invoke(Failure("Error while trying to get credential state ", error)));
    }

    public void SignIn(Action<UserInfo>? callback, Action<string>? errorCallback)
    {
        if (_appleAuthManager == null)
        {
            errorCallback?.Invoke(Failure("Sign in with Apple failed ", new SignInError(SignInErrorCode.NotHandled, "not supported")));
            return;
        }
        _appleAuthManager.LoginWithAccount(true, true, credential =>
        {
            var info = UserInfo.From(credential);
            // Stored before the callback runs, so a caller that asks again from inside it already
            // finds the new values.
            Remember(info);
            callback?.Invoke(info);
        }, error => errorCallback?.Invoke(Failure("Sign in with Apple failed ", error)));
    }

    public void AttemptQuickLogin(Action<UserInfo>? callback, Action<string>? errorCallback)
    {
        if (_appleAuthManager == null)
        {
            errorCallback?.Invoke(Failure("Quick Login Failed ", new SignInError(SignInErrorCode.NotHandled, "not supported")));
            return;
        }
        _appleAuthManager.QuickLogin(credential =>
        {
            var info = UserInfo.From(credential);
            // A quick login can also return a credential that is not an account. Its id is passed
            // to the caller but not stored, because a later credential check would treat it as an
            // account id.
            if (credential.IsAccountCredential) Remember(info);
            callback?.Invoke(info);
        }, error => errorCallback?.Invoke(Failure("Quick Login Failed ", error)));
    }

    public void Clear()
    {
        StoredSettingsHelper.Remove(AppleUserIdKey);
        Host.Secure.Delete(AuthorizationCodeKey);
    }

    protected override void OnUpdate() => _appleAuthManager?.Update();

    private void Remember(UserInfo info)
    {
        StoredSettingsHelper.SaveString(AppleUserIdKey, info.appleUserId);
        // Without a new code the old one is deleted, so a code from an earlier sign-in is never
        // paired with the new id.
        if (info.authorizationCode.Length > 0) Host.Secure.Set(AuthorizationCodeKey, info.authorizationCode);
        else Host.Secure.Delete(AuthorizationCodeKey);
    }

    /// <summary>
    /// The prefix must end in a space, as none is added before the code; an uninitialised quick
    /// login reads "Quick Login Failed NotHandled not supported".
    /// </summary>
    private static string Failure(string prefix, SignInError error) => prefix + error.Code + " " + error.Text;
}
