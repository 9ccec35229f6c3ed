using System.Security.Cryptography;

namespace ZibZib.Servers;

/// <summary>The clans, the running season and the previous season's ranking.</summary>
public sealed class BackendClans
{
    private readonly List<BackendClan> _clans = new();
    private readonly List<BackendClanSeasonRank> _lastSeasonRanks = new();
    private int _season = 1;
    private long _endSeasonTime;
    private int _lastSeason;

    public List<BackendClan> Clans => StateTouches.Reached("clan", _clans);

    public int Season
    {
        get => _season;
        set
        {
            StateTouches.TouchAll("clan_season");
            _season = value;
        }
    }

    /// <summary>Unix milliseconds of the running season's end.</summary>
    public long EndSeasonTime
    {
        get => _endSeasonTime;
        set
        {
            StateTouches.TouchAll("clan_season");
            _endSeasonTime = value;
        }
    }

    /// <summary>How long a season runs; from the seed at each start, not stored.</summary>
    public TimeSpan SeasonLength { get; set; } = TimeSpan.FromDays(21);

    public int LastSeason
    {
        get => _lastSeason;
        set
        {
            StateTouches.TouchAll("clan_season");
            _lastSeason = value;
        }
    }

    /// <summary>The previous season's clans in rank order, with their points then.</summary>
    public List<BackendClanSeasonRank> LastSeasonRanks => StateTouches.Reached("clan_season", _lastSeasonRanks);

    public BackendClan? Find(string? clanId) => Touched(clanId == null ? null : _clans.Find(c => c.Id == clanId));

    public BackendClan? ClanOf(string accountId) => Touched(_clans.Find(c => c.MemberOf(accountId) != null));

    /// <summary>The running ranking: most points first, ties by the older clan. For reading: a change goes through <see cref="Find"/>.</summary>
    public List<BackendClan> Ranking() => _clans.OrderByDescending(c => c.Point).ThenBy(c => c.When).ToList();

    /// <summary>A clan reached by its id or a member is the only one the change can alter.</summary>
    private static BackendClan? Touched(BackendClan? clan)
    {
        if (clan != null) StateTouches.Touch("clan", clan.Id);
        return clan;
    }

    public static string NewId() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(12));
}
