/*
 * Checks what the UI renderer sends to a recording surface: draw order, clipping, colours and
 * placement. A test builds a scene, runs one frame and reads the surface's records, the first of
 * which is the clear. Since a record carries no object name, boxes are told apart by colour,
 * either through the _names table filled by Box or through a tag in the red channel. Surface
 * coordinates have y growing downwards, with the middle of the canvas at (500, 500).
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class RendererTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Canvases_draw_by_sorting_order_then_hierarchy_with_nested_layers_by_their_own_order()
    {
        var high = _scene.Canvas("high", sortingOrder: 2);
        Box(high, "high");
        var low = _scene.Canvas("low", sortingOrder: 0);
        var card = Box(low, "card");
        Box(low, "table");
        var table = low.Find("table")!;
        Box(table, "table child");
        var also = _scene.Canvas("also low", sortingOrder: 0);
        Box(also, "also");
        var layer = card.AddComponent<Canvas>();
        // The card becomes a layer of its own with order 1, so it and its child leave the low
        // canvas's sequence and draw after both canvases of order 0 but before the one of order 2.
        // The two equal canvases keep their hierarchy order.
        layer.OverrideSorting = true;
        layer.SortingOrder = 1;
        Box(card, "card child");
        _scene.Host.Frame();

        Assert.Equal(new[] { "table", "table child", "also", "card", "card child", "high" }, DrawnNames());
    }

    [Fact]
    public void Switched_off_and_transparent_graphics_are_not_drawn()
    {
        var canvas = _scene.Canvas();
        // Four ways to vanish, in turn: inactive object, disabled component, zero colour alpha and
        // zero group alpha. Only the fifth box may leave a fill.
        Box(canvas, "hidden").SetActive(false);
        Box(canvas, "off").GetComponent<Image>()!.Enabled = false;
        Box(canvas, "clear").GetComponent<Image>()!.Alpha = 0;
        Box(canvas, "faded").AddComponent<CanvasGroup>().Alpha = 0;
        Box(canvas, "shown");
        _scene.Host.Frame();

        Assert.Equal(new[] { "shown" }, DrawnNames());
        Assert.Equal(DrawKind.Clear, _scene.Surface.Records[0].Kind);
    }

    [Fact]
    public void Masks_clip_their_children_with_nested_masks_intersected()
    {
        var canvas = _scene.Canvas();
        var outer = _scene.Box(canvas, "outer", 0, 0, 400, 200, Color(1));
        outer.AddComponent<Mask>();
        var inner = _scene.Box(outer, "inner", 150, 0, 200, 100, Color(2));
        inner.AddComponent<Mask>().ShowMaskGraphic = false;
        _scene.Box(inner, "deep", 0, 0, 50, 50, Color(3));
        _scene.Box(outer, "sibling", 0, 0, 10, 10, Color(4));
        _scene.Box(canvas, "after", 0, 0, 10, 10, Color(5));
        _scene.Host.Frame();

        // The outer mask covers x 300 to 700. The inner one spans 550 to 750 and is cut at 700,
        // which leaves a width of 150.
        var outerClip = new RectF(300, 400, 400, 200);
        var innerClip = new RectF(550, 450, 150, 100);
        // Clips are not stacked: the inner one is pushed already intersected and popped before the
        // outer one is pushed for the sibling. Tag 2 is missing because that mask hides its own
        // graphic, and the outer mask's graphic is drawn unclipped.
        Assert.Equal(new (DrawKind, RectF?, byte)[]
        {
            (DrawKind.FillRect, null, 1),
            (DrawKind.PushClip, innerClip, 0),
            (DrawKind.FillRect, innerClip, 3),
            (DrawKind.PopClip, null, 0),
            (DrawKind.PushClip, outerClip, 0),
            (DrawKind.FillRect, outerClip, 4),
            (DrawKind.PopClip, null, 0),
            (DrawKind.FillRect, null, 5),
        }, _scene.Surface.Records.Skip(1).Select(r => (r.Kind, r.Clip, r.Color.R)));
    }

    [Fact]
    public void Group_alpha_and_button_tint_multiply_into_the_colour()
    {
        var canvas = _scene.Canvas();
        var group = new SceneObject(_scene.Host, "group", canvas);
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var box = _scene.Box(group, "box", 0, 0, 100, 100, new Color32(200, 100, 50, 128));
        box.GetComponent<Image>()!.StateTint = new Color32(128, 255, 255);
        _scene.Host.Frame();

        // Channels multiply as fractions of 255: red is 200 * 128 / 255, about 100, and alpha is
        // 128 * 0.5 = 64. Green and blue meet a full tint and stay as they were.
        Assert.Equal(new Color32(100, 100, 50, 64), Assert.Single(_scene.Drawn(DrawKind.FillRect)).Color);
    }

    /// <summary>
    /// The box is 200 x 50 around (500, 500). A quarter turn takes its top-left corner to (475,
    /// 600), and the angle changes sign because y points down on the surface. Turns about the
    /// vertical axis scale the width by the cosine: 60 degrees gives 100, and 120 gives 100
    /// mirrored. A vertical flip is expressed as a half turn plus a horizontal mirror, hence the
    /// start at (600, 525).
    /// </summary>
    public static TheoryData<Vector3, Vector3, RectF, float, bool> Placements => new()
    {
        // euler, scale -> destination (x, y is where the source's top-left corner lands), rotation, mirrored
        { Vector3.Zero, Vector3.One, new RectF(400, 475, 200, 50), 0f, false },
        { new(0, 0, 90), Vector3.One, new RectF(475, 600, 200, 50), -90f, false },
        { new(0, 60, 0), Vector3.One, new RectF(450, 475, 100, 50), 0f, false },
        { new(0, 120, 0), Vector3.One, new RectF(450, 475, 100, 50), 0f, true },
        { Vector3.Zero, new(-1, 1, 1), new RectF(400, 475, 200, 50), 0f, true },
        { Vector3.Zero, new(1, -1, 1), new RectF(600, 525, 200, 50), 180f, true },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Turned_and_mirrored_pictures_are_placed_through_rotation_and_a_flipped_source(
        Vector3 euler, Vector3 scale, RectF destination, float rotation, bool mirrored)
    {
        var box = _scene.Box(_scene.Canvas(), "card", 0, 0, 200, 50);
        var sprite = Sprite.FromPicture(new Picture(20, 5));
        box.GetComponent<Image>()!.Sprite = sprite;
        box.Transform.LocalEulerAngles = euler;
        box.Transform.LocalScale = scale;
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Drawn(DrawKind.Picture));

        AssertClose(destination, drawn.Rect);
        Assert.Equal(rotation, drawn.Rotation, 2);
        // A zero origin means the rotation is about the destination's x and y, which is why the
        // table lists the turned corner.
        Assert.Equal(Vector2.Zero, drawn.Origin);
        // Mirroring shows up as a negative source width, while the destination keeps a positive
        // size.
        Assert.Equal(mirrored ? -20f : 20f, drawn.Source.Width);
    }

    [Fact]
    public void A_turned_plain_rectangle_is_drawn_as_a_turned_picture_and_an_edge_on_one_not_at_all()
    {
        // A plain fill has no rotation, so the turned box must arrive as a white picture. At 90
        // degrees about the vertical axis the width shrinks to nothing, so the second box leaves
        // no record.
        var canvas = _scene.Canvas();
        Box(canvas, "turned").Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        Box(canvas, "edge on").Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Surface.Records, r => r.Kind is DrawKind.FillRect or DrawKind.Picture);
        Assert.Equal(DrawKind.Picture, drawn.Kind);
        Assert.Equal(-30f, drawn.Rotation, 2);
        Assert.Equal(Color32.White, drawn.Picture!.GetPixel(0, 0));
    }

    [Fact]
    public void Screen_space_flips_to_the_surface_with_the_origin_at_the_top()
    {
        var canvas = _scene.Canvas();
        var corner = _scene.Box(canvas, "corner", 0, 0, 100, 40);
        // Anchors, pivot and position at zero put the box in the bottom left corner. Its top edge
        // is at 40 from below, which is 1000 - 40 = 960 from above.
        corner.Transform.AnchorMin = Vector2.Zero;
        corner.Transform.AnchorMax = Vector2.Zero;
        corner.Transform.Pivot = Vector2.Zero;
        corner.Transform.AnchoredPosition = Vector2.Zero;
        _scene.Host.Frame();

        Assert.Equal(new RectF(0, 960, 100, 40), Assert.Single(_scene.Drawn(DrawKind.FillRect)).Rect);
    }

    private SceneObject Box(SceneObject parent, string name)
    {
        var box = _scene.Box(parent, name, 0, 0, 100, 100);
        // The table size before adding becomes the red value, so boxes get distinct colours 0, 1,
        // 2 and so on. Beyond 256 boxes the byte would repeat and Add would throw.
        _names.Add(box.GetComponent<Image>()!.Color = new Color32((byte)_names.Count, 0, 0), name);
        return box;
    }

    private readonly Dictionary<Color32, string> _names = new();

    /// <summary>
    /// Reads only plain fills, in drawing order. The drawn colour must equal the registered one, so
    /// a tint or partial alpha on such a box would make the lookup throw.
    /// </summary>
    private List<string> DrawnNames() =>
        _scene.Surface.Records.Where(r => r.Kind == DrawKind.FillRect).Select(r => _names[r.Color]).ToList();

    /// <summary>
    /// Use tags above 0, as clip records in the mask test show red 0.
    /// </summary>
    private static Color32 Color(byte tag) => new(tag, 0, 0);

    private static void AssertClose(RectF expected, RectF actual) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.01f && MathF.Abs(expected.Y - actual.Y) < 0.01f
                    && MathF.Abs(expected.Width - actual.Width) < 0.01f && MathF.Abs(expected.Height - actual.Height) < 0.01f,
            $"expected {expected}, got {actual}");
}
