using System.Net;
using System.Net.Sockets;
using System.Net.Security;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Servers;

namespace ZibZib.Servers.Tests;

/// <summary>A bare WebSocket client that speaks the backend's JSON frames, for the server's own tests.</summary>
public sealed class RawClient : IAsyncDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly ClientWebSocket _socket = new();
    private HttpMessageInvoker? _invoker;

    private RawClient()
    {
    }

    public WebSocketState State => _socket.State;

    public WebSocketCloseStatus? CloseStatus => _socket.CloseStatus;

    /// <summary>A client of a backend in another process, at its printed address.</summary>
    public static async Task<RawClient> ConnectAsync(Uri backendAddress, string appId)
    {
        var client = new RawClient();
        await client._socket.ConnectAsync(new Uri(backendAddress, "/?appId=" + Uri.EscapeDataString(appId) + "&platform=test"), new CancellationTokenSource(Limit).Token);
        return client;
    }

    /// <param name="from">A loopback address of 127.0.0.0/8 to connect from, so the backend sees another client address.</param>
    /// <param name="validate">Checks the backend's certificate on wss://; the system's trust store when not given.</param>
    public static async Task<RawClient> ConnectAsync(LocalBackend backend, string? appId = null, string? from = null, RemoteCertificateValidationCallback? validate = null)
    {
        var client = new RawClient();
        if (validate != null) client._socket.Options.RemoteCertificateValidationCallback = validate;
        var address = new Uri(backend.BackendAddress, "/?appId=" + Uri.EscapeDataString(appId ?? backend.AppId) + "&platform=test");
        using var timeout = new CancellationTokenSource(Limit);
        if (from == null)
        {
            await client._socket.ConnectAsync(address, timeout.Token);
            return client;
        }
        var local = IPAddress.Parse(from);
        Assert.True(IPAddress.IsLoopback(local));
        var handler = new SocketsHttpHandler
        {
            ConnectCallback = async (context, cancellation) =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(local, 0));
                await socket.ConnectAsync(context.DnsEndPoint, cancellation);
                return new NetworkStream(socket, ownsSocket: true);
            },
        };
        client._invoker = new HttpMessageInvoker(handler);
        await client._socket.ConnectAsync(address, client._invoker, timeout.Token);
        return client;
    }

    public Task SendTextAsync(string text) =>
        _socket.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);

    public Task SendRawAsync(byte[] bytes) => _socket.SendAsync(bytes, WebSocketMessageType.Binary, true, CancellationToken.None);

    /// <summary>Sends a request of the class with the attributes and gives its request id.</summary>
    public async Task<string> SendAsync(string @class, JsonObject? attributes = null, string? requestId = null)
    {
        var id = requestId ?? Guid.NewGuid().ToString("D");
        var request = new JsonObject { ["requestId"] = id, ["@class"] = @class };
        foreach (var (key, value) in attributes ?? new JsonObject()) request[key] = value?.DeepClone();
        await _socket.SendAsync(Encoding.UTF8.GetBytes(request.ToJsonString()), WebSocketMessageType.Binary, true, CancellationToken.None);
        return id;
    }

    public Task<string> SendEventAsync(string eventKey, JsonObject? attributes = null)
    {
        var all = new JsonObject { ["eventKey"] = eventKey };
        foreach (var (key, value) in attributes ?? new JsonObject()) all[key] = value?.DeepClone();
        return SendAsync(LocalBackend.LogEventClass, all);
    }

    /// <summary>The next frame as an object; none when the backend closed the connection.</summary>
    public async Task<JsonObject?> ReceiveAsync()
    {
        using var timeout = new CancellationTokenSource(Limit);
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        while (true)
        {
            var result = await _socket.ReceiveAsync(buffer.AsMemory(), timeout.Token);
            if (result.MessageType == WebSocketMessageType.Close) return null;
            message.Write(buffer, 0, result.Count);
            if (result.EndOfMessage) return JsonNode.Parse(message.ToArray())!.AsObject();
        }
    }

    /// <summary>Sends the request and gives the reply to it (pushes before it are skipped).</summary>
    public async Task<JsonObject> RequestAsync(string @class, JsonObject? attributes = null, string? requestId = null)
    {
        var id = await SendAsync(@class, attributes, requestId);
        return await ReplyToAsync(id);
    }

    public async Task<JsonObject> EventAsync(string eventKey, JsonObject? attributes = null)
    {
        var id = await SendEventAsync(eventKey, attributes);
        return await ReplyToAsync(id);
    }

    public async Task<JsonObject> ReplyToAsync(string requestId)
    {
        while (true)
        {
            var frame = await ReceiveAsync() ?? throw new InvalidOperationException("The backend closed the connection.");
            if (frame["requestId"]?.GetValue<string>() == requestId) return frame;
        }
    }

    /// <summary>Signs in by a device id and gives the reply.</summary>
    public Task<JsonObject> SignInAsync(string deviceId) =>
        RequestAsync(".DeviceAuthenticationRequest", new JsonObject { ["deviceId"] = deviceId });

    /// <summary>Drops the connection without a close, as a lost network does.</summary>
    public void Abort() => _socket.Abort();

    public async ValueTask DisposeAsync()
    {
        if (_socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
        {
            using var timeout = new CancellationTokenSource(Limit);
            try
            {
                await _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
            }
            catch (WebSocketException)
            {
            }
        }
        _socket.Dispose();
        _invoker?.Dispose();
    }
}
