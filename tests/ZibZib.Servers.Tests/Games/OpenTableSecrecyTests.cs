using ZibZib.Servers.Games.CoCaNgua;
using ZibZib.Servers.Rooms;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Servers.Tests.Games;

/// <summary>
/// The games whose tables hide nothing but what is still to come (the deck, the dice): every seat is a person,
/// all recorded, each leaving and coming back, and every seat must hear exactly what the others hear.
/// </summary>
public sealed class OpenTableSecrecyTests
{
    private sealed class Json : IPhaseMessageGame
    {
        public static string Game => "test";
    }

    [Theory]
    [InlineData("dapheo")]
    [InlineData("cocangua")]
    [InlineData("caro")]
    public async Task Over_a_whole_game_and_its_rejoins_every_seat_hears_the_same_game(string gameId)
    {
        var players = Enumerable.Range(0, AnyGameTable.SeatsOf(gameId)).Select(i => "p" + i).ToArray();
        await using var table = await AnyGameTable.StartAsync(gameId, GameTableFixture<GameRoomExtension>.DefaultSeed, players);
        // What each seat heard on coming back, by index in its record, kept apart from the game's own messages.
        var rejoinMessages = players.ToDictionary(p => p, _ => new HashSet<int>());
        var rejoins = 0;
        // Fifteen seconds in, while the first round is surely on, every seat leaves and comes back; then one each
        // minute. The people leave their turns to run out, but a roll is made at once for whoever must roll, so a
        // game ends within a few hours of the virtual clock.
        for (var seconds = 0; seconds < 12 * 3600 && table.Extension.Phase == TablePhase.Playing; seconds += rejoins == 0 ? 15 : 60)
        {
            for (var tick = 0; tick < (rejoins == 0 ? 30 : 120) && table.Extension.Phase == TablePhase.Playing; tick++)
            {
                table.Clock.Advance(TimeSpan.FromSeconds(0.5));
                table.Harness.Server.Tick();
                table.Harness.Server.ForEachExtension<CoCaNguaRoomExtension>(cocangua =>
                {
                    if (cocangua.CurrentHost is { IsWaitingAction: true } host) host.PlayCurrentSeatNow();
                });
            }
            table.Settle();
            if (table.Extension.Phase != TablePhase.Playing) break;
            var coming = rejoins == 0 ? players : [players[rejoins % players.Length]];
            var before = coming.ToDictionary(name => name, name => table.Phases(name).Count);
            table.LeaveAndRejoin(coming);
            foreach (var name in coming)
            {
                var after = table.Phases(name);
                Assert.Contains(after.Skip(before[name]), p => p.Phase == 100);
                rejoinMessages[name].UnionWith(Enumerable.Range(before[name], after.Count - before[name]));
            }
            rejoins += coming.Length;
        }
        Assert.NotEqual(TablePhase.Playing, table.Extension.Phase);
        Assert.True(rejoins >= players.Length, "not every seat came back");

        var heard = players.Select(name => table.Phases(name)
                .Where((_, i) => !rejoinMessages[name].Contains(i))
                .Select(p => p.Phase + " " + PhaseMessageReader<Json>.Json(p.Body))
                .ToList())
            .ToList();
        Assert.True(heard[0].Count > 20, "the game said too little to compare");
        Assert.All(heard.Skip(1), other => Assert.Equal(heard[0], other));
    }
}
