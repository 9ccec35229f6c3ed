namespace ZibZib.Servers;

/// <summary>
/// Every stored part of the backend's state. Accounts, their progress and clans are one document each; shared
/// tables (mail, chats, matches, reports) are one document per table. Catalogues are not here: they come from the
/// seed at each start.
/// </summary>
internal static class StateSections
{
    public static readonly IReadOnlyList<StateSection> All =
    [
        new PlayerSection(),
        Keyed("device", s => s.DeviceTable),
        Keyed("token", s => s.TokenTable),
        Keyed("owned_avatars", s => s.Economy.OwnedAvatarTable),
        Keyed("missions", s => s.Economy.MissionTable),
        Keyed("event_items", s => s.Economy.EventItemTable),
        Keyed("daily_bonus", s => s.Economy.DailyBonusTable),
        Keyed("gieo_que", s => s.Economy.GieoQueTable),
        Keyed("friends", s => s.Friends.FriendTable),
        Keyed("stickers", s => s.Stickers.GrantedTable),
        new ClanSection(),
        Single("clan_season", s => new ClanSeason(s.Clans), (s, v) => v.CopyTo(s.Clans)),
        Single("friend_requests", s => s.Friends.Requests, (s, v) => Refill(s.Friends.Requests, v)),
        Single("active_times", s => s.Friends.ActiveTimes, (s, v) => Refill(s.Friends.ActiveTimes, v)),
        Single("wheel_results", s => s.Economy.WheelResults, (s, v) => Refill(s.Economy.WheelResults, v)),
        Single("ads_claims", s => s.Economy.AdsClaims, (s, v) => Refill(s.Economy.AdsClaims, v)),
        Single("redeemed", s => s.Economy.Redeemed, (s, v) => Refill(s.Economy.Redeemed, v)),
        Single("purchase_logs", s => s.Economy.PurchaseLogs, (s, v) => Refill(s.Economy.PurchaseLogs, v)),
        Single("served_ranks", s => s.Economy.ServedRanks, (s, v) => Refill(s.Economy.ServedRanks, v)),
        Single("mails", s => s.Mails, (s, v) => s.Mails = v),
        Single("hot_news", s => s.HotNews, (s, v) => s.HotNews = v),
        Single("news", s => s.News, (s, v) => s.News = v),
        Single("reports", s => s.Reports, (s, v) => s.Reports = v),
        Single("world_chat", s => s.WorldChat, (s, v) => s.WorldChat = v),
        Single("private_chat", s => s.PrivateChat, (s, v) => s.PrivateChat = v),
        Single("matches", s => s.Matches, (s, v) => s.Matches = v),
        Single("maintenance", s => s.Maintenance, (s, v) => s.Maintenance = v),
        Single("games_in_maintenance", s => s.GamesInMaintenance, (s, v) => s.GamesInMaintenance = v),
    ];

    private static KeyedSection<T> Keyed<T>(string kind, Func<BackendState, TrackedTable<T>> table) => new(kind, table);

    private static SingleSection<T> Single<T>(string kind, Func<BackendState, T> get, Action<BackendState, T> set) where T : new() => new(kind, get, set);

    private static void Refill<T>(List<T> target, List<T> source)
    {
        target.Clear();
        target.AddRange(source);
    }

    private static void Refill<TKey, TValue>(Dictionary<TKey, TValue> target, Dictionary<TKey, TValue> source) where TKey : notnull
    {
        target.Clear();
        foreach (var (key, value) in source) target[key] = value;
    }

    private sealed class KeyedSection<T>(string kind, Func<BackendState, TrackedTable<T>> table) : StateSection(kind)
    {
        public override IEnumerable<string> Keys(BackendState state) => table(state).Rows.Keys;

        public override byte[]? Body(BackendState state, string key) =>
            table(state).Rows.TryGetValue(key, out var value) ? StateJson.WriteBytes(value) : null;

        public override void Apply(BackendState state, string key, string? body)
        {
            if (body == null) table(state).Drop(key, out _);
            else table(state).Put(key, StateJson.Read<T>(body));
        }

        public override void Clear(BackendState state) => table(state).Clear();
    }

    private sealed class SingleSection<T>(string kind, Func<BackendState, T> get, Action<BackendState, T> set) : StateSection(kind) where T : new()
    {
        public override IEnumerable<string> Keys(BackendState state) => [""];

        public override byte[]? Body(BackendState state, string key) => StateJson.WriteBytes(get(state));

        public override void Apply(BackendState state, string key, string? body) => set(state, body == null ? new T() : StateJson.Read<T>(body));

        public override void Clear(BackendState state) => set(state, new T());
    }

    private sealed class PlayerSection() : StateSection("player")
    {
        public override IEnumerable<string> Keys(BackendState state) => state.PlayerTable.Rows.Keys;

        public override byte[]? Body(BackendState state, string key) =>
            state.PlayerTable.Rows.TryGetValue(key, out var player) ? StateJson.WriteBytes(player) : null;

        public override void Apply(BackendState state, string key, string? body)
        {
            if (state.PlayerTable.Drop(key, out var old) && old.Username != null) state.UsernameIndex.Remove(old.Username);
            if (body == null) return;
            var player = StateJson.Read<BackendPlayer>(body);
            state.PlayerTable.Put(key, player);
            if (player.Username != null) state.UsernameIndex[player.Username] = key;
        }

        public override void Clear(BackendState state)
        {
            state.PlayerTable.Clear();
            state.UsernameIndex.Clear();
        }

        public override DocumentColumns Columns(BackendState state, string key) =>
            state.PlayerTable.Rows.GetValueOrDefault(key) is { } p
                ? new DocumentColumns(p.Username?.ToUpperInvariant(), p.Xu, p.Diamond, p.TreasureKey, p.LuckyCoin)
                : default;
    }

    private sealed class ClanSection() : StateSection("clan")
    {
        public override IEnumerable<string> Keys(BackendState state) => state.Clans.Clans.Select(c => c.Id);

        public override byte[]? Body(BackendState state, string key) => state.Clans.Find(key) is { } clan ? StateJson.WriteBytes(clan) : null;

        public override void Apply(BackendState state, string key, string? body)
        {
            var clans = state.Clans.Clans;
            var index = clans.FindIndex(c => c.Id == key);
            if (body == null)
            {
                if (index >= 0) clans.RemoveAt(index);
                return;
            }
            var clan = StateJson.Read<BackendClan>(body);
            if (index >= 0)
            {
                clans[index] = clan;
                return;
            }
            // Clans keep the order they were founded in.
            var at = clans.FindIndex(c => c.When > clan.When);
            clans.Insert(at < 0 ? clans.Count : at, clan);
        }

        public override void Clear(BackendState state) => state.Clans.Clans.Clear();

        public override DocumentColumns Columns(BackendState state, string key) =>
            state.Clans.Find(key) is { } c ? new DocumentColumns(null, c.Xu, c.Diamond, null, null) : default;
    }

    /// <summary>The clan season's clock and the last season's ranking.</summary>
    private sealed class ClanSeason
    {
        public ClanSeason()
        {
        }

        public ClanSeason(BackendClans clans)
        {
            Season = clans.Season;
            EndSeasonTime = clans.EndSeasonTime;
            LastSeason = clans.LastSeason;
            LastSeasonRanks = clans.LastSeasonRanks;
        }

        public int Season { get; set; } = 1;

        public long EndSeasonTime { get; set; }

        public int LastSeason { get; set; }

        public List<BackendClanSeasonRank> LastSeasonRanks { get; set; } = [];

        public void CopyTo(BackendClans clans)
        {
            clans.Season = Season;
            clans.EndSeasonTime = EndSeasonTime;
            clans.LastSeason = LastSeason;
            Refill(clans.LastSeasonRanks, LastSeasonRanks);
        }
    }
}
