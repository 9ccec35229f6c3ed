/*
 * Drives account services and popups against a backend the test can read and change directly,
 * checking both what callbacks deliver and what the backend then holds. InitializeAsync starts the
 * bed, sets up the UI and scenes, and only then signs in, leaving the account id in _userId for Me
 * and GiveCredentials. Service calls go through Await, which runs the bed until a callback arrives
 * and folds success and failure into one string. The popup test clicks buttons found by name and
 * polls LastMessage instead.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Backend;
using ZibZib.Economy;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

/// <summary>Master id, removal and restoring, referral codes and the worn avatar against the local backend on real sockets.</summary>
public sealed class AccountCareTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        UiSystem.InstallRecording(_bed.Host);
        StartupScenes.Register(_bed.Host);
        _userId = _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Looks the player up again on each call, so an assertion sees the state left by the latest
    /// request. It needs _userId, which is set at the end of InitializeAsync.
    /// </summary>
    private BackendPlayer Me() => _bed.Backend.State.FindPlayer(_userId)!;

    /// <summary>
    /// Writes the credentials straight into the backend state, with no client request. Without them
    /// the account counts as a guest's, and its removal is refused, as the popup test below shows.
    /// </summary>
    private void GiveCredentials() => _bed.Backend.Update(state => state.SetCredentials(Me(), "lan_anh", "secret-pass"));

    /// <summary>
    /// Callers wire the one callback to success, failure or both. The separate flag is needed
    /// because null is a real answer: the referral test uses it for success. If no callback comes
    /// before the bed gives up, the assertion fails.
    /// </summary>
    private string? Await(Action<Action<string?>> call)
    {
        string? result = null;
        var done = false;
        call(value =>
        {
            result = value;
            done = true;
        });
        Assert.True(_bed.Run(() => done));
        return result;
    }

    [Fact]
    public void The_master_id_needs_the_password_and_each_request_gives_a_fresh_one_kept_only_as_a_hash()
    {
        GiveCredentials();

        var refused = Await(done => AuthenticationService.Instance.GetMasterId("wrong-pass", _ => done("ok"), done));
        // A failure comes back prefixed with "error ", so it cannot pass for an id in the pattern
        // check below.
        var first = Await(done => AuthenticationService.Instance.GetMasterId("secret-pass", done, code => done("error " + code)));
        var second = Await(done => AuthenticationService.Instance.GetMasterId("secret-pass", done, code => done("error " + code)));

        Assert.Equal(BackendErrors.InvalidCredentials, refused);
        Assert.Matches("^[0-9a-f]{32}$", first);
        Assert.NotEqual(first, second);
        // The id is lower-case hex, so the stored text is lowered first; otherwise an id kept in
        // upper case would go unnoticed.
        Assert.DoesNotContain(second!, Me().MasterIdHash!.ToLowerInvariant());
    }

    [Fact]
    public void A_removed_account_is_refused_at_sign_in_with_its_restore_details_and_the_code_restores_it()
    {
        GiveCredentials();
        Assert.Equal("ok", Await(done => SystemService.Instance.RemoveAccount(() => done("ok"), done)));
        // The backend closes a removed account's connections; signing out forgets the token, and the client connects afresh.
        Corvex.Reset();
        // The sign-in below needs the new connection, so the test waits for it here.
        Assert.True(_bed.Run(() => Corvex.IsAvailable));

        string? code = null;
        CXData? details = null;
        var refused = false;
        // Only the refusal callback is wired, so the wait below can end in no other way than by a
        // refusal.
        AuthenticationService.Instance.T_LoginUsername("lan_anh", "secret-pass", null, (c, d) => (code, details, refused) = (c, d, true));
        Assert.True(_bed.Run(() => refused));
        Assert.Equal(BackendErrors.PlayerTempleRemoved, code);
        Assert.Equal(_userId, details!.GetString("targetId"));
        var restoreCode = details.GetString("restoreCode")!;
        Assert.Equal((long)AccountCareHandlers.RestoreWindow.TotalMilliseconds, details.GetLong("remainRestoreExpireTime"));

        // The wrong code goes first: it must leave the removal pending, or the right code on the
        // next step would find nothing to restore.
        Assert.Equal(BackendErrors.InvalidRestoreCode, Await(done => SystemService.Instance.RestoreAccount(_userId, restoreCode + "x", () => done("ok"), done)));
        Assert.Equal("ok", Await(done => SystemService.Instance.RestoreAccount(_userId, restoreCode, () => done("ok"), done)));
        Assert.Null(Me().PendingRemoval);
        // The first restore cleared the pending removal, so the same correct code now gets a
        // different refusal.
        Assert.Equal(BackendErrors.NotPendingRemoval, Await(done => SystemService.Instance.RestoreAccount(_userId, restoreCode, () => done("ok"), done)));
    }

    [Fact]
    public void A_refused_deletion_and_a_refused_restore_tell_the_player_why()
    {
        // GiveCredentials is not called here, so the deletion is asked for by a guest account and
        // refused.
        DeleteAccoutPopup.ShowPopup();
        _bed.Host.Advance(0.8f);
        UiSystem.Current.Events.SendClick(Find("DeleteButton"));
        _bed.Host.Frames(2);
        UiSystem.Current.Events.SendClick(Find("OkeButton"));
        Assert.True(_bed.Run(() => LastMessage() == LanguageManager.Get("message_error_" + BackendErrors.AccountGuestNotSupport)));
        Assert.Null(Me().PendingRemoval);

        // The deletion above was refused, so nothing is pending. The made-up code therefore yields
        // NotPendingRemoval and not InvalidRestoreCode: the pending state decides before the code
        // does.
        MessageTempleDeleteAccountPopup.ShowPopup(_userId, "not-the-code", 86_400_000);
        _bed.Host.Advance(0.8f);
        UiSystem.Current.Events.SendClick(Find("RestoreButton"));
        _bed.Host.Frames(2);
        UiSystem.Current.Events.SendClick(Find("OkeButton"));
        Assert.True(_bed.Run(() => LastMessage() == LanguageManager.Get("message_error_" + BackendErrors.NotPendingRemoval)));
        // The popup must survive the refusal, so that the player can still act on it.
        Assert.False(PopupController.Instance!.ActivePopups.OfType<MessageTempleDeleteAccountPopup>().Single().IsHidden);
    }

    [Fact]
    public void A_referral_code_is_entered_once_and_never_ones_own()
    {
        var referral = ReferralService.Instance;
        // This load must come first, as it fills the ReferralData read below. Success is passed on
        // as null, so Assert.Null means "no error code".
        Assert.Null(Await(done => referral.GetRefferal(_ => done(null), done)));
        var own = referral.ReferralData!.code!;
        Assert.Equal(3, referral.ReferralData.claimeds!.Count);
        _bed.Backend.Update(state => state.CreatePlayer().ReferralCode = "FRIEND42");

        // Neither refusal may use up the single entry; otherwise the valid code after them would
        // be answered with ReferralCodeEntered.
        Assert.Equal(BackendErrors.ReferralCodeYourself, Await(done => referral.ReferralCode(own, _ => done(null), done)));
        Assert.Equal(BackendErrors.ReferralCodeNotFound, Await(done => referral.ReferralCode("NOBODY00", _ => done(null), done)));
        // Typed in lower case, the code still finds its owner, and the client ends up with the
        // backend's spelling, FRIEND42.
        Assert.Null(Await(done => referral.ReferralCode("friend42", _ => done(null), done)));
        Assert.Equal("FRIEND42", referral.ReferralData.referralId);
        Assert.Equal(BackendErrors.ReferralCodeEntered, Await(done => referral.ReferralCode("FRIEND42", _ => done(null), done)));
    }

    [Fact]
    public void The_worn_avatar_changes_at_once_and_comes_back_with_the_account()
    {
        var avatar = new AvatarData { body = "body_1", head = "head_2", hair = "hair_3" };
        var raised = new List<AvatarData>();
        AvatarOwnerService.Instance.OnUpdatedAvatarOwnerHandler += raised.Add;

        var done = false;
        AvatarOwnerService.Instance.SetAvatarEquip(avatar, () => done = true, code => Assert.Fail(code));
        // Nothing has run the bed since the call, so the new avatar and its event must come from
        // the call itself and not from the reply.
        Assert.Same(avatar, AccountService.Instance.MyAccount.avatar);
        Assert.Equal([avatar], raised);
        Assert.True(_bed.Run(() => done));

        AccountService.Account? loaded = null;
        AccountService.Instance.GetMyAccount(a => loaded = a, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded != null));
        // The hat was left unset and must come back as null, not as an empty text or a default.
        Assert.Equal(("body_1", "head_2", "hair_3", null), (loaded!.avatar!.body, loaded.avatar.head, loaded.avatar.hair, loaded.avatar.hat));
    }

    /// <summary>
    /// Takes the last match, since several open popups can hold a button of the same name.
    /// </summary>
    private ZibZib.Engine.SceneObject Find(string name) =>
        PopupController.Instance!.SceneObject.GetComponentsInChildren<Button>().Last(b => b.SceneObject.Name == name).SceneObject;

    /// <summary>
    /// Gives null while the last popup is not a message or has no text element yet, so it can be
    /// polled from the moment of the click.
    /// </summary>
    private string? LastMessage() => PopupController.Instance!.GetLastPopup() is MessagePopup { _contentText: { } text } ? text.Value : null;
}
