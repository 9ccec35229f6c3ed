using System.Net.Security;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace ZibZib.Backend;

/// <summary>
/// One WebSocket connection to the backend. It connects, receives and sends on tasks of its own; sends go
/// out one at a time in the order given. Each received message is gathered to its end before it is
/// reported, so a character split across fragments arrives whole. A detached socket reports nothing further.
/// </summary>
internal sealed class CorvexSocket
{
    /// <summary>Above this a received message is refused and the connection closed.</summary>
    public const int MaxMessageBytes = 16 * 1024 * 1024;

    /// <summary>Close code reported when the connection ends without a close handshake.</summary>
    public const int AbnormalClosure = 1006;

    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(5);

    private readonly ClientWebSocket _socket = new();
    private readonly Channel<Outgoing> _outgoing = Channel.CreateUnbounded<Outgoing>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource _abort = new();
    private volatile ICorvexSocketListener? _listener;
    private Task _run = Task.CompletedTask;
    private int _closeRequested;

    /// <param name="validate">Checks a wss:// backend's certificate; the system's trust store when not given.</param>
    public CorvexSocket(Uri address, ICorvexSocketListener listener, RemoteCertificateValidationCallback? validate = null)
    {
        Address = address;
        _listener = listener;
        _socket.Options.RemoteCertificateValidationCallback = validate;
    }

    public Uri Address { get; }

    /// <summary>Lines of the socket's own log; set to see its steps (never the payloads).</summary>
    public Action<string>? Trace { get; set; }

    public bool IsOpen => _socket.State == WebSocketState.Open;

    public bool IsConnecting => _socket.State is WebSocketState.None or WebSocketState.Connecting;

    /// <summary>Stops every further report; reports already made stay made.</summary>
    public void Detach() => _listener = null;

    public void Connect() => _run = Task.Run(RunAsync);

    /// <summary>Hands the bytes to the send task as one binary message; dropped when the socket is not open.</summary>
    public void Send(byte[] payload)
    {
        if (IsOpen) _outgoing.Writer.TryWrite(new Outgoing(payload, null, null));
    }

    /// <summary>Starts the close handshake (an attempt still connecting is cancelled); gives up and aborts after a few seconds.</summary>
    public void Close(WebSocketCloseStatus status = WebSocketCloseStatus.NormalClosure, string reason = "")
    {
        if (Interlocked.Exchange(ref _closeRequested, 1) == 1) return;
        if (IsConnecting)
        {
            _abort.Cancel();
            return;
        }
        _outgoing.Writer.TryWrite(new Outgoing(null, status, reason));
        _outgoing.Writer.TryComplete();
        _abort.CancelAfter(CloseWait);
    }

    /// <summary>Closes and blocks until the connection has ended or <paramref name="timeout"/> has passed, then aborts.</summary>
    public void CloseAndWait(TimeSpan timeout)
    {
        Close();
        // Called only as the program quits, after the last frame: a bounded wait lets the close handshake finish.
#pragma warning disable RS0030
        if (!_run.Wait(timeout)) Abort();
#pragma warning restore RS0030
    }

    public void Abort()
    {
        _abort.Cancel();
        _socket.Abort();
    }

    private async Task RunAsync()
    {
        Trace?.Invoke("connecting to " + Address.GetLeftPart(UriPartial.Path));
        try
        {
            await _socket.ConnectAsync(Address, _abort.Token).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // The outer exception only says the connection failed; the inner ones say why (refused, unknown host, certificate).
            var reason = string.Join(": ", Causes(e).Select(c => c.Message.TrimEnd('.')).Distinct());
            Trace?.Invoke("connect failed: " + reason);
            _listener?.OnSocketError(this, reason);
            _listener?.OnSocketClose(this, AbnormalClosure, "", false);
            _socket.Dispose();
            return;
        }
        Trace?.Invoke("open");
        _listener?.OnSocketOpen(this);
        var sending = SendLoopAsync();
        await ReceiveLoopAsync(sending).ConfigureAwait(false);
        _socket.Dispose();
    }

    private static IEnumerable<Exception> Causes(Exception e)
    {
        for (Exception? cause = e; cause != null; cause = cause.InnerException) yield return cause;
    }

    private async Task ReceiveLoopAsync(Task sending)
    {
        var chunk = new byte[16 * 1024];
        using var message = new MemoryStream();
        var discarding = false;
        try
        {
            while (true)
            {
                var result = await _socket.ReceiveAsync(chunk.AsMemory(), _abort.Token).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close) break;
                if (discarding) continue;
                if (message.Length + result.Count > MaxMessageBytes)
                {
                    discarding = true;
                    message.SetLength(0);
                    _listener?.OnSocketError(this, $"A received message is larger than {MaxMessageBytes} bytes; closing.");
                    Close(WebSocketCloseStatus.MessageTooBig, "message too big");
                    continue;
                }
                message.Write(chunk, 0, result.Count);
                if (!result.EndOfMessage) continue;
                Trace?.Invoke($"received {result.MessageType} message of {message.Length} bytes");
                _listener?.OnSocketMessage(this, result.MessageType, message.ToArray());
                message.SetLength(0);
            }
            if (_socket.State == WebSocketState.CloseReceived)
            {
                // The backend began the handshake: answer with its own status.
                Interlocked.Exchange(ref _closeRequested, 1);
                _outgoing.Writer.TryWrite(new Outgoing(null, _socket.CloseStatus ?? WebSocketCloseStatus.NormalClosure, ""));
                _outgoing.Writer.TryComplete();
            }
            await sending.WaitAsync(CloseWait).ConfigureAwait(false);
            var clean = _socket.State == WebSocketState.Closed;
            Trace?.Invoke($"closed {(int?)_socket.CloseStatus}");
            _listener?.OnSocketClose(this, (int?)_socket.CloseStatus ?? AbnormalClosure, _socket.CloseStatusDescription ?? "", clean);
        }
        catch (Exception e)
        {
            Abort();
            Trace?.Invoke("receive ended: " + e.Message);
            if (e is not OperationCanceledException) _listener?.OnSocketError(this, e.Message);
            _listener?.OnSocketClose(this, AbnormalClosure, "", false);
        }
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var item in _outgoing.Reader.ReadAllAsync(_abort.Token).ConfigureAwait(false))
            {
                if (item.Payload == null)
                {
                    if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    {
                        await _socket.CloseOutputAsync(item.Status!.Value, item.Reason, _abort.Token).ConfigureAwait(false);
                        Trace?.Invoke("close sent");
                    }
                    return;
                }
                if (_socket.State != WebSocketState.Open) continue;
                await _socket.SendAsync(item.Payload, WebSocketMessageType.Binary, true, _abort.Token).ConfigureAwait(false);
                Trace?.Invoke($"sent {item.Payload.Length} bytes");
            }
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _listener?.OnSocketError(this, e.Message);
            Abort();
        }
        catch (OperationCanceledException)
        {
        }
    }

    private readonly record struct Outgoing(byte[]? Payload, WebSocketCloseStatus? Status, string? Reason);
}
