/*
 * Checks the rectangles that layout groups, grids and size fitters give their children. Each test
 * builds boxes on the shared canvas, usually through Child or Row, sets the group's options, runs
 * a frame or forces a rebuild, and then compares positions and sizes. The screen is 1000 x 1000
 * with y running up, and a box at offset (0, 0) is centred on its parent, which is where the
 * expected numbers come from.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly SceneObject _canvas;

    public LayoutGroupTests() => _canvas = _scene.Canvas();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Covers three ways a child is treated: hidden ones take no space, those with IgnoreLayout
    /// keep their own place, and the others stack from the top. The group sets heights here but not
    /// widths, so the children stay 100 wide.
    /// </summary>
    [Fact]
    public void A_vertical_group_stacks_shown_children_by_their_preferred_heights_and_skips_hidden_ones()
    {
        // The group spans screen x 300 to 700 and y 200 to 800.
        var group = _scene.Box(_canvas, "group", 0, 0, 400, 600);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ControlChildHeight) = (new LayoutPadding(10, 10, 20, 20), 5, true);
        var a = Child(group, "a", 100, 40, preferredHeight: 100);
        var b = Child(group, "b", 100, 40, preferredHeight: 30);
        var c = Child(group, "c", 100, 50, color: Palette.Sky);
        var d = Child(group, "d", 100, 100);
        d.AddComponent<LayoutElement>().IgnoreLayout = true;
        b.SetActive(false);

        // The stack starts at 800 - 20 = 780. "a" takes its preferred 100 and lands at y 680; "c"
        // has no preferred height, keeps its 50 and lands at 680 - 5 - 50 = 625. "d" stays centred
        // in the group.
        _scene.Host.Frame();
        Assert.Equal(new LayoutRect(310, 680, 100, 100), a.Transform.ScreenRect);
        Assert.Equal(new LayoutRect(310, 625, 100, 50), c.Transform.ScreenRect);
        Assert.Equal(new LayoutRect(450, 450, 100, 100), d.Transform.ScreenRect);

        // Once shown, "b" goes between them at 680 - 5 - 30 = 645 and pushes "c" down to 645 - 5 -
        // 50 = 590.
        b.SetActive(true);
        _scene.Host.Frame();
        Assert.Equal(new LayoutRect(310, 645, 100, 30), b.Transform.ScreenRect);
        Assert.Equal(new LayoutRect(310, 590, 100, 50), c.Transform.ScreenRect);
        // Drawn where the layout put it in the same frame: surface y runs down from the top.
        Assert.Equal(new RectF(310, 360, 100, 50), Assert.Single(_scene.Drawn(DrawKind.FillRect), r => r.Color == Palette.Sky).Rect);
    }

    /// <summary>
    /// The two children are 150 high together in a group of 600, which leaves 450 spare. Centred,
    /// half of that lies above, so the first child's top is at 800 - 225 = 575 and its y is 525. At
    /// the lower right the second child fills y 200 to 300 and the first sits on it at 300.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 300, 750)]
    [InlineData(TextAnchor.MiddleCenter, 450, 525)]
    [InlineData(TextAnchor.LowerRight, 600, 300)]
    public void Children_sit_in_the_spare_space_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var group = _scene.Box(_canvas, "group", 0, 0, 400, 600);
        group.AddComponent<VerticalLayoutGroup>().ChildAlignment = alignment;
        var first = Child(group, "first", 100, 50);
        Child(group, "second", 100, 100);

        _scene.Host.Frame();

        Assert.Equal(new LayoutRect(x, y, 100, 50), first.Transform.ScreenRect);
    }

    [Fact]
    public void A_horizontal_group_sizes_children_by_element_then_text_then_their_own_width()
    {
        var group = _scene.Box(_canvas, "group", 0, 0, 800, 100);
        var layout = group.AddComponent<HorizontalLayoutGroup>();
        (layout.Spacing, layout.ControlChildWidth) = (10, true);
        var sized = Child(group, "sized", 50, 40, preferredWidth: 200);
        var label = Child(group, "label", 50, 40);
        // An element with no preferred width set must not hide the text's own: four characters of
        // 15 give 60. "plain" has neither and keeps its 70.
        label.AddComponent<LayoutElement>();
        label.AddComponent<Text>().Value = "abcd";
        var plain = Child(group, "plain", 70, 40);

        _scene.Host.Frame();

        Assert.Equal(new[] { 100f, 310f, 380f }, new[] { sized, label, plain }.Select(o => o.Transform.ScreenRect.X));
        Assert.Equal(new[] { 200f, 60f, 70f }, new[] { sized, label, plain }.Select(o => o.Transform.Size.X));
    }

    [Fact]
    public void Widths_are_laid_out_before_heights_so_wrapped_text_gets_its_height()
    {
        var group = _scene.Box(_canvas, "group", 0, 0, 400, 600);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        (layout.ControlChildWidth, layout.ControlChildHeight) = (true, true);
        // The whole text needs 14 x 15 = 210 and fits the old width on one line. At 150 the first
        // two words take 135 and the third wraps.
        var label = Child(group, "label", 1000, 10, preferredWidth: 150);
        label.AddComponent<Text>().Value = "aaaa bbbb cccc";

        _scene.Host.Frame();

        // 15 units a character at size 30: two words fit 150 (one line of 36 at the old width of 1000).
        Assert.Equal(new Vector2(150, 2 * 36), label.Transform.Size);
    }

    /// <summary>
    /// Cells are 100 wide with gaps of 10. In the flexible case three cells need 320 and fit 350,
    /// while four would need 430, so the fourth shown cell starts a new row. One fixed row puts the
    /// four shown cells in four columns.
    /// </summary>
    public static TheoryData<GridConstraint, int, float, float[]> Grids => new()
    {
        // constraint, count, group width -> x of each shown cell (a hidden third child is skipped)
        { GridConstraint.FixedColumnCount, 2, 500, new[] { 250f, 360f, 250f, 360f } },
        { GridConstraint.Flexible, 0, 350, new[] { 325f, 435f, 545f, 325f } },
        { GridConstraint.FixedRowCount, 1, 500, new[] { 250f, 360f, 470f, 580f } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_fills_rows_of_cells_from_the_top_left(GridConstraint constraint, int count, float width, float[] xs)
    {
        var group = _scene.Box(_canvas, "grid", 0, 0, width, 400);
        var grid = group.AddComponent<GridLayoutGroup>();
        (grid.Constraint, grid.ConstraintCount, grid.Spacing) = (constraint, count, new Vector2(10, 20));
        var cells = Enumerable.Range(0, 5).Select(i => Child(group, "cell" + i, 30, 30)).ToList();
        // The hidden cell leaves no gap, so the fourth cell created takes the third place.
        cells[2].SetActive(false);

        _scene.Host.Frame();

        var shown = cells.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(xs, shown.Select(c => c.Transform.ScreenRect.X));
        Assert.All(shown, c => Assert.Equal(new Vector2(100, 100), c.Transform.Size));
        Assert.Equal(700f - 100f, shown[0].Transform.ScreenRect.Y);
        // The third shown cell is back at the first x only when it starts a second row. Its y is
        // then 700 - 100 - 20 - 100 = 480; otherwise it shares the first row's 600.
        Assert.Equal(700f - (xs[2] == xs[0] ? 220f : 100f), shown[2].Transform.ScreenRect.Y);
    }

    [Fact]
    public void A_fitter_grows_a_list_to_its_nested_rows_and_an_immediate_rebuild_shows_it_at_once()
    {
        var list = new SceneObject(_scene.Host, "list", _canvas);
        list.Transform.Pivot = new Vector2(0.5f, 1);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        (layout.Padding, layout.Spacing, layout.ControlChildHeight) = (new LayoutPadding(0, 0, 5, 5), 10, true);
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // Settles the list while it is still empty, so the rows added below have to be picked up
        // by the forced rebuild, with no further frame.
        _scene.Host.Frame();
        for (var i = 0; i < 3; i++)
        {
            var row = Child(list, "row" + i, 300, 10);
            var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
            (rowLayout.Padding, rowLayout.ControlChildHeight) = (new LayoutPadding(8), true);
            // A row is as high as its cell plus 8 above and below, so 40, 50 and 60 become 56, 66
            // and 76. The list can total these once the nested rows have been measured.
            Child(row, "cell", 50, 10, preferredHeight: 40 + i * 10);
        }

        LayoutRebuilder.ForceRebuildLayoutImmediate(list.Transform);

        // Rows of 56, 66 and 76, two gaps of 10 and padding of 10.
        Assert.Equal(228f, list.Transform.Size.Y);
        Assert.Equal(new[] { 56f, 66f, 76f }, list.Children.Select(r => r.Transform.Size.Y));
    }

    [Fact]
    public void A_copy_of_a_hidden_row_is_laid_out_like_a_row_built_in_place_inside_a_list_or_on_its_own()
    {
        var list = new SceneObject(_scene.Host, "list", _canvas);
        list.Transform.Pivot = new Vector2(0.5f, 1);
        list.AddComponent<VerticalLayoutGroup>().ControlChildHeight = true;
        list.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var template = Row(_canvas, "template");
        // Hidden before the first frame, so the copies are taken from a row that has not been
        // shown in any frame.
        template.SetActive(false);
        var alone = _scene.Box(_canvas, "alone", -100, 0, 400, 200);
        var built = Row(_scene.Box(_canvas, "built", 100, 0, 400, 200), "row");
        _scene.Host.Frame();

        var inList = template.Copy(list);
        inList.SetActive(true);
        // This copy's parent has no layout group, so the row's own group has to place the cell
        // with no list above it to set that off.
        var single = template.Copy(alone);
        single.SetActive(true);
        _scene.Host.Frame();

        Assert.Equal(56f, list.Transform.Size.Y);
        Assert.Equal(56f, inList.Transform.Size.Y);
        var cell = built.Find("cell")!.Transform;
        Assert.Equal(new Vector2(50, 40), cell.Size);
        var listed = inList.Find("cell")!.Transform;
        // The cell in the list is compared by size and x, and the cell of the lone copy by size
        // and full position.
        Assert.Equal((cell.Size, cell.AnchoredPosition.X), (listed.Size, listed.AnchoredPosition.X));
        var placed = single.Find("cell")!.Transform;
        Assert.Equal((cell.Size, cell.AnchoredPosition), (placed.Size, placed.AnchoredPosition));
    }

    [Fact]
    public void A_placed_child_carries_its_stretched_and_corner_children_to_its_new_rectangle_each_time_it_moves_or_resizes()
    {
        var group = _scene.Box(_canvas, "group", 0, 0, 400, 600);
        var layout = group.AddComponent<VerticalLayoutGroup>();
        (layout.ControlChildWidth, layout.ControlChildHeight) = (true, true);
        var row = Child(group, "row", 100, 40);
        // A top-left pivot: a new size alone leaves the anchored position where it is.
        row.Transform.Pivot = new Vector2(0, 1);
        var element = row.AddComponent<LayoutElement>();
        var fill = new SceneObject(_scene.Host, "fill", row).Transform;
        (fill.AnchorMin, fill.AnchorMax, fill.OffsetMin, fill.OffsetMax) = (Vector2.Zero, Vector2.One, new Vector2(5, 5), new Vector2(-5, -5));
        var corner = new SceneObject(_scene.Host, "corner", row).Transform;
        (corner.AnchorMin, corner.AnchorMax, corner.Pivot, corner.SizeDelta) = (Vector2.One, Vector2.One, Vector2.One, new Vector2(10, 10));

        // The first round places the row, the second changes just its position and the third just
        // its size, so each kind of change must reach the children by itself.
        foreach (var (left, top, width, height) in new[] { (0f, 0f, 200f, 50f), (20f, 30f, 200f, 50f), (20f, 30f, 150f, 70f) })
        {
            layout.Padding = new LayoutPadding(left, 0, top, 0);
            (element.PreferredWidth, element.PreferredHeight) = (width, height);
            _scene.Host.Frame();

            // In the third round the row is at x 320, y 800 - 30 - 70 = 700. The fill is then
            // inset by 5 to (325, 705) at 140 x 60, and the corner's 10 x 10 sits at (460, 760).
            var (x, y) = (300 + left, 800 - top - height);
            Assert.Equal(new LayoutRect(x, y, width, height), row.Transform.ScreenRect);
            Assert.Equal(new LayoutRect(x + 5, y + 5, width - 10, height - 10), fill.ScreenRect);
            Assert.Equal(new LayoutRect(x + width - 10, y + height - 10, 10, 10), corner.ScreenRect);
        }
    }

    /// <summary>
    /// The row is created 10 high, but its preferred height is the cell's 40 plus 8 above and
    /// below, so a list that controls heights makes it 56.
    /// </summary>
    private SceneObject Row(SceneObject parent, string name)
    {
        var row = Child(parent, name, 300, 10);
        var rowLayout = row.AddComponent<HorizontalLayoutGroup>();
        (rowLayout.Padding, rowLayout.ControlChildHeight) = (new LayoutPadding(8), true);
        Child(row, "cell", 50, 10, preferredHeight: 40);
        return row;
    }

    /// <summary>
    /// A preferred size of -1 means not given. The LayoutElement is added when at least one is
    /// given, and the other stays -1, leaving that axis to the child's text or own size. Tests that
    /// add their own element pass neither, so a child does not end up with two.
    /// </summary>
    private SceneObject Child(SceneObject parent, string name, float width, float height,
        float preferredWidth = -1, float preferredHeight = -1, Color32? color = null)
    {
        var child = _scene.Box(parent, name, 0, 0, width, height, color);
        if (preferredWidth >= 0 || preferredHeight >= 0)
        {
            var element = child.AddComponent<LayoutElement>();
            (element.PreferredWidth, element.PreferredHeight) = (preferredWidth, preferredHeight);
        }
        return child;
    }
}
