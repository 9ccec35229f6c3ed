/*
 * Checks the scrolling Caro board, which keeps all stones as data but gives items just to the
 * taken cells inside its window. LookAt moves the window by shifting the board's root, and the
 * items for cells left behind go back to the pool for reuse. Items are looked up in Grids under an
 * "x.y" key, while taps on free cells arrive in _taps through the select handler. Frames have to
 * be stepped after a move or an update before the items can be read.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Games.Caro;
using ZibZib.Tests.Framework;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroPoolBoardTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly Caro_GridBox _board;
    private readonly List<Address> _taps = new();

    public CaroPoolBoardTests()
    {
        _board = Caro_Templates.GridBoard(_scene.Canvas, new Vector2(600, 600));
        _board.OnSelectGridHandler = _taps.Add;
        _scene.Host.Frames(3);
    }

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Host => _scene.Host;

    private Caro_PoolGrid Pool => _board._poolGrid!;

    /// <summary>Puts the middle of the view over the cell and lets the window redraw.</summary>
    private void LookAt(int x, int y)
    {
        var s = _board.Scale;
        // Cells are 100 units wide, so the middle of cell x lies at 100 * x + 50, scaled by the
        // board. Moving the root by the negative brings that point to the view's middle: cell 2 at
        // scale 1 gives -250.
        _board._root!.LocalPosition = new Vector3(-(100 * x + 50) * s, -(100 * y + 50) * s, 0);
        Host.Frames(3);
    }

    [Fact]
    public void Only_taken_cells_in_the_window_have_items_and_a_far_stone_shows_its_colour_when_the_window_reaches_it()
    {
        LookAt(15, 15);
        _board.UpdateData(15, 15, 1);
        _board.UpdateData(16, 15, 2);
        _board.UpdateData(2, 2, 1);
        // The stone is marked while outside the window and has no item yet; the mark must be kept
        // as data and applied when the item appears.
        _board.SetWinStage(new Address(2, 2));
        Host.Frames(2);
        Assert.Equal(["15.15", "16.15"], _board.Grids.Keys.Order());
        Assert.False(_board.Grids["15.15"]._backgroundImage!.SceneObject.ActiveSelf);

        LookAt(3, 3);
        Assert.Equal(["2.2"], _board.Grids.Keys);
        var far = _board.Grids["2.2"];
        Assert.Equal((1, _board._winColor), (far.Value, far._backgroundImage!.Color));
        Assert.True(far._backgroundImage.SceneObject.ActiveSelf);
        Assert.Equal(new Vector2(250, 250), far.Transform.AnchoredPosition);
    }

    [Fact]
    public void Panning_back_and_forth_reuses_the_pooled_items()
    {
        for (var x = 10; x < 20; x++) _board.UpdateData(x, 15, 1 + x % 2);
        // One full trip first lets the pool grow to what both windows need, so that the count
        // taken afterwards should stay fixed.
        LookAt(15, 15);
        LookAt(2, 2);
        LookAt(15, 15);
        var made = Pool.MadeCount;
        for (var i = 0; i < 3; i++)
        {
            LookAt(2, 2);
            LookAt(15, 15);
        }
        Assert.Equal(made, Pool.MadeCount);
        Assert.Equal($"Pool [{Pool.FreeCount}][{made}]", Pool.SceneObject.Name);
        // An item is either free in the pool or in use on the board, so the two counts add up to
        // the number made.
        Assert.True(Pool.FreeCount + _board.Grids.Count == made);
    }

    [Theory]
    [InlineData(30, 3)]
    [InlineData(3, 30)]
    [InlineData(-1, 3)]
    [InlineData(3, -1)]
    public void A_stone_off_the_thirty_by_thirty_board_changes_nothing(int x, int y)
    {
        _board.UpdateData(x, y, 1);
        // Checks the whole board, so a coordinate that wrapped round into another row would show
        // up as well. A last address of (-1, -1) means no stone has been placed.
        Assert.All(_board.GetData(), v => Assert.Equal(0, v));
        Assert.Equal((-1, -1), (_board.LastAddress.x, _board.LastAddress.y));
    }

    [Fact]
    public void A_tap_reports_a_free_cell_only_and_the_last_stone_keeps_its_colour()
    {
        LookAt(15, 15);
        _board.UpdateData(15, 15, 2);
        _board.UpdateData(14, 15, 1);
        Host.Frames(2);
        var centre = new Vector2(500, 500);
        void Tap(Vector2 at)
        {
            Host.Input.QueuePointerMove(at);
            Host.Input.QueuePointerDown(at);
            Host.Frame();
            Host.Input.QueuePointerUp(at);
            Host.Frame();
        }
        // The view's middle lies over (15, 15), which is taken, so this tap reports nothing; the
        // next lands one cell to the right, on the free (16, 15).
        Tap(centre);
        var s = _board.Scale;
        Tap(centre + new Vector2(100 * s, 0));
        Assert.Equal("(16, 15)", Assert.Single(_taps).ToString());
        Assert.Equal(_board._lastColor, _board.Grids["14.15"]._backgroundImage!.Color);
        Assert.False(_board.Grids["15.15"]._backgroundImage!.SceneObject.ActiveSelf);
    }
}
