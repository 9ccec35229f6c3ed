/*
 * Talks to the voice service in raw JSON text and binary frames, without the real client's logic,
 * so a test decides what is sent and when the socket is read. The receive methods consume the same
 * stream, and whatever they skip is lost, so expectations must follow the order in which the
 * service answers. ClientWebSocket allows one send and one receive at a time, so await a call
 * before the next of its kind.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

/// <summary>A bare WebSocket client of the voice service.</summary>
internal sealed class VoiceRawClient : IAsyncDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private readonly ClientWebSocket _socket = new();

    public static async Task<VoiceRawClient> ConnectAsync(LocalVoiceService service)
    {
        var client = new VoiceRawClient();
        await client._socket.ConnectAsync(service.Address, new CancellationTokenSource(Limit).Token);
        return client;
    }

    public WebSocketState State => _socket.State;

    public Task SendAsync(JsonObject message) => SendTextAsync(message.ToJsonString());

    public Task SendBinaryAsync(byte[] frame) => _socket.SendAsync(frame, WebSocketMessageType.Binary, true, CancellationToken.None);

    public Task SendTextAsync(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    /// <summary>The next message; none when the service closed the line.</summary>
    public async Task<JsonObject?> ReceiveAsync()
    {
        // Anything but a close is parsed as a JSON object, so call this when no audio frame is
        // due. Fragments are gathered in the buffer until the end of the message, which must fit
        // in 16 KiB.
        using var timeout = new CancellationTokenSource(Limit);
        var buffer = new byte[16 * 1024];
        var length = 0;
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            length += result.Count;
            if (result.EndOfMessage) return (JsonObject)JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, length))!;
        }
    }

    /// <summary>Binary frames that came before the next message of the kind.</summary>
    public async Task<int> CountBinaryUntilAsync(string op)
    {
        // One 30 s limit covers the whole count here, whereas ExpectAsync starts a new limit for
        // each message it reads.
        using var timeout = new CancellationTokenSource(Limit);
        var buffer = new byte[16 * 1024];
        var binary = 0;
        while (true)
        {
            // Each message starts at the buffer's beginning again; text of another kind is dropped
            // without being counted.
            var length = 0;
            ValueWebSocketReceiveResult result;
            do
            {
                result = await _socket.ReceiveAsync(buffer.AsMemory(length), timeout.Token);
                length += result.Count;
            }
            while (!result.EndOfMessage);
            if (result.MessageType == WebSocketMessageType.Close) throw new InvalidOperationException($"closed while waiting for \"{op}\"");
            if (result.MessageType == WebSocketMessageType.Binary)
            {
                binary++;
                continue;
            }
            if (JsonNode.Parse(Encoding.UTF8.GetString(buffer, 0, length))?["op"]?.GetValue<string>() == op) return binary;
        }
    }

    /// <summary>The next message of the kind, skipping others.</summary>
    public async Task<JsonObject> ExpectAsync(string op)
    {
        while (true)
        {
            var message = await ReceiveAsync() ?? throw new InvalidOperationException($"closed while waiting for \"{op}\"");
            if (message["op"]?.GetValue<string>() == op) return message;
        }
    }

    public async ValueTask DisposeAsync()
    {
        // The closing handshake is tried on an open socket; the service may cut the line
        // meanwhile, and that WebSocketException must not fail a test that has already finished.
        if (_socket.State == WebSocketState.Open)
        {
            try
            {
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "done", new CancellationTokenSource(Limit).Token);
            }
            catch (WebSocketException)
            {
            }
        }
        _socket.Dispose();
    }
}
