using System.Security.Cryptography;
using System.Text;

namespace ZibZib.LocalServers;

/// <summary>
/// The backend's in-memory state. Handlers run under the backend's lock, so nothing here locks itself.
/// Device ids and access tokens are credentials: only their hashes are kept.
/// </summary>
public sealed class BackendState
{
    private readonly Dictionary<string, BackendPlayer> _players = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playersByDevice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playersByToken = new(StringComparer.Ordinal);

    public IReadOnlyCollection<BackendPlayer> Players => _players.Values;

    public BackendPlayer? FindPlayer(string userId) => _players.GetValueOrDefault(userId);

    public void AddPlayer(BackendPlayer player) => _players.Add(player.UserId, player);

    /// <summary>The player signed in with this device id, made on its first sign-in.</summary>
    public BackendPlayer PlayerOfDevice(string deviceId, out bool created)
    {
        var key = Hash(deviceId);
        created = !_playersByDevice.TryGetValue(key, out var userId);
        if (!created) return _players[userId!];
        var player = new BackendPlayer { UserId = NewUserId() };
        AddPlayer(player);
        _playersByDevice[key] = player.UserId;
        return player;
    }

    /// <summary>A new random access token for the player.</summary>
    public string IssueToken(BackendPlayer player)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        _playersByToken[Hash(token)] = player.UserId;
        return token;
    }

    public BackendPlayer? PlayerOfToken(string? token) =>
        !string.IsNullOrEmpty(token) && _playersByToken.TryGetValue(Hash(token), out var userId) ? _players.GetValueOrDefault(userId) : null;

    /// <summary>Ends every session token of the player, so a reconnection with one is refused.</summary>
    public void RevokeTokens(string userId)
    {
        foreach (var key in _playersByToken.Where(p => p.Value == userId).Select(p => p.Key).ToArray()) _playersByToken.Remove(key);
    }

    private static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
