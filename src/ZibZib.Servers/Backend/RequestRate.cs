namespace ZibZib.Servers;

/// <summary>
/// Requests one connection may send: a burst at once, then so many a second. Taken by the connection's one reader,
/// so it needs no lock.
/// </summary>
public sealed class RequestRate
{
    private readonly double _perSecond;
    private readonly double _burst;
    private readonly TimeProvider _clock;
    private double _tokens;
    private DateTimeOffset _last;

    public RequestRate(double perSecond, int burst, TimeProvider clock)
    {
        _perSecond = perSecond;
        _burst = Math.Max(1, burst);
        _clock = clock;
        _tokens = _burst;
        _last = clock.GetUtcNow();
    }

    /// <summary>Counts one request; false when the connection has used its share.</summary>
    public bool Take()
    {
        var now = _clock.GetUtcNow();
        if (now > _last) _tokens = Math.Min(_burst, _tokens + (now - _last).TotalSeconds * _perSecond);
        _last = now;
        if (_tokens < 1) return false;
        _tokens -= 1;
        return true;
    }
}
