namespace ZibZib.Servers;

/// <summary>
/// Friendships, news and clans from the seed files "friends.json", "news.json", "hot_news.json" and "clans.json". Entries naming a
/// player the seed does not hold are left out, so a data folder with other players still starts.
/// </summary>
internal static class SocialSeed
{
    public static void Load(LocalBackend backend)
    {
        var state = backend.State;
        if (backend.Seed.Load<FriendsFile>("friends.json") is { } friends)
        {
            foreach (var pair in friends.Friendships.Where(p => p.Length == 2 && Known(state, p[0]) && Known(state, p[1]))) state.Friends.Befriend(pair[0], pair[1]);
            state.Friends.Requests.AddRange(friends.Requests.Where(r => Known(state, r.From) && Known(state, r.To) && !state.Friends.AreFriends(r.From, r.To)));
        }
        if (backend.Seed.Load<List<BackendNewsArticle>>("news.json") is { } news) state.News.Articles.AddRange(news);
        if (backend.Seed.Load<List<BackendHotNews>>("hot_news.json") is { } hotNews)
        {
            var now = backend.Clock.GetUtcNow();
            foreach (var line in hotNews.OrderByDescending(l => l.MinutesAgo)) line.When = (now - TimeSpan.FromMinutes(line.MinutesAgo)).ToUnixTimeMilliseconds();
            state.HotNews.AddRange(hotNews.OrderBy(l => l.When));
        }
        if (backend.Seed.Load<ClansFile>("clans.json") is not { } clans) return;
        state.Clans.Season = clans.Season;
        state.Clans.SeasonLength = TimeSpan.FromDays(clans.SeasonDays);
        // Only the data's first start keeps this end; later starts read the stored one.
        state.Clans.EndSeasonTime = (backend.Clock.GetUtcNow() + TimeSpan.FromDays(clans.SeasonDaysLeft ?? clans.SeasonDays)).ToUnixTimeMilliseconds();
        state.Clans.LastSeason = clans.LastSeason;
        state.Clans.LastSeasonRanks.AddRange(clans.LastSeasonRanks);
        foreach (var clan in clans.Clans)
        {
            clan.Members.RemoveAll(m => !Known(state, m.AccountId) || state.Clans.ClanOf(m.AccountId) != null);
            if (clan.Members.Count(m => m.Position == BackendClanMember.Owner) != 1) continue;
            clan.Requests.RemoveAll(r => !Known(state, r.AccountId));
            clan.Chats.RemoveAll(l => l.FromId != ClanHandlers.SystemSender && clan.MemberOf(l.FromId) == null);
            clan.Announcements.RemoveAll(a => clan.MemberOf(a.FromId) == null);
            state.Clans.Clans.Add(clan);
        }
    }

    private static bool Known(BackendState state, string userId) => state.FindPlayer(userId) != null;

    private sealed class FriendsFile
    {
        public List<string[]> Friendships { get; set; } = new();

        public List<BackendFriendRequest> Requests { get; set; } = new();
    }

    private sealed class ClansFile
    {
        public int Season { get; set; } = 1;

        public int SeasonDays { get; set; } = 21;

        /// <summary>How much of the seeded season is left at the first start; a whole season when not given.</summary>
        public int? SeasonDaysLeft { get; set; }

        public int LastSeason { get; set; }

        public List<BackendClanSeasonRank> LastSeasonRanks { get; set; } = new();

        public List<BackendClan> Clans { get; set; } = new();
    }
}
