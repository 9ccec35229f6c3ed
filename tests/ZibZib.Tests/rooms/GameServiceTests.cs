/*
 * Checks GameService against a small catalogue that the constructor places in ConfigService:
 * lookups, rank calculation and online counts. Dispose releases the headless host after a test.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms;

public sealed class GameServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameServiceTests()
    {
        // Two games share a variant id with different entries, so a lookup shows which game wins,
        // and UNO is stored in capitals.
        ConfigService.Instance.Game = new GameConfig
        {
            games = new List<GameService.Game>
            {
                new() { gameType = "ww", variants = new() { new() { id = "shared", entry = 100 } }, rankGames = new() { 0, 10, 50 } },
                new() { gameType = "caro", variants = new() { new() { id = "shared", entry = 999 } }, rankGames = new() },
                new() { gameType = "UNO" },
            },
            trendings = new List<string> { "caro" },
        };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Games_are_found_by_lower_cased_id_and_variants_in_catalogue_order()
    {
        var service = GameService.Instance;
        Assert.Equal("ww", service.FindGame("WW")!.gameType);
        // Only the asked-for id is lower-cased, so the stored UNO is not matched.
        Assert.Null(service.FindGame("uno"));
        Assert.Equal(100, service.FindVariantInfo("shared")!.entry);
        Assert.Null(service.FindVariantInfo("none"));
        Assert.Equal(new[] { "caro" }, service.trendings);
    }

    [Theory]
    [InlineData("ww", 0, 0)]
    [InlineData("ww", 10, 1)]
    [InlineData("ww", 49, 1)]
    [InlineData("ww", 50, 2)]
    [InlineData("caro", 500, 0)]
    [InlineData("dapheo", 500, 0)]
    public void Rank_is_the_highest_threshold_reached(string game, long played, int rank)
    {
        // The rank is the index of the last threshold not above the games played: 49 lies between
        // 10 and 50, giving 1. With no thresholds, or no catalogue entry as for dapheo, it is 0.
        AccountService.Instance.MyAccount.statistics = new AccountService.Statistics { wwGames = played, caroGames = played, dapheoGames = played };
        Assert.Equal(rank, GameService.Instance.CalRankGame(game));
    }

    [Fact]
    public void Keep_alive_answer_updates_only_the_games_it_names()
    {
        var service = GameService.Instance;
        var updates = 0;
        service.OnGameOnlineStatusUpdatedHandler += () => updates++;
        service.SetGameOnlineStatus(new KeyedObject().PutLong("ww", 7).PutLong("caro", 4));
        service.SetGameOnlineStatus(new KeyedObject().PutLong("kitten", 12).PutLong("uno", 3));
        // The second answer leaves ww and caro alone, uncatalogued kitten is kept, and dapheo,
        // named in neither, reads 0.
        Assert.Equal((7L, 4L, 12L, 3L, 0L), (service.GetGameOnlineByGameType("ww"), service.GetGameOnlineByGameType("caro"),
            service.GetGameOnlineByGameType("kitten"), service.GetGameOnlineByGameType("uno"), service.GetGameOnlineByGameType("dapheo")));
        Assert.Equal(2, updates);
    }
}
