/*
 * Tests when routines resume, when they stop, and how posted work and async code join the frame
 * loop. A test starts an iterator on an Owner component, advances the host by frames or by time,
 * then checks flags, counters or lists that the iterator body changed. StartRoutine runs the body
 * at once up to its first yield, so the frame counts are measured from that call.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : ScriptComponent
    {
    }

    private Owner MakeOwner() => new SceneObject(_host, "owner").AddComponent<Owner>();

    [Theory]
    [InlineData(0.5f, 0.45f, false)]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.5f, 0.6f, true)]
    public void Wait_seconds_resumes_on_the_first_frame_at_or_past_the_delay(float delay, float advance, bool resumed)
    {
        var owner = MakeOwner();
        var done = false;
        owner.StartRoutine(Body());
        // At 0.45 of 0.5 seconds the wait still holds; at exactly 0.5 it is over, so the limit
        // itself counts as reached.
        _host.Advance(advance);
        Assert.Equal(resumed, done);

        IEnumerator Body()
        {
            yield return Wait.Seconds(delay);
            done = true;
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Zero_or_negative_wait_resumes_next_frame_never_at_once(float delay)
    {
        var owner = MakeOwner();
        var done = false;
        owner.StartRoutine(Body());
        // The body has run to its yield by now. Even a wait of -1 has to hand control back and
        // resume in the next frame, never within StartRoutine.
        Assert.False(done);
        _host.Frame();
        Assert.True(done);

        IEnumerator Body()
        {
            yield return Wait.Seconds(delay);
            done = true;
        }
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_counts_frames()
    {
        var owner = MakeOwner();
        var steps = new List<int>();
        owner.StartRoutine(Body());
        Assert.Equal(new[] { 0 }, steps);
        _host.Frame();
        Assert.Equal(new[] { 0, 1 }, steps);
        _host.Frames(2);
        // The three-frame wait begins in frame 1, so frames 2 and 3 add nothing and frame 4
        // resumes the body.
        Assert.Equal(new[] { 0, 1 }, steps);
        _host.Frame();
        Assert.Equal(new[] { 0, 1, 4 }, steps);

        IEnumerator Body()
        {
            steps.Add(0);
            yield return null;
            steps.Add(1);
            yield return Wait.Frames(3);
            steps.Add(4);
        }
    }

    [Fact]
    public void Real_time_wait_and_wait_until()
    {
        var owner = MakeOwner();
        var flag = false;
        var stages = new List<string>();
        owner.StartRoutine(Body());
        // Advancing the host moves real time as well, so 0.2 seconds covers the 0.1 wait. The body
        // then stops at Until, whose condition is still false.
        _host.Advance(0.2f);
        Assert.Equal(new[] { "real" }, stages);
        flag = true;
        _host.Frame();
        Assert.Equal(new[] { "real", "until" }, stages);

        IEnumerator Body()
        {
            yield return Wait.RealSeconds(0.1f);
            stages.Add("real");
            yield return Wait.Until(() => flag);
            stages.Add("until");
        }
    }

    [Fact]
    public void Nested_routines_and_waiting_on_a_handle()
    {
        var owner = MakeOwner();
        var order = new List<string>();
        // The handle is needed by Outer, so this routine starts first. It ends in frame 2, while
        // the nested one runs until frame 3.
        var inner = owner.StartRoutine(Inner("handle", 2));
        owner.StartRoutine(Outer());
        _host.Frames(5);
        Assert.Equal(new[] { "handle:start", "nested:start", "handle:end", "nested:end", "after-nested", "after-handle" }, order.Distinct());
        Assert.False(inner.IsRunning);

        IEnumerator Inner(string name, int frames)
        {
            order.Add(name + ":start");
            yield return Wait.Frames(frames);
            order.Add(name + ":end");
        }

        IEnumerator Outer()
        {
            // Yielding an iterator runs it as part of this routine, which continues only once it
            // has finished.
            yield return Inner("nested", 3);
            order.Add("after-nested");
            // The handle's routine ended a frame earlier, so waiting on it must not block the
            // outer routine.
            yield return inner;
            order.Add("after-handle");
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_routine_waiting_on_a_handle_resumes_in_the_pass_its_routine_ends(bool waiterFirst, bool endsAtEndOfFrame)
    {
        var owner = MakeOwner();
        var log = new List<string>();
        Routine? awaited = null;
        // The start order is varied because routines started earlier may be visited earlier in a
        // pass; the waiter must not lose a frame in either order.
        if (!waiterFirst) awaited = owner.StartRoutine(Awaited());
        owner.StartRoutine(Waiter());
        if (waiterFirst) awaited = owner.StartRoutine(Awaited());

        _host.Frames(4);

        // Both lines carry frame 2 in all four cases. Waiting for the end of frame moves the
        // ending later within frame 2, not into frame 3.
        Assert.Equal(["ended@2", "resumed@2"], log);
        Assert.False(awaited!.IsRunning);

        IEnumerator Awaited()
        {
            yield return Wait.Frames(2);
            if (endsAtEndOfFrame) yield return Wait.EndOfFrame;
            log.Add("ended@" + _host.Time.FrameCount);
        }

        // When the waiter starts first, its body runs before the handle is assigned, so it yields
        // frame by frame until there is something to wait on.
        IEnumerator Waiter()
        {
            while (awaited == null) yield return null;
            yield return awaited;
            log.Add("resumed@" + _host.Time.FrameCount);
        }
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_drawing()
    {
        var owner = MakeOwner();
        var order = new List<string>();
        _host.AddFrameStep(FrameStage.Draw, () => order.Add("draw"));
        owner.StartRoutine(Body());
        _host.Frame();
        Assert.Equal(new[] { "draw", "end-of-frame" }, order);
        _host.Frame();
        // The second wait, begun during an end-of-frame pass, must last until the next frame's
        // pass and not resume in the same one.
        Assert.Equal(new[] { "draw", "end-of-frame", "draw", "end-of-frame-2" }, order);

        IEnumerator Body()
        {
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame");
            yield return Wait.EndOfFrame;
            order.Add("end-of-frame-2");
        }
    }

    /// <summary>
    /// Shared by the two tests below; "destroyed" is handled by the default branch of their
    /// switches.
    /// </summary>
    public static TheoryData<string> Refusals => new() { "inactive", "disabled", "destroyed" };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Routine_is_refused_when_its_owner_is_not_alive_active_and_enabled(string state)
    {
        var owner = MakeOwner();
        switch (state)
        {
            case "inactive": owner.SceneObject.SetActive(false); break;
            case "disabled": owner.Enabled = false; break;
            default: owner.SceneObject.DestroyNow(); break;
        }
        var ran = false;
        var routine = owner.StartRoutine(Body());
        // A refused start still returns a handle, one that is not running, and the body does not
        // execute even its first step.
        Assert.False(routine.IsRunning);
        Assert.False(ran);

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Routine_stops_when_its_owner_is_switched_off_disabled_or_destroyed(string state)
    {
        var owner = MakeOwner();
        var ticks = 0;
        var routine = owner.StartRoutine(Body());
        _host.Frame();
        switch (state)
        {
            case "inactive": owner.SceneObject.SetActive(false); break;
            case "disabled": owner.Enabled = false; break;
            default: owner.SceneObject.Destroy(); break;
        }
        _host.Frames(3);
        // Switching the owner back on shows that a stopped routine stays stopped and does not pick
        // up where it left off.
        owner.Enabled = true;
        // A destroyed owner has no object to switch on, hence the check.
        if (owner.IsAlive) owner.SceneObject.SetActive(true);
        _host.Frames(3);
        Assert.False(routine.IsRunning);
        // One tick comes from the first frame. Disabling or deactivating stops the routine at
        // once, but Destroy is deferred, so the routine ticks once more in the next frame before
        // its owner goes.
        Assert.Equal(state == "destroyed" ? 2 : 1, ticks);

        IEnumerator Body()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Stop_by_handle_and_stop_all()
    {
        var owner = MakeOwner();
        var a = owner.StartRoutine(Forever());
        var b = owner.StartRoutine(Forever());
        var c = owner.StartRoutine(Forever());
        owner.StopRoutine(a);
        // Stopping by handle takes effect immediately, with no frame in between, and leaves the
        // other two running.
        Assert.False(a.IsRunning);
        Assert.True(b.IsRunning);
        owner.StopAllRoutines();
        _host.Frame();
        Assert.False(b.IsRunning);
        Assert.False(c.IsRunning);
        Assert.Equal(0, _host.Routines.Count);

        static IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Exception_in_a_routine_ends_only_that_routine()
    {
        var sink = new ZibZib.Engine.Logging.CapturingLogSink();
        _host.Log.AddSink(sink);
        var owner = MakeOwner();
        var ticks = 0;
        // Started before the counting routine, so its exception in frame 1 comes ahead of the
        // other's tick; three ticks in three frames show that nothing was skipped.
        var bad = owner.StartRoutine(Throws());
        var good = owner.StartRoutine(Counts());
        _host.Frames(3);
        Assert.False(bad.IsRunning);
        Assert.True(good.IsRunning);
        Assert.Equal(3, ticks);
        // The log line begins with the name of the scene object that owns the routine.
        Assert.Contains(sink.Lines(ZibZib.Engine.Logging.LogLevel.Exception), l => l.StartsWith("[owner]", StringComparison.Ordinal));

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void Dispatcher_runs_posted_work_in_arrival_order_once_a_frame()
    {
        var order = new System.Collections.Concurrent.ConcurrentQueue<int>();
        var threads = Enumerable.Range(0, 4).Select(t => new Thread(() =>
        {
            for (var i = 0; i < 100; i++) _host.Dispatcher.Post(() => order.Enqueue(t * 1000 + i));
        })).ToList();
        threads.ForEach(t => t.Start());
        // Joining the threads means that all 400 items are queued before the frame runs, so one
        // frame must execute them all.
        threads.ForEach(t => t.Join());
        var late = false;
        // Work posted by running work waits for the next frame, which keeps a self-posting action
        // from holding up the current one.
        _host.Dispatcher.Post(() => _host.Dispatcher.Post(() => late = true));

        _host.Frame();

        Assert.Equal(400, order.Count);
        for (var t = 0; t < 4; t++)
        {
            var mine = order.Where(v => v / 1000 == t).ToList();
            Assert.Equal(mine.OrderBy(v => v), mine);
        }
        Assert.False(late);
        _host.Frame();
        Assert.True(late);
    }

    [Fact]
    public async Task Async_continuations_resume_in_the_frame_loop()
    {
        var owner = MakeOwner();
        var source = new TaskCompletionSource();
        int? continuedOnFrame = null;
        var started = false;
        // The async method is started inside the frame loop because await captures the
        // synchronization context that is current at that moment. The step runs every frame, so
        // the flag limits it to one start.
        _host.AddFrameStep(FrameStage.Input, () =>
        {
            if (started) return;
            started = true;
            _ = Continue();
        });
        _host.Frame();
        // Completes the task from a pool thread between frames 1 and 2; the continuation must wait
        // for the loop and so sees frame 2.
        await Task.Run(source.SetResult);
        _host.Frame();
        Assert.Equal(2, continuedOnFrame);
        Assert.True(owner.IsAlive);

        async Task Continue()
        {
            await source.Task;
            continuedOnFrame = _host.Time.FrameCount;
        }
    }
}
