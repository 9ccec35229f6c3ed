using System.Runtime.ExceptionServices;

namespace ZibZib.Engine;

/// <summary>Makes async continuations resume in the frame loop, through the dispatcher.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly EngineHost _host;
    private readonly MainThreadDispatcher _dispatcher;

    public EngineSynchronizationContext(EngineHost host, MainThreadDispatcher dispatcher)
    {
        _host = host;
        _dispatcher = dispatcher;
    }

    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Post(() => d(state));

    /// <summary>
    /// Runs the callback now on the main thread; from another thread it is posted and the caller waits until a frame
    /// has run it (its exception is rethrown to the caller). Refused once the host has stopped, so nobody waits forever.
    /// </summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (_host.IsMainThread)
        {
            d(state);
            return;
        }
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        _dispatcher.Post(() =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        try
        {
            done.Wait(_dispatcher.Stopped);
        }
        catch (OperationCanceledException)
        {
            if (!done.IsSet) throw new InvalidOperationException("The engine host stopped before it ran the sent work.");
        }
        failure?.Throw();
    }

    public override SynchronizationContext CreateCopy() => this;
}
