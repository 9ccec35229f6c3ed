using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Servers;

namespace ZibZib.Tests.Economy;

/// <summary>A second connection of the same account (signed in by the same device id), speaking bare frames.</summary>
public sealed class SameAccountClient : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    private readonly ClientWebSocket _socket = new();

    public SameAccountClient(LocalBackend backend, string deviceId)
    {
        _socket.ConnectAsync(new Uri(backend.BackendAddress, "/?appId=" + Uri.EscapeDataString(backend.AppId)), new CancellationTokenSource(Limit).Token).GetAwaiter().GetResult();
        Request(new JsonObject { ["@class"] = ".DeviceAuthenticationRequest", ["deviceId"] = deviceId });
    }

    /// <summary>Sends the request and gives its reply; pushes on the way are kept for <see cref="NextPush"/>. A given id resends a request.</summary>
    public JsonObject Request(JsonObject request, string? requestId = null)
    {
        var id = requestId ?? Guid.NewGuid().ToString("N");
        request["requestId"] = id;
        _socket.SendAsync(Encoding.UTF8.GetBytes(request.ToJsonString()), WebSocketMessageType.Binary, true, CancellationToken.None).GetAwaiter().GetResult();
        return Next(f => f["requestId"]?.GetValue<string>() == id);
    }

    /// <summary>An event request; a request id given twice sends the same request again.</summary>
    public JsonObject Event(string eventKey, JsonObject? attributes = null, string? requestId = null)
    {
        var request = new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = eventKey };
        foreach (var (key, value) in attributes ?? new JsonObject()) request[key] = value?.DeepClone();
        return Request(request, requestId);
    }

    /// <summary>The data of the next push of that key.</summary>
    public JsonObject NextPush(string messageKey) => Next(f => f["messageKey"]?.GetValue<string>() == messageKey)["data"]!.AsObject();

    private readonly List<JsonObject> _kept = new();

    private JsonObject Next(Func<JsonObject, bool> wanted)
    {
        var kept = _kept.FirstOrDefault(wanted);
        if (kept != null)
        {
            _kept.Remove(kept);
            return kept;
        }
        using var timeout = new CancellationTokenSource(Limit);
        var buffer = new byte[64 * 1024];
        while (true)
        {
            using var message = new MemoryStream();
            WebSocketReceiveResult result;
            do
            {
                result = _socket.ReceiveAsync(buffer, timeout.Token).GetAwaiter().GetResult();
                message.Write(buffer, 0, result.Count);
            } while (!result.EndOfMessage);
            var frame = JsonNode.Parse(message.ToArray())!.AsObject();
            if (wanted(frame)) return frame;
            _kept.Add(frame);
        }
    }

    public void Dispose()
    {
        try
        {
            _socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", new CancellationTokenSource(Limit).Token).GetAwaiter().GetResult();
        }
        catch (WebSocketException)
        {
        }
        _socket.Dispose();
    }
}
