/*
 * Measures how many audio frames per second a loopback relay delivers among twelve raw WebSocket
 * clients. RunAsync connects, logs in and joins each client, and gives each a reader task that
 * adds to the shared received counter. Once the service lists all members, it sends the prepared
 * bursts round by round, waiting for the counter to reach the round's total before the next. One
 * cancellation source bounds the whole run and also ends the readers.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json.Nodes;
using ZibZib.Platform.Voice;
using ZibZib.Servers.Voice;

namespace ZibZib.Benchmarks.Voice;

/// <summary>
/// Audio frames forwarded by one relay to the members of a twelve-player channel, all speaking: every member
/// sends bursts of Opus-sized frames and reads the others' frames. Each burst waits for the previous one to be
/// delivered, so no listener's queue is cut off and the figure is of frames that arrived. The per-sender
/// allowance is lifted: the figure is of the relay's capacity, not of how fast one player talks.
/// </summary>
public sealed class VoiceRelayBenchmark : IBenchmark
{
    private const string Key = "voice-relay-benchmark-key";
    private const string Room = "bench-room";
    private const int Players = 12;
    private const int Burst = 40;
    private const int Rounds = 400;

    public string Name => "voice.relay.frames_per_s";

    public (double Value, string Unit) Run() => (RunAsync().GetAwaiter().GetResult(), "frames/s");

    private static async Task<double> RunAsync()
    {
        await using var service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions { TokenKey = Key, IsSeated = (_, _) => true, MaxAudioFramesPerSecond = 0 });
        // The 60 seconds cover connecting, joining and all rounds together, so raising Rounds or
        // Burst may need a longer limit.
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        var sockets = new List<ClientWebSocket>();
        // Twelve readers add to this at once, hence the Interlocked calls wherever it is touched.
        long received = 0;
        var readers = new List<Task>();
        for (var i = 0; i < Players; i++)
        {
            var socket = new ClientWebSocket();
            await socket.ConnectAsync(service.Address, stop.Token);
            var name = "n-" + i;
            await SendText(socket, new JsonObject { ["op"] = "login", ["name"] = name, ["display"] = "p-" + i, ["token"] = Token(VoiceTokens.Login, "p-" + i, name, null) }, stop.Token);
            await SendText(socket, new JsonObject { ["op"] = "join", ["channel"] = Room, ["audio"] = true, ["text"] = false, ["token"] = Token(VoiceTokens.Join, "p-" + i, name, Room) }, stop.Token);
            sockets.Add(socket);
            readers.Add(Task.Run(async () =>
            {
                var buffer = new byte[8192];
                try
                {
                    while (!stop.IsCancellationRequested)
                    {
                        var result = await socket.ReceiveAsync(buffer, stop.Token);
                        if (result.MessageType == WebSocketMessageType.Close) return;
                        // Counts a binary message once, at its last piece, and leaves out the
                        // service's text messages.
                        if (result.MessageType == WebSocketMessageType.Binary && result.EndOfMessage) Interlocked.Increment(ref received);
                    }
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException)
                {
                    // The run is over.
                }
            }));
        }
        // The joins above were only sent, not confirmed. A frame relayed before everyone is a
        // member would reach fewer listeners, and the exact count awaited below would never be
        // met.
        while (service.Members(Room).Count < Players)
        {
            if (stop.IsCancellationRequested) throw new TimeoutException("the players did not all join");
            await Task.Delay(5);
        }

        var packet = new byte[60];
        var frames = sockets.Select(_ => new List<byte[]>()).ToList();
        for (var s = 0; s < Players; s++)
        {
            // Frames are built before the clock starts, so their construction is not timed.
            // Timestamps step by 960: frame 2 has 1,920 and frame 39 has 37,440. Every round sends
            // the same 40 again.
            for (var f = 0; f < Burst; f++) frames[s].Add(VoiceAudioFrame.ForService(Room, (ushort)f, (uint)(f * 960), packet));
        }
        // Each frame goes to everyone but its sender: 12 * 11 * 40 = 5,280 deliveries a round, or
        // 2,112,000 over 400 rounds.
        var perRound = (long)Players * (Players - 1) * Burst;
        var clock = Stopwatch.StartNew();
        for (var round = 0; round < Rounds; round++)
        {
            // The players send in parallel, but each awaits its own sends one by one, since a
            // WebSocket allows only one outstanding send.
            await Task.WhenAll(sockets.Select(async (socket, s) =>
            {
                foreach (var frame in frames[s]) await socket.SendAsync(frame, WebSocketMessageType.Binary, true, stop.Token);
            }));
            // The counter is never reset, so the target is cumulative: 5,280 after the first
            // round, 10,560 after the second.
            var expected = perRound * (round + 1);
            while (Interlocked.Read(ref received) < expected)
            {
                if (stop.IsCancellationRequested) throw new TimeoutException("the relay stopped delivering");
                await Task.Yield();
            }
        }
        // Time is read before the teardown, which would otherwise lower the rate.
        var seconds = clock.Elapsed.TotalSeconds;
        var total = Interlocked.Read(ref received);
        // Cancelling and aborting release readers still blocked in a receive; awaiting them
        // afterwards makes sure they have finished before the token source is disposed.
        stop.Cancel();
        foreach (var socket in sockets) socket.Abort();
        await Task.WhenAll(readers);
        return total / seconds;
    }

    private static Task SendText(ClientWebSocket socket, JsonObject message, CancellationToken stop) =>
        socket.SendAsync(Encoding.UTF8.GetBytes(message.ToJsonString()), WebSocketMessageType.Text, true, stop);

    private static string Token(string kind, string account, string name, string? channel) =>
        VoiceTokens.Sign(Key, new VoiceTokenClaims(kind, account, name, channel, DateTimeOffset.UtcNow.AddSeconds(90).ToUnixTimeMilliseconds()));
}
