/*
 * Plays whole games between four computer players, one per seed, and checks what must hold
 * whatever cards fall. Card counts are collected while the game runs; scores, winner and the
 * closing message are compared afterwards.
 */
using ZibZib.Games.Uno;
using static ZibZib.Games.Uno.Uno_GameLogic;

namespace ZibZib.Tests.Games.Uno;

public sealed class UnoSimulationTests
{
    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 40)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Simulation_four_computers_play_to_the_end_conserving_the_deck_and_the_lowest_hand_wins(int seed)
    {
        var game = new DetachedUno(seed, [0, 1, 2, 3]);
        var counts = new List<int>();
        // Subscribed before the run starts, so that counts are taken during play: a card lost or
        // duplicated midway shows up here.
        game.Host.OnMasterResponseHandler += (_, _) => counts.Add(game.Logic.gameData.CountCards());

        Assert.True(game.RunToEnd(200), $"seed {seed} stalled in {game.Logic.CurrentPhase}");

        Assert.All(counts, c => Assert.Equal(108, c));
        var data = game.Logic.gameData;
        var lowest = data.points.Min();
        if (data.winPlayerId >= 0)
        {
            Assert.Equal(lowest, data.points[data.winPlayerId]);
            Assert.Single(data.points, p => p == lowest);
        }
        else
        {
            // No winner is allowed only when at least two players share the lowest total.
            Assert.True(data.points.Count(p => p == lowest) > 1);
        }
        Assert.Equal(data.points, data.hands.Select(h => h.GetPoint()));
        // The last message must carry the same result as the engine's own state.
        var end = game.Messages[^1];
        Assert.Equal((Uno_GamePhase.GameEnd, data.winPlayerId), (end.Phase, end.Body.GetInt("winPlayerId")));
        Assert.Equal(data.points, end.Body.GetIntArray("points"));
    }
}
