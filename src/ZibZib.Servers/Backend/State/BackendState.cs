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

    internal TrackedTable<BackendPlayer> PlayerTable { get; } = new("player");
    internal TrackedTable<string> DeviceTable { get; } = new("device");
    internal TrackedTable<string> TokenTable { get; } = new("token");
    private BackendMaintenance _maintenance = new();
    private BackendMatches _matches = new();
    private HashSet<string> _gamesInMaintenance = new(StringComparer.Ordinal);
    private BackendNews _news = new();
    private List<BackendHotNews> _hotNews = new();
    private List<BackendMail> _mails = new();
    private BackendWorldChat _worldChat = new();
    private BackendPrivateChat _privateChat = new();
    private List<BackendReport> _reports = new();
    internal Dictionary<string, string> UsernameIndex { get; } = new(StringComparer.OrdinalIgnoreCase);

    public IReadOnlyCollection<BackendPlayer> Players => PlayerTable.Values;

    public BackendMaintenance Maintenance
    {
        get => StateTouches.Reached("maintenance", _maintenance);
        internal set => _maintenance = value;
    }

    /// <summary>Matches, each account's current match and leave penalties.</summary>
    public BackendMatches Matches
    {
        get => StateTouches.Reached("matches", _matches);
        internal set => _matches = value;
    }

    /// <summary>Game ids closed for maintenance; tests and operators set them.</summary>
    public HashSet<string> GamesInMaintenance
    {
        get => StateTouches.Reached("games_in_maintenance", _gamesInMaintenance);
        internal set => _gamesInMaintenance = value;
    }

    public BackendFriends Friends { get; internal set; } = new();

    public BackendNews News
    {
        get => StateTouches.Reached("news", _news);
        internal set => _news = value;
    }

    /// <summary>The ticker's lines, in publication order.</summary>
    public List<BackendHotNews> HotNews
    {
        get => StateTouches.Reached("hot_news", _hotNews);
        internal set => _hotNews = value;
    }

    /// <summary>Every player's mail.</summary>
    public List<BackendMail> Mails
    {
        get => StateTouches.Reached("mails", _mails);
        internal set => _mails = value;
    }

    public BackendClans Clans { get; internal set; } = new();

    public BackendWorldChat WorldChat
    {
        get => StateTouches.Reached("world_chat", _worldChat);
        internal set => _worldChat = value;
    }

    public BackendPrivateChat PrivateChat
    {
        get => StateTouches.Reached("private_chat", _privateChat);
        internal set => _privateChat = value;
    }

    public BackendStickers Stickers { get; internal set; } = new();

    /// <summary>Reports players sent about other players, in arrival order.</summary>
    public List<BackendReport> Reports
    {
        get => StateTouches.Reached("reports", _reports);
        internal set => _reports = value;
    }

    /// <summary>The shop, chests, missions, events and avatar shop; seeded when the backend starts.</summary>
    public BackendEconomy Economy { get; set; } = new();

    public BackendPlayer? FindPlayer(string userId) => PlayerTable.GetValueOrDefault(userId);

    public void AddPlayer(BackendPlayer player)
    {
        if (player.Username != null && UsernameIndex.ContainsKey(player.Username))
        {
            throw new ArgumentException($"The user name \"{player.Username}\" is taken.", nameof(player));
        }
        PlayerTable.Add(player.UserId, player);
        if (player.Username != null) UsernameIndex[player.Username] = player.UserId;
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
        created = !DeviceTable.TryGetValue(key, out var userId);
        if (!created) return PlayerTable[userId!];
        var player = CreatePlayer();
        DeviceTable[key] = player.UserId;
        return player;
    }

    /// <summary>Whether a sign-in with this device id finds an account rather than making one.</summary>
    public bool IsKnownDevice(string deviceId) => DeviceTable.TryGetValue(Hash(deviceId), out _);

    /// <summary>User names compare without regard to case.</summary>
    public BackendPlayer? PlayerOfUsername(string? username) =>
        !string.IsNullOrEmpty(username) && UsernameIndex.TryGetValue(username, out var userId) ? PlayerTable.GetValueOrDefault(userId) : null;

    /// <summary>The player whose user name and password these are; none when either does not match.</summary>
    public BackendPlayer? PlayerOfCredentials(string username, string password)
    {
        var player = PlayerOfUsername(username);
        return player != null && PasswordHasher.Verify(password, player.PasswordHash) ? player : null;
    }

    /// <summary>Whether another account than <paramref name="userId"/> has the user name.</summary>
    public bool IsUsernameTaken(string username, string? userId) =>
        UsernameIndex.TryGetValue(username, out var owner) && owner != userId;

    /// <summary>Gives the player the user name (its old one freed) and the password, kept as a salted hash.</summary>
    public void SetCredentials(BackendPlayer player, string username, string password)
    {
        if (IsUsernameTaken(username, player.UserId)) throw new ArgumentException($"The user name \"{username}\" is taken.", nameof(username));
        if (player.Username != null) UsernameIndex.Remove(player.Username);
        player.Username = username;
        UsernameIndex[username] = player.UserId;
        SetPassword(player, password);
    }

    public static void SetPassword(BackendPlayer player, string password) => player.PasswordHash = PasswordHasher.Hash(password);

    /// <summary>Whether another account than <paramref name="userId"/> shows this display name; case is not significant.</summary>
    public bool IsNameTaken(string name, string userId) =>
        PlayerTable.Values.Any(p => p.UserId != userId && string.Equals(p.DisplayName, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>A new random access token for the player.</summary>
    public string IssueToken(BackendPlayer player)
    {
        var token = Base64Url(RandomNumberGenerator.GetBytes(32));
        TokenTable[Hash(token)] = player.UserId;
        return token;
    }

    public BackendPlayer? PlayerOfToken(string? token) =>
        !string.IsNullOrEmpty(token) && TokenTable.TryGetValue(Hash(token), out var userId) ? PlayerTable.GetValueOrDefault(userId) : null;

    /// <summary>Ends every session token of the player, so a reconnection with one is refused.</summary>
    public void RevokeTokens(string userId)
    {
        foreach (var key in TokenTable.Where(p => p.Value == userId).Select(p => p.Key).ToArray()) TokenTable.Remove(key);
    }

    private static string NewUserId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));

    private static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    private static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
