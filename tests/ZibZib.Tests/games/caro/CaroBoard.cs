using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;
using static ZibZib.Games.Caro.Caro_GameAI;
using static ZibZib.Games.Caro.Caro_GameLogic;

namespace ZibZib.Tests.Games.Caro;

/// <summary>Small boards for rules and computer-player tables.</summary>
internal static class CaroBoard
{
    /// <summary>An engine with the stones placed in order, waiting in the turn of <paramref name="toMove"/>.</summary>
    public static Caro_GameLogic With(IEnumerable<(int Player, int X, int Y)> stones, int toMove = 0, int seed = 1, Func<long>? now = null)
    {
        var logic = new Caro_GameLogic(now ?? (() => 0), new EngineRandom(seed));
        foreach (var (player, x, y) in stones) logic.gameData.SetData(player, x, y);
        logic.gameData.nextPlayerId = toMove;
        logic.GotoNextPhase(CaroGamePhase.Active);
        logic.ProceedPhaseAction();
        return logic;
    }

    /// <summary>
    /// Stones along a row read from text: 'X' player 0, 'O' player 1, anything else empty; the first character is
    /// at (x0, y0) and each next one a step of (dx, dy).
    /// </summary>
    public static List<(int Player, int X, int Y)> Row(string row, int x0, int y0, int dx = 1, int dy = 0)
    {
        var stones = new List<(int, int, int)>();
        for (var i = 0; i < row.Length; i++)
        {
            if (row[i] is 'X' or 'O') stones.Add((row[i] == 'X' ? 0 : 1, x0 + dx * i, y0 + dy * i));
        }
        return stones;
    }

    /// <summary>Every cell but (31, 31) taken, with no five anywhere: two-wide stripes shifted by one each row.</summary>
    public static List<(int Player, int X, int Y)> AlmostFull()
    {
        var stones = new List<(int, int, int)>();
        for (var y = 0; y < Caro_GameConst.HEIGHT; y++)
        {
            for (var x = 0; x < Caro_GameConst.WIDTH; x++)
            {
                if (x == 31 && y == 31) continue;
                stones.Add(((x / 2 + y) % 2, x, y));
            }
        }
        return stones;
    }

    public static Address A(int x, int y) => new(x, y);
}
