using ZibZib.Games.Caro;
using static ZibZib.Tests.Games.Caro.CaroBoard;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroComputerPlayerTests
{
    private static (int, int) Choice(Caro_GameLogic logic, int player) => Caro_GameAI.FindGoodTurn(player, logic) is var a ? (a.x, a.y) : default;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Against_the_opening_stone_alone_it_plays_a_free_neighbour(int seed)
    {
        var logic = With(Row("X", 16, 16), toMove: 1, seed: seed);
        var (x, y) = Choice(logic, 1);
        Assert.True(Math.Abs(x - 16) <= 1 && Math.Abs(y - 16) <= 1 && (x, y) != (16, 16));
    }

    [Fact]
    public void Neighbours_are_drawn_with_equal_chance_from_the_seed()
    {
        var seen = new HashSet<(int, int)>();
        for (var seed = 0; seed < 200; seed++) seen.Add(Choice(With(Row("X", 16, 16), toMove: 1, seed: seed), 1));
        Assert.Equal(8, seen.Count);
        Assert.Equal(Choice(With(Row("X", 16, 16), seed: 7), 1), Choice(With(Row("X", 16, 16), seed: 7), 1));
    }

    public static TheoryData<string, (int, int)[]> Scenarios => new()
    {
        // Own four closed at one end beats the opponent's open three.
        { "own four first|X:5,5 X:6,5 X:7,5 X:8,5 O:4,5|O:10,10 O:11,10 O:12,10", [(9, 5)] },
        // The opponent's four closed at one end is blocked at its open end.
        { "block four|O:5,5 O:6,5 O:7,5 O:8,5 X:4,5|X:20,20", [(9, 5)] },
        // The opponent's open three: either end, when the computer has no three.
        { "block open three|O:10,8 O:10,9 O:10,10|X:20,20 X:21,21", [(10, 7), (10, 11)] },
        // Two own threes: the one open at both ends is extended at its first open cell.
        { "two threes|X:3,20 X:4,20 X:5,20 O:2,20 X:20,3 X:20,4 X:20,5|O:28,28", [(20, 2)] },
        // A four whose only free end is followed by the opponent's stone offers nothing to extend; the own two grows.
        { "false open cell|X:5,5 X:6,5 X:7,5 X:8,5 O:4,5 O:10,5|O:28,28 X:20,20 X:21,20", [(22, 20), (19, 20)] },
        // Near the edge the open cell is on the board, and the edge does not block.
        { "edge|X:0,10 X:0,11 X:0,12|O:28,28", [(0, 9), (0, 13)] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void The_computer_follows_its_order_of_preference(string scenario, (int, int)[] expected)
    {
        var parts = scenario.Split('|');
        var stones = new List<(int, int, int)>();
        foreach (var token in (parts[1] + " " + parts[2]).Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var xy = token[2..].Split(',');
            stones.Add((token[0] == 'X' ? 0 : 1, int.Parse(xy[0]), int.Parse(xy[1])));
        }
        for (var seed = 0; seed < 6; seed++)
        {
            var logic = With(stones, seed: seed);
            Assert.Contains(Choice(logic, 0), expected);
        }
    }

    [Fact]
    public void An_opponent_three_with_one_end_closed_is_not_blocked()
    {
        // O three closed by X at the top: nothing at k = 3, the computer's lone stone gets a neighbour instead.
        var logic = With([(1, 10, 8), (1, 10, 9), (1, 10, 10), (0, 10, 7), (0, 25, 25)], seed: 3);
        var (x, y) = Choice(logic, 0);
        Assert.NotEqual((10, 11), (x, y));
    }

    [Fact]
    public void A_board_with_no_free_neighbour_gives_the_corner()
    {
        var stones = AlmostFull();
        stones.Add((0, 31, 31));
        var logic = With(stones);
        Assert.Equal((0, 0), Choice(logic, 0));
        Assert.False(logic.TakeAction(0, 0, 0));
    }

    [Fact]
    public void Lines_sort_longest_first_then_by_open_cells()
    {
        var board = With(Row(".XXX.", 3, 3).Concat(Row("OXXX.", 3, 9))).gameData.data;
        var open = Caro_GameAI.GoodWayHorizontalLine(board, A(5, 3))!;
        var closed = Caro_GameAI.GoodWayHorizontalLine(board, A(5, 9))!;
        Assert.Equal([(4, 3), (5, 3), (6, 3)], open.line.Select(a => (a.x, a.y)));
        Assert.Equal([(3, 3), (7, 3)], open.goods.Select(a => (a.x, a.y)));
        Assert.Single(closed.goods);
        Assert.True(Caro_GameAI.GoodWayCompaire(open, closed) < 0);
        Assert.Null(Caro_GameAI.GoodWayVerticalLine(board, A(5, 3)));
    }
}
