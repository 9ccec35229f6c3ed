namespace ZibZib.Servers;

/// <summary>One match as the backend keeps it: its game, who belongs to it and, once the game server ends it, each seat's result.</summary>
public sealed class BackendMatch
{
    public required string Id { get; init; }

    /// <summary>The id kept for this match's replay; the replay match takes it as its own id.</summary>
    public required string ReplayId { get; init; }

    public required string GameType { get; init; }

    public required string VariantType { get; init; }

    public long Entry { get; init; }

    public long Prize { get; init; }

    /// <summary>Accounts that joined, in order.</summary>
    public List<string> Members { get; } = new();

    /// <summary>Accounts that left the match of their own accord.</summary>
    public HashSet<string> Left { get; } = new(StringComparer.Ordinal);

    public HashSet<string> Away { get; } = new(StringComparer.Ordinal);

    /// <summary>The game server that holds its table, once the table is made there; none before.</summary>
    public string? Server { get; set; }

    /// <summary>Its game was started.</summary>
    public bool Playing { get; set; }

    /// <summary>The game server ended the game and reported <see cref="Results"/>.</summary>
    public bool Ended { get; set; }

    /// <summary>Per account that held a seat at the end: its rank (1 = winner; 0 = no win).</summary>
    public Dictionary<string, int> Results { get; } = new(StringComparer.Ordinal);

    /// <summary>Accounts whose rewards were granted, so a repeated report grants nothing more.</summary>
    public HashSet<string> Rewarded { get; } = new(StringComparer.Ordinal);

    public bool IsMember(string userId) => Members.Contains(userId);
}
