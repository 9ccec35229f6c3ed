/*
 * Plays whole seeded games on a virtual clock, with the computer at no seat, one seat or both, and
 * checks rules that must hold whatever is drawn. The message handler tests the card total and the
 * lives at each phase, so a break shows at the phase that caused it. After the loop the winner is
 * worked out again from the lives and compared with the engine's.
 */
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;

namespace ZibZib.Tests.Games.DapHeo;

public sealed class DapHeoSimulationTests
{
    [Theory]
    [InlineData(1, new[] { 0, 1 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 1 })]
    [InlineData(4, new[] { 0, 1 })]
    [InlineData(5, new int[0])]
    [InlineData(6, new[] { 0, 1 })]
    public void Seeded_bot_games_run_to_their_end_keeping_the_deck_whole_and_lives_in_bounds(int seed, int[] computer)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var runnable = new DapHeo_Runnable { ComputerSeats = [.. computer] };
        runnable.Core.Seed = seed;
        var lastLives = new[] { 5, 5 };
        var ends = 0;
        runnable.OnMasterResponseHandler += (phase, _) =>
        {
            var status = runnable._dapHeoGameLogic!.GameStatus;
            // A card is either in the deck or face up in a slot; a lost or doubled one changes the
            // sum.
            Assert.Equal(25, status.Deck.Count + status.ShowCards.Count(c => !c.IsBlank));
            for (var i = 0; i < 2; i++)
            {
                var life = status.AllPlayers[i].Life;
                // The upper bound is the last value seen, so a life that comes back fails too.
                Assert.InRange(life, 0, lastLives[i]);
                lastLives[i] = life;
            }
            if (phase == (int)DapHeoGamePhase.GameEnd) ends++;
        };
        runnable.RunWithoutScene(clock);

        // The 110 seconds outlast the 99 second round and its lead-in, so a game still running
        // afterwards is stuck.
        for (var second = 0; second < 110 && !runnable._dapHeoGameLogic!.IsEndGame(); second++)
        {
            clock.Advance(TimeSpan.FromSeconds(0.25));
            runnable.Step();
            clock.Advance(TimeSpan.FromSeconds(0.75));
            runnable.Step();
        }

        var logic = runnable._dapHeoGameLogic!;
        Assert.True(logic.IsEndGame());
        Assert.Equal(1, ends);
        var lives = logic.GameStatus.AllPlayers.Select(h => h.Life).ToArray();
        var byLives = lives.Min() == 0;
        var byTime = runnable.roundSeconds <= 0;
        Assert.True(byLives || byTime);
        // A player at zero loses to the other. When time runs out more lives win, so 3 against 2
        // gives seat 0, and equal lives give -1.
        if (byLives) Assert.Equal(lives[0] == 0 ? 1 : 0, logic.GameStatus.Winner);
        else Assert.Equal(lives[0] == lives[1] ? -1 : lives[0] > lives[1] ? 0 : 1, logic.GameStatus.Winner);
        // Nobody rings without a computer, so no life is lost and the clock must end the game.
        if (computer.Length == 0) Assert.True(byTime);
    }
}
