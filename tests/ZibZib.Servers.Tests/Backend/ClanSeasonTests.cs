/*
 * Runs a LocalBackend on a virtual clock and asks it through a RawClient what it reports as clan
 * seasons pass. The clock and the temporary folder belong to the test instance, so a backend
 * started again within one test opens the same SQLite file at a later time. The clock has to move
 * before the request whose answer depends on it. One test follows the season number and end across
 * restarts; the other follows the rankings, points and ticker line when a season ends.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests;

/// <summary>The clan seasons run back to back from the data's first start, across restarts, on the backend's clock.</summary>
public sealed class ClanSeasonTests : IDisposable
{
    private static readonly DateTimeOffset FirstStart = new(2026, 12, 1, 8, 0, 0, TimeSpan.Zero);
    private static readonly TimeSpan Season = TimeSpan.FromDays(21);

    private readonly string _folder = Directory.CreateTempSubdirectory("zibzib-season-").FullName;
    private readonly VirtualTimeProvider _clock = new(FirstStart);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private Task<LocalBackend> StartAsync() =>
        LocalBackend.StartAsync(new LocalBackendOptions { Clock = _clock, Database = DatabaseLocation.Sqlite(Path.Combine(_folder, "state.db"), durable: false) });

    private static async Task<(int Season, DateTimeOffset End)> CommonAsync(LocalBackend backend)
    {
        await using var client = await RawClient.ConnectAsync(backend);
        await client.SignInAsync("season-player");
        var common = (await client.EventAsync("clan_common_info_get"))["scriptData"]!["clanCommonData"]!;
        return (common["season"]!.GetValue<int>(), DateTimeOffset.FromUnixTimeMilliseconds(common["endSeasonTime"]!.GetValue<long>()));
    }

    [Theory]
    // days after the first start at which a backend starts and is asked, the season and its end then (days after the first start)
    [InlineData(new[] { 0.0 }, 13, 21)]
    [InlineData(new[] { 0.0, 10.0 }, 13, 21)]
    [InlineData(new[] { 0.0, 20.9 }, 13, 21)]
    [InlineData(new[] { 0.0, 21.0 }, 14, 42)]
    [InlineData(new[] { 0.0, 5.0, 30.0 }, 14, 42)]
    [InlineData(new[] { 0.0, 64.0 }, 16, 84)]
    public async Task A_season_ends_a_season_after_the_previous_end_however_often_the_server_starts(double[] starts, int season, int endDay)
    {
        (int, DateTimeOffset) seen = default;
        foreach (var day in starts)
        {
            // The days are absolute but Advance takes a difference: for 0, 5, 30 the clock moves
            // 0, 5 and 25 days. Day 64 lies three full seasons of 21 days after the start, so
            // season 13 + 3 = 16 is running and ends on day 84.
            _clock.Advance(FirstStart.AddDays(day) - _clock.GetUtcNow());
            await using var backend = await StartAsync();
            seen = await CommonAsync(backend);
        }

        Assert.Equal((season, FirstStart + TimeSpan.FromDays(endDay)), seen);
    }

    [Fact]
    public async Task The_ended_seasons_ranking_becomes_the_last_one_its_winner_goes_on_the_ticker_and_points_start_again()
    {
        await using var backend = await StartAsync();
        // Taken before the clock moves, because the season's end sets the points to 0; ToList runs
        // the query inside the Read callback.
        var before = backend.Read(state => state.Clans.Ranking().Select(c => (c.Id, c.Point)).ToList());
        await using var client = await RawClient.ConnectAsync(backend);
        await client.SignInAsync("season-player");
        _clock.Advance(Season);

        var ranking = (await client.EventAsync("clan_ranking_get"))["scriptData"]!["clanRankDatas"]!.AsArray();
        var old = (await client.EventAsync("clan_ranking_old_get"))["scriptData"]!["clanCommonOldRankData"]!;

        Assert.Equal(13, old["season"]!.GetValue<int>());
        Assert.Equal(before, old["ranks"]!.AsArray().Select(r => (r!["id"]!.GetValue<string>(), r["point"]!.GetValue<long>())).ToList());
        Assert.All(ranking, r => Assert.Equal(0, r!["point"]!.GetValue<long>()));
        // oldRank counts from 1, so the clan at index 0 of the earlier ranking must carry 1. The
        // rows are sorted by it because all points are now 0 and their current order need not
        // match the old one.
        Assert.Equal(before.Select((c, i) => (c.Id, (long)i + 1)), ranking.Select(r => (r!["id"]!.GetValue<string>(), r!["oldRank"]!.GetValue<long>())).OrderBy(r => r.Item2));
        var line = backend.Read(state => state.HotNews.Single(l => l.Message == HotNewsHandlers.ClanSeasonWinner));
        Assert.Equal(["Hội Làng Vui", "13"], line.Values);

        // No clan has points in season 14, so it closes with an empty ranking and adds no winner
        // line; season 13's stays the only one.
        _clock.Advance(Season);
        var empty = (await client.EventAsync("clan_ranking_old_get"))["scriptData"]!["clanCommonOldRankData"]!;
        Assert.Equal(14, empty["season"]!.GetValue<int>());
        Assert.Empty(empty["ranks"]!.AsArray());
        Assert.Single(backend.Read(state => state.HotNews.Where(l => l.Message == HotNewsHandlers.ClanSeasonWinner).ToList()));
    }
}
