namespace ZibZib.Engine.Timing;

/// <summary>
/// A device clock that only moves when told to; the headless host moves it with each frame. Its timers (and so
/// <c>Task.Delay</c>, time-outs and periodic timers given this clock) fire while <see cref="Advance"/> passes
/// their due time, on the thread that advances, in the order they fall due. Code awaiting such a delay resumes
/// on the pool, as it would on the system clock.
/// </summary>
public sealed class VirtualTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private readonly List<VirtualTimer> _timers = new();
    private DateTimeOffset _now;
    private TimeZoneInfo _zone;
    private long _timestamp;
    private long _nextOrder;

    public VirtualTimeProvider(DateTimeOffset start, TimeZoneInfo? zone = null)
    {
        _now = start.ToUniversalTime();
        _zone = zone ?? TimeZoneInfo.Utc;
    }

    public override TimeZoneInfo LocalTimeZone
    {
        get { lock (_gate) return _zone; }
    }

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    /// <summary>Timers waiting to fire.</summary>
    public int PendingTimers
    {
        get { lock (_gate) return _timers.Count; }
    }

    public void SetLocalTimeZone(TimeZoneInfo zone)
    {
        lock (_gate) _zone = zone;
    }

    public override DateTimeOffset GetUtcNow()
    {
        lock (_gate) return _now;
    }

    public override long GetTimestamp()
    {
        lock (_gate) return _timestamp;
    }

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var timer = new VirtualTimer(this, callback, state);
        timer.Change(dueTime, period);
        return timer;
    }

    /// <summary>
    /// Moves both clocks on. Each timer due on the way fires with the clock standing at its due time, so what
    /// its callback reads and schedules is placed exactly; timers it sets that fall due on the way fire too.
    /// </summary>
    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by));
        long end;
        lock (_gate) end = _timestamp + by.Ticks;
        while (true)
        {
            VirtualTimer due;
            lock (_gate)
            {
                var next = Earliest();
                if (next == null || next.DueAt > end)
                {
                    MoveTo(Math.Max(end, _timestamp));
                    return;
                }
                due = next;
                MoveTo(Math.Max(due.DueAt, _timestamp));
                Reschedule(due);
            }
            due.Fire();
        }
    }

    /// <summary>Sets the wall clock (the device clock may jump, for example when the user changes it); timers keep to elapsed time.</summary>
    public void SetUtcNow(DateTimeOffset now)
    {
        lock (_gate) _now = now.ToUniversalTime();
    }

    internal void Schedule(VirtualTimer timer, TimeSpan dueTime, TimeSpan period)
    {
        CheckSpan(dueTime, nameof(dueTime));
        CheckSpan(period, nameof(period));
        lock (_gate)
        {
            _timers.Remove(timer);
            if (timer.Disposed || dueTime == Timeout.InfiniteTimeSpan) return;
            timer.DueAt = _timestamp + dueTime.Ticks;
            timer.Period = period > TimeSpan.Zero ? period.Ticks : 0;
            timer.Order = _nextOrder++;
            _timers.Add(timer);
        }
        // A timer due now fires at once, as it would on a real clock that had already passed its time.
        if (dueTime == TimeSpan.Zero) Advance(TimeSpan.Zero);
    }

    internal void Remove(VirtualTimer timer)
    {
        lock (_gate) _timers.Remove(timer);
    }

    private static void CheckSpan(TimeSpan span, string name)
    {
        if (span < TimeSpan.Zero && span != Timeout.InfiniteTimeSpan) throw new ArgumentOutOfRangeException(name);
    }

    private VirtualTimer? Earliest()
    {
        VirtualTimer? best = null;
        foreach (var timer in _timers)
        {
            if (best == null || timer.DueAt < best.DueAt || (timer.DueAt == best.DueAt && timer.Order < best.Order)) best = timer;
        }
        return best;
    }

    private void MoveTo(long timestamp)
    {
        _now += TimeSpan.FromTicks(timestamp - _timestamp);
        _timestamp = timestamp;
    }

    private void Reschedule(VirtualTimer timer)
    {
        if (timer.Period > 0)
        {
            timer.DueAt += timer.Period;
            timer.Order = _nextOrder++;
        }
        else
        {
            _timers.Remove(timer);
        }
    }
}
