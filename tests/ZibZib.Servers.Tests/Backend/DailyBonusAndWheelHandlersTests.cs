/*
 * Checks day counting, payouts and refusals of the daily bonus and the lucky wheel by sending
 * events through a RawClient and comparing replies with the balances in the backend's state. Each
 * test gets its own backend and a clock that stands still until the test advances it, so remaining
 * times can be compared exactly. Tests sign a device in first, because the returned user id is the
 * key for reading or changing that player's balances. The last test sends frames with a chosen
 * request id to show that a repeat is not applied again.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;

namespace ZibZib.Servers.Tests;

/// <summary>The daily check-in and the lucky wheel over raw frames, on the backend's virtual clock.</summary>
public sealed class DailyBonusAndWheelHandlersTests : IAsyncLifetime
{
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2026, 6, 1, 9, 0, 0, TimeSpan.Zero));
    private LocalBackend? _backend;

    private LocalBackend Backend => _backend!;

    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions { Clock = _clock, RandomSeed = 7 });

    public async Task DisposeAsync()
    {
        if (_backend != null) await _backend.DisposeAsync();
    }

    private async Task<(RawClient Client, string UserId)> SignedIn(string device)
    {
        var client = await RawClient.ConnectAsync(Backend);
        return (client, (await client.SignInAsync(device))["userId"]!.GetValue<string>());
    }

    /// <summary>
    /// A player that is not found gives three zeros rather than an exception.
    /// </summary>
    private (long Xu, long Diamond, long Coins) Balances(string userId) =>
        Backend.Read(state => state.FindPlayer(userId) is { } p ? (p.Xu, p.Diamond, p.LuckyCoin) : default);

    /// <summary>
    /// Null means the reply carries no error, so tests use it to assert success.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    private static JsonObject Bonus(JsonObject reply) => reply["scriptData"]!["dailyBonus"]!.AsObject();

    private static List<bool> Checkins(JsonObject bonus) => bonus["checkins"]!.AsArray().Select(c => c!.GetValue<bool>()).ToList();

    private static List<(string, long)> Packages(JsonNode? list) =>
        list!.AsArray().Select(p => (p!["type"]!.GetValue<string>(), p["amounts"]!.GetValue<long>())).ToList();

    [Fact]
    public async Task Each_day_is_claimed_once_twice_its_rewards_after_an_advert_and_a_round_starts_again_after_its_last_day()
    {
        var (client, userId) = await SignedIn("bonus-device");
        await using var _ = client;
        var first = Bonus(await client.EventAsync("bonus_daily_get"));
        Assert.Equal(0, first["currentDayIndex"]!.GetValue<int>());
        Assert.Equal(Enumerable.Repeat(false, 7), Checkins(first));
        // The clock stands at 09:00 UTC, which leaves 15 hours to midnight, in milliseconds.
        Assert.Equal(15 * 3_600_000L, first["remainTime"]!.GetValue<long>());

        var start = Balances(userId);
        var claim = await client.EventAsync("bonus_daily_claim", new JsonObject { ["isAds"] = false });
        Assert.Equal([("XU", 200L)], Packages(claim["scriptData"]!["packages"]));
        Assert.Equal(start.Xu + 200, Balances(userId).Xu);
        // The advert variant is no second chance: once the day is claimed, isAds = true is refused
        // as well and pays nothing.
        Assert.Equal(BackendErrors.DailyBonusClaimed, Code(await client.EventAsync("bonus_daily_claim", new JsonObject { ["isAds"] = true })));
        Assert.Equal(start.Xu + 200, Balances(userId).Xu);
        Assert.True(Checkins(Bonus(await client.EventAsync("bonus_daily_get")))[0]);

        // Skips day index 1 without a claim. The index follows the calendar, not the number of
        // claims, so it becomes 2 and the missed day stays false.
        _clock.Advance(TimeSpan.FromDays(2));
        var third = Bonus(await client.EventAsync("bonus_daily_get"));
        Assert.Equal(2, third["currentDayIndex"]!.GetValue<int>());
        Assert.Equal([true, false, false, false, false, false, false], Checkins(third));
        var doubled = await client.EventAsync("bonus_daily_claim", new JsonObject { ["isAds"] = true });
        Assert.Equal([("XU", 1200L), ("LUCKY_COIN", 2L)], Packages(doubled["scriptData"]!["packages"]));
        // Both claims add up: 200 from the first day and 1200 from the doubled third day make
        // 1400.
        Assert.Equal((start.Xu + 1400, start.Coins + 2), (Balances(userId).Xu, Balances(userId).Coins));

        // Two and five days make seven since the first claim, so the seven-day round is over: the
        // index returns to 0 and the earlier check-ins are cleared.
        _clock.Advance(TimeSpan.FromDays(5));
        var next = Bonus(await client.EventAsync("bonus_daily_get"));
        Assert.Equal(0, next["currentDayIndex"]!.GetValue<int>());
        Assert.Equal(Enumerable.Repeat(false, 7), Checkins(next));
    }

    [Fact]
    public async Task A_spin_costs_the_configured_coins_and_its_result_pays_once_and_only_to_its_player()
    {
        var (alice, aliceId) = await SignedIn("wheel-alice");
        var (bob, bobId) = await SignedIn("wheel-bob");
        await using var a = alice;
        await using var b = bob;
        // A new player owns one coin, so the first spin uses it up and the second must be refused.
        Assert.Equal(1, Balances(aliceId).Coins);

        var spin = (await alice.EventAsync("lucky_wheel_result"))["scriptData"]!.AsObject();
        var resultId = spin["resultId"]!.GetValue<string>();
        var slot = spin["wheelPackageId"]!.GetValue<string>();
        Assert.Equal(0, Balances(aliceId).Coins);
        Assert.Equal(BackendErrors.NotEnoughLuckyCoin, Code(await alice.EventAsync("lucky_wheel_result")));
        Assert.Equal(0, Balances(aliceId).Coins);

        // A result belongs to the player who spun it. Bob gets the same code as for a result
        // already claimed, and his attempt leaves it claimable for Alice.
        var bobBefore = Balances(bobId);
        Assert.Equal(BackendErrors.LuckyWheelResultNotFound, Code(await bob.EventAsync("lucky_wheel_claim", new JsonObject { ["resultId"] = resultId })));
        Assert.Equal(bobBefore, Balances(bobId));

        var before = Balances(aliceId);
        var claim = (await alice.EventAsync("lucky_wheel_claim", new JsonObject { ["resultId"] = resultId }))["scriptData"]!["wheelPackage"]!;
        Assert.Equal(slot, claim["id"]!.GetValue<string>());
        // The expected packages are looked up by the slot that was drawn, so the test holds
        // whichever slot the wheel picks.
        var expected = Packages(Backend.Configuration["luckyWheelConfig"]!["wheelPackages"]![slot]!["packages"]);
        Assert.Equal(expected, Packages(claim["packages"]));
        var after = Balances(aliceId);
        // Sum gives 0 when the slot pays none of this currency, so the balance must then be
        // unchanged.
        Assert.Equal(expected.Where(p => p.Item1 == "XU").Sum(p => p.Item2), after.Xu - before.Xu);
        Assert.Equal(expected.Where(p => p.Item1 == "DIAMOND").Sum(p => p.Item2), after.Diamond - before.Diamond);
        Assert.Equal(BackendErrors.LuckyWheelResultNotFound, Code(await alice.EventAsync("lucky_wheel_claim", new JsonObject { ["resultId"] = resultId })));
        Assert.Equal(after, Balances(aliceId));
        Assert.Equal(BackendErrors.MissingAttribute, Code(await alice.EventAsync("lucky_wheel_claim")));
    }

    [Fact]
    public async Task A_repeated_spin_or_claim_frame_is_answered_from_the_cache_and_applies_once()
    {
        var (client, userId) = await SignedIn("wheel-repeat");
        await using var _ = client;
        // Five coins would pay for a second spin, so a balance of 4 proves that the repeat was not
        // applied; with one coin a refusal would look the same.
        Backend.Update(state => state.FindPlayer(userId)!.LuckyCoin = 5);
        var spin = new JsonObject { ["eventKey"] = "lucky_wheel_result" };
        var one = await client.RequestAsync(LocalBackend.LogEventClass, spin, "spin-1");
        var two = await client.RequestAsync(LocalBackend.LogEventClass, spin, "spin-1");
        Assert.Equal(one.ToJsonString(), two.ToJsonString());
        Assert.Equal(4, Balances(userId).Coins);

        var claim = new JsonObject { ["eventKey"] = "bonus_daily_claim", ["isAds"] = false };
        await client.RequestAsync(LocalBackend.LogEventClass, claim, "bonus-1");
        var xu = Balances(userId).Xu;
        // A newly processed second claim would return DailyBonusClaimed; no error here means the
        // first reply was sent again.
        Assert.Null(Code(await client.RequestAsync(LocalBackend.LogEventClass, claim, "bonus-1")));
        Assert.Equal(xu, Balances(userId).Xu);
    }
}
