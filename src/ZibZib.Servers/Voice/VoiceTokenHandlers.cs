using System.Text.Json.Nodes;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers;

/// <summary>
/// Voice tokens for the signed-in player: the backend signs them with its voice key, which never leaves it, so no
/// client can speak as another account or join a channel it was not given.
/// </summary>
public static class VoiceTokenHandlers
{
    public const string RequestClass = ".VoiceTokenRequest";

    private const int MaxName = 64;
    private const int MaxChannel = 128;

    public static void Register(LocalBackend backend) => backend.RegisterRequest(RequestClass, Token);

    private static BackendReply Token(BackendCall call)
    {
        var kind = call.GetString("kind");
        var name = call.GetString("name");
        var channel = call.GetString("channel");
        if (kind is not (VoiceTokens.Login or VoiceTokens.Join)) return Missing("kind");
        if (string.IsNullOrEmpty(name) || name.Length > MaxName) return Missing("name");
        if (kind == VoiceTokens.Join && (string.IsNullOrEmpty(channel) || channel.Length > MaxChannel)) return Missing("channel");
        var expires = call.Backend.Clock.GetUtcNow().Add(VoiceTokens.Lifetime).ToUnixTimeMilliseconds();
        var claims = new VoiceTokenClaims(kind, call.Player!.UserId, name, kind == VoiceTokens.Join ? channel : null, expires);
        return BackendReply.Ok(new JsonObject { ["token"] = VoiceTokens.Sign(call.Backend.VoiceTokenKey, claims), ["expiresAt"] = expires });
    }

    private static BackendReply Missing(string attribute) =>
        BackendReply.Fail(BackendErrors.MissingAttribute, new JsonObject { ["attribute"] = attribute });
}
