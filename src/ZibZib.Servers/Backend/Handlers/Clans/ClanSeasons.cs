using System.Globalization;

namespace ZibZib.Servers;

/// <summary>
/// The clan seasons follow each other on the backend's clock: the first ends a season's length after the data's
/// first start, and each next one begins where the previous ended, however often the server restarts between.
/// </summary>
internal static class ClanSeasons
{
    /// <summary>
    /// Ends every season whose end has passed: its ranking of clans with points becomes the last season's, its
    /// winner goes on the ticker, and the next season starts at no points with each clan's final rank as its old rank.
    /// </summary>
    public static BackendClans Current(BackendState state, TimeProvider clock)
    {
        var clans = state.Clans;
        var now = clock.GetUtcNow().ToUnixTimeMilliseconds();
        var length = (long)clans.SeasonLength.TotalMilliseconds;
        if (length <= 0) return clans;
        if (clans.EndSeasonTime <= 0)
        {
            clans.EndSeasonTime = now + length;
            return clans;
        }
        while (now >= clans.EndSeasonTime)
        {
            var ranked = clans.Ranking().Where(c => c.Point > 0).ToList();
            clans.LastSeason = clans.Season;
            clans.LastSeasonRanks.Clear();
            clans.LastSeasonRanks.AddRange(ranked.Select(c => new BackendClanSeasonRank
            {
                ClanId = c.Id, Icon = c.Icon, Name = c.Name, Slogan = c.Slogan, Level = c.Level, Point = c.Point,
            }));
            if (ranked.Count > 0)
            {
                HotNewsHandlers.Add(state, clock, HotNewsHandlers.ClanSeasonWinner, ranked[0].Name, clans.Season.ToString("N0", CultureInfo.InvariantCulture));
            }
            foreach (var id in clans.Ranking().Select(c => c.Id).ToList())
            {
                var clan = clans.Find(id)!;
                clan.OldRank = ranked.IndexOf(clan) + 1;
                clan.Point = 0;
                foreach (var member in clan.Members) member.Point = 0;
            }
            clans.Season++;
            clans.EndSeasonTime += length;
        }
        return clans;
    }
}
