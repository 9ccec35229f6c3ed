/*
 * Covers how the controller signs in, links, refuses, signs out and recovers, against a real
 * backend started by the test bed. A sign-in goes to the backend, the account and services load,
 * and `ApplicationData` keeps the login type, while token and password sit in the host's secure
 * store. Tests therefore check three places: the requests received, the stored data and the popups
 * or scenes shown. `_bed.Run` waits for network answers, and `Host.Advance` steps the controller's
 * fixed delays.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.App.Zibzib_Controller;

namespace ZibZib.Tests.App;

public sealed class ControllerSignInTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // The account popups are drawn by the login screens; here a bare popup of each class stands in.
        foreach (var (name, type) in new[] { (BanDetailPopup.NAME_POPUP, typeof(BanDetailPopup)), (MessageTempleDeleteAccountPopup.NAME_POPUP, typeof(MessageTempleDeleteAccountPopup)) })
        {
            // The templates have to be registered before a refusal opens the popup by name. Each
            // gets the real component class, so the tests can read the fields the controller
            // fills.
            _bed.Host.Resources.RegisterTemplate("Popups/" + name, parent =>
            {
                var obj = new SceneObject(_bed.Host, name, parent);
                obj.AddComponent((ScriptComponent)Activator.CreateInstance(type)!);
                return obj;
            });
        }
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private Zibzib_Controller Controller => _bed.Controller;

    /// <summary>
    /// Reads the class of every request received so far, in order of arrival; callers skip the
    /// earlier ones by count.
    /// </summary>
    private List<string> ClassesSent() => _bed.Backend.Received.Select(r => r.Request["@class"]!.GetValue<string>()).ToList();

    /// <summary>
    /// Gives the backend's own record of the player, so it needs a signed-in account with an id.
    /// </summary>
    private BackendPlayer Me() => _bed.Backend.Backend.State.FindPlayer(AccountService.Instance.MyAccount.id!)!;

    /// <summary>
    /// The first three rows cover no stored type, one that does not start by itself and a value
    /// outside the enum; none may send a request.
    /// </summary>
    [Theory]
    [InlineData(LoginType.None, false, null)]
    [InlineData(LoginType.TFacebook, false, null)]
    [InlineData((LoginType)99, false, null)]
    [InlineData(LoginType.TDeviceId, true, ".DeviceAuthenticationRequest")]
    [InlineData(LoginType.TUsername, true, ".AuthenticationRequest")]
    [InlineData(LoginType.AccessToken, true, ".AccessTokenAuthenticationRequest")]
    public void Automatic_sign_in_follows_the_stored_login_type(LoginType stored, bool starts, string? requestClass)
    {
        Controller.AppData.loginType = stored;
        Controller.AppData.usernameData.username = "lan_anh";
        Controller.AppData.usernameData.password = "secret-pass";
        Controller.AppData.loginData.accessToken = "stored-token";
        var before = ClassesSent().Count;

        Assert.Equal(starts, Controller.AutoLogin());
        // Requests go out in order: once this one has arrived, a sign-in asked for before it has too.
        _bed.Backend.Await(new CorvexRequest.AccessTokenAuthenticationRequest().set_accessToken("probe"));

        // The account load that follows a sign-in may overtake the probe's reply; only sign-ins count here.
        var sent = ClassesSent().Skip(before).Where(c => c != ".LogEventRequest").ToList();
        // One request is the probe itself, so a started sign-in makes two. This is also what tells
        // a stored-token sign-in from the probe, as both have the same class.
        Assert.Equal(starts ? 2 : 1, sent.Count);
        // If nothing was started, the first request is the probe, hence its class as the fallback.
        Assert.Equal(requestClass ?? ".AccessTokenAuthenticationRequest", sent[0]);
    }

    [Fact]
    public void Device_sign_in_stores_its_type_and_goes_on_to_the_setup_scene_half_a_second_after_the_account()
    {
        Controller.LoginTDeviceId();
        // The loading popup is up as soon as the method returns, before any answer.
        Assert.True(_bed.Popups.IsActive(LoadingPopup.LOADING_POPUP));
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.Contains(SceneName.APP_SETUP)));

        Assert.Equal(LoginType.TDeviceId, ApplicationData.Load().loginType);
        Assert.Equal(Me().UserId, AccountService.Instance.MyAccount.id);
        Assert.True(_bed.Run(() => Controller.IsServiceLoaded));
    }

    [Fact]
    public void Linking_and_a_later_user_name_sign_in_store_the_token_in_the_secure_store_only()
    {
        _bed.SignInAndLoad();
        // Counts taken before linking, as the first sign-in has already loaded the account and
        // reached the setup scene once.
        var accountLoads = _bed.EventKeysSent().Count(k => k == "account_get");
        var afterLogins = _bed.Scenes.Loaded.Count(s => s == SceneName.APP_SETUP);

        Controller.Auto_LinkAccount("lan_anh", "secret-pass");
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.Contains(SceneName.LINK_ACCOUNT) && Controller.IsServiceLoaded));
        // After the link scene the setup scene comes a second time, so the test waits for a higher
        // count and not merely for the name.
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.Count(s => s == SceneName.APP_SETUP) == afterLogins + 1));
        var linkedToken = ApplicationData.Load().loginData.accessToken;

        // Linking loads the account exactly once more, and the stored type moves from the device
        // to the access token.
        Assert.Equal(accountLoads + 1, _bed.EventKeysSent().Count(k => k == "account_get"));
        Assert.Equal(LoginType.AccessToken, ApplicationData.Load().loginType);
        Assert.Equal(AuthenticationService.Instance.AccessToken, linkedToken);

        var done = false;
        Controller.LoginTUsername("lan_anh", "secret-pass", () => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
        var data = ApplicationData.Load();
        Assert.Equal(LoginType.AccessToken, data.loginType);
        // A user-name sign-in gets a token of its own, which replaces the one from linking.
        Assert.NotEqual(linkedToken, data.loginData.accessToken);
        Assert.Equal(AuthenticationService.Instance.AccessToken, _bed.Host.Secure.Get(ApplicationData.AccessTokenEntry));
        // `Load` puts the token back into the record from the secure store; the plain settings
        // text must not contain it.
        Assert.DoesNotContain(data.loginData.accessToken!, _bed.Host.Settings.GetString(APP_DATA_KEY, ""));
    }

    [Fact]
    public void A_sign_in_without_a_token_reports_it_to_the_caller_only()
    {
        var codes = new List<string>();
        Controller.LoginTAccessToken("", () => Assert.Fail("signed in"), codes.Add);
        Controller.LoginTUsername("", "secret-pass", () => Assert.Fail("signed in"), codes.Add);
        _bed.Host.Frames(10);

        // The empty token is refused locally with this code. The empty user name calls neither
        // callback, so the list holds one entry for two calls.
        Assert.Equal([LOCAL_TOKEN_NULL], codes);
        Assert.False(_bed.Popups.HasActivePopup);
        Assert.DoesNotContain(ClassesSent(), c => c.Contains("Authentication", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds a label, a change that makes the backend refuse the player, and what must
    /// appear: a popup name for the first two, a language key for the rest.
    /// </summary>
    public static TheoryData<string, Action<BackendPlayer>, string> Refusals => new()
    {
        { "banned", p => p.Ban = new BackendBan { RemainTime = 86_400_000, Reason = "cheating" }, BanDetailPopup.NAME_POPUP },
        { "pending removal", p => p.PendingRemoval = new BackendPendingRemoval { RestoreCode = "R-7731", RemainRestoreExpireTime = 3_600_000 }, MessageTempleDeleteAccountPopup.NAME_POPUP },
        { "removed", p => p.Removed = true, "message_error_authenticate_player_removed" },
        { "access denied", p => p.AccessDenied = true, "message_error_access_denied" },
        { "credentials", p => p.PasswordHash = null, "message_error_invalid_credentials" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Each_refused_sign_in_shows_its_popup_and_only_access_denied_forgets_the_login_type(string why, Action<BackendPlayer> refuse, string shown)
    {
        _bed.SignInAndLoad();
        var player = Me();
        _bed.Backend.Backend.Update(state =>
        {
            // Credentials are set before the refusal is applied, so that the credentials row can
            // clear the password hash again.
            state.SetCredentials(state.FindPlayer(player.UserId)!, "refused_one", "secret-pass");
            refuse(state.FindPlayer(player.UserId)!);
        });
        // Lets the scene change of the first sign-in end and clears its popups, so that those
        // found later come from the refusal.
        _bed.Host.Advance(1.5f);
        _bed.Popups.HideAnyPopup();
        _bed.Host.Advance(1f);
        (Controller.AppData.usernameData.password, Controller.AppData.loginData.accessToken) = ("remembered", "old-token");
        // Plants a remembered password and token, to show which refusals keep them and which wipe
        // them.
        Controller.SaveAppData();
        var codes = new List<string>();

        Controller.LoginTUsername("refused_one", "secret-pass", () => Assert.Fail(why), codes.Add);
        // The caller gets the code as well as the popup being shown; a few frames then let the
        // popup open.
        Assert.True(_bed.Run(() => codes.Count == 1));
        _bed.Host.Frames(3);

        var open = _bed.Popups.ActivePopups;
        if (shown == BanDetailPopup.NAME_POPUP)
        {
            var ban = Assert.Single(open.OfType<BanDetailPopup>());
            // The popup takes the account id, remaining time and reason from the refusal, since
            // this client never loaded a ban itself.
            Assert.Equal((player.UserId, 86_400_000L, "cheating"), (ban._accountId, ban._remainTime, ban._reason));
        }
        else if (shown == MessageTempleDeleteAccountPopup.NAME_POPUP)
        {
            var pending = Assert.Single(open.OfType<MessageTempleDeleteAccountPopup>());
            Assert.Equal((player.UserId, "R-7731", 3_600_000L), (pending._targetId, pending._restoreCode, pending._remainRestoreExpireTime));
        }
        else
        {
            Assert.Equal([LanguageManager.Get(shown)], _bed.MessageTexts());
        }
        // When the expected name ends in "Popup", that popup stands alone: no general message may
        // open beside it.
        Assert.DoesNotContain(open, p => p is MessagePopup && shown.EndsWith("Popup", StringComparison.Ordinal));
        var denied = why == "access denied";
        var stored = ApplicationData.Load();
        // A refused user-name sign-in does not store its own type, so the device type of the first
        // sign-in stays. Access denied resets it to None and drops token and password too.
        Assert.Equal(denied ? LoginType.None : LoginType.TDeviceId, stored.loginType);
        Assert.Equal(denied ? null : "old-token", stored.loginData.accessToken);
        Assert.Equal(denied ? null : "remembered", _bed.Host.Secure.Get(ApplicationData.PasswordEntry));
    }

    [Fact]
    public void Sign_out_forgets_every_credential_and_asks_for_the_login_scene_a_second_later()
    {
        _bed.SignInAndLoad();
        Controller.AppData.usernameData.password = "remembered";
        Controller.SaveAppData();
        AccountBulkJob.Instance!.SetAccount(new AccountService.Account { id = "other" });
        // Leaves a report mark and, in the next line, a mail that belong to this account; both
        // must be gone after the sign-out.
        ReportService.Instance.SendReport("other", ["CHEAT"], "", null, null);
        ZibZib.Social.InboxService.Instance.Inboxes.Add(new ZibZib.Social.InboxService.Inbox { id = "mail-of-this-account" });
        var events = new List<string>();
        Controller.OnLogoutHandler += () => events.Add("logout");
        Controller.OnAccountResetHandler += () => events.Add("reset");
        var loadedBefore = _bed.Scenes.Loaded.Count;
        var calledBack = false;

        Controller.Logout(() => calledBack = true);

        // Both events fire inside the call, the reset first. No frame is run before the checks
        // that follow, so all the clearing has to happen at once too.
        Assert.Equal(["reset", "logout"], events);
        Assert.False(Corvex_IsSignedIn());
        Assert.Null(AccountService.Instance.MyAccount.id);
        Assert.False(ReportService.Instance.IsReported("other"));
        Assert.Empty(ZibZib.Social.InboxService.Instance.Inboxes);
        Assert.Null(_bed.Host.Secure.Get(ApplicationData.AccessTokenEntry));
        Assert.Null(_bed.Host.Secure.Get(ApplicationData.PasswordEntry));
        Assert.Equal(LoginType.None, ApplicationData.Load().loginType);
        Assert.True(_bed.Popups.IsActive(LoadingPopup.LOADING_POPUP));
        // The callback and the scene request come one second after the call: nothing at 0.9 s, the
        // callback at 1.1 s, and the scene after its own half-second change.
        _bed.Host.Advance(0.9f);
        Assert.False(calledBack);
        Assert.Equal(loadedBefore, _bed.Scenes.Loaded.Count);
        _bed.Host.Advance(0.2f);
        Assert.True(calledBack);
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.LOGIN_NEW, _bed.Scenes.Loaded.Last());
    }

    [Fact]
    public void Signing_out_after_deleting_the_account_confirms_it_after_the_login_scene()
    {
        _bed.SignInAndLoad();
        _bed.Host.Advance(1.5f);
        _bed.Popups.HideAnyPopup();
        _bed.Host.Advance(1f);

        Controller.LogoutByDeletedAccount();
        // The confirmation appears between 1.4 and 1.6 s after the sign-out, later than the
        // one-second mark at which the login scene is asked for.
        _bed.Host.Advance(1.4f);
        Assert.False(_bed.HasMessage());
        _bed.Host.Advance(0.2f);

        Assert.Equal([LanguageManager.Get("message_deleted_account_completed")], _bed.MessageTexts());
        _bed.Host.Advance(1f);
        Assert.Equal(SceneName.LOGIN_NEW, _bed.Scenes.Loaded.Last());
        Assert.Equal(LoginType.None, ApplicationData.Load().loginType);
    }

    /// <summary>
    /// A missing `Corvex.Instance` counts as signed out, since the pattern does not match null.
    /// </summary>
    private static bool Corvex_IsSignedIn() => Corvex.Instance is { IsLogined: true };

    /// <summary>
    /// The limit is inclusive: at 600 seconds, the default offline timeout, the sign-in is reset,
    /// at 599 it is not.
    /// </summary>
    [Theory]
    [InlineData(599f, false)]
    [InlineData(600f, true)]
    public void A_long_stay_in_the_background_resets_the_sign_in_and_keeps_the_token(float seconds, bool resets)
    {
        var done = false;
        // The account has to exist before the user-name sign-in, which is the kind that leaves a
        // token to look for afterwards.
        AuthenticationService.Instance.T_Register("lan_anh", "secret-pass", _ => done = true, (code, _) => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
        Controller.LoginTUsername("lan_anh", "secret-pass", null, null);
        Assert.True(_bed.Run(() => Controller.IsServiceLoaded));
        var token = Controller.AppData.loginData.accessToken;
        var relogins = 0;
        Controller.OnReloginHandler += () => relogins++;

        _bed.Host.Pause();
        // Time passes between pause and resume; the decision falls on resume, and the further
        // second lets the login scene load.
        _bed.Host.Advance(seconds);
        _bed.Host.Resume();
        _bed.Host.Advance(1f);

        Assert.Equal(resets ? 1 : 0, relogins);
        Assert.Equal(resets, _bed.Scenes.Loaded.Last() == SceneName.LOGIN_NEW);
        Assert.Equal(!resets, Controller.IsServiceLoaded);
        // Holds for both rows: unlike a sign-out, this reset keeps token and login type, so the
        // player can sign in again without typing.
        Assert.Equal(token, _bed.Host.Secure.Get(ApplicationData.AccessTokenEntry));
        Assert.Equal(LoginType.AccessToken, ApplicationData.Load().loginType);
    }

    [Fact]
    public void Pause_and_resume_before_the_services_loaded_change_nothing()
    {
        var relogins = 0;
        Controller.OnReloginHandler += () => relogins++;

        _bed.Host.Pause();
        // 700 seconds is past the limit, so the missing service load is the one thing that
        // prevents a reset here.
        _bed.Host.Advance(700f);
        _bed.Host.Resume();
        _bed.Host.Advance(1f);

        Assert.Equal(0, relogins);
        Assert.Empty(_bed.Scenes.Loaded);
    }

    [Fact]
    public void A_refused_reauthentication_signs_in_again_from_the_login_scene()
    {
        _bed.SignInAndLoad();
        var player = Me();

        // Tokens are revoked before the connection is cut, so that the client's attempt to
        // authenticate again after reconnecting is refused.
        _bed.Backend.Backend.Update(state => state.RevokeTokens(player.UserId));
        _bed.Backend.OnlySession().Abort();
        Assert.True(_bed.Run(() => !Corvex.IsAvailable));
        _bed.Host.Advance(3.05f);
        // The refusal arrives over the network after the reconnect, so the login scene is waited
        // for and not expected at a fixed time.
        Assert.True(_bed.Run(() => _bed.Scenes.Loaded.LastOrDefault() == SceneName.LOGIN_NEW));

        Assert.False(Controller.IsServiceLoaded);
        // The loading popup over the login scene shows that a new sign-in is already under way.
        Assert.True(_bed.Popups.IsActive(LoadingPopup.LOADING_POPUP));
    }
}
