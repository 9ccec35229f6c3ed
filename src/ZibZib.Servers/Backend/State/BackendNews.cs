namespace ZibZib.Servers;

/// <summary>The articles, and per article who read it and who claimed its packages.</summary>
public sealed class BackendNews
{
    public List<BackendNewsArticle> Articles { get; } = new();

    public Dictionary<string, HashSet<string>> ReadBy { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, HashSet<string>> ClaimedBy { get; } = new(StringComparer.Ordinal);

    public BackendNewsArticle? Find(string id) => Articles.Find(a => a.Id == id && !a.IsHide);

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
