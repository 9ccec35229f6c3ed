/*
 * Checks that an article tied to a yearly event is shown by the time of the request and not by the
 * time it was stored. Each test starts a backend on a June clock to seed the database, disposes
 * it, and starts a second one on the same database with the clock under test. What a client gets
 * from that second backend is compared with the expected articles, and the stored event ids are
 * checked beside it.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests.Storage;

/// <summary>
/// The new-year article, stored in the database, is served with the Tết event's yearly window on the backend's
/// clock: in the list, on the hot page, and for a read or a claim.
/// </summary>
public sealed class SeasonalNewsTests : TempFolder
{
    private const string TetArticle = "news-tet";

    /// <summary>The seed's first start, well away from any new year.</summary>
    private const string SeededAt = "2026-06-01T00:00:00";

    /// <summary>
    /// The test times carry no offset; AssumeUniversal reads them as UTC, so the result does not
    /// depend on the machine's time zone.
    /// </summary>
    private static DateTimeOffset At(string utc) => DateTimeOffset.Parse(utc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal);

    private static Task<LocalBackend> Start(DatabaseLocation database, string now) =>
        LocalBackend.StartAsync(new LocalBackendOptions { Database = database, Clock = new VirtualTimeProvider(At(now)) });

    /// <summary>
    /// The page argument names the object in the reply that holds the list. A limit of 30 is well
    /// above the four articles expected at most, so the ids and the total describe the same
    /// articles.
    /// </summary>
    private static async Task<(List<string> Ids, int Total)> PageAsync(RawClient client, string key, string page)
    {
        var data = (await client.EventAsync(key, new JsonObject { ["page"] = 0, ["limit"] = 30 }))["scriptData"]![page]!;
        return (data["datas"]!.AsArray().Select(n => n!["id"]!.GetValue<string>()).ToList(), data["total"]!.GetValue<int>());
    }

    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    /// <summary>
    /// The cases sit on the edges of the window. In 2027 it opens at 17:00 UTC on 5 February,
    /// midnight of the 6th in Vietnam, and fourteen days later 16:59:59 is still inside while
    /// 17:00:00 is out, so the end is exclusive. The 2028 cases show that the date moves from year
    /// to year.
    /// </summary>
    [Theory]
    // now (UTC); Tết starts at midnight in Vietnam (17:00 UTC the day before) and runs fourteen days
    [InlineData(DatabaseKind.Sqlite, "2027-01-20T00:00:00", false)]
    [InlineData(DatabaseKind.Sqlite, "2027-02-05T17:00:00", true)]
    [InlineData(DatabaseKind.Sqlite, "2027-02-19T16:59:59", true)]
    [InlineData(DatabaseKind.Sqlite, "2027-02-19T17:00:00", false)]
    [InlineData(DatabaseKind.Sqlite, "2028-01-25T16:59:59", false)]
    [InlineData(DatabaseKind.Sqlite, "2028-01-26T03:00:00", true)]
    [PostgresData("2027-01-20T00:00:00", false)]
    [PostgresData("2027-02-05T17:00:00", true)]
    [PostgresData("2027-02-19T16:59:59", true)]
    [PostgresData("2027-02-19T17:00:00", false)]
    [PostgresData("2028-01-25T16:59:59", false)]
    [PostgresData("2028-01-26T03:00:00", true)]
    public async Task The_new_year_article_is_served_only_while_the_new_year_event_runs(DatabaseKind kind, string now, bool served)
    {
        var database = Databases.New(kind, Folder);
        // Seeds the database and lets it go before the second start, so the article is already
        // stored when the tested clock is first used.
        await (await Start(database, SeededAt)).DisposeAsync();
        await using var backend = await Start(database, now);
        await using var client = await RawClient.ConnectAsync(backend);
        await client.SignInAsync("seasonal-news-player");

        var (ids, total) = await PageAsync(client, "news_gets", "paginationNewsDatas");
        var (hotIds, hotTotal) = await PageAsync(client, "news_hot_get", "paginationHotNewsDatas");
        var read = await client.EventAsync("news_read_set", new JsonObject { ["newsId"] = TetArticle });
        var claim = await client.EventAsync("news_claim", new JsonObject { ["newsId"] = TetArticle });

        Assert.Equal(served, ids.Contains(TetArticle));
        Assert.Equal(served, hotIds.Contains(TetArticle));
        // The event adds one article to each list: three become four, and one hot article becomes
        // two.
        Assert.Equal((served ? 4 : 3, served ? 2 : 1), (total, hotTotal));
        Assert.Contains("news-clan", hotIds);
        // Outside the window a read or a claim gets the same error as an unknown id, so knowing
        // the id does not get round the list.
        Assert.Equal(served ? null : NewsHandlers.NewsNotFound, Code(read));
        Assert.Equal(served ? null : NewsHandlers.NewsNotFound, Code(claim));
        // The article stays stored with its event in both cases; just the serving changes.
        Assert.Equal("TET", backend.Read(state => state.News.Articles.Single(a => a.Id == TetArticle).EventId));
    }

    [Theory]
    [InlineData(DatabaseKind.Sqlite)]
    [PostgresData]
    public async Task A_database_seeded_before_articles_named_their_event_takes_the_seeds_event_at_the_next_start(DatabaseKind kind)
    {
        var database = Databases.New(kind, Folder);
        await using (var old = await Start(database, SeededAt))
        {
            old.Update(state =>
            {
                // The loop has to come first, or it would overwrite the id given to news-caro
                // below.
                foreach (var article in state.News.Articles) article.EventId = "";
                // An article the operators tied to an event the catalogue does not hold is never served.
                state.News.Articles.Single(a => a.Id == "news-caro").EventId = "NO_SUCH_EVENT";
            });
        }

        List<string> ids;
        await using (var backend = await Start(database, "2027-01-20T00:00:00"))
        {
            await using var client = await RawClient.ConnectAsync(backend);
            await client.SignInAsync("seasonal-news-player");
            (ids, _) = await PageAsync(client, "news_gets", "paginationNewsDatas");
        }

        // At this date the new year's window is closed, so news-tet is missing because it has its
        // event back, and news-caro because its event is unknown.
        Assert.Equal(["news-clan", "news-update"], ids);
        // Reads the stored row after the backend is disposed, which shows that the event id was
        // written back and not just filled in in memory. The id set on news-caro is kept.
        using var stored = BackendDatabase.Open(database);
        var news = StateJson.Read<BackendNews>((string)stored.Scalar("SELECT body FROM documents WHERE kind = 'news'", null)!);
        Assert.Equal(
            new Dictionary<string, string> { ["news-tet"] = "TET", ["news-clan"] = "", ["news-caro"] = "NO_SUCH_EVENT", ["news-update"] = "" },
            news.Articles.ToDictionary(a => a.Id, a => a.EventId));
    }
}
