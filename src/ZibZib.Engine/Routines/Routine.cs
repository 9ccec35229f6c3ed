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
        RemoveFromOwner();
    }

    /// <summary>Its place in the owner's list, so leaving it is a swap with the last one.</summary>
    internal int OwnIndex = -1;

    internal void AddToOwner(List<Routine> own)
    {
        OwnIndex = own.Count;
        own.Add(this);
    }

    private void RemoveFromOwner()
    {
        var own = Owner?.OwnRoutines;
        if (own == null || OwnIndex < 0 || OwnIndex >= own.Count || own[OwnIndex] != this) return;
        var last = own[^1];
        own[OwnIndex] = last;
        last.OwnIndex = OwnIndex;
        own.RemoveAt(own.Count - 1);
        OwnIndex = -1;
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
