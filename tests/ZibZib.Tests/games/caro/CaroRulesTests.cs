/*
 * Checks the Caro rules without any scene, driving Caro_GameLogic through its phases with a clock
 * the tests set by hand. TakeAction accepts or refuses a move, and the following
 * ProceedPhaseAction judges it, setting the next phase, the winner and the winning line. The board
 * is 32 by 32 and a cell holds the player's id plus one, with 0 for empty. With, Row and
 * AlmostFull build positions from short texts, in which X is player 0 and O is player 1.
 */
using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;
using static ZibZib.Games.Caro.Caro_GameLogic;
using static ZibZib.Tests.Games.Caro.CaroBoard;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroRulesTests
{
    [Fact]
    public void The_opening_stone_is_the_first_players_in_the_centre_and_costs_no_time()
    {
        long now = 1_000_000;
        var logic = new Caro_GameLogic(() => now, new EngineRandom(1));
        logic.StartGame();
        var phases = new List<CaroGamePhase>();
        for (var i = 0; i < 4; i++)
        {
            // Seven seconds pass before each step, yet both clocks still hold 720000 ms at the
            // end, so the opening stone is shown to be free of charge.
            now += 7000;
            logic.ProceedPhaseAction();
            phases.Add((CaroGamePhase)logic.GetCurrentPhase());
        }

        Assert.Equal([CaroGamePhase.GameStart, CaroGamePhase.RoundStart, CaroGamePhase.Action, CaroGamePhase.Active], phases);
        var data = logic.gameData;
        Assert.Equal(1, data.GetData(16, 16));
        Assert.Equal("Player 0 - (16, 16)", Assert.Single(data.histories).ToString());
        Assert.Equal([720000L, 720000L], data.hands.Select(h => h.remainTime));
        Assert.Equal(1, data.currentPlayerId);
        Assert.False(logic.IsEndGame());
    }

    [Theory]
    [InlineData("XXXXX", 0, true)]
    [InlineData("XXXXX", 4, true)]
    [InlineData("OXXXXX.", 1, true)]
    [InlineData(".XXXXXO", 3, true)]
    [InlineData("OXXXXXO", 1, false)]
    [InlineData("OXXXXXO", 3, false)]
    [InlineData("OXXXXXO", 5, false)]
    [InlineData("XXXXXX", 2, true)]
    [InlineData("OXXXXXXXO", 2, true)]
    [InlineData("OXXXXXXXO", 4, false)]
    [InlineData("OXXXXXXXO", 3, false)]
    [InlineData("OXXXXXXXO", 7, true)]
    [InlineData("XXXX.X", 3, false)]
    public void Five_or_more_in_a_row_win_unless_both_ends_are_closed_within_five(string row, int placed, bool wins)
    {
        // Runs the same row in all four directions; the last one climbs in x while y falls, so it
        // starts at y = 20 to stay on the board.
        foreach (var (dx, dy, x0, y0) in new[] { (1, 0, 10, 9), (0, 1, 9, 10), (1, 1, 10, 10), (1, -1, 10, 20) })
        {
            var logic = With(Row(row, x0, y0, dx, dy));
            var line = Caro_GameAI.CheckWin(logic.gameData.data, A(x0 + dx * placed, y0 + dy * placed));
            Assert.Equal(wins, line.Count >= 5);
            // Whatever line comes back may hold just the mover's stones; for a losing case it can
            // be empty, and the check then passes.
            Assert.All(line, a => Assert.Equal(1, logic.gameData.GetData(a.x, a.y)));
        }
    }

    [Theory]
    [InlineData(0, 3, 0, 1, 4)]
    [InlineData(0, 5, 1, 0, 0)]
    [InlineData(31, 0, -1, 1, 4)]
    [InlineData(0, 0, 1, 1, 2)]
    [InlineData(31, 31, -1, -1, 4)]
    [InlineData(0, 31, 1, -1, 0)]
    public void The_board_edge_never_closes_a_row(int x0, int y0, int dx, int dy, int placed)
    {
        // Five stones run from the given start; steps 0 to 4 are the row and step 5 is the
        // opponent's stone.
        var stones = Row("XXXXX", x0, y0, dx, dy);
        // An opponent stone closes the inner end: the edge alone leaves the row open.
        stones.Add((1, x0 + dx * 5, y0 + dy * 5));
        var logic = With(stones);
        var line = Caro_GameAI.CheckWin(logic.gameData.data, A(x0 + dx * placed, y0 + dy * placed));
        Assert.Equal(5, line.Count);
    }

    [Fact]
    public void A_winning_move_ends_the_round_for_the_mover_with_the_line()
    {
        var logic = With(Row("OOOO", 3, 4), toMove: 1);
        Assert.True(logic.TakeAction(1, 7, 4));
        logic.ProceedPhaseAction();

        Assert.Equal(CaroGamePhase.RoundEnd, logic.logicData.nextPhase);
        Assert.Equal(1, logic.gameData.winPlayerId);
        // The line starts at the stone just placed and runs back along the row, so the order is
        // part of the check.
        Assert.Equal([(7, 4), (6, 4), (5, 4), (4, 4), (3, 4)], logic.gameData.winAddresses.Select(a => (a.x, a.y)));
        logic.ProceedPhaseAction();
        logic.ProceedPhaseAction();
        Assert.True(logic.IsEndGame());
    }

    [Theory]
    [InlineData(0, 30_000L, 720_000L, 720_000L, 690_000L, 720_000L, -2)]
    [InlineData(0, 720_000L, 720_000L, 720_000L, 0L, 720_000L, 1)]
    [InlineData(0, 900_000L, 720_000L, 720_000L, 0L, 720_000L, 1)]
    [InlineData(0, 5_000L, 720_000L, 0L, 715_000L, 0L, 0)]
    [InlineData(1, 5_000L, 0L, 720_000L, 0L, 715_000L, 1)]
    [InlineData(0, 720_000L, 720_000L, 0L, 0L, 0L, 1)]
    public void Thinking_time_is_charged_to_the_mover_and_a_spent_clock_loses(int mover, long thinking, long start0, long start1, long left0, long left1, int winner)
    {
        long now = 5_000_000;
        var logic = With(Row("X", 16, 16), toMove: mover, now: () => now);
        logic.gameData.hands[0].remainTime = start0;
        logic.gameData.hands[1].remainTime = start1;
        now += thinking;
        Assert.True(logic.TakeAction(mover, 0, 0));
        logic.ProceedPhaseAction();

        Assert.Equal([left0, left1], logic.gameData.hands.Select(h => h.remainTime));
        var ends = winner != -2;
        Assert.Equal(ends ? CaroGamePhase.RoundEnd : CaroGamePhase.Active, logic.logicData.nextPhase);
        if (ends)
        {
            Assert.Equal(winner, logic.gameData.winPlayerId);
            // A win on time has no five stones to show, so the line stays empty.
            Assert.Empty(logic.gameData.winAddresses);
        }
        // The turn passes on even when the round has ended.
        Assert.Equal((mover + 1) % 2, logic.gameData.nextPlayerId);
    }

    [Theory]
    [InlineData(1, 3, 3)]
    [InlineData(0, 16, 16)]
    [InlineData(0, -1, 4)]
    [InlineData(0, 4, 32)]
    [InlineData(0, 32, 0)]
    public void A_refused_move_changes_nothing(int player, int x, int y)
    {
        var logic = With(Row("X", 16, 16), toMove: 0);
        Assert.False(logic.TakeAction(player, x, y));

        Assert.Equal(CaroGamePhase.Active, logic.logicData.nextPhase);
        Assert.Single(logic.gameData.histories);
        Assert.Equal(0, logic.gameData.thinkingEndTime);
    }

    [Fact]
    public void Filling_the_last_cell_without_five_ends_the_round_as_a_draw()
    {
        // The one free cell is (31, 31), and 32 * 32 gives the 1024 moves expected below.
        var logic = With(AlmostFull(), toMove: 1);
        Assert.True(logic.TakeAction(1, 31, 31));
        logic.ProceedPhaseAction();

        Assert.Equal(CaroGamePhase.RoundEnd, logic.logicData.nextPhase);
        // A winner of -1 stands for a draw.
        Assert.Equal(-1, logic.gameData.winPlayerId);
        Assert.Empty(logic.gameData.winAddresses);
        Assert.Equal(1024, logic.gameData.histories.Count);
    }
}
