/*
 * Tests signing in by device, user name and access token, along with registration, linking and
 * password changes, against a running backend. InitializeAsync only starts the bed, so each test
 * calls Connect before its first request. SignIn, Register and Change send a request with an
 * Outcome as its callbacks and run the bed until it is done. The tests also read Auth.AccessToken,
 * which a successful sign-in replaces and a refused one must leave alone, and change or read
 * players directly in the backend state.
 */
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

public sealed class AuthenticationServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private static AuthenticationService Auth => AuthenticationService.Instance;

    [Fact]
    public void Device_sign_in_binds_the_install_secret_to_one_account_and_never_logs_it()
    {
        _bed.Connect(debug: true);

        var first = SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));
        // Copied now, because the second sign-in replaces the token.
        var firstToken = Auth.AccessToken;
        var again = SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));

        Assert.NotNull(first.UserId);
        Assert.Equal(first.UserId, again.UserId);
        Assert.False(string.IsNullOrEmpty(firstToken));
        Assert.NotEqual(firstToken, Auth.AccessToken);
        Assert.Null(Auth.Username);
        var sent = _bed.Received.Select(r => r.Request).First(r => r["@class"]!.GetValue<string>() == ".DeviceAuthenticationRequest");
        // Proves that the device id really was sent, so its absence from the log below means
        // something.
        Assert.Equal(_bed.Host.DeviceId, sent["deviceId"]!.GetValue<string>());
        Assert.DoesNotContain(_bed.Log.Entries, e => e.Message.Contains(_bed.Host.DeviceId, StringComparison.Ordinal));
        Assert.DoesNotContain(_bed.Log.Entries, e => e.Message.Contains(firstToken!, StringComparison.Ordinal));
    }

    [Fact]
    public void Registered_user_name_signs_in_with_its_password_and_the_token_signs_in_again()
    {
        _bed.Connect();
        string? registered = null;
        // A failure fails the test through its callback; success shows as a non-null id, which is
        // what the wait looks for.
        Auth.T_Register("lan_anh", "secret-pass", id => registered = id, (code, _) => Assert.Fail(code));
        Assert.True(_bed.Run(() => registered != null));

        // The name is matched without regard to case, and Username afterwards holds the registered
        // spelling, not the typed one.
        var byName = SignIn(done => Auth.T_LoginUsername("LAN_ANH", "secret-pass", done.Ok, done.Fail));
        Assert.Equal(registered, byName.UserId);
        Assert.Equal("lan_anh", Auth.Username);
        var token = Auth.AccessToken!;

        // Signing in by token issues a new token too, so the client must go on with the new one.
        var byToken = SignIn(done => Auth.T_LoginAccessToken(token, done.Ok, done.Fail));
        Assert.Equal(registered, byToken.UserId);
        Assert.NotEqual(token, Auth.AccessToken);
        // Single also checks that the repeated sign-ins leave one session, not one for each.
        Assert.Equal(registered, _bed.Backend.Sessions.Single().PlayerId);
    }

    /// <summary>
    /// A wrong password and an unknown name give the same code, so the answer does not reveal which
    /// names exist. An empty password gets a code of its own.
    /// </summary>
    [Theory]
    [InlineData("lan_anh", "wrong-pass", "invalid_credentials")]
    [InlineData("nobody_here", "secret-pass", "invalid_credentials")]
    [InlineData("lan_anh", "", "missing_attribute")]
    public void Wrong_password_is_refused_and_keeps_the_last_token(string username, string password, string code)
    {
        _bed.Connect();
        _bed.Backend.Update(state => state.SetCredentials(state.CreatePlayer(), "lan_anh", "secret-pass"));
        // Provides the token that the refused attempt must not clear or replace.
        SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));
        var token = Auth.AccessToken;

        var refused = SignIn(done => Auth.T_LoginUsername(username, password, done.Ok, done.Fail));

        Assert.Equal(code, refused.Code);
        Assert.NotNull(refused.Error);
        Assert.Null(refused.UserId);
        Assert.Equal(token, Auth.AccessToken);
    }

    /// <summary>
    /// Each row has a label, the change that makes the backend refuse the player, the expected code
    /// and the expected details. A detail is "name=value"; a bare "id" or "targetId" stands for the
    /// player's own id, which is known only once the test has signed in.
    /// </summary>
    public static TheoryData<string, Action<BackendPlayer>, string, string[]> Refusals => new()
    {
        { "banned", p => p.Ban = new BackendBan { RemainTime = 86_400_000, Reason = "cheating" }, "player_banned", ["id", "remainTime=86400000", "reason=cheating"] },
        { "removed", p => p.Removed = true, "authenticate_error_player_removed", [] },
        {
            "pending removal", p => p.PendingRemoval = new BackendPendingRemoval { RestoreCode = "R-7731", RemainRestoreExpireTime = 3_600_000 },
            "authenticate_error_player_temple_removed", ["targetId", "restoreCode=R-7731", "remainRestoreExpireTime=3600000"]
        },
        { "access denied", p => p.AccessDenied = true, "access_denied", [] },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Refused_player_gets_the_code_and_the_details_on_every_kind_of_sign_in(string why, Action<BackendPlayer> refuse, string code, string[] details)
    {
        _bed.Connect();
        // This must come before the player is marked, since a refused sign-in would give neither
        // the id nor the token used below.
        var player = SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));
        var token = Auth.AccessToken!;
        _bed.Backend.Update(state =>
        {
            var found = state.FindPlayer(player.UserId!)!;
            // With valid credentials in place, the user-name attempt can only be refused because
            // of the mark.
            state.SetCredentials(found, "refused_one", "secret-pass");
            refuse(found);
        });

        // The attempts run one after another. The saved token still serves the third because the
        // two refusals before it issue no new one.
        var attempts = new[]
        {
            SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail)),
            SignIn(done => Auth.T_LoginUsername("refused_one", "secret-pass", done.Ok, done.Fail)),
            SignIn(done => Auth.T_LoginAccessToken(token, done.Ok, done.Fail)),
        };

        Assert.All(attempts, attempt =>
        {
            // Assert.True is used so that a failure names the case and the code received.
            Assert.True(attempt.Code == code, why + ": " + attempt.Code);
            foreach (var detail in details)
            {
                var parts = detail.Split('=');
                // "reason=cheating" splits into a name and a value, while "id" has no second part,
                // so the player's id is taken before parts[1] is touched. Numbers are compared as
                // text, such as "86400000".
                var value = parts[0] is "id" or "targetId" ? player.UserId : parts[1];
                Assert.Equal(value, attempt.Error!.GetString(parts[0]));
            }
        });
        Assert.Equal(token, Auth.AccessToken);
    }

    [Fact]
    public void Link_sets_the_user_name_asked_for_and_a_password_change_needs_the_current_one()
    {
        _bed.Connect();
        var player = SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));

        var linked = Change(done => Auth.T_ChangeUsernamePassword("Linked_Name", "first-pass", done.Ok, done.Fail));
        // The failed attempt must leave "first-pass" in force, or the proper change after it would
        // be refused.
        var wrongOld = Change(done => Auth.T_ChangePassword("not-it", "second-pass", done.Ok, done.Fail));
        var changed = Change(done => Auth.T_ChangePassword("first-pass", "second-pass", done.Ok, done.Fail));
        // The account was linked as "Linked_Name"; the lower-case form must find it. The old
        // password is refused and only the new one signs in.
        var oldRefused = SignIn(done => Auth.T_LoginUsername("linked_name", "first-pass", done.Ok, done.Fail));
        var newAccepted = SignIn(done => Auth.T_LoginUsername("linked_name", "second-pass", done.Ok, done.Fail));

        Assert.Null(linked);
        Assert.Equal("invalid_credentials", wrongOld);
        Assert.Null(changed);
        Assert.Equal("invalid_credentials", oldRefused.Code);
        Assert.Equal(player.UserId, newAccepted.UserId);
        var stored = _bed.Backend.State.FindPlayer(player.UserId!)!.PasswordHash!;
        // The stored text starts with the name of its hashing scheme, and the next check makes
        // sure that the password itself is not part of it.
        Assert.StartsWith("pbkdf2-sha256$", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("second-pass", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Registration_onto_an_account_id_is_for_the_signed_in_account_only()
    {
        _bed.Connect();
        var me = SignIn(done => Auth.T_LoginDeviceId(done.Ok, done.Fail));
        // Relies on the backend holding at least one player besides the one just signed in.
        var other = _bed.Backend.State.Players.First(p => p.UserId != me.UserId).UserId;

        var refused = Register(done => Auth.T_RegisterWithId(other, "taking_over", "secret-pass", done.Ok, done.Fail));
        var mine = Register(done => Auth.T_RegisterWithId(me.UserId, "my_own_name", "secret-pass", done.Ok, done.Fail));

        Assert.Equal("not_account_owner", refused.Code);
        // The refusal must not leave the name attached to any account.
        Assert.Null(_bed.Backend.State.PlayerOfUsername("taking_over"));
        Assert.Equal(me.UserId, mine.UserId);
        Assert.Equal(me.UserId, _bed.Backend.State.PlayerOfUsername("my_own_name")!.UserId);
    }

    private Outcome SignIn(Action<Outcome> send) => Register(send);

    private Outcome Register(Action<Outcome> send)
    {
        var outcome = new Outcome();
        send(outcome);
        Assert.True(_bed.Run(() => outcome.Done), "No answer.");
        return outcome;
    }

    /// <summary>
    /// Returns only the error code, so null means that the change was accepted.
    /// </summary>
    private string? Change(Action<Outcome> send)
    {
        var outcome = new Outcome();
        send(outcome);
        Assert.True(_bed.Run(() => outcome.Done), "No answer.");
        return outcome.Code;
    }

    /// <summary>
    /// The overloads let one object serve each callback shape used here: success with or without an
    /// id, and failure with or without details. Done is set last, so a finished wait finds the
    /// other values in place.
    /// </summary>
    private sealed class Outcome
    {
        public bool Done { get; private set; }

        public string? UserId { get; private set; }

        public string? Code { get; private set; }

        public CXData? Error { get; private set; }

        public void Ok(string? userId)
        {
            UserId = userId;
            Done = true;
        }

        public void Ok() => Done = true;

        public void Fail(string code, CXData? error)
        {
            Code = code;
            Error = error;
            Done = true;
        }

        public void Fail(string code) => Fail(code, null);
    }
}
