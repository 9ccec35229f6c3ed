namespace ZibZib.Engine.Timing;

/// <summary>A timer of a <see cref="VirtualTimeProvider"/>: it fires only when that clock is advanced past its due time.</summary>
internal sealed class VirtualTimer(VirtualTimeProvider clock, TimerCallback callback, object? state) : ITimer
{
    public long DueAt { get; set; }

    public long Period { get; set; }

    public long Order { get; set; }

    private volatile bool _disposed;

    public bool Disposed => _disposed;

    public bool Change(TimeSpan dueTime, TimeSpan period)
    {
        if (Disposed) return false;
        clock.Schedule(this, dueTime, period);
        return true;
    }

    public void Fire()
    {
        if (!Disposed) callback(state);
    }

    public void Dispose()
    {
        _disposed = true;
        clock.Remove(this);
    }

    public ValueTask DisposeAsync()
    {
        Dispose();
        return ValueTask.CompletedTask;
    }
}
