/*
 * Tests a pager that shows one page at a time in a middle frame and slides the old and new pages
 * past two side frames. The constructor builds the pager inactive, hands it three frames and three
 * page templates, then activates it and runs one frame. Recording pages write their init, show and
 * hide calls to one shared list, so tests can compare the order of calls across pages. Host time
 * is advanced by hand to look at a slide before, during and after its run.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class PageTests : IDisposable
{
    private const float Width = 400f;
    private readonly ViewScene _scene = new();
    private readonly List<string> _calls = new();
    private readonly Page _page;
    private readonly Transform _middle;
    private readonly Transform _left;
    private readonly Transform _right;

    public PageTests()
    {
        var pager = new SceneObject(_scene.Host, "pager", _scene.Canvas);
        pager.SetActive(false);
        // The side frames start at 10 by 10, unlike the middle one, so that a test can tell
        // whether the layout has run.
        _middle = Frame(pager, "middle", new Vector2(Width, 300));
        _left = Frame(pager, "left", new Vector2(10, 10));
        _right = Frame(pager, "right", new Vector2(10, 10));
        _page = pager.AddComponent<Page>();
        _page._middleRect = _middle;
        _page._leftRect = _left;
        _page._rightRect = _right;
        _page._basePageViews = Enumerable.Range(0, 3).Select(i => Template(pager, "p" + i)).ToArray();
        pager.SetActive(true);
        _scene.Host.Frame();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Holds the list by reference, so pages given a log over the same list add to one common
    /// sequence.
    /// </summary>
    private sealed class CallLog
    {
        public List<string> Calls = new();
    }

    private sealed class RecordingPage : PageView
    {
        public CallLog? Log;

        public override void Init(Direct direct) => Log!.Calls.Add($"init {Name} {direct}");

        public override void Show(Direct direct) => Log!.Calls.Add($"show {Name} {direct}");

        public override void Hide() => Log!.Calls.Add($"hide {Name}");
    }

    private static Transform Frame(SceneObject parent, string name, Vector2 size)
    {
        var frame = new SceneObject(parent.Host, name, parent).Transform;
        frame.Size = size;
        return frame;
    }

    /// <summary>
    /// The template stays inactive, so it is not a live page itself, and its log is set before the
    /// pager can call Init, which would fail on a null log.
    /// </summary>
    private PageView Template(SceneObject parent, string name)
    {
        var obj = new SceneObject(_scene.Host, name, parent);
        obj.SetActive(false);
        var page = obj.AddComponent<RecordingPage>();
        page.Log = new CallLog { Calls = _calls };
        return page;
    }

    /// <summary>
    /// Runs one step written as text. "open" and "fast" are both four letters long, so the id
    /// starts at index 4, and the first letter decides the effect: "open2" slides to page 2,
    /// "fast0" switches to page 0 without sliding. The second that follows outlasts the slide and
    /// the removal of the old page.
    /// </summary>
    private void Run(string op)
    {
        switch (op)
        {
            case "next": _page.Next(); break;
            case "prev": _page.Prev(); break;
            default: _page.OpenPage(int.Parse(op[4..]), op[0] == 'o'); break;
        }
        _scene.Host.Advance(1f);
    }

    [Fact]
    public void Side_frames_take_the_middle_size_and_sit_beside_it_two_frames_after_start()
    {
        // The constructor has already run the starting frame. One more frame leaves the sizes
        // untouched, and the layout appears with the second.
        _scene.Host.Frame();
        Assert.Equal(new Vector2(10, 10), _right.Size);

        _scene.Host.Frame();
        Assert.Equal((new Vector2(Width, 300), new Vector2(Width, 300)), (_left.Size, _right.Size));
        Assert.Equal((new Vector3(-Width, 0, 0), new Vector3(Width, 0, 0)), (_left.LocalPosition, _right.LocalPosition));
    }

    [Fact]
    public void A_missing_frame_skips_the_layout_and_pages_still_open()
    {
        // The frame is taken away after the start but before the delayed layout, which must then
        // leave the other side frame at its old size too.
        _page._leftRect = null;
        _scene.Host.Frames(3);
        Assert.Equal(new Vector2(10, 10), _right.Size);

        Run("next");
        Run("next");
        Assert.Equal("init p0 None|show p0 None|init p1 Right|hide p0|show p1 Right", string.Join("|", _calls));
        Assert.Equal("p1", _middle.SceneObject.Children.Single(c => !c.IsDestroyPending).Name);
    }

    // "openN" opens page N with effect, "fastN" without.
    [Theory]
    [InlineData("next", "init p0 None|show p0 None")]
    [InlineData("next,next", "init p0 None|show p0 None|init p1 Right|hide p0|show p1 Right")]
    [InlineData("open2,prev", "init p2 None|show p2 None|init p1 Left|hide p2|show p1 Left")]
    [InlineData("open2,fast0", "init p2 None|show p2 None|init p0 Left|hide p2|show p0 Left")]
    [InlineData("next,prev", "init p0 None|show p0 None")]
    [InlineData("open2,next", "init p2 None|show p2 None")]
    [InlineData("open1,open1", "init p1 None|show p1 None")]
    public void Pages_open_with_the_side_they_enter_from(string ops, string expected)
    {
        // The first page opened gets None, since it replaces nothing. After that a higher id
        // enters from the Right and a lower one from the Left, so "open2,prev" brings p1 in from
        // the Left. Going back from page 0, going on from page 2 or reopening the open page adds
        // no calls.
        foreach (var op in ops.Split(',')) Run(op);
        Assert.Equal(expected, string.Join("|", _calls));
    }

    [Theory]
    [InlineData("", false, true)]
    [InlineData("next", false, true)]
    [InlineData("next,next", true, true)]
    [InlineData("open2", true, false)]
    public void Next_and_prev_are_checked_against_the_template_list(string ops, bool prev, bool next)
    {
        // With nothing open, next is possible and prev is not. Page 1 of the three allows both,
        // and page 2 is the last, so it allows only prev.
        foreach (var op in ops.Split(',', StringSplitOptions.RemoveEmptyEntries)) Run(op);
        Assert.Equal((prev, next), (_page.CheckPrev(), _page.CheckNext()));
    }

    [Fact]
    public void Opening_the_open_page_returns_false_and_changes_nothing()
    {
        Run("open1");
        var before = _middle.SceneObject.ChildCount;

        Assert.False(_page.OpenPage(1, true));
        _scene.Host.Advance(1f);
        Assert.Equal(before, _middle.SceneObject.ChildCount);
        // The two calls are the init and show of the first opening; the refused one added none.
        Assert.Equal(2, _calls.Count);
        Assert.True(_page.OpenPage(0, false));
    }

    [Fact]
    public void An_id_outside_the_list_is_refused_before_anything_changes()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _page.OpenPage(3, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => _page.OpenPage(-2, true));
        Assert.Empty(_calls);
        // Still no previous page, which shows that the refused ids were not remembered as the open
        // page.
        Assert.False(_page.CheckPrev());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pages_slide_between_the_frames_and_the_replaced_one_is_destroyed_after_0_6_s(bool effect)
    {
        var host = _scene.Host;
        Run("fast0");
        var old = _middle.SceneObject.GetChild(0);
        Assert.Equal(Vector3.Zero, old.Transform.LocalPosition);

        _page.OpenPage(1, effect);
        // With the effect, Init runs during the call and the hide follows on the next frame.
        // Without it, the old page is already hidden when the call returns.
        if (effect)
        {
            Assert.Equal("init p1 Right", _calls[^1]);
            host.Frame();
        }
        var entering = _middle.SceneObject.Children.Single(c => c != old);
        Assert.Equal("hide p0", _calls[^1]);
        Assert.Same(_left.SceneObject, old.Parent);
        // The old page now hangs under the left frame, which sits at -400. A local X of 400 keeps
        // it where it was on screen, and sliding that value to 0 carries it off to the left.
        Assert.Equal(Width, old.Transform.LocalPosition.X, 0.01f);
        if (effect) Assert.Equal(Width, entering.Transform.LocalPosition.X, 0.01f);

        host.Advance(0.25f);
        Assert.InRange(old.Transform.LocalPosition.X, 1f, Width - 1f);
        // After 0.25 seconds the old page is still moving in both cases. A page opened without
        // effect has been shown by now, while a sliding one must wait until it arrives.
        Assert.Equal(!effect, _calls.Contains("show p1 Right"));

        host.Advance(0.3f);
        Assert.Equal(0f, old.Transform.LocalPosition.X, 0.01f);
        Assert.Equal(0f, entering.Transform.LocalPosition.X, 0.01f);
        Assert.Equal("show p1 Right", _calls[^1]);
        Assert.True(old.IsAlive);

        // The total rises from 0.55 to 0.65 seconds, passing the 0.6 second mark at which the
        // replaced page is destroyed.
        host.Advance(0.1f);
        Assert.False(old.IsAlive);
        Assert.True(entering.IsAlive);
    }

    [Fact]
    public void Without_effect_the_new_page_is_in_place_at_once_and_shown_on_the_next_frame()
    {
        _page.OpenPage(0, false);
        Assert.Equal("init p0 None", _calls[^1]);
        var page = _middle.SceneObject.GetChild(0);
        // Zero offsets and a scale of one mean that the page fills its frame, and this holds
        // before any frame has run.
        Assert.Equal((Vector3.One, Vector2.Zero, Vector2.Zero), (page.Transform.LocalScale, page.Transform.OffsetMin, page.Transform.OffsetMax));

        _scene.Host.Frame();
        Assert.Equal("show p0 None", _calls[^1]);
        Assert.Equal(Vector3.Zero, page.Transform.LocalPosition);
    }
}
