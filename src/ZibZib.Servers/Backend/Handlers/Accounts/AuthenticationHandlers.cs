/*
 * Handles sign-in, reconnecting, registration and credential changes. The three sign-ins each find
 * a player in their own way and end in SignedIn, which asks Refusal, binds the session and issues
 * an access token. Reconnect takes the same steps but issues none. Registration and
 * ChangeUserDetails share the Invalid check and store through SetCredentials. Where a password is
 * checked, the throttle is asked first and told the outcome afterwards.
 */
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// Sign-in by device, by user name and password and by access token, the re-authentication of a reconnected
/// session, registration and the changes of credentials. A signed-in player's refusal (removed, pending
/// removal, banned, access denied) answers every sign-in of that account.
/// </summary>
public static class AuthenticationHandlers
{
    /// <summary>The shortest user name and password accepted: the shortest any of the client's screens allows.</summary>
    public const int MinUsernameLength = 4;

    /// <summary>
    /// Checked where a password is set, in Invalid and ChangePassword; a sign-in only requires that
    /// one is given.
    /// </summary>
    public const int MinPasswordLength = 4;

    /// <summary>
    /// The handlers registered with requiresSignIn: false can run on a session with no player, so
    /// they must not count on call.Player. The last two use it without a null check and depend on
    /// the sign-in requirement.
    /// </summary>
    public static void Register(LocalBackend backend)
    {
        backend.RegisterRequest(".DeviceAuthenticationRequest", DeviceAuthentication, requiresSignIn: false);
        backend.RegisterRequest(".AuthenticationRequest", UsernameAuthentication, requiresSignIn: false);
        backend.RegisterRequest(".AccessTokenAuthenticationRequest", AccessTokenAuthentication, requiresSignIn: false);
        backend.RegisterRequest(".ReconnectRequest", Reconnect, requiresSignIn: false);
        backend.RegisterRequest(".RegistrationRequest", Registration, requiresSignIn: false);
        backend.RegisterRequest(".ChangeUserDetailsRequest", ChangeUserDetails);
        backend.RegisterRequest(".ChangePasswordRequest", ChangePassword);
    }

    private static BackendReply DeviceAuthentication(BackendCall call)
    {
        var deviceId = call.GetString("deviceId");
        if (string.IsNullOrEmpty(deviceId)) return Missing("deviceId");
        // The address's allowance for new accounts is asked only for an unknown device; a known
        // one short-circuits the test and can sign in even when the allowance is used up.
        if (!call.State.IsKnownDevice(deviceId) && !call.Backend.Addresses.TryNewAccount(call.Session.RemoteAddress)) return BackendReply.RateLimited("new_accounts");
        return SignedIn(call, call.State.PlayerOfDevice(deviceId, out _));
    }

    private static BackendReply UsernameAuthentication(BackendCall call)
    {
        var username = call.GetString("username");
        var password = call.GetString("password");
        if (string.IsNullOrEmpty(username)) return Missing("username");
        if (string.IsNullOrEmpty(password)) return Missing("password");
        // Asked before the password is looked at, so a throttled caller learns nothing about it.
        // The key comes from the name as sent, so names without an account are throttled too.
        if (call.Backend.Passwords.Wait(PasswordThrottle.KeyOf(username), call.Session.RemoteAddress) is { } wait) return BackendReply.RateLimited("password_attempts", wait);
        var player = call.State.PlayerOfCredentials(username, password);
        // Reported for success and failure alike, and before Refusal is consulted: the right
        // password of a banned account counts as a right attempt.
        call.Backend.Passwords.Attempted(PasswordThrottle.KeyOf(username), call.Session.RemoteAddress, player != null);
        return player == null ? BackendReply.Fail(BackendErrors.InvalidCredentials) : SignedIn(call, player);
    }

    private static BackendReply AccessTokenAuthentication(BackendCall call)
    {
        var player = call.State.PlayerOfToken(call.GetString("accessToken"));
        // A successful token sign-in also goes through SignedIn, so its reply carries an issued
        // token, unlike Reconnect's.
        return player == null ? BackendReply.Fail(BackendErrors.InvalidToken) : SignedIn(call, player);
    }

    /// <summary>Binds the new connection to the token's player; answers with no new token.</summary>
    private static BackendReply Reconnect(BackendCall call)
    {
        var player = call.State.PlayerOfToken(call.GetString("accessToken"));
        if (player == null) return BackendReply.Fail(BackendErrors.InvalidToken);
        // Checked again although the token is valid, because the account may have been banned or
        // removed since it was issued.
        if (Refusal(player) is { } refused) return refused;
        call.SignIn(player);
        return BackendReply.Ok().With("userId", player.UserId);
    }

    /// <summary>
    /// A new account with the user name and password; with "accountId", the signed-in player's own account gets
    /// them instead. The session is not signed in by it.
    /// </summary>
    private static BackendReply Registration(BackendCall call)
    {
        var accountId = call.GetString("accountId");
        var username = call.GetString("username");
        var password = call.GetString("password");
        if (Invalid(username, password) is { } invalid) return invalid;
        BackendPlayer? owner = null;
        // Any accountId, even an empty one, selects linking and must equal the signed-in player's
        // id. Only its absence leads to a new account.
        if (accountId != null)
        {
            owner = call.Player;
            if (owner == null || owner.UserId != accountId) return BackendReply.Fail(BackendErrors.NotAccountOwner);
        }
        if (call.State.IsUsernameTaken(username!, owner?.UserId)) return BackendReply.Fail(BackendErrors.UsernameTaken);
        // Placed after the other checks so that a bad or taken name does not use up the address's
        // allowance; linking an existing account does not ask for it. CreatePlayer follows last,
        // so a refused request leaves no account without credentials behind.
        if (owner == null && !call.Backend.Addresses.TryNewAccount(call.Session.RemoteAddress)) return BackendReply.RateLimited("new_accounts");
        var player = owner ?? call.State.CreatePlayer();
        call.State.SetCredentials(player, username!, password!);
        return BackendReply.Ok().With("userId", player.UserId);
    }

    /// <summary>Gives the signed-in account a user name and password (the link of a device account).</summary>
    private static BackendReply ChangeUserDetails(BackendCall call)
    {
        var player = call.Player!;
        var username = call.GetString("username");
        var password = call.GetString("password");
        // Must come first: the null-forgiving uses of both values below rely on Invalid having
        // ruled out null.
        if (Invalid(username, password) is { } invalid) return invalid;
        if (call.State.IsUsernameTaken(username!, player.UserId)) return BackendReply.Fail(BackendErrors.UsernameTaken);
        call.State.SetCredentials(player, username!, password!);
        return BackendReply.Ok();
    }

    private static BackendReply ChangePassword(BackendCall call)
    {
        var player = call.Player!;
        var oldPassword = call.GetString("oldPassword");
        var password = call.GetString("password");
        // An empty old password is turned away before the throttle and is not recorded as an
        // attempt.
        if (string.IsNullOrEmpty(oldPassword)) return Missing("oldPassword");
        if (call.Backend.Passwords.Wait(PasswordThrottle.KeyOf(player), call.Session.RemoteAddress) is { } wait) return BackendReply.RateLimited("password_attempts", wait);
        var right = PasswordHasher.Verify(oldPassword, player.PasswordHash);
        call.Backend.Passwords.Attempted(PasswordThrottle.KeyOf(player), call.Session.RemoteAddress, right);
        if (!right) return BackendReply.Fail(BackendErrors.InvalidCredentials);
        // The new password is judged only once the old one has proved right, so its faults are not
        // reported to a caller who failed that proof.
        if (string.IsNullOrEmpty(password)) return Missing("password");
        if (password.Length < MinPasswordLength) return BackendReply.Fail(BackendErrors.InvalidPassword);
        BackendState.SetPassword(player, password);
        return BackendReply.Ok();
    }

    /// <summary>
    /// Null means both values are present and long enough. Missing values are reported before short
    /// ones, the user name before the password: "abc" with no password answers the missing
    /// password, "abc" with "secret" the invalid user name.
    /// </summary>
    private static BackendReply? Invalid(string? username, string? password)
    {
        if (string.IsNullOrEmpty(username)) return Missing("username");
        if (string.IsNullOrEmpty(password)) return Missing("password");
        if (username.Length < MinUsernameLength) return BackendReply.Fail(BackendErrors.InvalidUsername);
        if (password.Length < MinPasswordLength) return BackendReply.Fail(BackendErrors.InvalidPassword);
        return null;
    }

    private static BackendReply SignedIn(BackendCall call, BackendPlayer player)
    {
        // Must precede SignIn and IssueToken, so a refused account gets neither a bound session
        // nor a token.
        if (Refusal(player) is { } refused) return refused;
        call.SignIn(player);
        return BackendReply.Ok()
            .With("userId", player.UserId)
            .With("username", player.Username)
            .With("accessToken", call.State.IssueToken(player));
    }

    /// <summary>Why the account may not sign in, with the details the client shows; none when it may.</summary>
    private static BackendReply? Refusal(BackendPlayer player)
    {
        // The order decides which reason is shown when several hold: an account both pending
        // removal and banned gets the restore details, and meets the ban only after it is
        // restored.
        if (player.Removed) return BackendReply.Fail(BackendErrors.PlayerRemoved);
        if (player.PendingRemoval is { } removal)
        {
            // The target id and restore code are what RestorePlayerData in AccountCareHandlers
            // asks for, so the client can restore the account without being signed in.
            return BackendReply.Fail(BackendErrors.PlayerTempleRemoved, new JsonObject
            {
                ["targetId"] = player.UserId,
                ["restoreCode"] = removal.RestoreCode,
                ["remainRestoreExpireTime"] = removal.RemainRestoreExpireTime,
            });
        }
        if (player.Ban is { } ban)
        {
            return BackendReply.Fail(BackendErrors.PlayerBanned, new JsonObject
            {
                ["id"] = player.UserId,
                ["remainTime"] = ban.RemainTime,
                ["reason"] = ban.Reason,
            });
        }
        return player.AccessDenied ? BackendReply.Fail(BackendErrors.AccessDenied) : null;
    }

    private static BackendReply Missing(string attribute) => BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = attribute });
}
