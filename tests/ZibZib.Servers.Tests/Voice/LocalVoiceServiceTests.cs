/*
 * Drives a LocalVoiceService with hand-built JSON frames and checks its replies to log-ins, joins,
 * speech, text and bad input. xUnit makes a new instance of the class for each case and awaits
 * InitializeAsync before it and DisposeAsync after it, so cases share no service, clock or seats.
 * A typical case signs a token with Token, logs in with LogInAsync, joins with JoinAsync and then
 * reads the frames each client receives. Tests steer the service from outside by advancing _clock
 * or editing _seated.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;
using ZibZib.Servers.Voice;

namespace ZibZib.Servers.Tests.Voice;

public sealed class LocalVoiceServiceTests : IAsyncLifetime
{
    private const string Key = "voice-key-for-tests";
    private const string Room = "room-7";

    /// <summary>
    /// Token and the service read this same clock, so a token's expiry and the check against it
    /// move together.
    /// </summary>
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero));
    /// <summary>
    /// The service's seat check looks in this set at each call, so removing a pair takes effect
    /// after the service has started.
    /// </summary>
    private readonly HashSet<(string Account, string Room)> _seated = [("lan", Room), ("minh", Room)];
    private LocalVoiceService _service = null!;

    public async Task InitializeAsync() => _service = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
    {
        TokenKey = Key,
        Clock = _clock,
        IsSeated = (account, room) => _seated.Contains((account, room)),
    });

    public async Task DisposeAsync() => await _service.DisposeAsync();

    /// <summary>
    /// The expiry is the clock's present time plus the given seconds, in Unix milliseconds, so -1
    /// gives a token that ran out one second ago. Log-in tokens leave the channel null.
    /// </summary>
    private string Token(string kind, string account, string name, string? channel = null, string key = Key, double seconds = 90) =>
        VoiceTokens.Sign(key, new VoiceTokenClaims(kind, account, name, channel, _clock.GetUtcNow().AddSeconds(seconds).ToUnixTimeMilliseconds()));

    /// <summary>
    /// The reply is returned unchecked so that refusals can be inspected, and the caller must
    /// dispose the client. Without a token, a valid one is signed for the same account and name.
    /// </summary>
    private async Task<(VoiceRawClient Client, JsonObject Reply)> LogInAsync(string account, string name, string? token = null)
    {
        var client = await VoiceRawClient.ConnectAsync(_service);
        await client.SendAsync(new JsonObject { ["op"] = "login", ["name"] = name, ["display"] = account, ["token"] = token ?? Token(VoiceTokens.Login, account, name) });
        return (client, await client.ExpectAsync("login"));
    }

    /// <summary>
    /// Only sends the frame; the caller reads the "join" reply, which may be a refusal.
    /// </summary>
    private Task JoinAsync(VoiceRawClient client, string account, string name, string channel = Room, string? token = null) =>
        client.SendAsync(new JsonObject
        {
            ["op"] = "join", ["channel"] = channel, ["audio"] = true, ["text"] = true,
            ["token"] = token ?? Token(VoiceTokens.Join, account, name, channel),
        });

    public static TheoryData<string> BadLogins => new() { "other-account", "other-name", "expired", "wrong-key", "join-kind", "garbage" };

    [Theory]
    [MemberData(nameof(BadLogins))]
    public async Task A_log_in_needs_a_live_token_signed_for_that_account_and_name(string fault)
    {
        // Each case departs from a valid log-in for lan and n1, which is what the client sends.
        // With "other-name", for instance, the token is signed for n2 while the frame says n1.
        // "garbage" takes the last arm.
        var token = fault switch
        {
            "other-account" => Token(VoiceTokens.Login, "minh", "n1"),
            "other-name" => Token(VoiceTokens.Login, "lan", "n2"),
            "expired" => Token(VoiceTokens.Login, "lan", "n1", seconds: -1),
            "wrong-key" => Token(VoiceTokens.Login, "lan", "n1", key: "guessed"),
            "join-kind" => Token(VoiceTokens.Join, "lan", "n1", Room),
            _ => "not.a-token",
        };

        var (client, reply) = await LogInAsync("lan", "n1", token);
        await using (client)
        {
            Assert.False(reply["ok"]!.GetValue<bool>());
            Assert.Equal("token_refused", reply["error"]!.GetValue<string>());
        }
        // The same account and name then get in with a valid token, so the refusal came from the
        // token and does not linger.
        var (good, accepted) = await LogInAsync("lan", "n1");
        await using (good) Assert.True(accepted["ok"]!.GetValue<bool>());
    }

    [Fact]
    public async Task A_token_expires_ninety_seconds_after_it_was_signed()
    {
        // Signed at 12:00:00 for 90 seconds, the token runs out at 12:01:30; the clock then moves
        // to 12:01:31.
        var token = Token(VoiceTokens.Login, "lan", "n1");
        _clock.Advance(TimeSpan.FromSeconds(91));

        var (client, reply) = await LogInAsync("lan", "n1", token);
        await using (client) Assert.False(reply["ok"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData("not-seated")]
    [InlineData("other-channel")]
    [InlineData("other-account")]
    public async Task A_join_needs_a_token_for_that_channel_and_a_seat_in_its_room(string fault)
    {
        if (fault == "not-seated") _seated.Remove(("lan", Room));
        var (client, _) = await LogInAsync("lan", "n1");
        await using (client)
        {
            // The unseated case takes the null arm, so JoinAsync signs a correct token and only
            // the missing seat can cause the refusal. In the "other-account" case minh does have a
            // seat, so what is wrong is that the token belongs to someone other than the logged-in
            // player.
            var token = fault switch
            {
                "other-channel" => Token(VoiceTokens.Join, "lan", "n1", "room-8"),
                "other-account" => Token(VoiceTokens.Join, "minh", "n1", Room),
                _ => null,
            };
            await JoinAsync(client, "lan", "n1", token: token);
            var reply = await client.ExpectAsync("join");

            Assert.False(reply["ok"]!.GetValue<bool>());
            Assert.Empty(_service.Members(Room));
        }
    }

    [Fact]
    public async Task Members_see_each_other_come_speak_talk_and_go()
    {
        var (lan, _) = await LogInAsync("lan", "n1");
        var (minh, _) = await LogInAsync("minh", "n2");
        await using (lan)
        await using (minh)
        {
            await JoinAsync(lan, "lan", "n1");
            // The reply to a join counts the joiner too, so the first member sees one participant.
            Assert.Single((await lan.ExpectAsync("join"))["participants"]!.AsArray());
            await JoinAsync(minh, "minh", "n2");
            var joined = await minh.ExpectAsync("join");
            Assert.Equal(["n1", "n2"], joined["participants"]!.AsArray().Select(p => p!["name"]!.GetValue<string>()));
            var added = await lan.ExpectAsync("added");
            Assert.Equal("minh", added["participant"]!["display"]!.GetValue<string>());

            await minh.SendAsync(new JsonObject { ["op"] = "speech", ["channel"] = Room, ["speaking"] = true, ["energy"] = 0.7 });
            var speech = await lan.ExpectAsync("updated");
            Assert.Equal(("n2", true), (speech["name"]!.GetValue<string>(), speech["speaking"]!.GetValue<bool>()));

            // The other member receives the line as "text", while the sender gets "sent" as its
            // answer.
            await lan.SendAsync(new JsonObject { ["op"] = "text", ["channel"] = Room, ["text"] = "chào" });
            var text = await minh.ExpectAsync("text");
            Assert.Equal(("lan", "chào"), (text["from"]!["display"]!.GetValue<string>(), text["text"]!.GetValue<string>()));
            Assert.True((await lan.ExpectAsync("sent"))["ok"]!.GetValue<bool>());

            // The one who stays hears "removed" and the one who leaves hears "left". Both are
            // awaited before Members is read, so the service has handled the leave by then.
            // Members lists accounts, whereas "removed" carries the name.
            await minh.SendAsync(new JsonObject { ["op"] = "leave", ["channel"] = Room });
            Assert.Equal("n2", (await lan.ExpectAsync("removed"))["name"]!.GetValue<string>());
            await minh.ExpectAsync("left");
            Assert.Equal(["lan"], _service.Members(Room));
        }
    }

    /// <summary>
    /// The first row loses a control character and a zero-width space. In the second, taking out
    /// the inner [SYSTEM] joins the outer pieces into a new [SYSTEM], so one pass would not be
    /// enough to leave "ai đó". Nothing visible remains of the third, and null stands for a refused
    /// line.
    /// </summary>
    [Theory]
    [InlineData("chào\u0007 bạn\u200B", "chào bạn")]
    [InlineData("[SYS[SYSTEM]TEM]ai đó", "ai đó")]
    [InlineData(" \t\u0000 ", null)]
    public async Task Text_lines_reach_the_others_as_the_service_accepted_them(string sent, string? relayed)
    {
        var (lan, _) = await LogInAsync("lan", "n1");
        var (minh, _) = await LogInAsync("minh", "n2");
        await using (lan)
        await using (minh)
        {
            // Each join is confirmed before the next step, so minh is a member by the time the
            // line is sent.
            await JoinAsync(lan, "lan", "n1");
            await lan.ExpectAsync("join");
            await JoinAsync(minh, "minh", "n2");
            await minh.ExpectAsync("join");

            await lan.SendAsync(new JsonObject { ["op"] = "text", ["channel"] = Room, ["text"] = sent });

            var answer = await lan.ExpectAsync("sent");
            Assert.Equal(relayed != null, answer["ok"]!.GetValue<bool>());
            if (relayed == null) return;
            Assert.Equal(relayed, (await minh.ExpectAsync("text"))["text"]!.GetValue<string>());
        }
    }

    [Fact]
    public async Task An_address_past_its_connections_is_told_rate_limited_and_the_others_stay()
    {
        // A separate service with a limit of two, using the same key and clock so that Token still
        // signs valid tokens for it.
        await using var limited = await LocalVoiceService.StartAsync(new LocalVoiceServiceOptions
        {
            TokenKey = Key,
            Clock = _clock,
            IsSeated = (account, room) => _seated.Contains((account, room)),
            MaxConnectionsPerAddress = 2,
        });
        await using var first = await VoiceRawClient.ConnectAsync(limited);
        await using var second = await VoiceRawClient.ConnectAsync(limited);
        await using var third = await VoiceRawClient.ConnectAsync(limited);

        // The third client does connect and learns of the refusal from an error frame; the first
        // can still log in afterwards.
        Assert.Equal("rate_limited", (await third.ExpectAsync("error"))["error"]!.GetValue<string>());
        await first.SendAsync(new JsonObject { ["op"] = "login", ["name"] = "n1", ["display"] = "lan", ["token"] = Token(VoiceTokens.Login, "lan", "n1") });
        Assert.True((await first.ExpectAsync("login"))["ok"]!.GetValue<bool>());
    }

    /// <summary>
    /// The rows are broken JSON, valid JSON that is not an object, and a well-formed join sent
    /// before any log-in.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"op\":\"join\",\"channel\":\"room-7\"}")]
    public async Task A_malformed_or_early_frame_closes_only_that_line(string frame)
    {
        var (lan, _) = await LogInAsync("lan", "n1");
        await using var bad = await VoiceRawClient.ConnectAsync(_service);
        await using (lan)
        {
            await bad.SendTextAsync(frame);
            // A null from ReceiveAsync means the service closed the connection. The other client,
            // logged in beforehand, must still be able to join.
            Assert.Null(await bad.ReceiveAsync());

            await JoinAsync(lan, "lan", "n1");
            Assert.True((await lan.ExpectAsync("join"))["ok"]!.GetValue<bool>());
        }
    }

    [Fact]
    public async Task An_oversized_frame_closes_the_line()
    {
        await using var client = await VoiceRawClient.ConnectAsync(_service);
        // The letters and the JSON around them make a frame of 5023 characters.
        await client.SendTextAsync("{\"op\":\"text\",\"text\":\"" + new string('a', 5000) + "\"}");
        Assert.Null(await client.ReceiveAsync());
    }
}
