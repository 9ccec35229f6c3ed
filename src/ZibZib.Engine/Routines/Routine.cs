using System.Collections;

namespace ZibZib.Engine.Routines;

/// <summary>Handle of a routine owned by a component. Yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal readonly List<IEnumerator> Stack = new(2);
    internal WaitKind Kind;
    internal int YieldFrame;
    internal bool YieldedInEndPass;
    /// <summary>The frame number a frame wait ends at, or the time a seconds wait began.</summary>
    internal double Target;
    internal double Length;
    internal object? Awaited;

    /// <summary>Routines waiting on this handle, resumed in the pass where it ends.</summary>
    internal List<Routine>? Waiters;

    internal Routine(ScriptComponent? owner) => Owner = owner;

    public ScriptComponent? Owner { get; }

    public bool IsRunning { get; internal set; }

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Stack.Clear();
        Awaited = null;
        Owner?.OwnRoutines?.Remove(this);
    }

    internal enum WaitKind
    {
        NextFrame,
        Frames,
        GameSeconds,
        RealSeconds,
        Until,
        EndOfFrame,
        Routine,
        Custom,
        Task,
    }
}
