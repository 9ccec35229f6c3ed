using System.Security.Cryptography;

namespace ZibZib.Servers;

/// <summary>The clans, the running season and the previous season's ranking.</summary>
public sealed class BackendClans
{
    public List<BackendClan> Clans { get; } = new();

    public int Season { get; set; } = 1;

    /// <summary>Unix milliseconds of the running season's end.</summary>
    public long EndSeasonTime { get; set; }

    public int LastSeason { get; set; }

    /// <summary>The previous season's clans in rank order, with their points then.</summary>
    public List<BackendClanSeasonRank> LastSeasonRanks { get; } = new();

    public BackendClan? Find(string? clanId) => clanId == null ? null : Clans.Find(c => c.Id == clanId);

    public BackendClan? ClanOf(string accountId) => Clans.Find(c => c.MemberOf(accountId) != null);

    /// <summary>The running ranking: most points first, ties by the older clan.</summary>
    public List<BackendClan> Ranking() => Clans.OrderByDescending(c => c.Point).ThenBy(c => c.When).ToList();

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
}
