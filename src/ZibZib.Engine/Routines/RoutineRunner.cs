/*
 * Runs iterator bodies as routines that pause at each yielded wait. Start runs a body at once up
 * to its first wait and parks it in _pending; UpdatePass merges that list into _running and steps
 * the routines whose wait is over, while EndOfFramePass serves only end-of-frame waits. Step
 * advances the body, SetWait records what it yielded, and IsReady later tests that record.
 * Stopping a routine only clears its state and takes it off its owner's list; its entry in
 * _running is dropped by the next UpdatePass.
 */
using System.Collections;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Routines;

/// <summary>Steps every running routine once a frame and the end-of-frame waits after drawing.</summary>
public sealed class RoutineRunner
{
    private readonly EngineHost _host;
    private readonly List<Routine> _running = new();
    /// <summary>
    /// Started since the last UpdatePass. Kept apart so that a Start made from inside a step does
    /// not grow _running while it is being walked.
    /// </summary>
    private readonly List<Routine> _pending = new();
    private bool _inEndPass;

    internal RoutineRunner(EngineHost host) => _host = host;

    public int Count => _running.Count + _pending.Count;

    /// <summary>
    /// A refused routine comes back as a handle that is not running, so another routine that yields
    /// it goes on at its next check.
    /// </summary>
    internal Routine Start(ScriptComponent owner, IEnumerator body)
    {
        var routine = new Routine(owner);
        if (!owner.IsActiveAndEnabled)
        {
            _host.Log.Warning($"Routine refused: '{owner.Name}' is not active and enabled.");
            return routine;
        }
        routine.IsRunning = true;
        routine.Stack.Add(body);
        // Joins the owner before the first step, so a body that calls StopAll on its owner also
        // ends itself.
        routine.AddToOwner(owner.OwnRoutines ??= new List<Routine>());
        Step(routine);
        if (routine.IsRunning) _pending.Add(routine);
        return routine;
    }

    internal void StopAll(ScriptComponent owner)
    {
        var own = owner.OwnRoutines;
        if (own == null || own.Count == 0) return;
        // Backwards, because Stop moves the last entry into the freed place; a forward walk would
        // skip the moved one.
        for (var i = own.Count - 1; i >= 0; i--)
        {
            if (i < own.Count) own[i].Stop();
        }
        own.Clear();
    }

    internal void UpdatePass()
    {
        if (_pending.Count > 0)
        {
            _running.AddRange(_pending);
            _pending.Clear();
        }
        // Steps and compacts in one walk: with A, B, C and B stopped, C moves to slot 1 and the
        // one slot left over is cut. The write index never passes the read index, so no unvisited
        // entry is overwritten.
        var count = _running.Count;
        var write = 0;
        for (var i = 0; i < count; i++)
        {
            var routine = _running[i];
            if (!Keep(routine)) continue;
            _running[write++] = routine;
            if (routine.Kind != Routine.WaitKind.EndOfFrame && IsReady(routine)) Step(routine);
        }
        if (write < count) _running.RemoveRange(write, count - write);
    }

    internal void EndOfFramePass()
    {
        _inEndPass = true;
        var frame = _host.Time.FrameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var routine = _running[i];
            if (routine.Kind != Routine.WaitKind.EndOfFrame || !Keep(routine)) continue;
            // One end-of-frame step per frame: a routine that yields this wait again during the
            // end pass of frame 10 is held until the pass of frame 11, even if the loop reaches it
            // after a waiter resume.
            if (routine.YieldFrame < frame || !routine.YieldedInEndPass) Step(routine);
        }
        // Lets a routine started after this frame's UpdatePass still get its end-of-frame step in
        // the same frame.
        for (var i = 0; i < _pending.Count; i++)
        {
            var routine = _pending[i];
            if (routine.Kind == Routine.WaitKind.EndOfFrame && routine.IsRunning && !routine.YieldedInEndPass) Step(routine);
        }
        _inEndPass = false;
    }

    /// <summary>
    /// Not a pure test: a routine whose owner is inactive or disabled is ended here, not paused,
    /// and its waiters go on. A routine without an owner passes.
    /// </summary>
    private bool Keep(Routine routine)
    {
        if (!routine.IsRunning) return false;
        if (routine.Owner is { IsActiveAndEnabled: false })
        {
            routine.Stop();
            ResumeWaiters(routine);
            return false;
        }
        return true;
    }

    private bool IsReady(Routine routine)
    {
        var time = _host.Time;
        // Holds most waits to a later frame, so even a zero delay or a true condition costs one.
        // Routine and Task waits skip this test.
        var later = time.FrameCount > routine.YieldFrame;
        switch (routine.Kind)
        {
            case Routine.WaitKind.NextFrame:
                return later;
            case Routine.WaitKind.Frames:
                return time.FrameCount >= routine.Target;
            case Routine.WaitKind.GameSeconds:
                return later && EngineTime.IsDue(time.TimeAsDouble - routine.Target, routine.Length);
            case Routine.WaitKind.RealSeconds:
                return later && EngineTime.IsDue(time.RealTimeAsDouble - routine.Target, routine.Length);
            case Routine.WaitKind.Until:
                return later && Check(routine);
            case Routine.WaitKind.Routine:
                return !((Routine)routine.Awaited!).IsRunning;
            case Routine.WaitKind.Custom:
                return later && !((IYieldInstruction)routine.Awaited!).KeepWaiting;
            case Routine.WaitKind.Task:
                // Also true for a failed or cancelled task; the body has to inspect the task
                // itself to tell.
                return ((Task)routine.Awaited!).IsCompleted;
            default:
                return false;
        }
    }

    /// <summary>
    /// A condition that throws is logged and ends the routine; returning false keeps UpdatePass
    /// from stepping it.
    /// </summary>
    private bool Check(Routine routine)
    {
        try
        {
            return ((Func<bool>)routine.Awaited!)();
        }
        catch (Exception e)
        {
            _host.Log.Exception(e, routine.Owner?.Name);
            routine.Stop();
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost body until it yields a real wait. Entering or leaving a nested body costs
    /// no frame: when B, yielded by A, finishes, the loop pops it and continues A in the same call.
    /// </summary>
    private void Step(Routine routine)
    {
        while (routine.IsRunning && routine.Stack.Count > 0)
        {
            var top = routine.Stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, routine.Owner?.Name);
                // Ends the whole stack; outer bodies get no chance to catch what a nested one
                // threw.
                routine.Stop();
                ResumeWaiters(routine);
                return;
            }
            // The body may have stopped its own routine. Stop has then emptied the stack, so
            // removing its top below would throw.
            if (!routine.IsRunning)
            {
                ResumeWaiters(routine);
                return;
            }
            if (!moved)
            {
                routine.Stack.RemoveAt(routine.Stack.Count - 1);
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Stack.Add(nested);
                continue;
            }
            SetWait(routine, yielded);
            return;
        }
        if (routine.IsRunning) routine.Stop();
        ResumeWaiters(routine);
    }

    /// <summary>A routine waiting on <paramref name="ended"/>'s handle goes on in the same pass, as a nested routine would.</summary>
    private void ResumeWaiters(Routine ended)
    {
        var waiters = ended.Waiters;
        if (waiters == null) return;
        ended.Waiters = null;
        foreach (var waiter in waiters)
        {
            // An entry can be stale: the waiter may have been stopped, which clears Awaited, or
            // have moved on to another wait.
            if (waiter.Kind == Routine.WaitKind.Routine && ReferenceEquals(waiter.Awaited, ended) && Keep(waiter)) Step(waiter);
        }
    }

    private void SetWait(Routine routine, object? yielded)
    {
        var time = _host.Time;
        routine.YieldFrame = time.FrameCount;
        routine.YieldedInEndPass = _inEndPass;
        routine.Awaited = null;
        switch (yielded)
        {
            case null:
                routine.Kind = Routine.WaitKind.NextFrame;
                break;
            case WaitFrames frames:
                routine.Kind = Routine.WaitKind.Frames;
                // Yielded in frame 10 with a count of 3, this resumes in frame 13.
                routine.Target = time.FrameCount + frames.Count;
                break;
            // Must stand before the plain WaitSeconds case, which takes whatever is left as real
            // time.
            case WaitSeconds { RealTime: false } seconds:
                routine.Kind = Routine.WaitKind.GameSeconds;
                routine.Target = time.TimeAsDouble;
                routine.Length = seconds.Seconds;
                break;
            case WaitSeconds seconds:
                routine.Kind = Routine.WaitKind.RealSeconds;
                routine.Target = time.RealTimeAsDouble;
                routine.Length = seconds.Seconds;
                break;
            case WaitUntil until:
                routine.Kind = Routine.WaitKind.Until;
                routine.Awaited = until.Condition;
                break;
            case WaitEndOfFrame:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                break;
            case Routine other:
                routine.Kind = Routine.WaitKind.Routine;
                routine.Awaited = other;
                // A handle that has already ended gets no waiter entry; IsReady lets the routine
                // on in a coming UpdatePass.
                if (other.IsRunning) (other.Waiters ??= new List<Routine>(1)).Add(routine);
                break;
            case IYieldInstruction custom:
                routine.Kind = Routine.WaitKind.Custom;
                routine.Awaited = custom;
                break;
            case Task task:
                routine.Kind = Routine.WaitKind.Task;
                routine.Awaited = task;
                break;
            // Any other value, WaitFixedStep included, waits one frame.
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                break;
        }
    }
}
