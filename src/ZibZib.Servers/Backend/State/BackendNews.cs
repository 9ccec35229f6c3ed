namespace ZibZib.Servers;

/// <summary>The articles, and per article who read it and who claimed its packages.</summary>
public sealed class BackendNews
{
    public List<BackendNewsArticle> Articles { get; } = new();

    public Dictionary<string, HashSet<string>> ReadBy { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, HashSet<string>> ClaimedBy { get; } = new(StringComparer.Ordinal);

    /// <summary>The article as served at <paramref name="nowMs"/>: not hidden, and its event running when it has one.</summary>
    public BackendNewsArticle? Find(string id, BackendEconomy economy, long nowMs) => Served(economy, nowMs).FirstOrDefault(a => a.Id == id);

    /// <summary>The articles a player sees at <paramref name="nowMs"/>; a seasonal one comes and goes with its event's yearly window.</summary>
    public IEnumerable<BackendNewsArticle> Served(BackendEconomy economy, long nowMs) =>
        Articles.Where(a => !a.IsHide && (a.EventId.Length == 0 || economy.EventRunning(a.EventId, nowMs)));

    public bool IsRead(string articleId, string userId) => ReadBy.TryGetValue(articleId, out var readers) && readers.Contains(userId);

    public bool IsClaimed(string articleId, string userId) => ClaimedBy.TryGetValue(articleId, out var claimers) && claimers.Contains(userId);

    /// <summary>False when the player had claimed it already.</summary>
    public bool Claim(string articleId, string userId) => Of(ClaimedBy, articleId).Add(userId);

    public void Read(string articleId, string userId) => Of(ReadBy, articleId).Add(userId);

    private static HashSet<string> Of(Dictionary<string, HashSet<string>> table, string articleId)
    {
        if (!table.TryGetValue(articleId, out var set)) table[articleId] = set = new HashSet<string>(StringComparer.Ordinal);
        return set;
    }
}
