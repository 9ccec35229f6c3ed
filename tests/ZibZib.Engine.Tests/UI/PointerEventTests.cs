/*
 * Drives the UI event system with queued pointer input and checks which objects receive which
 * events, and in what order. Probe and DragProbe components write to the one shared _log, so its
 * sequence is the result that the tests compare. Boxes are placed by offset from the middle of the
 * canvas, which lies at (500, 500) on the screen. xUnit creates a new instance per test, so scene
 * and log start fresh.
 */
using System.Numerics;
using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly List<string> _log = new();
    private readonly SceneObject _canvas;

    public PointerEventTests() => _canvas = _scene.Canvas();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f, true)]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    [InlineData(40f, false)]
    public void A_press_is_a_click_until_it_moves_past_the_drag_threshold(float distance, bool clicked)
    {
        // The box carries a click probe and a drag probe, so one gesture can end either way: a
        // move of 9 still clicks, while 10 already counts as a drag and ends with box:end instead.
        var box = ProbedBox("box", 0, 0, 200, 200);
        box.AddComponent<DragProbe>().Log = _log;

        _scene.Drag(new Vector2(500, 500), new Vector2(500 + distance, 500));

        Assert.Equal(clicked, _log.Contains("box:click"));
        Assert.Equal(!clicked, _log.Contains("box:end"));
        Assert.Equal("box:down", _log.First(e => e.EndsWith("down") || e.EndsWith("up")));
    }

    [Fact]
    public void Drag_goes_to_the_nearest_handler_up_and_cancels_the_press()
    {
        var list = new SceneObject(_scene.Host, "list", _canvas);
        list.Transform.Size = new Vector2(600, 600);
        list.AddComponent<DragProbe>().Log = _log;
        // The item has no drag handler, so the drag climbs to the list. The first move past the
        // threshold yields begin and drag with the same delta (0, 30), and the item's up comes
        // between them. No item:click follows, because the drag has taken over the press.
        ProbedBox("item", 0, 0, 200, 200, list);

        _scene.Drag(new Vector2(500, 500), new Vector2(500, 530), new Vector2(520, 540));

        Assert.Equal(new[]
        {
            "item:enter", "item:down",
            "list:begin 0,30", "item:up", "list:drag 0,30 at 500,530",
            "list:drag 20,10 at 520,540",
            "list:end",
        }, _log);
    }

    [Fact]
    public void Release_over_another_object_is_no_click()
    {
        ProbedBox("a", -200, 0, 100, 100);
        ProbedBox("b", 200, 0, 100, 100);

        // The boxes are centred at x = 300 and 700. The up goes to the pressed object a, although
        // the pointer is over b by then, and neither gets a click.
        _scene.Drag(new Vector2(300, 500), new Vector2(700, 500));

        Assert.Equal(new[] { "a:enter", "a:down", "a:exit", "b:enter", "a:up" }, _log);
    }

    [Fact]
    public void A_tap_within_one_frame_goes_down_up_click_in_order()
    {
        ProbedBox("box", 0, 0, 100, 100);

        _scene.Tap(new Vector2(500, 500));

        Assert.Equal(new[] { "box:enter", "box:down", "box:up", "box:click" }, _log);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_children_of_one_parent()
    {
        var panel = ProbedBox("panel", 0, 0, 600, 200);
        ProbedBox("left", -150, 0, 100, 100, panel);
        ProbedBox("right", 150, 0, 100, 100, panel);

        // The three stops are inside left (300 to 400), inside right (600 to 700) and beyond the
        // panel, which ends at 800. Passing between siblings must not make the panel exit and
        // enter again, and a child is reported before its parent.
        foreach (var x in new[] { 350f, 650f, 950f })
        {
            _scene.Host.Input.QueuePointerMove(new Vector2(x, 500));
            _scene.Host.Frame();
        }

        Assert.Equal(new[] { "left:enter", "panel:enter", "left:exit", "right:enter", "right:exit", "panel:exit" }, _log);
    }

    [Fact]
    public void Scroll_goes_to_the_nearest_handler_up()
    {
        var panel = ProbedBox("panel", 0, 0, 600, 600);
        // The label has no probe, so it is the hovered object but cannot take the scroll, which
        // climbs to the panel.
        var label = _scene.Box(panel, "label", 0, 0, 100, 100);
        _scene.Host.Input.QueuePointerMove(new Vector2(500, 500));
        _scene.Host.Frame();
        // Drops the enter event caused by moving onto the label, leaving just the scroll to
        // compare.
        _log.Clear();

        _scene.Host.Input.QueueScroll(new Vector2(0, 3));
        _scene.Host.Frame();

        Assert.Equal("label", _scene.Events.Hovered?.Name);
        Assert.Equal(new[] { "panel:scroll 3" }, _log);
    }

    [Fact]
    public void A_switched_off_handler_is_skipped_for_its_parent()
    {
        var panel = ProbedBox("panel", 0, 0, 600, 600);
        var item = ProbedBox("item", 0, 0, 100, 100, panel);
        // Only the component is disabled; the item object stays active, yet its events reach the
        // panel as if it had no handler.
        item.GetComponent<Probe>()!.Enabled = false;

        _scene.Tap(new Vector2(500, 500));

        Assert.Equal(new[] { "panel:enter", "panel:down", "panel:up", "panel:click" }, _log);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        var sink = new CapturingLogSink();
        _scene.Host.Log.AddSink(sink);
        var box = ProbedBox("box", 0, 0, 100, 100);
        // The thrower sits between two probes writing to the same log. Two box:click entries
        // therefore prove that the handler after the failing one ran as well.
        box.AddComponent<Thrower>();
        box.AddComponent<Probe>().Log = _log;

        _scene.Tap(new Vector2(500, 500));

        Assert.Equal(2, _log.Count(e => e == "box:click"));
        Assert.Contains(sink.Entries, e => e.Message.Contains("broken handler"));
    }

    [Fact]
    public void Synthetic_click_runs_only_the_object_s_own_handlers()
    {
        var panel = ProbedBox("panel", 0, 0, 600, 600);
        var item = ProbedBox("item", 0, 0, 100, 100, panel);

        // There is no bubbling and no down or up here: the panel's probe stays silent although it
        // is the item's parent.
        _scene.Events.SendClick(item);

        Assert.Equal(new[] { "item:click" }, _log);
    }

    /// <summary>
    /// Without a parent the box goes on the canvas; x and y are offsets between the centres of box
    /// and parent.
    /// </summary>
    private SceneObject ProbedBox(string name, float x, float y, float width, float height, SceneObject? parent = null)
    {
        var box = _scene.Box(parent ?? _canvas, name, x, y, width, height);
        box.AddComponent<Probe>().Log = _log;
        return box;
    }

    private sealed class Thrower : ScriptComponent, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("broken handler");
    }
}
