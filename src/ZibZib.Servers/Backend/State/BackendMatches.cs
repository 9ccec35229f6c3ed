using System.Security.Cryptography;

namespace ZibZib.Servers;

/// <summary>The backend's matches, each account's current match and the leave penalties.</summary>
public sealed class BackendMatches
{
    /// <summary>How long a leave penalty lasts.</summary>
    public static readonly TimeSpan PenaltyLength = TimeSpan.FromMinutes(2);

    [System.Text.Json.Serialization.JsonInclude]
    private Dictionary<string, BackendMatch> _matches = new(StringComparer.Ordinal);
    [System.Text.Json.Serialization.JsonInclude]
    private Dictionary<string, string> _currentOf = new(StringComparer.Ordinal);

    public Dictionary<string, BackendPenalty> Penalties { get; } = new(StringComparer.Ordinal);

    public BackendMatch? Find(string? id) => id != null ? _matches.GetValueOrDefault(id) : null;

    /// <summary>The match the account joined last and has not left.</summary>
    public BackendMatch? CurrentOf(string userId) => Find(_currentOf.GetValueOrDefault(userId));

    /// <summary>A new match under an id nobody can guess; <paramref name="id"/> gives the id a replay was promised.</summary>
    public BackendMatch Create(string gameType, string variantType, long entry, long prize, string? id = null)
    {
        var match = new BackendMatch
        {
            Id = id ?? NewId(),
            ReplayId = NewId(),
            GameType = gameType,
            VariantType = variantType,
            Entry = entry,
            Prize = prize,
        };
        _matches.Add(match.Id, match);
        return match;
    }

    /// <summary>The match an account's replay of <paramref name="replayId"/> leads to, made by the first who asks.</summary>
    public BackendMatch? ReplayOf(string replayId, out BackendMatch? original)
    {
        original = _matches.Values.FirstOrDefault(m => m.ReplayId == replayId);
        if (original == null) return null;
        return Find(replayId) ?? Create(original.GameType, original.VariantType, original.Entry, original.Prize, replayId);
    }

    public void Join(BackendMatch match, string userId)
    {
        if (!match.IsMember(userId)) match.Members.Add(userId);
        match.Left.Remove(userId);
        _currentOf[userId] = match.Id;
    }

    public void Leave(string userId)
    {
        if (CurrentOf(userId) is { } match) match.Left.Add(userId);
        _currentOf.Remove(userId);
    }

    /// <summary>The game server's end of a match: the rank of each account seated at the end; the match, unless it was unknown or over already.</summary>
    public BackendMatch? End(string matchId, IReadOnlyDictionary<string, int> ranks)
    {
        if (Find(matchId) is not { Ended: false } match) return null;
        match.Ended = true;
        match.Playing = false;
        foreach (var (account, rank) in ranks) match.Results[account] = rank;
        return match;
    }

    private static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
}
