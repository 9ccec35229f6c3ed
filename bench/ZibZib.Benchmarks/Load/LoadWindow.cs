using System.Diagnostics;

namespace ZibZib.Benchmarks.Load;

/// <summary>The measured seconds of a step: only what is sent inside it counts, wherever it is answered.</summary>
internal sealed class LoadWindow
{
    private readonly List<double> _roundTrips = new();
    private long _from = long.MaxValue;
    private long _until = long.MinValue;
    private long _sent;
    private long _delivered;
    private long _refused;

    public long From => Volatile.Read(ref _from);

    public long Until => Volatile.Read(ref _until);

    /// <summary>Starts a fresh window; called between windows, when nothing is counted.</summary>
    public void Open(long from, long until)
    {
        lock (_roundTrips) _roundTrips.Clear();
        Interlocked.Exchange(ref _sent, 0);
        Interlocked.Exchange(ref _delivered, 0);
        Interlocked.Exchange(ref _refused, 0);
        Volatile.Write(ref _until, until);
        Volatile.Write(ref _from, from);
    }

    public bool Holds(long timestamp) => timestamp >= From && timestamp < Until;

    public void Sent(long at)
    {
        if (Holds(at)) Interlocked.Increment(ref _sent);
    }

    public void Delivered(long at)
    {
        if (Holds(at)) Interlocked.Increment(ref _delivered);
    }

    /// <summary>A request sent inside the window was answered with a refusal: it counts as lost.</summary>
    public void Refused(long sentAt)
    {
        if (Holds(sentAt)) Interlocked.Increment(ref _refused);
    }

    public void Answered(long sentAt, long answeredAt)
    {
        if (!Holds(sentAt)) return;
        var ms = (answeredAt - sentAt) * 1000.0 / Stopwatch.Frequency;
        lock (_roundTrips) _roundTrips.Add(ms);
    }

    /// <summary>The round trips of the window, the refusals, and messages per second both ways over its length.</summary>
    public (List<double> RoundTrips, int Refused, double MessagesPerSecond) Take()
    {
        var seconds = (Until - From) / (double)Stopwatch.Frequency;
        var messages = Interlocked.Read(ref _sent) + Interlocked.Read(ref _delivered);
        lock (_roundTrips) return (new List<double>(_roundTrips), (int)Interlocked.Read(ref _refused), seconds > 0 ? messages / seconds : 0);
    }
}
