using System.Security.Cryptography;
using System.Text;

namespace ZibZib.Platform.SignIn;

/// <summary>
/// The desktop's stand-in: one local user per provider, random tokens, and hooks with which tests script the
/// credential states, failures and a revocation. Answers wait for the next <see cref="ISignInManager.Update"/>.
/// </summary>
public sealed class LocalSignInProvider : ISignInProvider
{
    private readonly Queue<Action> _answers = new();
    private Action<string>? _revoked;

    public bool IsCurrentPlatformSupported { get; set; } = true;

    /// <summary>The user the stand-in signs in.</summary>
    public string UserId { get; set; } = "local." + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8));

    /// <summary>Credential states by user id; an id not listed is <see cref="SignInCredentialState.NotFound"/>.</summary>
    public Dictionary<string, SignInCredentialState> States { get; } = new(StringComparer.Ordinal);

    /// <summary>Answered to the next request instead of its result, then cleared.</summary>
    public SignInError? FailNext { get; set; }

    /// <summary>Whether the quick sign-in answers with a full account credential.</summary>
    public bool QuickLoginGivesAccountCredential { get; set; } = true;

    public int FullLogins { get; private set; }

    public int QuickLogins { get; private set; }

    public int StateRequests { get; private set; }

    public ISignInManager CreateManager() => new Manager(this);

    /// <summary>The provider withdraws the user's credential and tells the app at the next update.</summary>
    public void Revoke(string reason)
    {
        States[UserId] = SignInCredentialState.Revoked;
        _answers.Enqueue(() => _revoked?.Invoke(reason));
    }

    private SignInCredential NewCredential(bool account)
    {
        States[UserId] = SignInCredentialState.Authorized;
        if (!account) return new SignInCredential(UserId, false, null, null);
        return new SignInCredential(UserId, true, Token(), Token());
    }

    private static byte[] Token() => Encoding.UTF8.GetBytes(Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24)));

    private void Answer<T>(Func<T> result, Action<T> callback, Action<SignInError> errorCallback)
    {
        var failure = FailNext;
        FailNext = null;
        _answers.Enqueue(failure != null ? () => errorCallback(failure) : () => callback(result()));
    }

    private sealed class Manager(LocalSignInProvider provider) : ISignInManager
    {
        public void SetCredentialsRevokedCallback(Action<string> revoked) => provider._revoked = revoked;

        public void GetCredentialState(string userId, Action<SignInCredentialState> callback, Action<SignInError> errorCallback)
        {
            provider.StateRequests++;
            provider.Answer(() => provider.States.GetValueOrDefault(userId, SignInCredentialState.NotFound), callback, errorCallback);
        }

        public void LoginWithAccount(bool askFullName, bool askEmail, Action<SignInCredential> callback, Action<SignInError> errorCallback)
        {
            provider.FullLogins++;
            provider.Answer(() => provider.NewCredential(true), callback, errorCallback);
        }

        public void QuickLogin(Action<SignInCredential> callback, Action<SignInError> errorCallback)
        {
            provider.QuickLogins++;
            provider.Answer(() => provider.NewCredential(provider.QuickLoginGivesAccountCredential), callback, errorCallback);
        }

        public void Update()
        {
            var count = provider._answers.Count;
            for (var i = 0; i < count && provider._answers.Count > 0; i++) provider._answers.Dequeue()();
        }
    }
}
