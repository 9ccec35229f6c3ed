using System.Diagnostics;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// A few threads that ask every client about once a millisecond to send what is due. Blocking a thread per client
/// would cost thousands of threads; the answers are read on the pool, so a round trip holds no pumping delay.
/// </summary>
internal sealed class LoadPump : IDisposable
{
    private readonly List<ILoadClient>[] _lanes;
    private readonly Thread[] _threads;
    private volatile bool _stopped;
    private int _added;

    public LoadPump(int threads)
    {
        _lanes = Enumerable.Range(0, threads).Select(_ => new List<ILoadClient>()).ToArray();
        _threads = _lanes.Select(lane => new Thread(() => Run(lane)) { IsBackground = true, Name = "load pump" }).ToArray();
        foreach (var thread in _threads) thread.Start();
    }

    public void Add(ILoadClient client)
    {
        var lane = _lanes[Interlocked.Increment(ref _added) % _lanes.Length];
        lock (lane) lane.Add(client);
    }

    public void Dispose()
    {
        _stopped = true;
        foreach (var thread in _threads) thread.Join();
    }

    private void Run(List<ILoadClient> lane)
    {
        var clients = Array.Empty<ILoadClient>();
        while (!_stopped)
        {
            lock (lane)
            {
                if (lane.Count != clients.Length) clients = lane.ToArray();
            }
            var now = Stopwatch.GetTimestamp();
            foreach (var client in clients) client.Tick(now);
            Thread.Sleep(1);
        }
    }
}
