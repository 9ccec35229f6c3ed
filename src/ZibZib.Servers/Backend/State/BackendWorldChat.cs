namespace ZibZib.Servers;

/// <summary>The world chat: each channel's recent lines, who listens where, bans and each account's recent sends.</summary>
public sealed class BackendWorldChat
{
    public static readonly string[] Channels = ["ENGLISH", "JAPAN", "VIETNAM", "GLOBAL"];

    public const int KeptLines = 30;

    [System.Text.Json.Serialization.JsonInclude]
    private Dictionary<string, List<BackendWorldChatLine>> _lines = Channels.ToDictionary(c => c, _ => new List<BackendWorldChatLine>(), StringComparer.Ordinal);

    /// <summary>The channel each signed-in account listens to; one at a time.</summary>
    public Dictionary<string, string> Members { get; } = new(StringComparer.Ordinal);

    /// <summary>Unix milliseconds until which an account may not speak.</summary>
    public Dictionary<string, long> BannedUntil { get; } = new(StringComparer.Ordinal);

    /// <summary>Send times of each account, for the rate limit.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Dictionary<string, Queue<long>> RecentSends { get; } = new(StringComparer.Ordinal);

    public static bool IsChannel(string name) => Channels.Contains(name, StringComparer.Ordinal);

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<BackendWorldChatLine> Lines(string channel) => _lines[channel];

    public void Add(string channel, BackendWorldChatLine line)
    {
        var lines = _lines[channel];
        lines.Add(line);
        if (lines.Count > KeptLines * 2) lines.RemoveRange(0, lines.Count - KeptLines * 2);
    }

    public IEnumerable<string> Listeners(string channel) => Members.Where(m => m.Value == channel).Select(m => m.Key);
}
