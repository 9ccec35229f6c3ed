/*
 * Checks which random generator the tables draw from. Each game id is started without a seed, and
 * its generator must report itself strong. Three of the games are then dealt four times, twice
 * unseeded and twice from one seed, and the dealt cards or roles are compared as text. Each start
 * opens a table of its own through AnyGameTable and disposes it before the next begins.
 */
using ZibZib.Servers.Games.Caro;
using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Servers.Games.DapHeo;
using ZibZib.Servers.Games.Kitten;
using ZibZib.Servers.Games.Uno;
using ZibZib.Servers.Games.WereWolf;
using ZibZib.Servers.Rooms;

namespace ZibZib.Servers.Tests.Games;

public sealed class TableRandomTests
{
    public static TheoryData<string> AllGames() => new(GameRoomExtensions.GameIds);

    /// <summary>
    /// A new game id needs an arm here, or its row in the theory over all game ids ends in the
    /// ArgumentException.
    /// </summary>
    private static bool DrawsFromStrongGenerator(GameRoomExtension extension) => extension switch
    {
        UnoRoomExtension uno => uno.CurrentLogic!.Random.IsStrong,
        CaroRoomExtension caro => caro.CurrentLogic!.random.IsStrong,
        CoCaNguaRoomExtension cocangua => cocangua.CurrentLogic!.random.IsStrong,
        DapHeoRoomExtension dapheo => dapheo.CurrentLogic!.random.IsStrong,
        KittenRoomExtension kitten => kitten.CurrentGame!.Random.IsStrong,
        MaSoiRoomExtension werewolf => werewolf.Game!.Random.IsStrong,
        _ => throw new ArgumentException("not a game: " + extension.GetType().Name),
    };

    /// <summary>What the table dealt, as the server holds it.</summary>
    private static string Deal(GameRoomExtension extension) => extension switch
    {
        UnoRoomExtension uno => string.Join(",", uno.CurrentLogic!.gameData.desks.Select(c => c.CardName)),
        KittenRoomExtension kitten => string.Join(",", kitten.CurrentGame!.Deck),
        MaSoiRoomExtension werewolf => string.Join(",", werewolf.Game!.Roles),
        _ => throw new ArgumentException("no deal read for " + extension.GetType().Name),
    };

    [Theory]
    [MemberData(nameof(AllGames))]
    public async Task A_server_started_without_a_table_seed_plays_every_game_on_the_strong_generator(string gameId)
    {
        await using var table = await AnyGameTable.StartAsync(gameId, tableSeed: null);
        Assert.True(DrawsFromStrongGenerator(table.Extension));
    }

    [Theory]
    [InlineData("uno")]
    [InlineData("kitten")]
    [InlineData("ww")]
    public async Task Two_starts_of_the_server_deal_different_games_and_a_table_seed_replays_one(string gameId)
    {
        async Task<(string Deal, bool Strong)> Start(long? seed)
        {
            await using var table = await AnyGameTable.StartAsync(gameId, seed);
            // Past the deal.
            table.Advance(5);
            // The tuple is built before the table is disposed on return, so no caller reads a game
            // that has been shut down.
            return (Deal(table.Extension), DrawsFromStrongGenerator(table.Extension));
        }

        var first = await Start(null);
        var second = await Start(null);
        Assert.NotEmpty(first.Deal);
        Assert.NotEqual(first.Deal, second.Deal);
        // The number itself does not matter, only that both starts get the same one.
        var seeded = await Start(46);
        var again = await Start(46);
        Assert.Equal(seeded.Deal, again.Deal);
        // A replay needs a generator whose output follows from the seed, so a seeded table must
        // not report the strong one.
        Assert.False(seeded.Strong);
    }
}
