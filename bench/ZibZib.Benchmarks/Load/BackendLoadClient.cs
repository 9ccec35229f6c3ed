using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Servers;

namespace ZibZib.Benchmarks.Load;

/// <summary>
/// One signed-in session of the backend load: a WebSocket speaking the client's JSON requests, signed in by device,
/// then asking for the maintenance state (as the program does) every interval. Keep-alives are the WebSocket's own
/// pings, every 30 seconds from each side as in the program.
/// </summary>
internal sealed class BackendLoadClient : ILoadClient
{
    private const int ChunkBytes = 4096;

    private readonly ClientWebSocket _socket = new();
    private readonly LoadWindow _window;
    private readonly long _interval;
    private readonly string _prefix;
    private readonly object _gate = new();
    private readonly Dictionary<string, long> _pending = new(StringComparer.Ordinal);
    private readonly TaskCompletionSource<bool> _signedIn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Task _sending = Task.CompletedTask;
    private long _next = long.MaxValue;
    private int _sequence;
    private volatile string? _failure;

    private BackendLoadClient(string name, LoadWindow window, long interval)
    {
        Name = name;
        _prefix = name + ":";
        _window = window;
        _interval = interval;
    }

    public string Name { get; }

    public string? Failure => _failure;

    /// <summary>Connects through <paramref name="invoker"/> (which picks the source address) and signs in by device.</summary>
    public static async Task<BackendLoadClient> SignInAsync(HttpMessageInvoker invoker, Uri address, string name, LoadWindow window, long interval, CancellationToken cancellation)
    {
        var client = new BackendLoadClient(name, window, interval);
        try
        {
            await client._socket.ConnectAsync(address, invoker, cancellation).ConfigureAwait(false);
            _ = client.ReadAsync();
            var requestId = client._prefix + "sign-in";
            await client.SendAsync(new JsonObject
            {
                ["@class"] = ".DeviceAuthenticationRequest",
                ["deviceId"] = "load-device-" + name,
                ["requestId"] = requestId,
            }, cancellation).ConfigureAwait(false);
            if (!await client._signedIn.Task.WaitAsync(cancellation).ConfigureAwait(false)) throw new InvalidOperationException($"{name}: the sign-in was refused");
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>Starts the requests: a first one at <paramref name="first"/>, then one every interval.</summary>
    public void StartRequests(long first) => Volatile.Write(ref _next, first);

    public void Tick(long now)
    {
        if (now < Volatile.Read(ref _next) || _failure != null) return;
        _next += _interval;
        var requestId = _prefix + (++_sequence).ToString(CultureInfo.InvariantCulture);
        lock (_gate) _pending[requestId] = now;
        _window.Sent(now);
        // One send at a time on a WebSocket: a request whose turn finds the last still going is lost, as it is late already.
        if (!_sending.IsCompleted) return;
        _sending = SendAsync(new JsonObject
        {
            ["@class"] = LocalBackend.LogEventClass,
            ["eventKey"] = "system_maintenance",
            ["requestId"] = requestId,
        }, CancellationToken.None);
    }

    public int TakeLost(LoadWindow window)
    {
        lock (_gate)
        {
            var lost = _pending.Where(p => window.Holds(p.Value)).Select(p => p.Key).ToList();
            foreach (var id in lost) _pending.Remove(id);
            return lost.Count;
        }
    }

    public void Dispose()
    {
        _failure ??= "closed";
        _socket.Abort();
        _socket.Dispose();
    }

    private async Task SendAsync(JsonObject request, CancellationToken cancellation)
    {
        try
        {
            await _socket.SendAsync(Encoding.UTF8.GetBytes(request.ToJsonString()), WebSocketMessageType.Text, true, cancellation).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or IOException)
        {
            Fail("send: " + e.Message);
        }
    }

    private async Task ReadAsync()
    {
        var chunk = new byte[ChunkBytes];
        using var message = new MemoryStream();
        try
        {
            while (true)
            {
                message.SetLength(0);
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await _socket.ReceiveAsync(chunk.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        Fail("the backend closed the connection");
                        return;
                    }
                    message.Write(chunk, 0, result.Count);
                }
                while (!result.EndOfMessage);
                OnReply(message.GetBuffer().AsSpan(0, (int)message.Length), Stopwatch.GetTimestamp());
            }
        }
        catch (Exception e) when (e is WebSocketException or ObjectDisposedException or IOException or OperationCanceledException or JsonException)
        {
            Fail("read: " + e.Message);
        }
    }

    private void OnReply(ReadOnlySpan<byte> json, long now)
    {
        var (requestId, refused) = Read(json);
        if (requestId == null || !requestId.StartsWith(_prefix, StringComparison.Ordinal)) return;
        if (requestId == _prefix + "sign-in")
        {
            _signedIn.TrySetResult(!refused);
            return;
        }
        long sentAt;
        lock (_gate)
        {
            if (!_pending.Remove(requestId, out sentAt)) return;
        }
        // A refusal (a limit, a fault) is an answer the player did not want: it stays out of the round trips, as lost.
        if (refused)
        {
            _window.Refused(sentAt);
            return;
        }
        _window.Delivered(now);
        _window.Answered(sentAt, now);
    }

    /// <summary>The top-level "requestId" of a reply, and whether it carries an "error".</summary>
    private static (string? RequestId, bool Refused) Read(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        string? requestId = null;
        var refused = false;
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return (null, false);
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isId = reader.ValueTextEquals("requestId"u8);
            refused |= reader.ValueTextEquals("error"u8);
            reader.Read();
            if (isId && reader.TokenType == JsonTokenType.String) requestId = reader.GetString();
            else reader.Skip();
        }
        return (requestId, refused);
    }

    private void Fail(string reason)
    {
        _failure ??= reason;
        _signedIn.TrySetException(new InvalidOperationException($"{Name}: {reason}"));
    }
}
