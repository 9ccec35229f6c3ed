/*
 * Checks how a sequence lays tweens, gaps and callbacks on one timeline and plays them. Most tests
 * build a sequence from the MoveX and MoveY helpers, which animate two plain fields and write a
 * start and an end mark into a shared event list. They then advance the host in uneven pieces and
 * compare field values and event order. Later tests cover loops, nesting, killing, destroyed
 * targets and refused calls.
 */
using System.Numerics;

namespace ZibZib.Engine.Tests.Tweening;

using ZibZib.Engine.Tweening;

public sealed class SequenceTests : TweenTestBase
{
    /// <summary>
    /// Holds the marks in the order they occurred: name + "+" when a tween starts, name + "-" when
    /// it completes, and bare names from Note.
    /// </summary>
    private readonly List<string> _events = new();
    private float _x;
    private float _y;

    /// <summary>
    /// The start value comes through the getter, so it depends on when the tween is reached. Linear
    /// easing keeps positions proportional to time, which lets the tests state them as round
    /// numbers.
    /// </summary>
    private ValueTween<float> MoveX(float end, float duration, string name) =>
        Tweens.To(() => _x, v => _x = v, end, duration)
            .SetEase(Ease.Linear)
            .OnStart(() => _events.Add(name + "+"))
            .OnComplete(() => _events.Add(name + "-"));

    private ValueTween<float> MoveY(float end, float duration, string name) =>
        Tweens.To(() => _y, v => _y = v, end, duration)
            .SetEase(Ease.Linear)
            .OnStart(() => _events.Add(name + "+"))
            .OnComplete(() => _events.Add(name + "-"));

    private Action Note(string name) => () => _events.Add(name);

    [Fact]
    public void Appended_tweens_play_one_after_another_each_starting_from_where_the_last_left_off()
    {
        var sequence = Tweens.Sequence().Append(MoveX(10, 1, "a")).Append(MoveX(20, 1, "b")).OnComplete(Note("done"));

        Host.Advance(0.5f);
        Assert.Equal(5f, _x);
        Assert.Equal(new[] { "a+" }, _events);
        Host.Advance(1f);
        // At 1.5 s the second tween is halfway from 10 to 20. Had it read its start when it was
        // built, with _x at 0, the value would be 10.
        Assert.Equal(15f, _x);
        Host.Advance(0.5f);

        Assert.Equal(20f, _x);
        Assert.Equal(new[] { "a+", "a-", "b+", "b-", "done" }, _events);
        Assert.True(sequence.IsComplete);
        Assert.Equal(2f, sequence.Duration);
    }

    [Fact]
    public void Joined_tweens_play_with_the_last_added_one_and_the_next_append_waits_for_the_longest()
    {
        // The timeline is a at 0 to 1 s, b at 0 to 2 s and c at 2 to 3 s, because the append after
        // the join waits for b.
        var sequence = Tweens.Sequence()
            .Append(MoveX(10, 1, "a"))
            .Join(MoveY(10, 2, "b"))
            .Append(MoveX(0, 1, "c"));

        Host.Advance(0.5f);
        Assert.Equal((5f, 2.5f), (_x, _y));
        Host.Advance(1f);
        Assert.Equal((10f, 7.5f), (_x, _y));
        Host.Advance(1f);

        Assert.Equal((5f, 10f), (_x, _y));
        Assert.Equal(new[] { "a+", "b+", "a-", "b-", "c+" }, _events);
        Assert.Equal(3f, sequence.Duration);
    }

    [Fact]
    public void Inserted_tweens_and_intervals_place_steps_at_their_times()
    {
        // The timeline is a at 0 to 1 s, a gap to 1.5 s, b at 1.5 to 2.5 s, and c at 0.5 to 1.5 s
        // across the end of a and the gap.
        Tweens.Sequence()
            .Append(MoveX(10, 1, "a"))
            .AppendInterval(0.5f)
            .Append(MoveX(0, 1, "b"))
            .Insert(0.5f, MoveY(4, 1, "c"));

        Host.Advance(0.25f);
        Assert.Equal(0f, _y);
        Host.Advance(0.5f);
        // At 0.75 s c has run a quarter of its second: 4 * 0.25 = 1.
        Assert.Equal(1f, _y);
        Host.Advance(0.5f);
        Assert.Equal(10f, _x);
        Host.Advance(0.5f);

        Assert.Equal(7.5f, _x);
        // At 1.5 s c ends and b starts; the end mark comes first.
        Assert.Equal(new[] { "a+", "c+", "a-", "c-", "b+" }, _events);
    }

    [Fact]
    public void Callbacks_run_at_their_times_in_order_with_the_tweens_steps()
    {
        // Steps at the same time keep the order they were added in: "first" comes before a starts
        // at 0 s, and "after a" follows a's end at 1 s. The callback at 1.5 s lies past the last
        // tween and still runs.
        Tweens.Sequence()
            .AppendCallback(Note("first"))
            .Append(MoveX(10, 1, "a"))
            .AppendCallback(Note("after a"))
            .InsertCallback(0.5f, Note("middle"))
            .InsertCallback(1.5f, Note("late"));

        Host.Advance(0.25f);
        Assert.Equal(new[] { "first", "a+" }, _events);
        Host.Advance(0.5f);
        Assert.Equal(new[] { "first", "a+", "middle" }, _events);
        // One long advance covers several steps, which must still run in timeline order.
        Host.Advance(2f);

        Assert.Equal(new[] { "first", "a+", "middle", "a-", "after a", "late" }, _events);
    }

    [Fact]
    public void A_delayed_sequence_waits_and_its_tweens_read_their_start_when_reached()
    {
        Tweens.Sequence().Append(MoveX(10, 1, "a")).SetDelay(1f);

        Host.Advance(0.5f);
        // Changed during the delay, so the tween must start from 6: halfway to 10 it stands at 8,
        // where a start read at creation would give 5.
        _x = 6f;
        Host.Advance(0.5f);
        Assert.Equal(6f, _x);
        Host.Advance(0.5f);

        Assert.Equal(8f, _x);
    }

    [Fact]
    public void Nested_tweens_are_driven_by_the_sequence_not_the_runner()
    {
        var inner = MoveX(10, 1, "a");
        Tweens.Sequence().AppendInterval(1f).Append(inner);

        // Stops one frame short of the interval's end. A tween also driven by the runner would
        // have been moving since the first frame.
        Host.Advance(1f - Step);
        Assert.Equal(0f, _x);
        Assert.False(inner.IsStarted);
        Host.Advance(0.5f + Step);

        Assert.Equal(5f, _x);
    }

    [Fact]
    public void Restart_loops_replay_every_step_with_its_callbacks()
    {
        var sequence = Tweens.Sequence()
            .Append(MoveX(10, 1, "a"))
            .Append(MoveY(10, 1, "b"))
            .AppendCallback(Note("end of pass"))
            .SetLoops(2)
            .OnComplete(Note("done"));

        Host.Advance(2.5f);
        // Half a second into the second pass, x runs from 0 again and y is back at its start, so a
        // restart rewinds steps it has not reached yet.
        Assert.Equal((5f, 0f), (_x, _y));
        Host.Advance(1.5f);

        Assert.Equal((10f, 10f), (_x, _y));
        Assert.True(sequence.IsComplete);
        // The step marks and the callback repeat in each pass, but the sequence's own completion
        // is reported once, after the last.
        Assert.Equal(
            new[] { "a+", "a-", "b+", "b-", "end of pass", "a+", "a-", "b+", "b-", "end of pass", "done" },
            _events);
    }

    [Fact]
    public void Yoyo_loops_play_the_timeline_backwards_and_end_at_the_start()
    {
        Tweens.Sequence()
            .Append(MoveX(10, 1, "a"))
            .Append(MoveY(10, 1, "b"))
            .InsertCallback(1f, Note("middle"))
            .SetLoops(2, LoopType.Yoyo);

        // The first pass takes 2 s, so this is 0.5 s into the way back, at timeline position 1.5
        // s: x still at 10, y at 5. One second later the position is 0.5 s.
        Host.Advance(2.5f);
        Assert.Equal((10f, 5f), (_x, _y));
        Host.Advance(1f);
        Assert.Equal((5f, 0f), (_x, _y));
        Host.Advance(1f);

        Assert.Equal((0f, 0f), (_x, _y));
        // The callback at 1 s is passed once forwards and once backwards.
        Assert.Equal(2, _events.Count(e => e == "middle"));
    }

    [Fact]
    public void Incremental_loops_continue_each_step_from_the_last_pass()
    {
        Tweens.Sequence().Append(MoveX(10, 1, "a")).Append(MoveY(-5, 1, "b")).SetLoops(3, LoopType.Incremental);

        Host.Advance(2.5f);
        // The second pass adds to the first: x is halfway from 10 to 20, and y waits at -5 for its
        // turn. Three passes end at 3 * 10 and 3 * -5.
        Assert.Equal((15f, -5f), (_x, _y));
        Host.Advance(3.5f);

        Assert.Equal((30f, -15f), (_x, _y));
    }

    [Fact]
    public void An_endless_sequence_keeps_looping()
    {
        var passes = 0;
        var sequence = Tweens.Sequence().Append(MoveX(10, 0.5f, "a")).AppendCallback(() => passes++).SetLoops(-1);

        // At 0.5 s a pass this makes 100 full passes and half of the next, hence 100 callbacks and
        // x at 5.
        Host.Advance(50.25f);

        Assert.True(sequence.IsActive);
        Assert.Equal(100, passes);
        Assert.Equal(5f, _x);
    }

    [Fact]
    public void An_endless_tween_plays_one_loop_inside_a_sequence()
    {
        // An endless step would leave the second one unreachable, so inside a sequence it counts
        // as a single loop of 1 s.
        var sequence = Tweens.Sequence().Append(MoveX(10, 1, "a").SetLoops(-1)).Append(MoveY(10, 1, "b"));

        Host.Advance(2f);

        Assert.Equal((10f, 10f), (_x, _y));
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Nested_sequences_play_as_one_step()
    {
        var inner = Tweens.Sequence().Append(MoveX(10, 1, "a")).Append(MoveY(10, 1, "b"));
        // The inner sequence takes up 2 s as a single step, so c starts at 2 s and is halfway back
        // to 0 at 2.5 s.
        Tweens.Sequence().Append(inner).Append(MoveX(0, 1, "c"));

        Host.Advance(1.5f);
        Assert.Equal((10f, 5f), (_x, _y));
        Host.Advance(1f);

        Assert.Equal((5f, 10f), (_x, _y));
        Assert.Equal(new[] { "a+", "a-", "b+", "b-", "c+" }, _events);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_where_they_are()
    {
        var inner = MoveX(10, 1, "a");
        var sequence = Tweens.Sequence().Append(inner).Append(MoveY(10, 1, "b")).OnComplete(Note("done"));
        Host.Advance(0.5f);

        sequence.Kill();
        Host.Advance(2f);

        // A plain kill neither jumps to the end values nor runs the completion callback, and it
        // also kills the nested tweens.
        Assert.Equal((5f, 0f), (_x, _y));
        Assert.True(inner.IsKilled);
        Assert.Equal(new[] { "a+" }, _events);
    }

    [Fact]
    public void Killing_a_sequence_with_completing_runs_every_remaining_step_in_order()
    {
        var obj = NewObject();
        Tweens.Sequence()
            .Append(MoveX(10, 1, "a"))
            .AppendCallback(Note("between"))
            .Append(MoveY(10, 1, "b"))
            .SetTarget(obj)
            .OnComplete(Note("done"));
        Host.Advance(0.5f);

        // The target was set as the object but the kill names its transform, so both must lead to
        // the same sequence. Completing runs the callback between the steps too, not just the end
        // values.
        Tweens.Kill(obj.Transform, complete: true);

        Assert.Equal((10f, 10f), (_x, _y));
        Assert.Equal(new[] { "a+", "a-", "between", "b+", "b-", "done" }, _events);
    }

    [Fact]
    public void A_nested_tween_whose_target_is_destroyed_drops_out_and_the_sequence_goes_on()
    {
        var obj = NewObject();
        // The update callback leaves a mark whenever this tween moves, so any update after the
        // destroy would show in the event list.
        var moved = obj.Transform.LocalMoveTo(new Vector3(10, 0, 0), 1f).OnUpdate(Note("moved"));
        var sequence = Tweens.Sequence().Append(moved).Join(MoveX(10, 2, "x")).OnComplete(Note("done"));
        Host.Advance(0.5f);

        obj.DestroyNow();
        // Drops the marks made before the destroy, x's start among them, leaving only what happens
        // afterwards.
        _events.Clear();
        Host.Advance(2f);

        Assert.True(moved.IsKilled);
        Assert.Equal(10f, _x);
        Assert.Equal(new[] { "x-", "done" }, _events);
        Assert.True(sequence.IsComplete);
        AssertNothingLogged();
    }

    [Fact]
    public void Start_callbacks_of_nested_steps_see_where_the_previous_step_left_off()
    {
        var transform = NewObject().Transform;
        var starts = new List<Vector3>();
        var sequence = Tweens.Sequence();
        foreach (var target in new[] { new Vector3(1, 0, 0), new Vector3(1, 2, 0), new Vector3(3, 2, 0) })
        {
            sequence.Append(transform.LocalJumpTo(target, 0.5f, 1, 0.3f).OnStart(() => starts.Add(transform.LocalPosition)));
        }
        sequence.SetDelay(0.5f);

        // Delay plus three jumps of 0.3 s, with a little extra so that rounding in the sum cannot
        // leave the last jump unfinished.
        Host.Advance(0.5f + 0.9f + 0.01f);

        // Each start callback must see the exact landing point of the jump before it, even when
        // one step ends and the next begins within a frame.
        Assert.Equal(new[] { Vector3.Zero, new Vector3(1, 0, 0), new Vector3(1, 2, 0) }, starts);
        Assert.Equal(new Vector3(3, 2, 0), transform.LocalPosition);
    }

    [Fact]
    public void A_sequence_refuses_changes_once_started_and_tweens_that_cannot_be_nested()
    {
        var other = Tweens.Sequence();
        var nested = MoveX(1, 1, "a");
        other.Append(nested);
        var started = MoveX(1, 1, "b");
        var sequence = Tweens.Sequence();

        Assert.Throws<ArgumentException>(() => sequence.Append(nested));
        Assert.Throws<ArgumentException>(() => sequence.Append(sequence));
        // This would close a circle, with the sequence containing a sequence that contains it.
        Assert.Throws<ArgumentException>(() => other.Append(Tweens.Sequence().Append(other)));
        Assert.Throws<InvalidOperationException>(() => nested.SetDelay(1f));
        // The frame starts the free tween and the sequence. From here a running tween cannot be
        // nested, and the sequence accepts no more steps.
        Host.Frame();
        Assert.Throws<ArgumentException>(() => Tweens.Sequence().Append(started));
        Assert.Throws<InvalidOperationException>(() => other.Append(MoveX(2, 1, "c")));
        Assert.Throws<InvalidOperationException>(() => other.AppendInterval(1f));
    }
}
