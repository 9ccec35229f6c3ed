namespace ZibZib.Servers;

/// <summary>Private conversations between two accounts, each receiver's unread count per sender, and each account's recent sends.</summary>
public sealed class BackendPrivateChat
{
    /// <summary>The newest lines a conversation keeps.</summary>
    public const int KeptLines = 60;

    [System.Text.Json.Serialization.JsonInclude]
    private Dictionary<string, List<BackendPrivateLine>> _lines = new(StringComparer.Ordinal);
    [System.Text.Json.Serialization.JsonInclude]
    private Dictionary<string, int> _unread = new(StringComparer.Ordinal);

    /// <summary>Send times of each account, for the rate limit.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, Queue<long>> RecentSends { get; } = new(StringComparer.Ordinal);

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<BackendPrivateLine> Between(string a, string b) => _lines.TryGetValue(Key(a, b), out var lines) ? lines : [];

    public void Add(BackendPrivateLine line)
    {
        var key = Key(line.FromId, line.ToId);
        if (!_lines.TryGetValue(key, out var lines)) _lines[key] = lines = new List<BackendPrivateLine>();
        lines.Add(line);
        if (lines.Count > KeptLines) lines.RemoveRange(0, lines.Count - KeptLines);
        _unread[line.ToId + "\n" + line.FromId] = Unread(line.ToId, line.FromId) + 1;
    }

    /// <summary>Lines from <paramref name="sender"/> that <paramref name="receiver"/> has not read.</summary>
    public int Unread(string receiver, string sender) => _unread.GetValueOrDefault(receiver + "\n" + sender);

    public void MarkRead(string receiver, string sender) => _unread.Remove(receiver + "\n" + sender);

    private static string Key(string a, string b) => string.CompareOrdinal(a, b) < 0 ? a + "\n" + b : b + "\n" + a;
}
