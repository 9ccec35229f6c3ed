/*
 * Sends fortune-stick events to a local backend and checks the JSON replies, error codes and one
 * push. xUnit builds the class anew for each test, so InitializeAsync gives it a fresh backend
 * with the opening turns and envelopes. Time comes from one virtual clock that the backend and the
 * expectations share, and it moves when a test advances it. A test that needs the event running
 * calls RunTet before its first request. Data and Code then split the replies into payload and
 * refusal.
 */
using System.Text.Json.Nodes;
using ZibZib.Engine.Timing;
using ZibZib.Servers;

namespace ZibZib.Tests.Economy;

/// <summary>The fortune-stick keys of the local backend over bare frames, on the backend's own virtual clock.</summary>
public sealed class GieoQueSocketTests : IAsyncLifetime
{
    private const long Minute = 60_000;

    /// <summary>
    /// The start lies at 03:00 UTC, so the longest cool-down tested, six hours, ends on the same
    /// UTC day and the daily turns do not come back in the middle of that test.
    /// </summary>
    private readonly VirtualTimeProvider _clock = new(new DateTimeOffset(2027, 6, 7, 3, 0, 0, TimeSpan.Zero));
    private LocalBackend _backend = null!;

    /// <summary>
    /// Read from the clock at each use, so a value taken after an Advance already includes it.
    /// </summary>
    private long Now => _clock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run.
    /// </summary>
    public async Task InitializeAsync() => _backend = await LocalBackend.StartAsync(new LocalBackendOptions { Clock = _clock, RandomSeed = 7 });

    public async Task DisposeAsync() => await _backend.DisposeAsync();

    /// <summary>
    /// The event began a minute ago and lasts ten more days, so it is still running after the daily
    /// test jumps one day ahead.
    /// </summary>
    private void RunTet() =>
        _backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = Now - Minute, EndTime = Now + BackendEconomy.Day * 10 }));

    private SameAccountClient Player(string device) => new(_backend, device);

    /// <summary>
    /// Gives null for a reply without an error, so a request that wrongly succeeds fails the
    /// comparison with the expected code.
    /// </summary>
    private static string? Code(JsonObject reply) => reply["error"]?["code"]?.GetValue<string>();

    /// <summary>
    /// A refused request has no payload; throwing with the whole reply puts its error into the test
    /// output.
    /// </summary>
    private static JsonNode Data(JsonObject reply) => reply["scriptData"] ?? throw new InvalidOperationException(reply.ToJsonString());

    /// <summary>
    /// Asks the backend afresh instead of trusting the last reply. Reading does not spend a turn,
    /// so it can follow any step.
    /// </summary>
    private static int Turn(SameAccountClient player) => Data(player.Event("event_gieo_que_get"))["gieoQueData"]!["turn"]!.GetValue<int>();

    [Theory]
    [InlineData("event_gieo_que_get")]
    [InlineData("event_gieo_que_claim")]
    [InlineData("event_gieo_que_ads")]
    [InlineData("event_gieo_que_share")]
    [InlineData("event_gieo_que_lixi_exchange")]
    public void Every_key_is_refused_while_the_new_year_event_is_not_running(string eventKey)
    {
        using var player = Player("tet-off");
        Assert.Equal("event_tet_not_running", Code(player.Event(eventKey)));

        // In June no shipped event runs; an event that ended is refused the same way.
        _backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_old", EventId = "TET", StartTime = Now - 2 * Minute, EndTime = Now }));
        // EndTime equals the current instant, so this also fixes the end as exclusive: at that
        // very millisecond the event is over.
        Assert.Equal("event_tet_not_running", Code(player.Event(eventKey)));
    }

    [Fact]
    public void The_daily_free_turns_are_spent_one_a_draw_and_a_draw_without_turns_changes_nothing()
    {
        RunTet();
        using var player = Player("tet-draws");
        var get = Data(player.Event("event_gieo_que_get"));
        Assert.Equal(3, get["gieoQueData"]!["turn"]!.GetValue<int>());
        Assert.Equal(6, get["lixi"]!["amounts"]!.GetValue<long>());
        Assert.Equal(5, get["gieoQueConfig"]!["lixiExchange"]!.GetValue<int>());
        Assert.Equal(3, get["gieoQueConfig"]!["bestComboDatas"]!.AsArray().Count);

        // Three free turns give 2, 1 and 0 left after the draws. The fourth draw, below the loop,
        // is refused and the count stays at 0 instead of going to -1.
        for (var left = 2; left >= 0; left--)
        {
            var result = Data(player.Event("event_gieo_que_claim"))["gieoQueResultData"]!;
            Assert.Equal(left, result["turn"]!.GetValue<int>());
            // A fortune text, or packages when there is none.
            Assert.NotEqual(result["que"]!.GetValue<string>().Length == 0, result["packages"]!.AsArray().Count == 0);
        }
        Assert.Equal("gieo_que_turn_not_enough", Code(player.Event("event_gieo_que_claim")));
        Assert.Equal(0, Turn(player));

        // The next day brings the free turns again.
        _clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(3, Turn(player));
    }

    [Theory]
    [InlineData("event_gieo_que_ads", "adsTime", 2, 30, "gieo_que_ads_time_not_validate")]
    [InlineData("event_gieo_que_share", "shareTime", 1, 360, "gieo_que_share_time_not_validate")]
    public void Advert_and_share_turns_come_only_after_their_cool_down(string eventKey, string timeKey, int turns, int coolDownMinutes, string refusal)
    {
        RunTet();
        using var player = Player("tet-earn-" + timeKey);
        var first = Data(player.Event(eventKey));
        Assert.Equal(3 + turns, first["turn"]!.GetValue<int>());
        // The stored time is when the next request is allowed, not when the last one was made.
        Assert.Equal(Now + coolDownMinutes * Minute, first[timeKey]!.GetValue<long>());

        // One millisecond short of the stored time is still refused, and the refusal leaves the
        // count alone.
        _clock.Advance(TimeSpan.FromMinutes(coolDownMinutes) - TimeSpan.FromMilliseconds(1));
        Assert.Equal(refusal, Code(player.Event(eventKey)));
        Assert.Equal(3 + turns, Turn(player));

        // This lands exactly on the stored time, which is allowed. For adverts the count goes 3,
        // 5, then 7; for shares 3, 4, then 5.
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.Equal(3 + 2 * turns, Data(player.Event(eventKey))["turn"]!.GetValue<int>());
    }

    [Fact]
    public void An_exchange_spends_envelopes_pushes_the_new_count_and_adds_turns_until_too_few_are_left()
    {
        RunTet();
        using var player = Player("tet-lixi");
        var exchange = Data(player.Event("event_gieo_que_lixi_exchange"));
        // One exchange costs five of the six opening envelopes and adds one turn: 6 - 5 = 1 and 3
        // + 1 = 4. The count is a bare number here, while the get reply wraps it in an object.
        Assert.Equal(1, exchange["lixi"]!.GetValue<long>());
        Assert.Equal(4, exchange["turn"]!.GetValue<int>());
        // The push carries the new total, 1, and not the change of -5.
        var pushed = player.NextPush("event_update_user_item");
        Assert.Equal(("TET", "item_tet_lixi", 1L), (pushed["eventId"]!.GetValue<string>(), pushed["itemId"]!.GetValue<string>(), pushed["amounts"]!.GetValue<long>()));

        Assert.Equal("gieo_que_lixi_not_enough", Code(player.Event("event_gieo_que_lixi_exchange")));
        var get = Data(player.Event("event_gieo_que_get"));
        Assert.Equal(4, get["gieoQueData"]!["turn"]!.GetValue<int>());
        Assert.Equal(1, get["lixi"]!["amounts"]!.GetValue<long>());
    }

    [Fact]
    public void A_repeated_request_is_answered_from_the_cache_and_each_player_draws_on_their_own_turns()
    {
        RunTet();
        using var player = Player("tet-repeat");
        using var other = Player("tet-other");
        var first = player.Event("event_gieo_que_claim", requestId: "draw-1");
        // The same request id returns the first reply word for word, so a client that resends
        // after a lost answer does not pay for a second draw.
        var again = player.Event("event_gieo_que_claim", requestId: "draw-1");
        Assert.Equal(first.ToJsonString(), again.ToJsonString());
        player.Event("event_gieo_que_ads", requestId: "ads-1");
        player.Event("event_gieo_que_lixi_exchange", requestId: "lixi-1");
        player.Event("event_gieo_que_lixi_exchange", requestId: "lixi-1");

        var get = Data(player.Event("event_gieo_que_get"));
        // 3 free turns less one draw leave 2, the advert adds 2 and the exchange 1. Had the
        // repeated draw counted, this would be 4.
        Assert.Equal(2 + 2 + 1, get["gieoQueData"]!["turn"]!.GetValue<int>());
        Assert.Equal(1, get["lixi"]!["amounts"]!.GetValue<long>());
        Assert.Equal(3, Turn(other));
    }
}
