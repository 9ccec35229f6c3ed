/*
 * Checks the limit on audio frames per sender by counting how many of one member's frames reach
 * another. MemberAsync brings each client to the joined state, then the local SendAsync sends a
 * burst and counts what arrives at the listener. Time moves only through _clock, so the refill
 * between bursts can be worked out exactly.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Timing;
using ZibZib.Platform.Voice;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

public sealed class VoiceAudioAllowanceTests
{
    private const string Key = "voice-key-for-allowance-tests";
    private const string Room = "room-a";

    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 31, 4, 0, 0, TimeSpan.Zero));

    private string Token(string kind, string account, string name, string? channel = null) =>
        VoiceTokens.Sign(Key, new VoiceTokenClaims(kind, account, name, channel, _clock.GetUtcNow().AddSeconds(90).ToUnixTimeMilliseconds()));

    /// <summary>
    /// Each reply is awaited before the next frame, because a join sent ahead of the log-in would
    /// close the connection.
    /// </summary>
    private async Task<VoiceRawClient> MemberAsync(LocalVoiceService service, string account)
    {
        var client = await VoiceRawClient.ConnectAsync(service);
        await client.SendAsync(new JsonObject { ["op"] = "login", ["name"] = account + "-n", ["display"] = account, ["token"] = Token(VoiceTokens.Login, account, account + "-n") });
        await client.ExpectAsync("login");
        await client.SendAsync(new JsonObject { ["op"] = "join", ["channel"] = Room, ["audio"] = true, ["token"] = Token(VoiceTokens.Join, account, account + "-n", Room) });
        await client.ExpectAsync("join");
        return client;
    }

    [Fact]
    public async Task A_sender_above_the_frame_allowance_has_the_excess_dropped_and_logged_once_and_the_allowance_refills()
    {
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.AddSink(log);
        await using var service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
        {
            TokenKey = Key, IsSeated = (_, _) => true, Clock = _clock, MaxAudioFramesPerSecond = 75, Log = logger,
        });
        await using var listener = await MemberAsync(service, "lan");
        await using var flooder = await MemberAsync(service, "minh");
        var frame = VoiceAudioFrame.ForService(Room, 1, 960, new byte[60]);

        async Task<int> SendAsync(int frames)
        {
            for (var i = 0; i < frames; i++) await flooder.SendBinaryAsync(frame);
            // The speech line after the frames arrives after every frame that was relayed.
            await flooder.SendAsync(new JsonObject { ["op"] = "speech", ["channel"] = Room, ["speaking"] = true, ["energy"] = 0.5 });
            return await listener.CountBinaryUntilAsync("updated");
        }

        // The clock stands still during the burst, so 75 of the 200 frames pass and 125 are
        // dropped.
        Assert.Equal(75, await SendAsync(200));
        // At 75 frames a second, 0.4 seconds earns back 30.
        _clock.Advance(TimeSpan.FromSeconds(0.4));
        Assert.Equal(30, await SendAsync(100));
        // Five seconds would earn 375 frames, but the allowance never fills beyond 75.
        _clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(75, await SendAsync(100));

        // The three bursts lose 125, 70 and 25 frames, yet leave a single warning, and the sender
        // keeps its place in the room.
        Assert.Single(log.Lines(LogLevel.Warning), line => line.Contains("above 75 frames a second dropped"));
        Assert.Equal(new[] { "lan", "minh" }, service.Members(Room).Order());
    }
}
