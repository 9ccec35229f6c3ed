namespace ZibZib.Platform.GameServer;

/// <summary>Failures a test scripts into a <see cref="GameServerClient"/>.</summary>
public sealed class GameServerClientHooks
{
    private readonly object _gate = new();
    private TaskCompletionSource? _heldConnection;
    private readonly Queue<(short Code, string Message)> _loginRefusals = new();
    private Action? _drop;

    /// <summary>The next connection attempts get no result until <see cref="ReleaseConnection"/>: a server that never answers.</summary>
    public void HoldConnection()
    {
        lock (_gate) _heldConnection ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    /// <summary>Lets held attempts report their result, as a late answer would.</summary>
    public void ReleaseConnection()
    {
        lock (_gate)
        {
            _heldConnection?.TrySetResult();
            _heldConnection = null;
        }
    }

    /// <summary>The next log-in is refused with this error without asking the server.</summary>
    public void RefuseNextLogin(short code, string message)
    {
        lock (_gate) _loginRefusals.Enqueue((code, message));
    }

    /// <summary>
    /// The open socket goes away under the client, as when the network does: no leave and no log-out reach the
    /// server, and the client hears of the loss as of any other.
    /// </summary>
    public void DropConnection()
    {
        Action? drop;
        lock (_gate) drop = _drop;
        drop?.Invoke();
    }

    internal void OnDrop(Action drop)
    {
        lock (_gate) _drop = drop;
    }

    internal Task WaitForConnectionAsync(CancellationToken cancellation)
    {
        lock (_gate) return _heldConnection?.Task.WaitAsync(cancellation) ?? Task.CompletedTask;
    }

    internal bool TryTakeLoginRefusal(out (short Code, string Message) refusal)
    {
        lock (_gate) return _loginRefusals.TryDequeue(out refusal);
    }
}
