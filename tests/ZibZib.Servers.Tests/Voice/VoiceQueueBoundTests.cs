/*
 * Proves that a room member who stops reading is disconnected when the bytes queued for it pass
 * the configured bound, while the sender stays served. MemberAsync logs in and joins over a raw
 * socket, reading both answers; after that the stalled client is not read again, and the speaker
 * floods the room until the service no longer lists it.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Platform.Voice;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

public sealed class VoiceQueueBoundTests
{
    private const string Key = "voice-key-for-queue-tests";
    private const string Room = "room-q";

    private static string Token(string kind, string account, string name, string? channel = null) =>
        VoiceTokens.Sign(Key, new VoiceTokenClaims(kind, account, name, channel, DateTimeOffset.UtcNow.AddSeconds(90).ToUnixTimeMilliseconds()));

    private static async Task<VoiceRawClient> MemberAsync(LocalVoiceService service, string account)
    {
        var client = await VoiceRawClient.ConnectAsync(service);
        await client.SendAsync(new JsonObject { ["op"] = "login", ["name"] = account + "-n", ["display"] = account, ["token"] = Token(VoiceTokens.Login, account, account + "-n") });
        await client.ExpectAsync("login");
        await client.SendAsync(new JsonObject
        {
            ["op"] = "join", ["channel"] = Room, ["audio"] = true, ["text"] = false,
            ["token"] = Token(VoiceTokens.Join, account, account + "-n", Room),
        });
        await client.ExpectAsync("join");
        return client;
    }

    [Fact]
    public async Task A_listener_that_does_not_read_is_cut_off_once_its_queue_passes_the_bound_and_the_rest_go_on()
    {
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.AddSink(log);
        // Six queued payloads of 3000 bytes (18,000 bytes) pass the 16 KiB bound, but the
        // operating system's socket buffers take up frames first, so far more may have to be sent.
        // The frame rate setting of 0 lets the flood through.
        await using var service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
        {
            TokenKey = Key, IsSeated = (_, _) => true, MaxQueuedBytes = 16 * 1024, MaxAudioFramesPerSecond = 0, Log = logger,
        });
        await using var stalled = await MemberAsync(service, "lan");
        await using var speaker = await MemberAsync(service, "minh");
        var frame = VoiceAudioFrame.ForService(Room, 1, 960, new byte[3000]);
        var clock = Stopwatch.StartNew();
        var sent = 0;
        while (service.Members(Room).Contains("lan"))
        {
            // Ends the loop after 20,000 frames or 30 s if no cut-off comes, instead of flooding
            // for good.
            Assert.True(sent < 20_000 && clock.Elapsed < TimeSpan.FromSeconds(30), "the stalled listener was never cut off");
            await speaker.SendBinaryAsync(frame);
            sent++;
        }

        Assert.Contains(log.Lines(LogLevel.Warning), line => line.Contains("cut off") && line.Contains("at most 16384"));
        Assert.Equal(new[] { "minh" }, service.Members(Room));
        // The answer shows that the service still handles this line after the cut-off. Members
        // lists accounts (minh), while the message carries the login name (minh-n).
        await speaker.SendAsync(new JsonObject { ["op"] = "speech", ["channel"] = Room, ["speaking"] = true, ["energy"] = 0.5 });
        var updated = await speaker.ExpectAsync("updated");
        Assert.Equal("minh-n", updated["name"]!.GetValue<string>());
    }
}
