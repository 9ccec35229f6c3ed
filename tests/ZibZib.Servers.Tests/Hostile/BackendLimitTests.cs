/*
 * Pushes the backend past the small limits set in Options and checks the refusal, what stays
 * unchanged and who may go on. The limits run on a virtual clock, so allowances come back and
 * waits end only when a test advances it. Clients connect from several loopback addresses to show
 * which shares are counted per address. Code and Limit read a refusal's two parts, and the
 * test_count handler raises _served to show how many requests got through.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests.Hostile;

/// <summary>Flooding past each of the backend's limits: the refusal says "rate_limited", nothing changes, the others go on.</summary>
public sealed class BackendLimitTests : BackendFixture
{
    /// <summary>
    /// Set by a field initialiser, which C# runs before the base constructor, so it is there
    /// whenever the base class calls Options.
    /// </summary>
    private readonly VirtualTimeProvider _limitClock = new(new DateTimeOffset(2026, 12, 31, 3, 0, 0, TimeSpan.Zero));
    private int _served;

    /// <summary>
    /// The values are low enough for a test to pass them in a few calls.
    /// FreePasswordAttemptsPerAddress is the exception: at 100 it lies far above the seven wrong
    /// guesses that the longest test makes from one address, so it does not interfere with the
    /// other password limits.
    /// </summary>
    protected override LocalBackendOptions Options(Logger log) => new()
    {
        Log = log,
        LimitClock = _limitClock,
        MaxConnectionsPerAddress = 3,
        MaxNewAccountsPerHour = 3,
        RequestsPerSecond = 1,
        RequestBurst = 8,
        FreePasswordAttempts = 2,
        FreePasswordAttemptsPerAddress = 100,
        FreePasswordAttemptsPerAccount = 4,
        PasswordFirstDelay = TimeSpan.FromSeconds(1),
        PasswordMaxDelay = TimeSpan.FromSeconds(8),
    };

    public override async Task InitializeAsync()
    {
        // The base has to go first, as Backend is used right after it.
        await base.InitializeAsync();
        Backend.RegisterEvent("test_count", _ =>
        {
            Interlocked.Increment(ref _served);
            return BackendReply.Ok();
        });
    }

    /// <summary>
    /// Tells apart refusals that share the code rate_limited, by naming the limit that was passed;
    /// null when the reply names none.
    /// </summary>
    private static string? Limit(JsonObject reply) => reply["error"]?["limit"]?.GetValue<string>();

    [Fact]
    public async Task A_connection_past_the_addresss_share_hears_rate_limited_and_is_closed_while_the_others_go_on()
    {
        var held = new List<RawClient>();
        for (var i = 0; i < 3; i++) held.Add(await RawClient.ConnectAsync(Backend));
        Assert.Null(Code(await held[0].SignInAsync("device-0")));

        // The fourth connection from the address is told of the refusal without having sent
        // anything, and the next read finds the connection ended.
        await using var extra = await RawClient.ConnectAsync(Backend);
        var refusal = await extra.ReceiveAsync();
        await using var elsewhere = await RawClient.ConnectAsync(Backend, from: "127.0.0.2");

        Assert.Equal((BackendErrors.RateLimited, "connections"), (Code(refusal!), Limit(refusal!)));
        Assert.Null(await extra.ReceiveAsync());
        // Three held connections and the one from the other address; the refused one must not be
        // counted.
        Assert.Equal(4, Backend.Sessions.Count);
        Assert.Null(Code(await held[2].SignInAsync("device-2")));
        Assert.Null(Code(await elsewhere.SignInAsync("device-elsewhere")));
        await held[1].DisposeAsync();
        // The server notices a closed connection in its own time, so this polls for up to 30 real
        // seconds; the limit clock plays no part. Only when the count has dropped is a place free
        // for the next client.
        Assert.True(SpinWait.SpinUntil(() => Backend.Sessions.Count == 3, TimeSpan.FromSeconds(30)));
        await using var again = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await again.SignInAsync("device-0")));
        // held[1] was disposed above and is disposed again here, so RawClient has to bear a second
        // call.
        foreach (var client in held) await client.DisposeAsync();
    }

    [Fact]
    public async Task New_accounts_past_the_hours_share_are_refused_while_known_devices_still_sign_in()
    {
        await using var client = await RawClient.ConnectAsync(Backend);
        for (var i = 0; i < 3; i++) Assert.Null(Code(await client.SignInAsync("device-" + i)));
        var players = Backend.Read(s => s.Players.Count);

        // Signing in from a new device and registering draw on the same share, which the three
        // devices above used up. Only six requests are made on this session before the clock
        // moves, below the burst of 8, so the refusals name new_accounts and not requests.
        var device = await client.SignInAsync("device-new");
        var registration = await client.RequestAsync(".RegistrationRequest", new JsonObject { ["username"] = "newcomer", ["password"] = "secret" });

        Assert.Equal((BackendErrors.RateLimited, "new_accounts"), (Code(device), Limit(device)));
        Assert.Equal((BackendErrors.RateLimited, "new_accounts"), (Code(registration), Limit(registration)));
        Assert.Equal(players, Backend.Read(s => s.Players.Count));
        Assert.Null(Code(await client.SignInAsync("device-1")));
        // Another address has a share of its own, so a new device can still get an account there.
        await using var elsewhere = await RawClient.ConnectAsync(Backend, from: "127.0.0.3");
        Assert.Null(Code(await elsewhere.SignInAsync("device-elsewhere")));
        // A full hour frees the share, and the device refused above now gets in.
        _limitClock.Advance(TimeSpan.FromHours(1));
        Assert.Null(Code(await client.SignInAsync("device-new")));
    }

    [Fact]
    public async Task Requests_past_the_sessions_rate_are_refused_with_their_ids_and_not_served()
    {
        await using var flooder = await RawClient.ConnectAsync(Backend);
        await using var bystander = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await flooder.SignInAsync("flooder")));
        Assert.Null(Code(await bystander.SignInAsync("bystander")));

        var ids = new List<string>();
        // All ten are sent before a reply is read. The sign-in took one of the burst of 8 and the
        // clock stands still, so 7 events are served and 3 refused.
        for (var i = 0; i < 10; i++) ids.Add(await flooder.SendEventAsync("test_count"));
        var replies = new List<JsonObject>();
        foreach (var id in ids) replies.Add(await flooder.ReplyToAsync(id));

        Assert.Equal(7, replies.Count(r => Code(r) == null));
        // The refused ones must be the last three sent, in order, which shows that each refusal
        // carries the id of its own request.
        Assert.Equal(ids.Skip(7), replies.Where(r => Code(r) == BackendErrors.RateLimited).Select(r => r["requestId"]!.GetValue<string>()));
        Assert.All(replies.Skip(7), r => Assert.Equal("requests", Limit(r)));
        Assert.Equal(7, _served);
        // The bystander has its own allowance, and its event is the 8th served. One second at one
        // request a second then gives the flooder one more, the 9th.
        Assert.Null(Code(await bystander.EventAsync("test_count")));
        _limitClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(Code(await flooder.EventAsync("test_count")));
        Assert.Equal(9, _served);
    }

    [Fact]
    public async Task Wrong_passwords_bring_growing_waits_that_end_and_never_hold_back_the_owners_own_address()
    {
        await using var owner = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await owner.RequestAsync(".RegistrationRequest", new JsonObject { ["username"] = "owner", ["password"] = "right-one" })));
        // A good sign-in from the owner's address before the guessing starts; the same address
        // must not be held back later, while the stranger's is.
        Assert.Null(Code(await SignInAsync(owner, "right-one")));
        await using var stranger = await RawClient.ConnectAsync(Backend, from: "127.0.0.4");

        // Two wrong guesses are free. The third is still checked and answered as wrong, but it
        // starts the first wait.
        Assert.Equal(BackendErrors.InvalidCredentials, Code(await SignInAsync(stranger, "guess-1")));
        Assert.Equal(BackendErrors.InvalidCredentials, Code(await SignInAsync(stranger, "guess-2")));
        Assert.Equal(BackendErrors.InvalidCredentials, Code(await SignInAsync(stranger, "guess-3")));
        var waits = new List<long>();
        for (var i = 0; i < 4; i++)
        {
            // During the wait even the right password is refused, so the answer does not give away
            // that the guess was correct.
            var refused = await SignInAsync(stranger, "right-one");
            Assert.Equal((BackendErrors.RateLimited, "password_attempts"), (Code(refused), Limit(refused)));
            var wait = refused["error"]!["retryAfter"]!.GetValue<long>();
            waits.Add(wait);
            _limitClock.Advance(TimeSpan.FromMilliseconds(wait));
            Assert.Equal(BackendErrors.InvalidCredentials, Code(await SignInAsync(stranger, "guess-" + (4 + i))));
        }

        // Each wrong guess made after a wait doubles the next one, and the refused tries in
        // between add nothing. PasswordMaxDelay, 8 seconds, is reached at the fourth wait.
        Assert.Equal([1000L, 2000, 4000, 8000], waits);
        Assert.Null(Code(await SignInAsync(owner, "right-one")));
        await using var newcomer = await RawClient.ConnectAsync(Backend, from: "127.0.0.5");
        // This address has made no guess, but the stranger's seven wrong ones are past the four
        // free for the account, so the wait meets the right password here too.
        Assert.Equal(BackendErrors.RateLimited, Code(await SignInAsync(newcomer, "right-one")));
        // No wait is longer than PasswordMaxDelay, so advancing by those 8 seconds ends it.
        _limitClock.Advance(TimeSpan.FromSeconds(8));
        Assert.Null(Code(await SignInAsync(newcomer, "right-one")));
    }

    [Fact]
    public async Task Guessing_the_old_password_through_a_signed_in_session_waits_too_and_changes_nothing()
    {
        await using var holder = await RawClient.ConnectAsync(Backend);
        Assert.Null(Code(await holder.RequestAsync(".RegistrationRequest", new JsonObject { ["username"] = "owner", ["password"] = "right-one" })));
        Assert.Null(Code(await SignInAsync(holder, "right-one")));
        var hash = Backend.Read(s => s.PlayerOfUsername("owner")!.PasswordHash);
        JsonObject Change(string old) => new() { ["oldPassword"] = old, ["password"] = "taken-over" };

        // Wrong old passwords count like wrong sign-ins: the third uses up the two free tries and
        // starts the wait, though the session itself is signed in.
        for (var i = 0; i < 3; i++) Assert.Equal(BackendErrors.InvalidCredentials, Code(await holder.RequestAsync(".ChangePasswordRequest", Change("guess-" + i))));
        var refused = await holder.RequestAsync(".ChangePasswordRequest", Change("right-one"));
        // Another request that takes the password meets the same wait, so switching request types
        // wins no extra guesses.
        var masterId = await holder.RequestAsync(".MasterIdRequest", new JsonObject { ["password"] = "right-one" });

        Assert.Equal((BackendErrors.RateLimited, "password_attempts"), (Code(refused), Limit(refused)));
        Assert.Equal(BackendErrors.RateLimited, Code(masterId));
        // The refused change carried the right old password, so an equal hash shows that it was
        // not carried out.
        Assert.Equal(hash, Backend.Read(s => s.PlayerOfUsername("owner")!.PasswordHash));
        _limitClock.Advance(TimeSpan.FromSeconds(1));
        Assert.Null(Code(await holder.RequestAsync(".ChangePasswordRequest", Change("right-one"))));
    }

    /// <summary>
    /// The username is fixed, so guesses from different clients all count against the one account.
    /// </summary>
    private static Task<JsonObject> SignInAsync(RawClient client, string password) =>
        client.RequestAsync(".AuthenticationRequest", new JsonObject { ["username"] = "owner", ["password"] = password });
}
