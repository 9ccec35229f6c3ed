/*
 * Runs the Apple sign-in helper against an in-process provider on a headless host and checks what
 * it remembers, what it forgets and when it opens the full log-in. xUnit builds a new instance for
 * each test, so the host, the provider and the list of errors belong to one test alone. Tests
 * start a sign-in through SignIn, which runs frames so that the callbacks can arrive, then read
 * the outcome back through RememberedId and RememberedCode. The id is looked up in the stored
 * settings, the code in the host's secure store.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Platform.SignIn;

namespace ZibZib.Tests.App;

public sealed class SignInWithAppleHelperTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalSignInProvider _provider = new();
    private readonly SignInWithAppleHelper _helper;
    private readonly List<string> _answers = new();

    public SignInWithAppleHelperTests()
    {
        // The provider is put in place before the helper is created and initialized, so the helper
        // starts up with this one.
        SignInProviders.Current.Account = _provider;
        _helper = new SceneObject(_host, "SignIn").AddComponent<SignInWithAppleHelper>();
        _helper.Initialize();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Null means that the key is absent, which tells a forgotten id from a stored empty string.
    /// </summary>
    private string? RememberedId => StoredSettingsHelper.Exist(SignInWithAppleHelper.AppleUserIdKey)
        ? StoredSettingsHelper.LoadString(SignInWithAppleHelper.AppleUserIdKey, "") : null;

    private string? RememberedCode => _host.Secure.Get(SignInWithAppleHelper.AuthorizationCodeKey);

    /// <summary>
    /// Returns null if the sign-in failed or gave no answer within three frames; error texts are
    /// added to _answers.
    /// </summary>
    private SignInWithAppleHelper.UserInfo? SignIn()
    {
        SignInWithAppleHelper.UserInfo? info = null;
        _helper.SignInWithApple(i => info = i, e => _answers.Add(e));
        _host.Frames(3);
        return info;
    }

    [Fact]
    public void A_first_sign_in_runs_the_full_log_in_and_remembers_the_id_and_the_code_only_in_the_secure_store()
    {
        var info = SignIn();

        Assert.NotNull(info);
        Assert.Equal(1, _provider.FullLogins);
        Assert.Equal(_provider.UserId, info.appleUserId);
        Assert.NotEmpty(info.identityToken);
        Assert.Equal(_provider.UserId, RememberedId);
        Assert.Equal(info.authorizationCode, RememberedCode);
        // The settings file is read as raw text, so the code would be found under whatever key it
        // was written.
        var settings = File.ReadAllText(Path.Combine(_host.Application.DataFolder, "settings.json"));
        Assert.DoesNotContain(info.authorizationCode, settings);
    }

    [Fact]
    public void An_authorized_credential_answers_the_remembered_values_without_a_dialog()
    {
        var first = SignIn()!;

        var again = SignIn();

        Assert.Equal(1, _provider.FullLogins);
        // The identity token is empty the second time, because only the id and the code are
        // remembered.
        Assert.Equal((first.appleUserId, first.authorizationCode, ""), (again!.appleUserId, again.authorizationCode, again.identityToken));
    }

    /// <summary>
    /// Each state answers false and leads to a second full log-in, but only Transferred keeps the
    /// remembered id.
    /// </summary>
    [Theory]
    [InlineData(SignInCredentialState.Revoked, false)]
    [InlineData(SignInCredentialState.NotFound, false)]
    [InlineData(SignInCredentialState.Transferred, true)]
    public void A_credential_that_is_not_authorized_leads_to_a_full_sign_in(SignInCredentialState state, bool idKept)
    {
        SignIn();
        _provider.States[_provider.UserId] = state;
        var answers = new List<bool>();

        _helper.CheckCredentialStatusForUserId(_provider.UserId, answers.Add, _answers.Add);
        _host.Frames(2);

        Assert.Equal([false], answers);
        Assert.Equal(idKept, RememberedId != null);
        SignIn();
        Assert.Equal(2, _provider.FullLogins);
        Assert.Equal(_provider.UserId, RememberedId);
    }

    [Fact]
    public void A_revocation_notice_forgets_both_remembered_values()
    {
        SignIn();

        _provider.Revoke("user signed out");
        _host.Frame();

        Assert.Null(RememberedId);
        Assert.Null(RememberedCode);
    }

    [Fact]
    public void Failures_name_the_error_code_and_a_quick_log_in_remembers_only_a_full_credential()
    {
        _provider.FailNext = new SignInError(SignInErrorCode.Canceled, "closed by the user");
        Assert.Null(SignIn());
        Assert.Equal(["Sign in with Apple failed Canceled closed by the user"], _answers);

        // A quick log-in may succeed without an account credential; the caller then gets empty
        // strings and no id is stored.
        _provider.QuickLoginGivesAccountCredential = false;
        SignInWithAppleHelper.UserInfo? quick = null;
        _helper.AttemptQuickLogin(i => quick = i, _answers.Add);
        _host.Frames(2);
        Assert.Equal(("", ""), (quick!.authorizationCode, quick.identityToken));
        Assert.Null(RememberedId);

        _provider.FailNext = new SignInError(SignInErrorCode.Failed, "offline");
        _helper.CheckCredentialStatusForUserId("someone", null, _answers.Add);
        _host.Frames(2);
        // The last entry is read because the list still holds the earlier cancel message.
        Assert.Equal("Error while trying to get credential state Failed offline", _answers[^1]);
    }
}
