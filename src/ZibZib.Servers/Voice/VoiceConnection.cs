using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace ZibZib.Servers.Voice;

/// <summary>One client's line to the voice service: frames in are read one at a time, frames out go through one writer.</summary>
internal sealed class VoiceConnection
{
    private readonly WebSocket _socket;
    private readonly int _maxFrameBytes;
    private readonly Channel<string> _outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });

    public VoiceConnection(WebSocket socket, int id, int maxFrameBytes)
    {
        _socket = socket;
        Id = id;
        _maxFrameBytes = maxFrameBytes;
    }

    public int Id { get; }

    /// <summary>The unique voice name of the log-in; empty until logged in.</summary>
    public string Name { get; set; } = "";

    /// <summary>The account the log-in speaks as.</summary>
    public string Display { get; set; } = "";

    public bool LoggedIn { get; set; }

    public void Send(JsonObject message) => _outgoing.Writer.TryWrite(message.ToJsonString());

    public void Close() => _outgoing.Writer.TryComplete();

    /// <summary>Drops the line at once; the reader ends and the service forgets the connection.</summary>
    public void Abort() => _socket.Abort();

    /// <summary>Reads frames until the line closes or a frame is malformed or too long (then only this line is closed).</summary>
    public async Task RunAsync(Func<VoiceConnection, JsonObject, bool> handle, CancellationToken stop)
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

    private async Task SendLoopAsync(CancellationToken stop)
    {
        try
        {
            await foreach (var text in _outgoing.Reader.ReadAllAsync(stop).ConfigureAwait(false))
            {
                await _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, stop).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
            // Nothing more reaches a line that went.
        }
    }
}
