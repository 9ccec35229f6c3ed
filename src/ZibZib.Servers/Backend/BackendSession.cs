using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;
using ZibZib.Engine.Logging;

namespace ZibZib.Servers;

/// <summary>
/// One client connection to the local backend. Frames are read to their end (refused above the size cap)
/// and handled in arrival order; everything sent to the client goes out one frame at a time through one queue,
/// bounded in bytes: a client that does not read its socket is dropped once the queue passes the bound.
/// </summary>
public sealed class BackendSession
{
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly LocalBackend _backend;
    private readonly WebSocket _socket;
    private readonly Logger _log;
    private readonly Channel<Outgoing> _outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource _abort = new();
    private readonly TaskCompletionSource _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _closing;
    private long _queuedBytes;
    private int _overflowed;
    private int _retired;
    private string? _playerId;

    internal BackendSession(LocalBackend backend, WebSocket socket, int id, Logger log, string remoteAddress, RequestRate rate)
    {
        _backend = backend;
        _socket = socket;
        Id = id;
        _log = log;
        RemoteAddress = remoteAddress;
        Rate = rate;
    }

    public int Id { get; }

    /// <summary>The client's address, which the limits per address count.</summary>
    public string RemoteAddress { get; }

    /// <summary>The requests this connection may still send; taken for every frame it sends.</summary>
    internal RequestRate Rate { get; }

    /// <summary>
    /// The signed-in player; set only by the sign-in handlers, never from a request's attributes. None once the
    /// session is retired, so nothing is served to it as that player any more.
    /// </summary>
    public string? PlayerId
    {
        get => Retired ? null : _playerId;
        internal set => _playerId = value;
    }

    /// <summary>The account was removed or banned: the session is closing and its later requests are refused.</summary>
    public bool Retired => Volatile.Read(ref _retired) == 1;

    /// <summary>The status of the close frame the client sent, when it sent one.</summary>
    public WebSocketCloseStatus? ClientCloseStatus { get; private set; }

    /// <summary>Ends when the connection is over.</summary>
    public Task Completion => _done.Task;

    /// <summary>Sends one text frame; the task ends once it has been written.</summary>
    public Task SendTextAsync(string text) => SendFragmentsAsync([Encoding.UTF8.GetBytes(text)], WebSocketMessageType.Text);

    /// <summary>Sends one message as these fragments, in order, with nothing in between.</summary>
    public Task SendFragmentsAsync(IReadOnlyList<ReadOnlyMemory<byte>> fragments, WebSocketMessageType type)
    {
        var outgoing = new Outgoing(fragments, type, null, "");
        if (Volatile.Read(ref _overflowed) == 1) return Task.CompletedTask;
        if (Interlocked.Add(ref _queuedBytes, outgoing.Bytes) > _backend.MaxQueueBytes)
        {
            Interlocked.Add(ref _queuedBytes, -outgoing.Bytes);
            Overflow();
            return Task.CompletedTask;
        }
        if (_outgoing.Writer.TryWrite(outgoing)) return outgoing.Sent.Task;
        Interlocked.Add(ref _queuedBytes, -outgoing.Bytes);
        return Task.CompletedTask;
    }

    /// <summary>Bytes waiting to be written to the client.</summary>
    public long QueuedBytes => Interlocked.Read(ref _queuedBytes);

    /// <summary>The client reads slower than it is sent to; holding more for it would let one client fill the server's memory.</summary>
    private void Overflow()
    {
        if (Interlocked.Exchange(ref _overflowed, 1) == 1) return;
        _log.Warning($"[backend] session {Id}: outgoing queue over {_backend.MaxQueueBytes} bytes (the client does not read); dropping the connection.");
        Abort();
    }

    /// <summary>Starts the close handshake; the connection is aborted when the client does not answer in time.</summary>
    public void Close(WebSocketCloseStatus status, string reason)
    {
        if (Interlocked.Exchange(ref _closing, 1) == 1) return;
        _outgoing.Writer.TryWrite(new Outgoing([], WebSocketMessageType.Close, status, reason));
        _outgoing.Writer.TryComplete();
        _abort.CancelAfter(CloseWait);
    }

    /// <summary>Drops the connection without a close handshake.</summary>
    public void Abort()
    {
        _abort.Cancel();
        _socket.Abort();
    }

    internal void Enqueue(string text) => SendTextAsync(text);

    /// <summary>Ends the session for its account; the one being served closes once its reply is queued.</summary>
    internal void Retire(bool closeNow)
    {
        if (Interlocked.Exchange(ref _retired, 1) == 1) return;
        _log.Info($"[backend] session {Id}: its account was closed; closing the connection.");
        if (closeNow) Close(WebSocketCloseStatus.PolicyViolation, "account closed");
    }

    internal async Task RunAsync()
    {
        var sending = SendLoopAsync();
        try
        {
            await ReceiveLoopAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            _log.Info($"[backend] session {Id} ended: {e.Message}");
            Abort();
        }
        finally
        {
            _outgoing.Writer.TryComplete();
            try
            {
                await sending.WaitAsync(CloseWait).ConfigureAwait(false);
            }
            catch (TimeoutException)
            {
                Abort();
            }
            while (_outgoing.Reader.TryRead(out var unsent)) unsent.Sent.TrySetResult();
            _done.TrySetResult();
        }
    }

    private async Task ReceiveLoopAsync()
    {
        var chunk = new byte[16 * 1024];
        using var message = new MemoryStream();
        var refusing = false;
        while (true)
        {
            var result = await _socket.ReceiveAsync(chunk.AsMemory(), _abort.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                ClientCloseStatus = _socket.CloseStatus;
                if (_socket.State == WebSocketState.CloseReceived) Close(_socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, "");
                return;
            }
            if (refusing) continue;
            if (message.Length + result.Count > _backend.MaxFrameBytes)
            {
                refusing = true;
                message.SetLength(0);
                _log.Warning($"[backend] session {Id}: a frame over {_backend.MaxFrameBytes} bytes was refused; closing the connection.");
                Close(WebSocketCloseStatus.MessageTooBig, "message too big");
                continue;
            }
            message.Write(chunk, 0, result.Count);
            if (!result.EndOfMessage) continue;
            var frame = message.ToArray();
            message.SetLength(0);
            _backend.HandleFrame(this, frame);
            if (Retired) Close(WebSocketCloseStatus.PolicyViolation, "account closed");
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var item in _outgoing.Reader.ReadAllAsync(_abort.Token).ConfigureAwait(false))
            {
                if (item.Type == WebSocketMessageType.Close)
                {
                    if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    {
                        await _socket.CloseOutputAsync(item.Status!.Value, item.Reason, _abort.Token).ConfigureAwait(false);
                    }
                    return;
                }
                if (_socket.State != WebSocketState.Open)
                {
                    item.Sent.TrySetResult();
                    continue;
                }
                for (var i = 0; i < item.Fragments.Count; i++)
                {
                    await _socket.SendAsync(item.Fragments[i], item.Type, i == item.Fragments.Count - 1, _abort.Token).ConfigureAwait(false);
                }
                Interlocked.Add(ref _queuedBytes, -item.Bytes);
                item.Sent.TrySetResult();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            Abort();
        }
    }

    private sealed record Outgoing(IReadOnlyList<ReadOnlyMemory<byte>> Fragments, WebSocketMessageType Type, WebSocketCloseStatus? Status, string Reason)
    {
        public TaskCompletionSource Sent { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public long Bytes { get; } = Fragments.Sum(f => (long)f.Length);
    }
}
