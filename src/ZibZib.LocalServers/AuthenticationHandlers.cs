/*
 * Ties a connection to a player account, by device id or by access token. Both sign-ins end in
 * SignedIn, which binds the call to the player and issues a token; Reconnect only binds, so the
 * client goes on with the token it has.
 */
using System.Text.Json.Nodes;

namespace ZibZib.LocalServers;

/// <summary>Sign-in by device and by access token, and the re-authentication of a reconnected session.</summary>
public static class AuthenticationHandlers
{
    public static void Register(LocalBackend backend)
    {
        // These handlers are themselves the way to sign in, so they must be open to a connection
        // that has not done so.
        backend.RegisterRequest(".DeviceAuthenticationRequest", DeviceAuthentication, requiresSignIn: false);
        backend.RegisterRequest(".AccessTokenAuthenticationRequest", AccessTokenAuthentication, requiresSignIn: false);
        backend.RegisterRequest(".ReconnectRequest", Reconnect, requiresSignIn: false);
    }

    private static BackendReply DeviceAuthentication(BackendCall call)
    {
        var deviceId = call.GetString("deviceId");
        if (string.IsNullOrEmpty(deviceId)) return BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = "deviceId" });
        return SignedIn(call, call.State.PlayerOfDevice(deviceId, out _));
    }

    private static BackendReply AccessTokenAuthentication(BackendCall call)
    {
        var player = call.State.PlayerOfToken(call.GetString("accessToken"));
        // An absent, empty, unknown or revoked token gives null alike, so the client gets the same
        // error for each.
        return player == null ? BackendReply.Fail(BackendErrors.InvalidToken) : SignedIn(call, player);
    }

    /// <summary>Binds the new connection to the token's player; answers with no new token.</summary>
    private static BackendReply Reconnect(BackendCall call)
    {
        var player = call.State.PlayerOfToken(call.GetString("accessToken"));
        if (player == null) return BackendReply.Fail(BackendErrors.InvalidToken);
        call.SignIn(player);
        return BackendReply.Ok().With("userId", player.UserId);
    }

    private static BackendReply SignedIn(BackendCall call, BackendPlayer player)
    {
        call.SignIn(player);
        // A newly made account has no username yet, so that value can be null. IssueToken adds a
        // token and leaves the player's earlier ones valid.
        return BackendReply.Ok()
            .With("userId", player.UserId)
            .With("username", player.Username)
            .With("accessToken", call.State.IssueToken(player));
    }
}
