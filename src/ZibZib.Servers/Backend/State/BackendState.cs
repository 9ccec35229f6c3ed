using System.Security.Cryptography;
using System.Text;

namespace ZibZib.Servers;

/// <summary>
/// The backend's in-memory state. Handlers run under the backend's lock, so nothing here locks itself.
/// Device ids and access tokens are credentials: only their hashes are kept; passwords only as salted PBKDF2 hashes.
/// </summary>
public sealed class BackendState
{
    /// <summary>What a new account starts with.</summary>
    public const long StartingXu = 5000;

    public const long StartingDiamond = 20;

    /// <summary>Lucky coins a new account starts with: one spin of the wheel, set from the configuration.</summary>
    public long StartingLuckyCoin { get; set; }

    private readonly Dictionary<string, BackendPlayer> _players = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playersByDevice = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playersByToken = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _playersByUsername = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<BackendPlayer> Players => _players.Values;

    public BackendMaintenance Maintenance { get; } = new();

    /// <summary>Matches, each account's current match and leave penalties.</summary>
    public BackendMatches Matches { get; } = new();

    /// <summary>Game ids closed for maintenance; tests and operators set them.</summary>
    public HashSet<string> GamesInMaintenance { get; } = new(StringComparer.Ordinal);

    public BackendFriends Friends { get; } = new();

    public BackendNews News { get; } = new();

    /// <summary>The ticker's lines, in publication order.</summary>
    public List<BackendHotNews> HotNews { get; } = new();

    /// <summary>Every player's mail.</summary>
    public List<BackendMail> Mails { get; } = new();

    public BackendClans Clans { get; } = new();

    public BackendWorldChat WorldChat { get; } = new();

    public BackendPrivateChat PrivateChat { get; } = new();

    public BackendStickers Stickers { get; } = new();

    /// <summary>Reports players sent about other players, in arrival order.</summary>
    public List<BackendReport> Reports { get; } = new();

    /// <summary>The shop, chests, missions, events and avatar shop; seeded when the backend starts.</summary>
    public BackendEconomy Economy { get; set; } = new();

    public BackendPlayer? FindPlayer(string userId) => _players.GetValueOrDefault(userId);

    public void AddPlayer(BackendPlayer player)
    {
        if (player.Username != null && _playersByUsername.ContainsKey(player.Username))
        {
            throw new ArgumentException($"The user name \"{player.Username}\" is taken.", nameof(player));
        }
        _players.Add(player.UserId, player);
        if (player.Username != null) _playersByUsername[player.Username] = player.UserId;
    }

    /// <summary>A new account with the starting balances, in the first-run setup.</summary>
    public BackendPlayer CreatePlayer()
    {
        var userId = NewUserId();
        var player = new BackendPlayer
        {
            UserId = userId,
            DisplayName = "Guest " + userId[..6],
            CreateTime = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            NewPlayer = true,
            Xu = StartingXu,
            Diamond = StartingDiamond,
            LuckyCoin = StartingLuckyCoin,
        };
        AddPlayer(player);
        return player;
    }

    /// <summary>The player signed in with this device id, made on its first sign-in.</summary>
    public BackendPlayer PlayerOfDevice(string deviceId, out bool created)
    {
        var key = Hash(deviceId);
        created = !_playersByDevice.TryGetValue(key, out var userId);
        if (!created) return _players[userId!];
        var player = CreatePlayer();
        _playersByDevice[key] = player.UserId;
        return player;
    }

    /// <summary>Whether a sign-in with this device id finds an account rather than making one.</summary>
    public bool IsKnownDevice(string deviceId) => _playersByDevice.ContainsKey(Hash(deviceId));

    /// <summary>User names compare without regard to case.</summary>
    public BackendPlayer? PlayerOfUsername(string? username) =>
        !string.IsNullOrEmpty(username) && _playersByUsername.TryGetValue(username, out var userId) ? _players.GetValueOrDefault(userId) : null;

    /// <summary>The player whose user name and password these are; none when either does not match.</summary>
    public BackendPlayer? PlayerOfCredentials(string username, string password)
    {
        var player = PlayerOfUsername(username);
        return player != null && PasswordHasher.Verify(password, player.PasswordHash) ? player : null;
    }

    /// <summary>Whether another account than <paramref name="userId"/> has the user name.</summary>
    public bool IsUsernameTaken(string username, string? userId) =>
        _playersByUsername.TryGetValue(username, out var owner) && owner != userId;

    /// <summary>Gives the player the user name (its old one freed) and the password, kept as a salted hash.</summary>
    public void SetCredentials(BackendPlayer player, string username, string password)
    {
        if (IsUsernameTaken(username, player.UserId)) throw new ArgumentException($"The user name \"{username}\" is taken.", nameof(username));
        if (player.Username != null) _playersByUsername.Remove(player.Username);
        player.Username = username;
        _playersByUsername[username] = player.UserId;
        SetPassword(player, password);
    }

    public static void SetPassword(BackendPlayer player, string password) => player.PasswordHash = PasswordHasher.Hash(password);

    /// <summary>Whether another account than <paramref name="userId"/> shows this display name; case is not significant.</summary>
    public bool IsNameTaken(string name, string userId) =>
        _players.Values.Any(p => p.UserId != userId && string.Equals(p.DisplayName, name, StringComparison.OrdinalIgnoreCase));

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
