using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace ZibZib.Servers.Voice;

/// <summary>
/// One client's line to the voice service: frames in are read one at a time, frames out go through one writer.
/// What waits to go out is bounded in bytes: a client that does not keep up is cut off rather than let the
/// service's memory grow.
/// </summary>
internal sealed class VoiceConnection
{
    private readonly WebSocket _socket;
    private readonly int _maxFrameBytes;
    private readonly int _maxQueuedBytes;
    private readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> _outgoing =
        Channel.CreateUnbounded<(byte[], WebSocketMessageType)>(new UnboundedChannelOptions { SingleReader = true });
    private long _queuedBytes;
    private int _overflowed;

    public VoiceConnection(WebSocket socket, int id, int maxFrameBytes, int maxQueuedBytes)
    {
        _socket = socket;
        Id = id;
        _maxFrameBytes = maxFrameBytes;
        _maxQueuedBytes = maxQueuedBytes;
    }

    public int Id { get; }

    /// <summary>The unique voice name of the log-in; empty until logged in.</summary>
    public string Name { get; set; } = "";

    /// <summary>The log-in's unique name as it goes into relayed audio frames.</summary>
    public byte[] NameUtf8 { get; set; } = [];

    /// <summary>The account the log-in speaks as.</summary>
    public string Display { get; set; } = "";

    public bool LoggedIn { get; set; }

    /// <summary>Raised once, on the sending thread, when the queue passed its bound and the line was cut.</summary>
    public Action<VoiceConnection, long>? Overflowed { get; set; }

    public void Send(JsonObject message) => Enqueue(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text);

    public void SendAudio(byte[] frame) => Enqueue(frame, WebSocketMessageType.Binary);

    public void Close() => _outgoing.Writer.TryComplete();

    /// <summary>Drops the line at once; the reader ends and the service forgets the connection.</summary>
    public void Abort() => _socket.Abort();

    /// <summary>
    /// Reads frames until the line closes or a frame is malformed or too long (then only this line is closed).
    /// Text frames go to <paramref name="handle"/>, binary ones to <paramref name="audio"/>.
    /// </summary>
    public async Task RunAsync(Func<VoiceConnection, JsonObject, bool> handle, Action<VoiceConnection, ReadOnlyMemory<byte>> audio, CancellationToken stop)
    {
        var sending = SendLoopAsync(stop);
        var buffer = new byte[_maxFrameBytes];
        try
        {
            while (_socket.State == WebSocketState.Open && !stop.IsCancellationRequested)
            {
                var length = 0;
                ValueWebSocketReceiveResult result;
                do
                {
                    if (length == buffer.Length) return;
                    result = await _socket.ReceiveAsync(buffer.AsMemory(length), stop).ConfigureAwait(false);
                    length += result.Count;
                }
                while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
                if (result.MessageType == WebSocketMessageType.Binary)
                {
                    audio(this, buffer.AsMemory(0, length));
                    continue;
                }
                if (result.MessageType != WebSocketMessageType.Text) return;
                JsonObject? message;
                try
                {
                    message = JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, length)) as JsonObject;
                }
                catch (JsonException)
                {
                    return;
                }
                if (message == null || !handle(this, message)) return;
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException)
        {
            // The line went; the service forgets the connection.
        }
        finally
        {
            Close();
            await sending.ConfigureAwait(false);
            if (_socket.State == WebSocketState.Open)
            {
                try
                {
                    await _socket.CloseAsync(WebSocketCloseStatus.PolicyViolation, "closed", CancellationToken.None).ConfigureAwait(false);
                }
                catch (Exception e) when (e is WebSocketException or IOException)
                {
                    // Closing a line that is already going.
                }
            }
        }
    }

    private void Enqueue(byte[] bytes, WebSocketMessageType type)
    {
        if (Volatile.Read(ref _overflowed) == 1) return;
        var queued = Interlocked.Add(ref _queuedBytes, bytes.Length);
        if (queued > _maxQueuedBytes)
        {
            Interlocked.Add(ref _queuedBytes, -bytes.Length);
            if (Interlocked.Exchange(ref _overflowed, 1) == 1) return;
            Close();
            // Aborting ends the read loop at once, whatever the client is doing.
            _socket.Abort();
            Overflowed?.Invoke(this, queued);
            return;
        }
        if (!_outgoing.Writer.TryWrite((bytes, type))) Interlocked.Add(ref _queuedBytes, -bytes.Length);
    }

    private async Task SendLoopAsync(CancellationToken stop)
    {
        try
        {
            await foreach (var (bytes, type) in _outgoing.Reader.ReadAllAsync(stop).ConfigureAwait(false))
            {
                await _socket.SendAsync(bytes, type, true, stop).ConfigureAwait(false);
                Interlocked.Add(ref _queuedBytes, -bytes.Length);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Nothing more reaches a line that went.
        }
    }
}
