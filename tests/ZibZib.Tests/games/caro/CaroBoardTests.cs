/*
 * Drives the Caro board view through queued pointer and key input in a headless scene, and checks
 * taps, panning, zooming, the clamp and the painted picture. A test names a cell, ScreenOf turns
 * it into a screen point through the board root's current transform, and Tap plays the press and
 * release over several frames. Reported cells gather in one list, so a count that stays the same
 * shows that a tap was refused. Input takes effect only when the host runs a frame, so each queued
 * step needs one before its result is read.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Input;
using ZibZib.Games.Caro;
using ZibZib.Tests.Framework;
using static ZibZib.Games.Caro.Caro_GameAI;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroBoardTests : IDisposable
{
    private readonly ViewScene _scene = new();
    private readonly Caro_DrawGird _board;
    private readonly List<Address> _taps = new();

    public CaroBoardTests()
    {
        _board = Caro_Templates.Board(_scene.Canvas, new Vector2(900, 900));
        _board.OnSelectGridHandler = _taps.Add;
        _scene.Host.Frames(3);
    }

    public void Dispose() => _scene.Dispose();

    private HeadlessHost Host => _scene.Host;

    private Vector2 ScreenOf(int x, int y) => ScreenOf(Caro_DrawGird.MarkPosition(x, y));

    /// <summary>
    /// Going through the root's transform keeps the point right after the board has been panned or
    /// zoomed. The world X and Y serve directly as screen coordinates.
    /// </summary>
    private Vector2 ScreenOf(Vector2 boardPoint)
    {
        var world = _board._root!.TransformPoint(new Vector3(boardPoint, 0));
        return new Vector2(world.X, world.Y);
    }

    /// <summary>
    /// Press and release go into separate frames so that the board sees both states, and a further
    /// frame runs before the caller asserts.
    /// </summary>
    private void Tap(Vector2 screen)
    {
        Host.Input.QueuePointerMove(screen);
        Host.Input.QueuePointerDown(screen);
        Host.Frame();
        Host.Input.QueuePointerUp(screen);
        Host.Frame();
        Host.Frame();
    }

    /// <summary>
    /// The cases fit (p + 16) / 64 with the fraction cut off: 47.9 gives 0.998 and cell 0, 48 gives
    /// 1. Cutting toward zero also puts -79.9 (-0.998) in cell 0, so that cell reaches from -80 to
    /// 48, and only beyond -80 does the index become -1. Flooring instead would break the first
    /// case.
    /// </summary>
    [Theory]
    [InlineData(-79.9f, 47.9f, 0, 0)]
    [InlineData(-16f, -16f, 0, 0)]
    [InlineData(47.9f, -79.9f, 0, 0)]
    [InlineData(48f, 48f, 1, 1)]
    [InlineData(-80.1f, 0f, -1, 0)]
    [InlineData(2000f, 2032f, 31, 32)]
    [InlineData(1999.9f, 1999.9f, 31, 31)]
    public void A_point_of_the_board_falls_in_the_cell_cut_toward_zero(float px, float py, int x, int y)
    {
        var cell = Caro_DrawGird.CellAt(new Vector2(px, py));
        Assert.Equal((x, y), (cell.x, cell.y));
    }

    [Fact]
    public void A_tap_on_a_free_cell_is_reported_and_a_taken_or_off_board_cell_only_shows_the_mark()
    {
        Tap(ScreenOf(3, 4));
        Assert.Equal("(3, 4)", Assert.Single(_taps).ToString());
        Assert.Equal(Caro_DrawGird.MarkPosition(3, 4), _board.ClickEffect!.Transform.AnchoredPosition);

        _board.DrawValue(5, 5, 2);
        Tap(ScreenOf(5, 5));
        // Moving the root brings the area left of the first column into view, so the next tap can
        // land beside the board. Its point (-100, 30) gives -84 / 64 = -1.31 and 46 / 64 = 0.72,
        // which is cell (-1, 0).
        _board._root!.LocalPosition = new System.Numerics.Vector3(-200, -200, 0);
        Host.Frame();
        Tap(ScreenOf(new Vector2(-100, 30)));
        Assert.Single(_taps);
        Assert.Equal(Caro_DrawGird.MarkPosition(-1, 0), _board.ClickEffect!.Transform.AnchoredPosition);
        // Marks of earlier taps may still be children while they wait to be destroyed, so the
        // filter counts live ones only.
        Assert.Single(_board._effectPlace!.Children, c => c.Name.StartsWith("TapMark") && c.ActiveSelf && !c.IsDestroyPending);

        // Two separate locks are tried in turn: first the grid is off, then the grid is on again
        // but the on-screen keyboard is showing. The tap count stays at one through both.
        _board.ActiveGrid = false;
        Tap(ScreenOf(6, 6));
        Host.Application.KeyboardVisible = true;
        _board.ActiveGrid = true;
        Tap(ScreenOf(6, 6));
        Assert.Single(_taps);
    }

    [Fact]
    public void Dragging_pans_the_board_within_the_clamp_and_is_no_tap()
    {
        var before = _board._root!.LocalPosition;
        var start = new Vector2(500, 500);
        Host.Input.QueuePointerMove(start);
        Host.Input.QueuePointerDown(start);
        Host.Frame();
        // The pointer moves 10 pixels a frame because a drag is recognised from movement between
        // frames while the button is held.
        for (var i = 1; i <= 4; i++)
        {
            Host.Input.QueuePointerMove(start + new Vector2(10 * i, 0));
            Host.Frame();
        }
        Assert.True(_board.IsDrag);
        Host.Input.QueuePointerUp(start + new Vector2(40, 0));
        Host.Frame();
        Host.Frame();

        Assert.False(_board.IsDrag);
        Assert.Empty(_taps);
        // The drag takes over past the first 10 pixels; the board follows the pointer from there.
        Assert.Equal(before.X + 30, _board._root.LocalPosition.X, 2);
        Assert.Equal(before.Y, _board._root.LocalPosition.Y, 2);
    }

    [Fact]
    public void Shift_with_the_mouse_pinches_and_a_tap_during_the_pinch_is_ignored()
    {
        var start = new Vector2(700, 700);
        Host.Input.QueueKey(Key.LeftShift, true);
        Host.Input.QueuePointerMove(start);
        Host.Frame();
        // The small first move and the large second one come in separate frames, so the zoom has a
        // starting distance to grow from. It begins at 0.5, which is why the check below asks for
        // more than that.
        Host.Input.QueuePointerMove(start + new Vector2(4, 4));
        Host.Frame();
        Host.Input.QueuePointerMove(start + new Vector2(100, 100));
        Host.Frame();
        Assert.True(_board.IsPitching);
        Assert.True(_board.Scale > 0.5f);
        Assert.Equal(_board.Scale, _board._root!.LocalScale.X, 3);

        // Shift is still held here, so this tap belongs to the pinch. After the key is released
        // and a frame has run, the same kind of tap is reported again.
        Tap(start + new Vector2(100, 100));
        Assert.Empty(_taps);
        Host.Input.QueueKey(Key.LeftShift, false);
        Host.Frame();
        Assert.False(_board.IsPitching);
        Tap(new Vector2(520, 480));
        Assert.Single(_taps);
    }

    /// <summary>
    /// Half the span of 624 lies on each side of the centre, so each axis may run from -512 - 312 =
    /// -824 to -512 + 312 = -200. Thus 0 is pulled to -200 and -2000 to -824, while values between
    /// the limits pass unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -200f, -200f)]
    [InlineData(-2000f, -500f, -824f, -500f)]
    [InlineData(-300f, -700f, -300f, -700f)]
    public void The_board_position_is_clamped_around_its_centre(float x, float y, float cx, float cy)
    {
        // Zoom 0.5 in a 900 view: centre -512, span 1024 - 900 + 500 = 624.
        var clamped = _board.Clamp(new Vector2(x, y));
        Assert.Equal(new Vector2(cx, cy), clamped);
    }

    [Fact]
    public void A_stone_is_blended_into_its_square_which_alone_is_applied()
    {
        var picture = _board.BoardPicture!;
        var version = picture.Version;
        // Cells are 64 pixels wide and picture rows count from the top while board rows count from
        // the bottom, so cell (31, 31) starts at pixel (31 * 64, 0) = (1984, 0).
        var corner = picture.GetPixel(1984, 0);
        _board.DrawValue(31, 31, 1);

        Assert.True(picture.TryGetChangedRegion(version, out var region));
        Assert.Equal(new RectI(1984, 0, 64, 64), region);
        var stamp = Caro_Art.Stamp(1);
        Assert.Equal(0, stamp.GetPixel(0, 0).A);
        Assert.Equal(corner, picture.GetPixel(1984, 0));
        var centre = stamp.GetPixel(31, 31);
        Assert.Equal(255, centre.A);
        Assert.Equal(centre, picture.GetPixel(1984 + 31, 31));
        // A half-clear shadow pixel: colour s·a + d·(1 − a), and the board stays opaque.
        var (sx, sy) = FindSemiClear(stamp);
        var s = stamp.GetPixel(sx, sy);
        var d = Caro_Art.BoardBackground.GetPixel(1984 + sx, sy);
        var a = s.A / 255f;
        var painted = picture.GetPixel(1984 + sx, sy);
        Assert.Equal(MathF.Round(s.R * a + d.R * (1 - a)), painted.R, 0);
        Assert.Equal(255, painted.A);
        // Cell values lie row by row at x + 32 * y, so (31, 31) is index 1023, the last one.
        Assert.Equal(1, _board.GetData()[31 + 32 * 31]);
        Assert.Equal(Caro_DrawGird.MarkPosition(31, 31), _board._lastestAddObject!.Transform.AnchoredPosition);
        Assert.True(_board._lastestAddObject.ActiveSelf);

        // Column 32 is one past the last column, so nothing is painted and the version stays at
        // the single step made by the first stone.
        _board.DrawValue(32, 3, 1);
        Assert.Equal(version + 1, picture.Version);
    }

    /// <summary>
    /// Scans row by row for a pixel that is neither nearly clear nor nearly solid, since only such
    /// a pixel tells blending from plain copying. It throws when there is none, so the blend check
    /// cannot pass on an unsuitable stamp.
    /// </summary>
    private static (int, int) FindSemiClear(Picture stamp)
    {
        for (var y = 0; y < stamp.Height; y++)
        {
            for (var x = 0; x < stamp.Width; x++)
            {
                if (stamp.GetPixel(x, y).A is > 20 and < 200) return (x, y);
            }
        }
        throw new InvalidOperationException("The stamp has no soft edge.");
    }

    [Fact]
    public void A_stone_outside_the_view_makes_the_board_glide_to_it_and_a_reset_empties_and_recentres()
    {
        Assert.False(_board.CheckOutCamera(16, 16));
        Assert.True(_board.CheckOutCamera(0, 0));
        _board.DrawValue(0, 0, 2);
        _board.AddWinEffect(0, 0);
        _board.AddWinEffect(1, 1);
        _board.MoveCamera(0, 0);
        Host.Advance(0.6f);
        // Toward (-16, -16), held inside the clamp.
        Assert.Equal(new Vector2(-200, -200), new Vector2(_board._root!.LocalPosition.X, _board._root.LocalPosition.Y));

        _board.Reset();
        Host.Advance(1.5f);
        Assert.All(_board.GetData(), v => Assert.Equal(0, v));
        Assert.Empty(_board.WinEffects);
        Assert.False(_board._lastestAddObject!.ActiveSelf);
        Assert.Equal(1f, _board.Scale, 3);
        // Pixel (20, 2030) lies in the bottom-left square, rows 1984 to 2047, where the stone at
        // (0, 0) was painted. Matching the background again shows that the reset restored the
        // picture as well as the cell values.
        Assert.Equal(Caro_Art.BoardBackground.GetPixel(20, 2030), _board.BoardPicture!.GetPixel(20, 2030));
    }
}
