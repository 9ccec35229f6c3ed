using ZibZib.Engine.Timing;

namespace ZibZib.Games.Caro;

/// <summary>
/// The board rules shared by the whole game (reads off the board, five in a row) and the computer player,
/// which scores short lines around the most recent stones of both players and never searches ahead.
/// </summary>
public static partial class Caro_GameAI
{
    private const int Width = Caro_GameConst.WIDTH;
    private const int Height = Caro_GameConst.HEIGHT;

    /// <summary>The cell's value, or -1 off the board.</summary>
    public static int GetDataMatrix(int[] board, Address address) => GetDataMatrix(board, address.x, address.y);

    public static int GetDataMatrix(int[] board, int x, int y) =>
        x < 0 || x >= Width || y < 0 || y >= Height ? -1 : board[x + Width * y];

    public static bool OutOf(Address address) => address.x < 0 || address.x >= Width || address.y < 0 || address.y >= Height;

    /// <summary>The first line of five or more through the stone, or an empty list.</summary>
    public static List<Address> CheckWin(int[] board, Address address)
    {
        foreach (var line in (ReadOnlySpan<List<Address>?>)[VerticalLine(board, address), HorizontalLine(board, address), DiagonalRightLine(board, address), DiagonalLeftLine(board, address)])
        {
            if (line is { Count: > 4 }) return line;
        }
        return new List<Address>();
    }

    public static List<Address>? VerticalLine(int[] board, Address a) => Line(board, a, 0, -1);

    public static List<Address>? HorizontalLine(int[] board, Address a) => Line(board, a, -1, 0);

    public static List<Address>? DiagonalRightLine(int[] board, Address a) => Line(board, a, 1, -1);

    public static List<Address>? DiagonalLeftLine(int[] board, Address a) => Line(board, a, -1, -1);

    /// <summary>
    /// Walks up to five cells each way from the stone (side A along (dx, dy), side B against it). A side stops at
    /// an empty or off-board cell (open) or at the opponent's stone (blocked); both sides blocked is no line.
    /// </summary>
    private static List<Address>? Line(int[] board, Address a, int dx, int dy)
    {
        var v = GetDataMatrix(board, a);
        if (v <= 0) return null;
        var o = v == 1 ? 2 : 1;
        var result = new List<Address> { a };
        bool walkA = true, walkB = true, blockedA = false, blockedB = false;
        for (var n = 1; n <= 5; n++)
        {
            if (walkA) Step(a.x + dx * n, a.y + dy * n, ref walkA, ref blockedA);
            if (walkB) Step(a.x - dx * n, a.y - dy * n, ref walkB, ref blockedB);
            if (blockedA && blockedB) return null;
        }
        return result;

        void Step(int x, int y, ref bool walking, ref bool blocked)
        {
            var w = GetDataMatrix(board, x, y);
            if (w == v)
            {
                result.Add(new Address(x, y));
                return;
            }
            walking = false;
            blocked = w == o;
        }
    }

    /// <summary>The chosen cell for the player, by the fixed order of preference: extend own lines before blocking, longest first.</summary>
    public static Address FindGoodTurn(int playerId, Caro_GameLogic logic)
    {
        var data = logic.gameData;
        var board = data.data;
        var own = Candidates(board, playerId == 0 ? data.playerHistories0 : data.playerHistories1);
        var other = Candidates(board, playerId == 0 ? data.playerHistories1 : data.playerHistories0);
        for (var k = 4; k >= 2; k--)
        {
            foreach (var way in own)
            {
                if (way.line.Count == k && way.goods.Count > 0) return way.goods[0];
            }
            if (other.Count == 0 || other[0].line.Count != k) continue;
            var least = k == 3 ? 2 : 1;
            foreach (var way in other)
            {
                if (way.line.Count == k && way.goods.Count >= least) return way.goods[logic.random.Range(0, way.goods.Count)];
            }
        }
        foreach (var history in data.histories)
        {
            if (EmptyAround(board, history.address, logic.random) is { } free) return free;
        }
        return new Address(0, 0);
    }

    private static List<GoodAway> Candidates(int[] board, List<History> moves)
    {
        var result = new List<GoodAway>();
        var from = Math.Max(0, moves.Count - Caro_GameConst.AI_MAX_TURN_THINKING);
        for (var i = moves.Count - 1; i >= from; i--) result.AddRange(GoodAways(board, moves[i].address));
        // A stable order keeps seeded games repeatable.
        var order = Enumerable.Range(0, result.Count).ToArray();
        Array.Sort(order, (i, j) =>
        {
            var c = GoodWayCompaire(result[i], result[j]);
            return c != 0 ? c : i.CompareTo(j);
        });
        return order.Select(i => result[i]).ToList();
    }

    /// <summary>The lines through one stone: vertical, horizontal, diagonal, anti-diagonal; empty directions left out.</summary>
    public static List<GoodAway> GoodAways(int[] board, Address address)
    {
        var result = new List<GoodAway>(4);
        foreach (var way in (ReadOnlySpan<GoodAway?>)[GoodWayVerticalLine(board, address), GoodWayHorizontalLine(board, address), GoodWayDiagonalRightLine(board, address), GoodWayDiagonalLeftLine(board, address)])
        {
            if (way != null) result.Add(way);
        }
        return result;
    }

    public static GoodAway? GoodWayVerticalLine(int[] board, Address a) => GoodWay(board, a, 0, -1);

    public static GoodAway? GoodWayHorizontalLine(int[] board, Address a) => GoodWay(board, a, -1, 0);

    public static GoodAway? GoodWayDiagonalRightLine(int[] board, Address a) => GoodWay(board, a, 1, 1);

    public static GoodAway? GoodWayDiagonalLeftLine(int[] board, Address a) => GoodWay(board, a, -1, 1);

    /// <summary>
    /// Two cells each way (first side along (dx, dy), second side against it). A gap does not stop the walk;
    /// an open cell counts only when the cell beyond it is not the opponent's; off-board cells count for nothing.
    /// </summary>
    private static GoodAway? GoodWay(int[] board, Address a, int dx, int dy)
    {
        var v = GetDataMatrix(board, a);
        if (v == 0) return null;
        var o = v == 1 ? 2 : v == 2 ? 1 : 0;
        var way = new GoodAway();
        way.line.Add(a);
        bool blocked1 = false, blocked2 = false, open1 = false, open2 = false;
        for (var d = 1; d <= 2; d++)
        {
            Side(dx, dy, d, ref blocked1, ref open1, front: true);
            Side(-dx, -dy, d, ref blocked2, ref open2, front: false);
            if (blocked1 && blocked2) return null;
        }
        return way.line.Count > 1 && way.goods.Count > 0 ? way : null;

        void Side(int sx, int sy, int d, ref bool blocked, ref bool open, bool front)
        {
            if (blocked) return;
            var cx = a.x + sx * d;
            var cy = a.y + sy * d;
            var w = GetDataMatrix(board, cx, cy);
            if (w == o)
            {
                blocked = true;
            }
            else if (w == v)
            {
                if (front) way.line.Insert(0, new Address(cx, cy));
                else way.line.Add(new Address(cx, cy));
            }
            else if (w == 0 && !open && GetDataMatrix(board, cx + sx, cy + sy) != o)
            {
                way.goods.Add(new Address(cx, cy));
                open = true;
            }
        }
    }

    /// <summary>Longer lines first; for equal lines, more open cells first.</summary>
    public static int GoodWayCompaire(GoodAway a, GoodAway b)
    {
        var byLine = b.line.Count.CompareTo(a.line.Count);
        return byLine != 0 ? byLine : b.goods.Count.CompareTo(a.goods.Count);
    }

    /// <summary>A free neighbour of the cell, chosen at random with equal chance, or none.</summary>
    public static Address? EmptyAround(int[] board, Address a, EngineRandom random)
    {
        Span<int> free = stackalloc int[8];
        var count = 0;
        for (var i = 0; i < 8; i++)
        {
            if (GetDataMatrix(board, a.x + AroundX[i], a.y + AroundY[i]) == 0) free[count++] = i;
        }
        if (count == 0) return null;
        var pick = free[random.Range(0, count)];
        return new Address(a.x + AroundX[pick], a.y + AroundY[pick]);
    }

    private static readonly int[] AroundX = [1, 1, 0, -1, -1, -1, 0, 1];
    private static readonly int[] AroundY = [0, 1, 1, 1, 0, -1, -1, -1];
}
