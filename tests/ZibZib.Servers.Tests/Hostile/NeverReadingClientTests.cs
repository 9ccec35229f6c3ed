using System.Net.Sockets;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;
using ZibZib.Servers.Tests.GameServer;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>Alone in the process, so the memory looked at is the servers' under the client that does not read.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessMemoryCollection
{
    public const string Name = "process memory";
}

/// <summary>
/// A client that never reads its socket while the server has much to send it: the server drops it once its
/// queue passes the bound, the process's memory stays within a bound, and another client is served throughout.
/// </summary>
[Collection(ProcessMemoryCollection.Name)]
public sealed class NeverReadingClientTests : BackendFixture
{
    private const long QueueBound = 1024 * 1024;

    /// <summary>What the server is asked to send the client that does not read: far more than the bound.</summary>
    private const long Offered = 256L * 1024 * 1024;

    /// <summary>Live memory the process may gain meanwhile: the bound, the sockets' buffers and the test's own garbage, not the offer.</summary>
    private const long MemoryBound = 48L * 1024 * 1024;

    protected override LocalBackendOptions Options(Logger log) => new() { Log = log, MaxQueueBytes = QueueBound };

    [Fact]
    public async Task The_backend_drops_a_client_that_does_not_read_and_its_memory_stays_flat()
    {
        await using var quiet = await NeverReadingSocket.ConnectAsync(Backend.BackendAddress, "/?appId=" + Backend.AppId);
        Assert.True(await quiet.SendAsync("{\"requestId\":\"q\",\"@class\":\".DeviceAuthenticationRequest\",\"deviceId\":\"quiet-device\"}"));
        Assert.True(SpinWait.SpinUntil(() => Backend.Sessions.Any(s => s.PlayerId != null), TimeSpan.FromSeconds(30)));
        var session = Backend.Sessions.Single(s => s.PlayerId != null);
        var quietId = session.PlayerId!;
        await using var bystander = await RawClient.ConnectAsync(Backend);
        var bystanderId = (await bystander.SignInAsync("bystander-device"))["userId"]!.GetValue<string>();
        var before = GC.GetTotalMemory(forceFullCollection: true);
        var chunk = new string('x', 256 * 1024);

        long highest = 0;
        for (long sent = 0; sent < Offered && Backend.Sessions.Contains(session); sent += chunk.Length)
        {
            Backend.Push(quietId, "flood", new JsonObject { ["pad"] = chunk });
            highest = Math.Max(highest, session.QueuedBytes);
        }
        Assert.True(await session.Completion.WaitAsync(TimeSpan.FromSeconds(30)).ContinueWith(t => t.IsCompletedSuccessfully));
        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.InRange(highest, 0, QueueBound);
        Assert.InRange(grown, long.MinValue, MemoryBound);
        Assert.Contains(Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("outgoing queue over", StringComparison.Ordinal));
        Assert.False(Backend.IsOnline(quietId));
        Backend.Push(bystanderId, "still_here", new JsonObject());
        Assert.Equal("still_here", (await bystander.ReceiveAsync())!["messageKey"]!.GetValue<string>());
        Assert.Null(Code(await bystander.SignInAsync("bystander-device")));
    }

    [Fact]
    public async Task The_game_server_closes_a_client_that_does_not_read_and_its_memory_stays_flat()
    {
        await using var harness = await GameServerHarness.StartAsync(maxQueueBytes: QueueBound);
        var alice = harness.LogIn("alice");
        using var quiet = new TcpClient { ReceiveBufferSize = 2048 };
        await quiet.ConnectAsync("127.0.0.1", harness.Server.Port);
        var stream = quiet.GetStream();
        async Task Write(KeyedObject message) => await stream.WriteAsync(Framing.Encode(message));
        await Write(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Handshake).PutInt(WireKeys.Version, WireKeys.ProtocolVersion));
        await Write(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.Login).PutString(WireKeys.Zone, GameServerHarness.Zone)
            .PutString(WireKeys.User, "quiet").PutString(WireKeys.Password, GameServerHarness.TokenOf("quiet")));
        var pad = new string('x', 15 * 1024);
        for (var i = 0; i < 16; i++)
        {
            await Write(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.CreateRoom).PutString(WireKeys.Name, "big-" + i)
                .PutInt(WireKeys.MaxUsers, 4).PutObject(WireKeys.Variables, new KeyedObject().PutString("pad", pad)));
        }
        // The quiet client's log-in is served on its own connection's thread: each keep-alive asks again.
        var seen = 1L;
        for (var i = 0; i < 1000 && seen != 2; i++) seen = alice.KeepAlive().GetLong("online");
        Assert.Equal(2, seen);
        var before = GC.GetTotalMemory(forceFullCollection: true);

        var search = Framing.Encode(new KeyedObject().PutInt(WireKeys.Kind, (int)MessageKind.FindRooms)
            .PutObjectArray(WireKeys.Expression, []).PutInt(WireKeys.Limit, 100));
        for (long offered = 0; offered < Offered; offered += 16 * pad.Length)
        {
            try
            {
                await stream.WriteAsync(search);
            }
            catch (IOException)
            {
                break;
            }
        }
        var online = 2L;
        for (var i = 0; i < 1000 && online != 1; i++) online = alice.KeepAlive().GetLong("online");
        var grown = GC.GetTotalMemory(forceFullCollection: true) - before;

        Assert.Equal(1, online);
        Assert.InRange(grown, long.MinValue, MemoryBound);
        Assert.Empty(alice.Losses);
    }
}
