namespace ZibZib.Platform.SignIn;

/// <summary>
/// One provider session. Answers are held until <see cref="Update"/>, which the caller runs once a frame on the
/// main thread, so callbacks never run on another thread or inside the request.
/// </summary>
public interface ISignInManager
{
    void SetCredentialsRevokedCallback(Action<string> revoked);

    void GetCredentialState(string userId, Action<SignInCredentialState> callback, Action<SignInError> errorCallback);

    /// <summary>The full sign-in, asking for the name and the e-mail address.</summary>
    void LoginWithAccount(bool askFullName, bool askEmail, Action<SignInCredential> callback, Action<SignInError> errorCallback);

    /// <summary>Signs in again without asking, when the provider still knows the user.</summary>
    void QuickLogin(Action<SignInCredential> callback, Action<SignInError> errorCallback);

    void Update();
}
