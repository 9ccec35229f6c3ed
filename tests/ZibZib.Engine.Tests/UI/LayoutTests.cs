/*
 * Checks how a child rectangle is placed inside its parent from anchors, pivot, size delta and
 * anchored position, and how it reacts to later changes. A test builds a root with Parent, hangs
 * children under it with Child, changes one property, and compares the result through InParent,
 * which turns a pivot-relative rectangle into parent coordinates. Y grows upwards and a parent
 * built here has its pivot in the middle, so a 200 x 100 parent spans -100 to 100 and -50 to 50.
 * AssertRect and AssertVector are internal because ScreenPointTests uses them too.
 */
using System.Numerics;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Equal anchors make the size delta the plain size: anchor (-100, -50) plus (10, 5) puts a
    /// zero pivot at (-90, -45). Spread anchors make it an addition to the stretched span: 200 - 20
    /// = 180 and 100 - 10 = 90. The last row mixes both, with a width of 200 + 0 and a height of 30
    /// hanging down from the top edge at 50, hence y = 20.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, LayoutRect> Placements => new()
    {
        // anchor min, anchor max, pivot, size delta, anchored position -> rectangle in the parent (200 x 100, centred)
        { new(0.5f), new(0.5f), new(0.5f), new(40, 20), Vector2.Zero, new LayoutRect(-20, -10, 40, 20) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(40, 20), new(10, 5), new LayoutRect(-90, -45, 40, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(40, 20), new(-10, -5), new LayoutRect(50, 25, 40, 20) },
        { Vector2.Zero, Vector2.One, new(0.5f), new(-20, -10), Vector2.Zero, new LayoutRect(-90, -45, 180, 90) },
        { new(0, 1), Vector2.One, new(0.5f, 1), new(0, 30), Vector2.Zero, new LayoutRect(-100, 20, 200, 30) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_the_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored, LayoutRect expected)
    {
        var child = Child(Parent(200, 100), anchorMin, anchorMax, pivot, sizeDelta, anchored);

        AssertRect(expected, InParent(child));
    }

    [Fact]
    public void Corner_anchored_and_stretched_children_follow_a_parent_resize()
    {
        var parent = Parent(200, 100);
        var corner = Child(parent, Vector2.One, Vector2.One, Vector2.One, new(40, 20), new(-10, -5));
        var stretched = Child(parent, Vector2.Zero, Vector2.One, new(0.5f), new(-20, -10), Vector2.Zero);
        var grandchild = Child(stretched.SceneObject, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

        // Only the parent changes after the children are built. The corner's anchor moves to (200,
        // 100), its pivot to (190, 95), and subtracting 40 x 20 gives (150, 75). The stretched
        // child becomes 400 - 20 by 200 - 10, and the grandchild must pick up that size through
        // it.
        parent.Size = new Vector2(400, 200);

        AssertRect(new LayoutRect(150, 75, 40, 20), InParent(corner));
        AssertRect(new LayoutRect(-190, -95, 380, 190), InParent(stretched));
        Assert.Equal(new Vector2(380, 190), grandchild.Size);
        Assert.Equal(new Vector2(-10, -5), corner.AnchoredPosition);
    }

    [Fact]
    public void Offsets_set_the_corners_against_the_anchors()
    {
        var child = Child(Parent(200, 100), Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero);

        // Offsets run from an anchor corner to the matching rectangle corner. The lower left is
        // (-100, -50) + (10, 20) = (-90, -30) and the upper right is (100, 50) + (-30, -40) = (70,
        // 10), which leaves 160 x 40. Reading both back shows that setting the second did not
        // disturb the first.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);

        AssertRect(new LayoutRect(-90, -30, 160, 40), InParent(child));
        AssertVector(new Vector2(10, 20), child.OffsetMin);
        AssertVector(new Vector2(-30, -40), child.OffsetMax);
    }

    [Fact]
    public void Changing_the_pivot_keeps_the_anchored_position()
    {
        var child = Child(Parent(200, 100), new(0.5f), new(0.5f), new(0.5f), new(40, 20), Vector2.Zero);

        // The anchored position locates the pivot, so it stays at zero while the rectangle shifts:
        // its lower left corner goes from (-20, -10) to (0, 0).
        child.Pivot = Vector2.Zero;

        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        AssertRect(new LayoutRect(0, 0, 40, 20), InParent(child));
    }

    [Fact]
    public void Moving_the_local_position_moves_the_anchored_position()
    {
        var child = Child(Parent(200, 100), Vector2.One, Vector2.One, Vector2.One, new(40, 20), Vector2.Zero);

        // The local position is measured from the parent's pivot and the anchored one from the
        // anchor at (100, 50), so 70 - 100 = -30 and 30 - 50 = -20. Depth has no anchored
        // counterpart and must survive unchanged.
        child.LocalPosition = new Vector3(70, 30, 5);

        AssertVector(new Vector2(-30, -20), child.AnchoredPosition);
        Assert.Equal(5, child.LocalPosition.Z);
    }

    [Fact]
    public void A_new_child_sits_at_the_centre_of_a_parent_whose_pivot_is_a_corner()
    {
        var parent = Parent(200, 100);
        // With a zero pivot the parent's rectangle runs from (0, 0) to (200, 100), so its centre
        // has the local position (100, 50), not zero.
        parent.Pivot = Vector2.Zero;

        var child = new SceneObject(_host, "child", parent.SceneObject).Transform;

        AssertVector(new Vector2(100, 50), new Vector2(child.LocalPosition.X, child.LocalPosition.Y));
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_or_the_world_position()
    {
        var small = Parent(200, 100);
        var large = Parent(400, 300);
        var kept = Child(small, Vector2.One, Vector2.One, Vector2.One, new(40, 20), new(-10, -5));
        var placed = Child(small, Vector2.One, Vector2.One, Vector2.One, new(40, 20), new(-10, -5));
        // Taken before the move, since afterwards there would be nothing to compare with.
        var worldBefore = placed.Position;

        // Without world placement the offset (-10, -5) is applied to the new corner (200, 150), so
        // the pivot lands at (190, 145). With it, the pivot stays at (90, 45) and the offset is
        // recomputed as 90 - 200 = -110 and 45 - 150 = -105.
        kept.SetParent(large, keepWorldPlacement: false);
        placed.SetParent(large, keepWorldPlacement: true);

        AssertRect(new LayoutRect(150, 125, 40, 20), InParent(kept));
        AssertVector(new Vector2(worldBefore.X, worldBefore.Y), new Vector2(placed.Position.X, placed.Position.Y));
        AssertVector(new Vector2(-110, -105), placed.AnchoredPosition);
    }

    [Fact]
    public void A_copy_keeps_the_layout_and_stretches_in_its_new_parent()
    {
        var template = Parent(200, 100);
        var row = Child(template, Vector2.Zero, Vector2.One, new(0.5f), new(-20, -10), Vector2.Zero);
        row.SceneObject.Name = "row";
        var corner = Child(row.SceneObject, Vector2.One, Vector2.One, Vector2.One, new(30, 30), new(-5, -5));
        // Child gives its objects the same name, so the corner needs its own for the Find call on
        // the copy.
        corner.SceneObject.Name = "corner";
        var list = Parent(400, 200);

        // The copy must stretch to the new 400 x 200 parent instead of keeping the template's 180
        // x 90. Its upper right corner is then (190, 95), so the copied corner's pivot sits at
        // (185, 90) and its rectangle starts at (155, 60).
        var copy = row.SceneObject.Copy(list.SceneObject).Transform;

        AssertRect(new LayoutRect(-190, -95, 380, 190), InParent(copy));
        var copiedCorner = copy.SceneObject.Find("corner")!.Transform;
        AssertRect(new LayoutRect(155, 60, 30, 30), InParent(copiedCorner));
        Assert.Equal(corner.AnchorMin, copiedCorner.AnchorMin);
    }

    private Transform Parent(float width, float height)
    {
        var t = new SceneObject(_host, "parent").Transform;
        t.Size = new Vector2(width, height);
        return t;
    }

    private Transform Child(SceneObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored) =>
        Child(parent.Transform, anchorMin, anchorMax, pivot, sizeDelta, anchored);

    private Transform Child(Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchored)
    {
        var t = new SceneObject(_host, "child", parent.SceneObject).Transform;
        t.AnchorMin = anchorMin;
        t.AnchorMax = anchorMax;
        t.Pivot = pivot;
        t.SizeDelta = sizeDelta;
        // Set last, so the requested position holds whatever the setters above do to it.
        t.AnchoredPosition = anchored;
        return t;
    }

    private static LayoutRect InParent(Transform t)
    {
        // Rect is relative to the transform's own pivot, so adding the local position gives parent
        // coordinates. Rotation and scale are ignored, so this suits only unturned, unscaled
        // transforms.
        var rect = t.Rect;
        return rect with { X = rect.X + t.LocalPosition.X, Y = rect.Y + t.LocalPosition.Y };
    }

    /// <summary>
    /// Compares the four numbers separately with a strict limit, so a difference equal to the
    /// tolerance fails.
    /// </summary>
    internal static void AssertRect(LayoutRect expected, LayoutRect actual, float tolerance = 0.01f)
    {
        Assert.True(
            MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    internal static void AssertVector(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
