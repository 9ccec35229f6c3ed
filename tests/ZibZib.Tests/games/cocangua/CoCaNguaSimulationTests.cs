/*
 * Plays whole games between four computer players on a simulated clock and checks the board after
 * every horse move. The host's response handler counts the moves while the main loop advances the
 * table a minute at a time until the game ends or a simulated day has passed. The last checks look
 * at the winner, the closing messages and the stopped host.
 */
using ZibZib.Games.CoCaNgua;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaSimulationTests
{
    /// <summary>
    /// The seed makes a game repeatable, so a failing row can be replayed; the second value is the
    /// number of horses per player.
    /// </summary>
    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    public void Seeded_four_computer_games_run_to_their_end_with_the_board_consistent(int seed, int numberHorse)
    {
        var table = new CoCaNguaHostTests.Table(seed, [0, 1, 2, 3], numberHorse);
        var moves = 0;
        table.Host.OnMasterResponseHandler += (phase, _) =>
        {
            if (phase != (int)CoCaNguaGamePhase.ActionHorse) return;
            moves++;
            CoCaNguaBoard.AssertConsistent(table.Logic);
        };
        var lastMessage = 0;
        for (var minute = 0; minute < 24 * 60 && !table.Logic.IsEndGame(); minute++)
        {
            table.Run(60);
            // No stall: something is published every minute.
            Assert.True(table.Messages.Count > lastMessage, $"nothing published in minute {minute}");
            lastMessage = table.Messages.Count;
        }
        Assert.True(table.Logic.IsEndGame());
        // This also proves that the handler ran, so the consistency checks inside it were really
        // made.
        Assert.True(moves > 10);
        var winner = table.Logic.gameData.winPlayerId;
        Assert.InRange(winner, 0, 3);
        Assert.All(table.Logic.gameData.hands[winner].horses.Take(numberHorse), h => Assert.Equal(HorseType.End, h.horseType));
        // Horses with an id from numberHorse upwards are not in play and must still be in the yard
        // at the end.
        Assert.All(table.Logic.gameData.hands.SelectMany(h => h.horses).Where(h => h.id >= numberHorse), h => Assert.Equal(HorseType.None, h.horseType));
        Assert.Equal([(int)CoCaNguaGamePhase.RoundEnd, (int)CoCaNguaGamePhase.GameEnd], table.Messages.TakeLast(2).Select(m => m.Phase));
        Assert.Equal(winner, table.Messages[^1].Body.GetInt("winPlayerId"));
        Assert.False(table.Host.Core.IsBeating);
    }
}
