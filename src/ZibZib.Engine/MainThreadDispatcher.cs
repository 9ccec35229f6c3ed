using System.Collections.Concurrent;

namespace ZibZib.Engine;

/// <summary>Work posted from any thread, run on the main thread once a frame in arrival order.</summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _signal = new(0);
    private readonly EngineHost _host;
    private readonly CancellationTokenSource _stopped = new();

    internal MainThreadDispatcher(EngineHost host) => _host = host;

    public int PendingCount => _queue.Count;

    /// <summary>Cancelled when the host is disposed: nothing posted after that will run.</summary>
    internal CancellationToken Stopped => _stopped.Token;

    internal void Stop() => _stopped.Cancel();

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _queue.Enqueue(work);
        _signal.Release();
    }

    /// <summary>Blocks the calling thread until work is posted or the time runs out; used by hosts waiting on sockets.</summary>
    public bool WaitForWork(TimeSpan timeout) => !_queue.IsEmpty || _signal.Wait(timeout);

    /// <summary>Runs what was queued when the drain began; work posted meanwhile waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var work); i++)
        {
            _signal.Wait(0);
            try
            {
                work();
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, "dispatcher");
            }
        }
    }
}
