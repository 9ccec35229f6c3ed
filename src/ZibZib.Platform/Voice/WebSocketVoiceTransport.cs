/*
 * Runs a WebSocket in the background and exchanges data with its owner through queues. The
 * constructor starts RunAsync, which connects and then runs a send loop and a receive loop side by
 * side. Send and SendAudio only queue, and the owner polls TryReceive and TryReceiveAudio, so none
 * of them waits for the network. A failure to connect, send or receive is reported as a "closed"
 * message in the same queue as the service's own messages.
 */
using System.Collections.Concurrent;
using System.Net.Security;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace ZibZib.Platform.Voice;

/// <summary>A voice line over a WebSocket: one JSON object per text frame.</summary>
public sealed class WebSocketVoiceTransport : IVoiceTransport
{
    /// <summary>
    /// Limits one whole incoming message, text or audio, however many pieces it arrives in.
    /// </summary>
    private const int MaxFrameBytes = 16 * 1024;

    private readonly ClientWebSocket _socket = new();
    private readonly CancellationTokenSource _stop = new();
    // Audio that cannot leave at once is old by the time it could: past this much waiting, new frames are dropped.
    private const int MaxWaitingAudioBytes = 64 * 1024;

    /// <summary>
    /// Text and audio share this queue and leave in the order queued. It is unbounded, so a write
    /// fails only once Dispose has completed it; SendLoopAsync is its single reader.
    /// </summary>
    private readonly Channel<(byte[] Bytes, WebSocketMessageType Type)> _outgoing =
        Channel.CreateUnbounded<(byte[], WebSocketMessageType)>(new UnboundedChannelOptions { SingleReader = true });
    private readonly ConcurrentQueue<JsonObject> _incoming = new();
    private readonly ConcurrentQueue<byte[]> _incomingAudio = new();
    private const int MaxWaitingAudioFrames = 500;
    /// <summary>
    /// Bytes of audio queued but not yet taken by the send loop. Callers add and the loop subtracts
    /// on another thread, hence Interlocked.
    /// </summary>
    private int _waitingAudioBytes;
    /// <summary>
    /// Becomes 1 with the first call of Closed; an int because it is swapped atomically.
    /// </summary>
    private int _closedQueued;

    /// <param name="validate">Checks a wss:// server's certificate; the system's trust store when not given.</param>
    public WebSocketVoiceTransport(Uri server, RemoteCertificateValidationCallback? validate = null)
    {
        ArgumentNullException.ThrowIfNull(server);
        _socket.Options.RemoteCertificateValidationCallback = validate;
        // Not awaited: the constructor returns before the line is open, and whatever is queued
        // until then is sent once it is.
        _ = RunAsync(server);
    }

    public void Send(JsonObject message) => _outgoing.Writer.TryWrite((Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text));

    public bool TryReceive(out JsonObject message) => _incoming.TryDequeue(out message!);

    public void SendAudio(byte[] frame)
    {
        // Reserves the bytes first and gives them back if over the limit. With 65,000 waiting, a
        // 600-byte frame makes 65,600, above 65,536, so it is dropped and the count returns to
        // 65,000.
        if (Interlocked.Add(ref _waitingAudioBytes, frame.Length) > MaxWaitingAudioBytes)
        {
            Interlocked.Add(ref _waitingAudioBytes, -frame.Length);
            return;
        }
        // After Dispose the queue takes nothing more, so the reservation is undone.
        if (!_outgoing.Writer.TryWrite((frame, WebSocketMessageType.Binary))) Interlocked.Add(ref _waitingAudioBytes, -frame.Length);
    }

    public bool TryReceiveAudio(out byte[] frame) => _incomingAudio.TryDequeue(out frame!);

    public void Dispose()
    {
        _outgoing.Writer.TryComplete();
        // Ends whatever connect, send or receive is still waiting.
        _stop.Cancel();
        _socket.Dispose();
    }

    private async Task RunAsync(Uri server)
    {
        try
        {
            await _socket.ConnectAsync(server, _stop.Token).ConfigureAwait(false);
            // Started without awaiting, so sending and receiving run at the same time.
            var sending = SendLoopAsync();
            await ReceiveLoopAsync().ConfigureAwait(false);
            await sending.ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException or InvalidOperationException)
        {
            Closed(e.Message);
            return;
        }
        Closed("the voice service closed the line");
    }

    private async Task SendLoopAsync()
    {
        try
        {
            await foreach (var (bytes, type) in _outgoing.Reader.ReadAllAsync(_stop.Token).ConfigureAwait(false))
            {
                // Subtracted when taken from the queue, so the frame being sent no longer counts
                // as waiting.
                if (type == WebSocketMessageType.Binary) Interlocked.Add(ref _waitingAudioBytes, -bytes.Length);
                await _socket.SendAsync(bytes, type, true, _stop.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            Closed(e.Message);
        }
    }

    private async Task ReceiveLoopAsync()
    {
        // Reused for every message, which is why audio is copied out before it is queued.
        var buffer = new byte[MaxFrameBytes];
        while (_socket.State == WebSocketState.Open)
        {
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                // Reached only when the message has more to come: exactly 16,384 bytes pass if the
                // last piece is marked as the end, otherwise the line is reported closed.
                if (length == buffer.Length)
                {
                    Closed("a frame from the voice service was too long");
                    return;
                }
                // Appends each piece after the previous ones: 10,000 bytes and then 3,000 give a
                // length of 13,000.
                result = await _socket.ReceiveAsync(buffer.AsMemory(length), _stop.Token).ConfigureAwait(false);
                length += result.Count;
            }
            while (!result.EndOfMessage && result.MessageType != WebSocketMessageType.Close);
            if (result.MessageType == WebSocketMessageType.Close) return;
            if (result.MessageType == WebSocketMessageType.Binary)
            {
                _incomingAudio.Enqueue(buffer.AsSpan(0, length).ToArray());
                // A client that stopped pumping keeps only the last few seconds.
                while (_incomingAudio.Count > MaxWaitingAudioFrames) _incomingAudio.TryDequeue(out _);
                continue;
            }
            try
            {
                // Valid JSON that is not an object, such as an array or a number, is skipped
                // without an exception.
                if (JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, length)) is JsonObject message) _incoming.Enqueue(message);
            }
            catch (JsonException)
            {
                // A frame that is not one JSON object carries nothing the client could act on.
            }
        }
    }

    private void Closed(string reason)
    {
        // Both loops can get here; only the first reason is queued.
        if (Interlocked.Exchange(ref _closedQueued, 1) == 1) return;
        // Queued behind messages that already arrived, so the owner handles those first.
        _incoming.Enqueue(new JsonObject { ["op"] = "closed", ["error"] = reason });
    }
}
