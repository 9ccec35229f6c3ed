/*
 * Turns voice claims into a compact signed string and back, keeping no state, so both directions
 * need the same key. VoiceTokenHandlers fills the claims and calls Sign. Verify splits the text,
 * decodes both halves and recomputes the MAC, and reads the JSON only once that matches; every
 * rejection is a plain null.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace ZibZib.Servers.Voice;

/// <summary>Voice tokens: the claims as JSON and an HMAC-SHA256 of them under the voice key, both base64url, joined by a dot.</summary>
public static class VoiceTokens
{
    public const string Login = "login";
    public const string Join = "join";

    public static readonly TimeSpan Lifetime = TimeSpan.FromSeconds(90);

    public static string Sign(string key, VoiceTokenClaims claims)
    {
        var payload = JsonSerializer.SerializeToUtf8Bytes(claims);
        return Base64Url(payload) + "." + Base64Url(Mac(key, payload));
    }

    /// <summary>The claims of a token signed with the key and not yet expired at <paramref name="now"/>; none otherwise.</summary>
    public static VoiceTokenClaims? Verify(string key, string? token, DateTimeOffset now)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 2048) return null;
        var dot = token.IndexOf('.');
        // Rejects no dot (-1), an empty payload (0) and a second dot.
        if (dot <= 0 || dot != token.LastIndexOf('.')) return null;
        byte[] payload, mac;
        try
        {
            payload = FromBase64Url(token[..dot]);
            mac = FromBase64Url(token[(dot + 1)..]);
        }
        catch (FormatException)
        {
            return null;
        }
        // The MAC covers the decoded payload bytes, so it is checked before they are parsed; a MAC
        // of another length compares as unequal.
        if (!CryptographicOperations.FixedTimeEquals(mac, Mac(key, payload))) return null;
        VoiceTokenClaims? claims;
        try
        {
            claims = JsonSerializer.Deserialize<VoiceTokenClaims>(payload);
        }
        catch (JsonException)
        {
            return null;
        }
        // A token is already expired in the millisecond equal to ExpiresAt.
        if (claims == null || claims.ExpiresAt <= now.ToUnixTimeMilliseconds()) return null;
        return claims;
    }

    private static byte[] Mac(string key, byte[] payload) => HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), payload);

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    private static byte[] FromBase64Url(string text)
    {
        var padded = text.Replace('-', '+').Replace('_', '/');
        // Restores the stripped padding: a 32-byte MAC is 43 characters, 43 % 4 = 3, so one "=" is
        // added.
        padded += new string('=', (4 - padded.Length % 4) % 4);
        return Convert.FromBase64String(padded);
    }
}
