namespace ZibZib.Engine.Timing;

/// <summary>A device clock that only moves when told to; the headless host moves it with each frame.</summary>
public sealed class VirtualTimeProvider : TimeProvider
{
    private readonly object _gate = new();
    private DateTimeOffset _now;
    private TimeZoneInfo _zone;
    private long _timestamp;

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

    public void Advance(TimeSpan by)
    {
        if (by < TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(by));
        lock (_gate)
        {
            _now += by;
            _timestamp += by.Ticks;
        }
    }

    /// <summary>Sets the wall clock (the device clock may jump, for example when the user changes it).</summary>
    public void SetUtcNow(DateTimeOffset now)
    {
        lock (_gate) _now = now.ToUniversalTime();
    }
}
