/*
 * Checks how a ScrollView turns normalised positions, drags, flings and wheel turns into the
 * anchored position of its content. Each test calls List for a 400 x 400 viewport centred on (500,
 * 500), so it spans 300 to 700 on both screen axes, then sets a property or feeds input through
 * the UiScene. Pointer y grows upwards and the content hangs from the viewport's top, so a
 * positive AnchoredPosition.Y means scrolled down by that much. The range is the content's size
 * minus 400, which gives limits such as 600 for a height of 1000.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class ScrollViewTests : IDisposable
{
    private static readonly Vector2 Middle = new(500, 500);
    private readonly UiScene _scene = new();
    private readonly SceneObject _canvas;

    public ScrollViewTests() => _canvas = _scene.Canvas();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 600f)]
    public void Vertical_normalised_position_runs_from_the_top_at_1_to_the_bottom_at_0(float position, float contentY)
    {
        var (view, content) = List<ScrollView>(contentHeight: 1000);

        // Of 1000 units of content 600 are hidden, so Y is (1 - position) * 600: 0.5 gives 300 and
        // 0 gives 600.
        view.VerticalNormalizedPosition = position;

        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(position, view.VerticalNormalizedPosition, 4);
        Assert.Equal(position, view.NormalizedPosition.Y, 4);
    }

    [Fact]
    public void Horizontal_normalised_position_runs_from_the_left_at_0_to_the_right_at_1()
    {
        var (view, content) = List<ScrollView>(contentHeight: 400);
        // The anchors stretch across the viewport, so a SizeDelta.X of 400 is added to its 400 and
        // makes the content 800 wide, with 400 to scroll. The height equals the viewport's, and an
        // axis with nothing to scroll reads 0, hence the (1, 0) below.
        content.SizeDelta = new Vector2(400, 400);

        view.HorizontalNormalizedPosition = 1f;

        Assert.Equal(-400f, content.AnchoredPosition.X, 3);
        Assert.Equal(new Vector2(1f, 0f), view.NormalizedPosition);
    }

    [Theory]
    [InlineData(100f, 100f)]
    [InlineData(-100f, 0f)]
    [InlineData(2000f, 600f)]
    public void A_drag_moves_the_content_with_the_pointer_and_stops_at_its_bounds(float dragY, float contentY)
    {
        var (view, content) = List<ScrollView>(contentHeight: 1000);
        // Without inertia the content stays where the last move put it, so exact figures can be
        // compared.
        view.Inertia = false;
        var changes = new List<Vector2>();
        view.OnValueChanged.AddListener(changes.Add);

        _scene.Drag(Middle, Middle + new Vector2(0, dragY / 2), Middle + new Vector2(0, dragY));

        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f - contentY / 600f, view.VerticalNormalizedPosition, 4);
        // Pulling down from the top changes nothing, so no notification may come. Otherwise the
        // last one must carry the final position: 1 - 100/600 = 0.8333 for a drag of 100, and 0
        // for one of 2000 held at 600.
        if (contentY > 0) Assert.Equal(view.NormalizedPosition, changes[^1]);
        else Assert.Empty(changes);
    }

    [Theory]
    [InlineData(true, false, 80f, 0f)]
    [InlineData(false, true, 0f, 60f)]
    [InlineData(false, false, 0f, 0f)]
    public void Only_the_switched_on_axes_scroll(bool horizontal, bool vertical, float contentX, float contentY)
    {
        var (view, content) = List<ScrollView>(contentHeight: 1000);
        // The content is now 800 x 1000 and can scroll 400 across and 600 down. The drag of (-80,
        // 60) is well inside both, so a zero can only come from an axis that is switched off.
        content.SizeDelta = new Vector2(400, 1000);
        (view.Horizontal, view.Vertical, view.Inertia) = (horizontal, vertical, false);

        _scene.Drag(Middle, Middle + new Vector2(-80, 60));

        Assert.Equal(new Vector2(-contentX, contentY), content.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_fling_the_content_glides_on_only_with_inertia(bool inertia)
    {
        // A height of 3000 leaves 2600 to scroll, so the glide is slowed by decay alone and does
        // not reach a bound that would zero the velocity.
        var (view, content) = List<ScrollView>(contentHeight: 3000);
        view.Inertia = inertia;
        _scene.Drag(Middle, Middle + new Vector2(0, 20), Middle + new Vector2(0, 40), Middle + new Vector2(0, 60));
        // Read before the clock advances, because gliding lowers the velocity.
        var speed = view.Velocity.Y;

        _scene.Host.Advance(1f);

        if (inertia)
        {
            // 20 units a frame is 1200 a second; a second of gliding keeps 13.5 % of the speed.
            Assert.True(content.AnchoredPosition.Y > 60 + 100, $"glided to {content.AnchoredPosition.Y}");
            Assert.Equal(speed * 0.135f, view.Velocity.Y, speed * 0.01f);
        }
        else
        {
            Assert.Equal(60f, content.AnchoredPosition.Y, 3);
            Assert.Equal(Vector2.Zero, view.Velocity);
        }
    }

    [Fact]
    public void Gliding_stops_at_the_bounds()
    {
        var (view, content) = List<ScrollView>(contentHeight: 500);

        // Only 100 can be scrolled and the drag uses 80 of it, so the glide meets the bound after
        // 20 more. The velocity must end at zero as well, not just the position at its limit.
        _scene.Drag(Middle, Middle + new Vector2(0, 40), Middle + new Vector2(0, 80));
        _scene.Host.Advance(2f);

        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(Vector2.Zero, view.Velocity);
    }

    [Fact]
    public void A_drag_on_a_button_in_the_content_scrolls_while_a_tap_still_clicks_it()
    {
        var (view, content) = List<ScrollView>(contentHeight: 1000);
        view.Inertia = false;
        var clicks = 0;
        // The row's centre is 50 below the content's top, at screen y 650.
        _scene.Box(content.SceneObject, "row", 0, 450, 400, 100).AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var row = new Vector2(500, 650);

        // The press lands on the button, yet the movement goes to the scroll view and the release
        // raises no click. The row travels with the content, so the tap that follows aims 30
        // higher, at y 680.
        _scene.Drag(row, row + new Vector2(0, 30));
        Assert.Equal((0, 30f), (clicks, content.AnchoredPosition.Y));

        _scene.Tap(row + new Vector2(0, 30));
        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData(-1f, 40f)]
    [InlineData(1f, 0f)]
    [InlineData(-100f, 600f)]
    public void The_wheel_scrolls_down_on_a_downward_turn_within_the_bounds(float wheel, float contentY)
    {
        var (_, content) = List<ScrollView>(contentHeight: 1000);
        // The move gets a frame of its own, so the pointer is already over the list when the wheel
        // turns.
        _scene.Host.Input.QueuePointerMove(Middle);
        _scene.Host.Frame();

        // A turn of -1 scrolls 40. A turn of -100 would make 4000 and is held at 600, while +1 at
        // the top has nowhere to go.
        _scene.Host.Input.QueueScroll(new Vector2(0, wheel));
        _scene.Host.Frame();

        Assert.Equal(contentY, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void A_content_smaller_than_the_viewport_stays_pinned_by_its_pivot()
    {
        var (view, content) = List<ScrollView>(contentHeight: 200);

        // The content is 200 shorter than the viewport, so there is no range to drag through: it
        // stays at 0 and the normalised position reads 0.
        _scene.Drag(Middle, Middle + new Vector2(0, 150));

        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, view.VerticalNormalizedPosition);
    }

    [Fact]
    public void Content_outside_the_viewport_is_clipped_from_drawing_and_from_hits()
    {
        var (_, content) = List<ScrollView>(contentHeight: 1000);
        var clicks = 0;
        _scene.Box(content.SceneObject, "far row", 0, -650, 400, 100, Palette.Sky).AddComponent<Button>().OnClick.AddListener(() => clicks++);

        _scene.Tap(new Vector2(500, 150));

        Assert.Equal(0, clicks);
        // The row still yields a draw record. Its clip, equal to the viewport's rectangle, is what
        // confines it.
        var drawn = Assert.Single(_scene.Drawn(DrawKind.FillRect), r => r.Color == Palette.Sky);
        Assert.Equal(new RectF(300, 300, 400, 400), drawn.Clip);
    }

    [Fact]
    public void A_subclass_hooks_into_the_drag_and_other_components_can_hand_it_gestures()
    {
        var (view, content) = List<HookedScrollView>(contentHeight: 1000);
        view.Inertia = false;
        var card = _scene.Box(content.SceneObject, "card", 0, 450, 100, 100).AddComponent<Forwarder>();
        card.Target = view;

        _scene.Drag(Middle, Middle + new Vector2(0, 30));
        // The first drag starts at y 500, below the card, and reaches the view directly. It also
        // lifts the card's centre from 650 to 680, so y 650 is still on the card (630 to 730) and
        // this drag arrives through the Forwarder. Together they scroll 30 + 20 = 50.
        _scene.Drag(new Vector2(500, 650), new Vector2(500, 670));

        Assert.Equal(new[] { "begin", "drag", "end", "begin", "drag", "end" }, view.Calls);
        Assert.Equal(1, card.Forwarded);
        Assert.Equal(50f, content.AnchoredPosition.Y, 3);
    }

    /// <summary>A 400 x 400 masked viewport in the middle of the screen with a top-anchored content of the height.</summary>
    private (T View, Transform Content) List<T>(float contentHeight) where T : ScrollView, new()
    {
        var viewport = _scene.Box(_canvas, "list", 0, 0, 400, 400);
        viewport.AddComponent<Mask>();
        var content = new SceneObject(_scene.Host, "content", viewport).Transform;
        // Anchored along the viewport's top edge with the pivot at the top left, the content is as
        // wide as the viewport plus SizeDelta.X, and growing its height extends it downwards only.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0, 1);
        content.SizeDelta = new Vector2(0, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var view = viewport.AddComponent<T>();
        view.Content = content;
        return (view, content);
    }

    /// <summary>Takes drags itself and hands them on, as a card in a scrolled hand does.</summary>
    private sealed class Forwarder : ScriptComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be set before the first drag, since the handlers use it without a null check.
        /// </summary>
        public ScrollView? Target { get; set; }

        public int Forwarded { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => Target!.OnBeginDrag(eventData);

        public void OnDrag(PointerEventData eventData)
        {
            Forwarded++;
            Target!.OnDrag(eventData);
        }

        public void OnEndDrag(PointerEventData eventData) => Target!.OnEndDrag(eventData);
    }

    private sealed class HookedScrollView : ScrollView
    {
        public List<string> Calls { get; } = new();

        /// <summary>
        /// The three overrides note the call and then pass it to the base, which does the
        /// scrolling; without the base calls the content would not move.
        /// </summary>
        public override void OnBeginDrag(PointerEventData eventData)
        {
            Calls.Add("begin");
            base.OnBeginDrag(eventData);
        }

        public override void OnDrag(PointerEventData eventData)
        {
            Calls.Add("drag");
            base.OnDrag(eventData);
        }

        public override void OnEndDrag(PointerEventData eventData)
        {
            Calls.Add("end");
            base.OnEndDrag(eventData);
        }
    }
}
