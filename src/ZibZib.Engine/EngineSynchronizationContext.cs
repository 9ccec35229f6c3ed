namespace ZibZib.Engine;

/// <summary>Makes async continuations resume in the frame loop, through the dispatcher.</summary>
internal sealed class EngineSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadDispatcher _dispatcher;

    public EngineSynchronizationContext(MainThreadDispatcher dispatcher) => _dispatcher = dispatcher;

    public override void Post(SendOrPostCallback d, object? state) => _dispatcher.Post(() => d(state));

    public override SynchronizationContext CreateCopy() => this;
}
