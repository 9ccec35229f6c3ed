/*
 * Starts two backends on one fresh PostgreSQL database and signs a sender in on the first and a
 * receiver on the second. After the two are made friends, lines go out one at a time: the next is
 * sent only when the push of the last has been read, so a figure is the delay of one line and not
 * of a queue. Ask pairs a request with its reply, while Send and Receive carry single JSON
 * messages.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;
using ZibZib.Servers;
using ZibZib.Servers.Tests.Storage;

namespace ZibZib.Benchmarks.Storage;

/// <summary>
/// Two backends on one PostgreSQL: the slowest hundredth of the times from a private line sent on one backend
/// to its push on the other, over real WebSockets. The goal is under 20 ms.
/// </summary>
public sealed class CrossBackendPushBenchmark : IBenchmark
{
    private const int Lines = 300;

    public string Name => "push.cross_backend_ms";

    public (double Value, string Unit) Run()
    {
        // Without a server the result is 0 with the reason in the unit, so the other benchmarks
        // can still run.
        if (PostgresServer.Unavailable is { } reason) return (0, "ms (" + reason + ")");
        return (RunAsync().GetAwaiter().GetResult(), "ms");
    }

    private static async Task<double> RunAsync()
    {
        var database = DatabaseLocation.Parse(PostgresServer.NewDatabase());
        // The chat's flood guard counts lines on the backends' clock: it steps past the guard between lines.
        var clock = new VirtualTimeProvider(DateTimeOffset.UtcNow);
        // Both backends get the same database and clock, and request limits far above what the
        // loop sends.
        await using var first = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database, Clock = clock, RequestsPerSecond = 100_000, RequestBurst = 100_000 });
        await using var second = await LocalBackend.StartAsync(new LocalBackendOptions { Database = database, Clock = clock, RequestsPerSecond = 100_000, RequestBurst = 100_000 });
        using var sender = await Connect(first);
        using var receiver = await Connect(second);
        var senderId = (await Ask(sender, new JsonObject { ["@class"] = ".DeviceAuthenticationRequest", ["deviceId"] = "push-bench-a" }))["userId"]!.GetValue<string>();
        var receiverId = (await Ask(receiver, new JsonObject { ["@class"] = ".DeviceAuthenticationRequest", ["deviceId"] = "push-bench-b" }))["userId"]!.GetValue<string>();
        // The ids come from the sign-in replies, so this has to follow both of them.
        first.Update(state => state.Friends.Befriend(senderId, receiverId));
        var times = new List<double>();
        for (var i = 0; i < Lines; i++)
        {
            clock.Advance(TimeSpan.FromSeconds(2));
            var text = "dòng " + i;
            var sent = Stopwatch.GetTimestamp();
            await Send(sender, new JsonObject { ["@class"] = LocalBackend.LogEventClass, ["eventKey"] = "chat_message_send", ["targetId"] = receiverId, ["message"] = text, ["requestId"] = "line-" + i });
            // Other frames may reach the receiver first; the line's number in the text tells its
            // push from an earlier one.
            while (true)
            {
                var frame = await Receive(receiver);
                if (frame["messageKey"]?.GetValue<string>() == PrivateChatHandlers.ChatPush && frame["data"]?["message"]?.GetValue<string>() == text) break;
            }
            times.Add(Stopwatch.GetElapsedTime(sent).TotalMilliseconds);
        }
        times.Sort();
        // With 300 sorted times the index is 297, which leaves two slower ones above it.
        return times[(int)(times.Count * 0.99)];
    }

    private static async Task<ClientWebSocket> Connect(LocalBackend backend)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(backend.BackendAddress, "/?appId=" + backend.AppId + "&platform=bench"), CancellationToken.None);
        return socket;
    }

    /// <summary>
    /// Overwrites the request's id with a fresh one and drops frames that don't carry it, so pushes
    /// read while waiting are lost to the caller.
    /// </summary>
    private static async Task<JsonObject> Ask(ClientWebSocket socket, JsonObject request)
    {
        var id = Guid.NewGuid().ToString("D");
        request["requestId"] = id;
        await Send(socket, request);
        while (true)
        {
            var frame = await Receive(socket);
            if (frame["requestId"]?.GetValue<string>() == id) return frame;
        }
    }

    private static Task Send(ClientWebSocket socket, JsonObject request) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(request.ToJsonString()), WebSocketMessageType.Text, true, CancellationToken.None);

    private static async Task<JsonObject> Receive(ClientWebSocket socket)
    {
        // A message may come in several fragments, so they are gathered until the end flag before
        // parsing.
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        WebSocketReceiveResult result;
        do
        {
            result = await socket.ReceiveAsync(buffer, CancellationToken.None);
            message.Write(buffer, 0, result.Count);
        }
        while (!result.EndOfMessage);
        return JsonNode.Parse(message.ToArray())!.AsObject();
    }
}
