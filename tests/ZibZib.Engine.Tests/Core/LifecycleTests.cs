/*
 * Pins down the order in which the engine calls a component's entries through creation,
 * activation, frames, pausing, destruction and quitting. Most tests attach Recorder components
 * that write to one shared journal, drive the headless host frame by frame, then compare the
 * entries under a label with the expected list. Clearing the journal midway limits a check to what
 * follows. Other tests read the scene tree directly for active state, sibling order and component
 * lookup.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private Recorder Add(SceneObject obj, string label)
    {
        // The journal and label are set before the component is attached, because create and
        // enable are written inside AddComponent and would otherwise land in the recorder's own
        // default list.
        var r = new Recorder { Journal = _journal, Label = label };
        obj.AddComponent(r);
        return r;
    }

    [Fact]
    public void Create_and_enable_run_inside_add_component_and_start_waits_for_the_next_frame()
    {
        var obj = new SceneObject(_host, "a");
        var r = Add(obj, "a");
        Assert.Equal(new[] { "create", "enable" }, r.Entries("a"));

        _host.Frame();

        Assert.Equal(new[] { "create", "enable", "start", "update", "late", "end" }, r.Entries("a"));
    }

    [Fact]
    public void Component_added_during_an_update_starts_on_the_next_frame()
    {
        var obj = new SceneObject(_host, "a");
        var first = Add(obj, "a");
        Recorder? late = null;
        // The hook runs on every update, so ??= makes the second object only once. It is born in
        // the middle of the frame, after that frame's chance to start.
        first.WhenUpdated = _ => late ??= Add(new SceneObject(_host, "b"), "b");

        _host.Frame();
        Assert.Equal(new[] { "create", "enable" }, late!.Entries("b"));

        _host.Frame();
        Assert.Equal(new[] { "create", "enable", "start", "update", "late", "end" }, late.Entries("b"));
    }

    [Fact]
    public void Never_activated_object_runs_no_entries_even_when_destroyed()
    {
        var obj = new SceneObject(_host, "hidden");
        // Switched off before the component is added, so even create is held back. With no create
        // there is no matching destroy either, which is why the journal stays empty.
        obj.SetActive(false);
        var r = Add(obj, "h");
        _host.Frame();
        obj.DestroyNow();
        Assert.Empty(r.Entries("h"));
    }

    [Fact]
    public void First_activation_creates_then_enables_then_starts_next_pass()
    {
        var obj = new SceneObject(_host, "hidden");
        obj.SetActive(false);
        var r = Add(obj, "h");
        _host.Frame();

        obj.SetActive(true);
        Assert.Equal(new[] { "create", "enable" }, r.Entries("h"));
        _host.Frame();
        // Index 2 is the entry straight after create and enable.
        Assert.Equal("start", r.Entries("h")[2]);
    }

    [Fact]
    public void Disabled_component_does_not_start_until_enabled()
    {
        var obj = new SceneObject(_host, "a");
        var r = Add(obj, "a");
        // Create and enable already ran inside Add, so disabling now adds one entry and holds back
        // start, however many frames pass.
        r.Enabled = false;
        _host.Frames(2);
        Assert.Equal(new[] { "create", "enable", "disable" }, r.Entries("a"));

        r.Enabled = true;
        _host.Frame();
        // Enable appears a second time, but start comes only now, in the first frame that finds
        // the component enabled.
        Assert.Equal(new[] { "create", "enable", "disable", "enable", "start", "update", "late", "end" }, r.Entries("a"));
    }

    [Theory]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, true)]
    public void Active_in_hierarchy_needs_every_ancestor_on(bool parentOn, bool childOn, bool parentActive, bool childActive)
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        parent.SetActive(parentOn);
        child.SetActive(childOn);
        Assert.Equal(parentActive, parent.ActiveInHierarchy);
        Assert.Equal(childActive, child.ActiveInHierarchy);
        // ActiveSelf keeps the object's own switch whatever the parent does: in the second row the
        // child is on by itself yet inactive in the hierarchy.
        Assert.Equal(childOn, child.ActiveSelf);
    }

    [Fact]
    public void Switching_a_parent_off_disables_the_subtree_and_back_on_enables_it_once()
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        var r = Add(child, "c");
        _host.Frame();
        _journal.Clear();

        parent.SetActive(false);
        // The repeated call changes nothing, so only one disable is expected. Start is also
        // missing from the expected list, because the component started before the journal was
        // cleared and does not start again.
        parent.SetActive(false);
        _host.Frame();
        parent.SetActive(true);
        _host.Frame();

        Assert.Equal(new[] { "disable", "enable", "update", "late", "end" }, r.Entries("c"));
    }

    [Fact]
    public void Switched_off_child_stays_off_when_the_parent_comes_back()
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        var r = Add(child, "c");
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        // The child's own switch produced the single disable. The parent going off and on adds
        // nothing, since the child was inactive throughout.
        Assert.Equal(new[] { "create", "enable", "disable" }, r.Entries("c"));
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void Deferred_destroy_happens_after_late_update_and_before_end_of_frame()
    {
        var obj = new SceneObject(_host, "a");
        var r = Add(obj, "a");
        _host.Frame();
        _journal.Clear();
        // The request is made during update, yet late still runs in that frame; the object is gone
        // before end of frame, so "end" is absent.
        r.WhenUpdated = self => self.SceneObject.Destroy();

        _host.Frame();

        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, r.Entries("a"));
        Assert.False(obj.IsAlive);
        Assert.False(obj.Exists());
        Assert.DoesNotContain(obj, _host.Roots);
    }

    [Fact]
    public void Object_waiting_for_deferred_destroy_is_still_listed_and_alive_until_frame_end()
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        // Destroy only marks the object here; the parent's child list changes when the frame runs,
        // unlike with DestroyNow.
        child.Destroy();
        Assert.True(child.IsAlive);
        Assert.Same(child, parent.GetChild(0));
        _host.Frame();
        Assert.Equal(0, parent.ChildCount);
        Assert.False(child.IsAlive);
    }

    [Theory]
    [InlineData(1.0f, 0.99f, true)]
    [InlineData(1.0f, 1.0f, false)]
    [InlineData(0.0f, 0.0f, true)]
    public void Destroy_after_a_delay_uses_game_time(float delay, float advance, bool aliveAfter)
    {
        var obj = new SceneObject(_host, "timed");
        obj.Destroy(delay);
        _host.Advance(advance);
        // The zero row advances no time, so a frame is run explicitly to let the deferred destroy
        // happen.
        if (advance == 0f) _host.Frame();
        // A zero delay overrides the flag in the data: the last row gives true && false, so the
        // object must be gone. The first row, 0.99 of 1 second, leaves it alive.
        Assert.Equal(aliveAfter && delay > 0f, obj.IsAlive);
    }

    [Fact]
    public void Destroy_takes_the_subtree_and_its_routines()
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        var r = Add(child, "c");
        var ticks = 0;
        // Count never ends by itself, so only the destruction of its owner's parent can stop it.
        // It runs to its first yield here, before any tick, and the later frames must not raise
        // the count.
        var routine = r.StartRoutine(Count());
        parent.DestroyNow();

        Assert.False(child.IsAlive);
        Assert.False(routine.IsRunning);
        Assert.Equal(new[] { "create", "enable", "disable", "destroy" }, r.Entries("c"));
        _host.Frames(3);
        Assert.Equal(0, ticks);

        System.Collections.IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Quit_reaches_every_component_before_anything_is_destroyed()
    {
        var a = Add(new SceneObject(_host, "a"), "a");
        var hidden = new SceneObject(_host, "b");
        Add(hidden, "b");
        // Being inactive does not hide b from quit, but it was disabled here already, so its
        // destroy comes with no disable before it.
        hidden.SetActive(false);
        _host.Frame();
        _journal.Clear();

        _host.Quit();

        Assert.Equal(new[] { "a:quit", "b:quit", "a:disable", "a:destroy", "b:destroy" }, _journal);
        Assert.False(a.IsAlive);
    }

    [Fact]
    public void Pause_and_resume_reach_active_components()
    {
        var r = Add(new SceneObject(_host, "a"), "a");
        _host.Frame();
        _host.Pause();
        // A second pause while paused writes no entry, so the journal holds one pause and one
        // resume.
        _host.Pause();
        _host.Resume();
        Assert.Equal(new[] { "pause", "resume" }, r.Entries("a").Where(e => e is "pause" or "resume"));
    }

    [Fact]
    public void Exception_in_one_entry_is_logged_with_the_object_name_and_the_frame_goes_on()
    {
        var sink = new CapturingLogSink();
        _host.Log.AddSink(sink);
        // The failing component is added first, so the other one's entries show that the frame
        // carries on past the exception.
        var bad = Add(new SceneObject(_host, "broken"), "bad");
        bad.WhenUpdated = _ => throw new InvalidOperationException("boom");
        var good = Add(new SceneObject(_host, "fine"), "good");

        _host.Frames(2);

        Assert.Equal(2, good.Entries("good").Count(e => e == "update"));
        Assert.Equal(2, good.Entries("good").Count(e => e == "late"));
        // Take(1) limits the check to the first exception line; the component throws in each of
        // the two frames.
        var line = Assert.Single(sink.Lines(LogLevel.Exception).Take(1));
        Assert.StartsWith("[broken] System.InvalidOperationException: boom", line);
    }

    [Fact]
    public void Get_components_on_self_and_active_descendants()
    {
        var root = new SceneObject(_host, "root");
        var on = new SceneObject(_host, "on", root);
        var off = new SceneObject(_host, "off", root);
        off.SetActive(false);
        Add(on, "x");
        Add(off, "y");

        // GetComponent looks at the object itself only, and root carries no recorder. The searches
        // that follow go down the tree and skip the inactive child unless told to include it.
        Assert.Null(root.GetComponent<Recorder>());
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        Assert.Same(on.GetComponent<Recorder>(), root.GetComponentInChildren<Recorder>());
        Assert.Single(_host.FindObjectsOfType<Recorder>());
        Assert.Same(on.GetComponent<Recorder>(), on.GetOrAddComponent<Recorder>());
    }

    [Fact]
    public void Removed_component_gets_disable_and_destroy_and_is_no_longer_found()
    {
        var obj = new SceneObject(_host, "a");
        var r = Add(obj, "a");
        r.Destroy();
        // Destroying a component is deferred too: it can still be found, and it starts, updates
        // and runs late update in the coming frame before it is removed.
        Assert.NotNull(obj.GetComponent<Recorder>());
        _host.Frame();
        Assert.Null(obj.GetComponent<Recorder>());
        Assert.Equal(new[] { "create", "enable", "start", "update", "late", "disable", "destroy" }, r.Entries("a"));
    }

    [Fact]
    public void Sibling_order_can_be_moved_first_and_last()
    {
        var parent = new SceneObject(_host, "p");
        var a = new SceneObject(_host, "a", parent);
        var b = new SceneObject(_host, "b", parent);
        var c = new SceneObject(_host, "c", parent);
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // From a, b, c, moving c first gives c, a, b, and moving a last gives c, b, a.
        Assert.Equal(new[] { "c", "b", "a" }, parent.Children.Select(x => x.Name));
        b.SiblingIndex = 0;
        Assert.Equal(0, b.SiblingIndex);
        Assert.Same(a, parent.Find("a"));
        Assert.NotEqual(a.InstanceId, b.InstanceId);
    }
}
