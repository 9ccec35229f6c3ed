using ZibZib.Games.Caro;

namespace ZibZib.Desktop.Tests;

/// <summary>The duel's beginner: whoever plays the computer player's best against it wins each round in a few stones.</summary>
public sealed class CaroGivingWayTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_best_play_wins_against_the_beginner_in_a_few_stones_and_the_beginner_never_lines_up_five(bool bestMovesFirst)
    {
        const int best = 0, beginner = 1;
        var logic = new Caro_GameLogic();
        var data = logic.gameData;
        var turn = bestMovesFirst ? best : beginner;
        int? winner = null;
        var stones = 0;
        while (winner == null && stones < 40)
        {
            Caro_GameAI.Address cell;
            if (turn == best)
            {
                cell = Caro_GameAI.FindGoodTurn(best, logic);
            }
            else
            {
                cell = CaroScript.GivingWay(data.data, beginner + 1);
                // Apart from every stone of the other side, so it never blocks a line.
                for (var dy = -2; dy <= 2; dy++)
                {
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        int x = cell.x + dx, y = cell.y + dy;
                        if (x >= 0 && y >= 0 && x < Caro_GameConst.WIDTH && y < Caro_GameConst.HEIGHT) Assert.NotEqual(best + 1, data.GetData(x, y));
                    }
                }
            }
            Assert.Equal(0, data.GetData(cell.x, cell.y));
            data.SetData(turn, cell.x, cell.y);
            stones++;
            if (data.ProceedWinStage(turn, cell.x, cell.y)) winner = turn;
            turn = 1 - turn;
        }
        Assert.Equal(best, winner);
        // Five of the best player's stones and as many or one fewer of the beginner's, give or take a few detours.
        Assert.InRange(stones, 9, 16);
    }

    [Fact]
    public void On_an_empty_board_the_beginner_starts_near_the_middle_and_on_a_full_lattice_takes_any_empty_cell()
    {
        var board = new int[Caro_GameConst.WIDTH * Caro_GameConst.HEIGHT];
        var first = CaroScript.GivingWay(board, mine: 2);
        Assert.InRange(first.x, Caro_GameConst.WIDTH / 2 - CaroScript.GivingWayStep, Caro_GameConst.WIDTH / 2 + CaroScript.GivingWayStep);
        Assert.InRange(first.y, Caro_GameConst.HEIGHT / 2 - CaroScript.GivingWayStep, Caro_GameConst.HEIGHT / 2 + CaroScript.GivingWayStep);

        // The other side's stones everywhere but one cell: that cell is the answer.
        Array.Fill(board, 1);
        board[5 + Caro_GameConst.WIDTH * 7] = 0;
        var last = CaroScript.GivingWay(board, mine: 2);
        Assert.Equal((5, 7), (last.x, last.y));
    }
}
