/*
 * Checks how tweens end early: through a handle, through their target, by destruction of the
 * target, or by a callback that throws. Most tests start tweens on the base class's host, advance
 * it part of the way, end a tween, then advance again to prove that nothing more happens. Callback
 * order is recorded in a shared list, which tests clear just before the step they want to observe.
 */
using System.Numerics;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class TweenKillTests : TweenTestBase
{
    private readonly List<string> _events = new();

    /// <summary>
    /// Linear ease over one second from the origin makes the expected position simple: after 0.5 s
    /// X is 10 * 0.5 = 5. The name prefix tells apart the events of several tweens in one list.
    /// </summary>
    private ValueTween<Vector3> Move(Transform transform, string name, float delay = 0f) =>
        transform.LocalMoveTo(new Vector3(10, 0, 0), 1f)
            .SetEase(Ease.Linear)
            .SetDelay(delay)
            .OnStart(() => _events.Add(name + " start"))
            .OnUpdate(() => _events.Add(name + " update"))
            .OnComplete(() => _events.Add(name + " complete"));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_a_target_without_completing_leaves_values_where_they_are_and_runs_no_callback(bool bySceneObject)
    {
        var obj = NewObject();
        var tween = Move(obj.Transform, "move");
        Host.Advance(0.5f);
        _events.Clear();

        // Both theory cases must hit the same tween: the transform is its target, and killing by
        // the scene object reaches the transform's tweens too.
        var killed = Tweens.Kill(bySceneObject ? obj : obj.Transform);
        Host.Advance(1f);

        Assert.Equal(1, killed);
        Assert.Equal(new Vector3(5, 0, 0), obj.Transform.LocalPosition);
        Assert.Empty(_events);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsComplete);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Killing_a_target_with_completing_applies_end_values_and_runs_complete_once(bool bySceneObject)
    {
        var obj = NewObject();
        var tween = Move(obj.Transform, "move");
        Host.Advance(0.5f);
        _events.Clear();

        Tweens.Kill(bySceneObject ? obj : obj.Transform, complete: true);
        Host.Advance(1f);

        Assert.Equal(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
        // The clear above dropped the start event, so only the final step remains: completing
        // writes the end value, reports it as an update, then completes. The extra second of
        // frames must not add a second completion.
        Assert.Equal(new[] { "move update", "move complete" }, _events);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsKilled);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_reads_its_start_and_runs_start_then_complete()
    {
        var value = 2f;
        var events = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f)
            .SetDelay(5f)
            .SetLoops(2, LoopType.Yoyo)
            .OnStart(() => events.Add("start"))
            .OnComplete(() => events.Add("complete"));
        Host.Frame();
        // Changed while the delay still runs. Ending on 3 shows that the start is read when the
        // kill forces the tween to begin; a read at creation would end on 2.
        value = 3f;

        tween.Kill(complete: true);

        Assert.Equal(new[] { "start", "complete" }, events);
        Assert.Equal(3f, value);
    }

    [Fact]
    public void Completing_an_endless_tween_ends_its_current_loop()
    {
        var value = 0f;
        var completed = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetLoops(-1).OnComplete(() => completed++);
        // At 2.5 s the tween is halfway through its third loop. An endless tween has no last loop,
        // so completing takes the end of the current one, 10, and still runs the callback once.
        Host.Advance(2.5f);

        tween.Kill(complete: true);

        Assert.Equal(10f, value);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Killing_a_target_leaves_other_targets_and_untargeted_tweens_running()
    {
        var first = NewObject("first");
        var second = NewObject("second");
        var value = 0f;
        Move(first.Transform, "first");
        // Still in its delay when the kill comes, so the count of 2 below shows that waiting
        // tweens are killed as well, and its start event must never appear.
        Move(first.Transform, "first again", delay: 0.5f);
        Move(second.Transform, "second");
        Tweens.To(() => value, v => value = v, 1f, 1f);
        Host.Frame();

        Assert.Equal(2, Tweens.Kill(first));
        // A second kill finds nothing left on the target and returns 0.
        Assert.Equal(0, Tweens.Kill(first));
        Host.Advance(1f);

        Assert.Equal(new Vector3(10, 0, 0), second.Transform.LocalPosition);
        Assert.Equal(1f, value);
        Assert.DoesNotContain("first again start", _events);
    }

    [Fact]
    public void Killing_one_handle_stops_only_that_tween()
    {
        var transform = NewObject().Transform;
        var x = transform.LocalMoveTo(new Vector3(10, 0, 0), 1f);
        var scale = transform.LocalScaleTo(3f, 1f);
        Host.Advance(0.5f);
        // Taken from the transform because the default ease is not linear; the test needs only the
        // place where the move stopped, not a known number.
        var stoppedAt = transform.LocalPosition;

        x.Kill();
        Host.Advance(1f);

        Assert.Equal(stoppedAt, transform.LocalPosition);
        // The scale tween shares the transform with the killed move, yet has run 1.5 s in total
        // and reached its end, so the handle's kill did not act on the whole target.
        Assert.Equal(new Vector3(3f), transform.LocalScale);
        Assert.True(scale.IsComplete);
    }

    [Fact]
    public void Tweens_targeting_a_component_are_killed_by_that_component_only()
    {
        var obj = NewObject();
        var component = obj.AddComponent<Marker>();
        var value = 0f;
        // A tween built from a getter and setter has no target of its own; SetTarget ties it to
        // the component. The transform tween belongs to the same object but to another target, so
        // it survives.
        var componentTween = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(component);
        var transformTween = obj.Transform.LocalMoveTo(Vector3.One, 1f);

        Assert.Equal(1, Tweens.Kill(component));

        Assert.True(componentTween.IsKilled);
        Assert.False(transformTween.IsKilled);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_ends_silently()
    {
        var obj = NewObject();
        var tween = Move(obj.Transform, "move");
        Host.Advance(0.25f);

        obj.Destroy();
        // The frame after Destroy passes before the list is cleared, so the test makes no claim
        // about events in that frame, only about later ones.
        Host.Frame();
        _events.Clear();
        Host.Advance(1f);

        Assert.Empty(_events);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsComplete);
        // The position can still be read after destruction and shows that ending this way did not
        // jump to the end value.
        Assert.NotEqual(new Vector3(10, 0, 0), obj.Transform.LocalPosition);
        AssertNothingLogged();
    }

    [Fact]
    public void Tweens_of_a_destroyed_component_or_child_object_end_silently()
    {
        var parent = NewObject("parent");
        var child = NewObject("child", parent);
        var component = parent.AddComponent<Marker>();
        var value = 0f;
        var updates = 0;
        var componentTween = Tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(component).OnUpdate(() => updates++);
        var childTween = child.Transform.LocalScaleYTo(2f, 1f).OnUpdate(() => updates++);
        Host.Frame();

        component.DestroyNow();
        // Destroying the parent takes the child with it, which must end the child's tween although
        // the child was not destroyed directly.
        parent.DestroyNow();
        // Reset after both destructions and before the next frame, so one update from either tween
        // would fail the test.
        updates = 0;
        Host.Advance(1f);

        Assert.Equal(0, updates);
        Assert.True(componentTween.IsKilled);
        Assert.True(childTween.IsKilled);
        AssertNothingLogged();
    }

    [Fact]
    public void A_callback_that_throws_is_logged_and_ends_only_its_own_tween()
    {
        var bad = 0f;
        var good = 0f;
        var badTween = Tweens.To(() => bad, v => bad = v, 1f, 1f).OnUpdate(() => throw new InvalidOperationException("boom"));
        Tweens.To(() => good, v => good = v, 1f, 1f);

        Host.Advance(1f);

        Assert.True(badTween.IsKilled);
        Assert.Equal(1f, good);
        // The tween would have been updated on 16 frames; a single entry shows that it ended at
        // the first throw, while the other tween went on to its end.
        var logged = Assert.Single(Sink.Entries);
        Assert.Equal(LogLevel.Exception, logged.Level);
        Assert.Contains("boom", logged.Message);
    }

    private sealed class Marker : ScriptComponent
    {
    }
}
