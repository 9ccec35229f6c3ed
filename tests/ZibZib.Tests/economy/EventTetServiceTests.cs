/*
 * Exercises the Tet draw service against a local backend, checking the callbacks and events as
 * well as which requests did or did not go out. InitializeAsync signs a client in and adds a
 * running TET event; xUnit builds a new instance for each test, so each gets its own bed. Most
 * tests call Load first, because without a draw state the claim, advert, share and exchange calls
 * do nothing. Replies come in while _bed.Run pumps the client, so a test stores the callback's
 * value in a local and waits for it there.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

public sealed class EventTetServiceTests : IAsyncLifetime
{
    /// <summary>
    /// The request keys behind the five service calls, used to prove that none of them reached the
    /// backend.
    /// </summary>
    private static readonly string[] EventKeys =
        ["event_gieo_que_get", "event_gieo_que_claim", "event_gieo_que_ads", "event_gieo_que_share", "event_gieo_que_lixi_exchange"];

    private readonly BackendTestBed _bed = new();

    private static EventTetService Tet => EventTetService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        // The backend keeps its own time: the event runs around its now, whatever the host's clock says.
        var now = _bed.Backend.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // Times are in milliseconds: the window opened 60,000 ms ago, so the event is already
        // running when a test loads.
        _bed.Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "tet_now", EventId = "TET", StartTime = now - 60_000, EndTime = now + BackendEconomy.Day }));
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Counts what the backend received, not what the client tried. A request with no eventKey
    /// yields null and is not counted.
    /// </summary>
    private int Sent(string eventKey) => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == eventKey);

    /// <summary>
    /// Returns the object the service itself keeps: later calls change its turn, and writing its
    /// adsTime changes HasAds. A refusal fails the test with its code.
    /// </summary>
    private EventTetService.GieoQue Load()
    {
        EventTetService.GieoQue? loaded = null;
        Tet.GieoQueGet(d => loaded = d, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded != null));
        return loaded!;
    }

    private void Exchange()
    {
        var done = false;
        Tet.GieoQueLixiExchange(_ => done = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => done));
    }

    [Fact]
    public void A_load_reports_turns_and_envelopes_and_a_draw_without_turns_is_refused_here()
    {
        var events = new List<string>();
        Tet.OnUpdatedTurn += turn => events.Add("turn " + turn);
        Tet.OnUpdatedLixi += lixi => events.Add("lixi " + lixi);
        var draws = Load();
        // The load raises the turn event before the envelope event. These starting amounts, 3 and
        // 6, are the base for the sums in the other tests.
        Assert.Equal(["turn 3", "lixi 6"], events);
        Assert.Equal(5, Tet.GieoQueConfigData!.lixiExchange);
        Assert.Equal(["cloth_3", "hat_3", "bag_3"], Tet.GieoQueConfigData.bestComboDatas![0]);

        for (var i = 0; i < 3; i++)
        {
            EventTetService.GieoQueResult? result = null;
            Tet.GieoQueClaim(r => result = r, code => Assert.Fail(code));
            Assert.True(_bed.Run(() => result != null));
            // Three turns run down to 2, 1 and 0, and the record from the load must follow the
            // reply each time.
            Assert.Equal(2 - i, result!.turn);
            Assert.Equal(2 - i, draws.turn);
        }
        string? refused = null;
        Tet.GieoQueClaim(_ => Assert.Fail("drawn"), code => refused = code);

        // Read without pumping the bed, so the refusal must come before GieoQueClaim returns. The
        // backend has still seen only the three real draws.
        Assert.Equal("local_gieo_que_no_enough_turn", refused);
        Assert.Equal(3, Sent("event_gieo_que_claim"));
        Assert.Equal(["turn 3", "lixi 6", "turn 2", "turn 1", "turn 0"], events);
    }

    [Fact]
    public void An_advert_and_a_share_take_the_backend_turns_and_next_times_and_a_second_advert_is_refused()
    {
        var draws = Load();
        var turns = new List<int>();
        // Subscribed after the load, so its own turn event is not in the list.
        Tet.OnUpdatedTurn += turns.Add;
        EventTetService.Ads? ads = null;
        EventTetService.Share? share = null;
        Tet.GieoQueAds(a => ads = a, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => ads != null));
        Tet.GieoQueShare(s => share = s, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => share != null));

        // From 3 turns the advert brings 5 and the share 6.
        Assert.Equal([5, 6], turns);
        Assert.Equal((6, ads!.adsTime, share!.shareTime), (draws.turn, draws.adsTime, draws.shareTime));
        Assert.True(draws.adsTime > 0 && draws.shareTime > 0);
        string? refused = null;
        Tet.GieoQueAds(_ => Assert.Fail("earned twice"), code => refused = code);
        // Unlike a draw without turns, this refusal is waited for by pumping the bed; the turn
        // count must stay at 6.
        Assert.True(_bed.Run(() => refused != null));
        Assert.Equal("gieo_que_ads_time_not_validate", refused);
        Assert.Equal(6, draws.turn);
    }

    [Fact]
    public void Without_a_draw_state_nothing_is_sent_and_no_callback_runs()
    {
        var called = 0;
        Tet.GieoQueClaim(_ => called++, _ => called++);
        Tet.GieoQueAds(_ => called++, _ => called++);
        Tet.GieoQueShare(_ => called++, _ => called++);
        Tet.GieoQueLixiExchange(_ => called++, _ => called++);
        // Gives a delayed request or callback time to show itself before the counts are read.
        _bed.Host.Advance(1);

        Assert.Equal(0, called);
        Assert.All(EventKeys, key => Assert.Equal(0, Sent(key)));
        Assert.False(Tet.HasAds);
        Assert.False(Tet.HasExchangeLixi);
    }

    /// <summary>
    /// One millisecond ahead is too early; the exact time and anything past it count. The first row
    /// needs the clock to stand still between setting adsTime and reading HasAds.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-1, true)]
    public void The_advert_counts_from_the_exact_millisecond_of_its_time(long fromNow, bool hasAds)
    {
        Load().adsTime = DateTimeHelper.Now() + fromNow;
        Assert.Equal(hasAds, Tet.HasAds);
    }

    /// <summary>
    /// The threshold is the lixiExchange of 5 from the backend's configuration: 4 falls short,
    /// while 5 and 6 reach it.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    public void An_exchange_is_offered_from_exactly_the_configured_envelopes(long envelopes, bool offered)
    {
        Load();
        Tet.LixiData!.amounts = envelopes;
        Assert.Equal(offered, Tet.HasExchangeLixi);
    }

    [Fact]
    public void An_exchange_reports_the_envelopes_before_the_turns_and_a_second_load_replaces_the_envelope_record()
    {
        var draws = Load();
        var first = Tet.LixiData!;
        var events = new List<string>();
        Tet.OnUpdatedTurn += turn => events.Add("turn " + turn);
        Tet.OnUpdatedLixi += lixi => events.Add("lixi " + lixi);
        Exchange();
        // The exchange takes 5 of the 6 envelopes and adds one turn to the 3, and the envelope
        // event comes first.
        Assert.Equal(["lixi 1", "turn 4"], events);
        Assert.Equal((1L, 4), (first.amounts, draws.turn));

        // Changes only the backend's stock, keyed by event and item; the client learns of the 10
        // through the next load.
        _bed.Backend.Update(state => state.Economy.EventItems(state.FindPlayer(_bed.Backend.Sessions[0].PlayerId!)!)[("TET", "item_tet_lixi")] = 10);
        var again = Load();
        Assert.NotSame(draws, again);
        Assert.NotSame(first, Tet.LixiData);
        Exchange();
        // 10 less 5 leaves 5 in the new record, while the one from the first load stays at 1, so
        // it is no longer the one being updated.
        Assert.Equal((1L, 5L), (first.amounts, Tet.LixiData!.amounts));
    }

    [Fact]
    public void A_load_without_envelopes_takes_the_game_event_record_and_with_none_offers_no_exchange()
    {
        var reply = new JsonObject
        {
            ["gieoQueData"] = new JsonObject { ["id"] = "g", ["turn"] = 1, ["adsTime"] = 0, ["shareTime"] = 0, ["when"] = 0 },
            ["gieoQueConfig"] = new JsonObject { ["lixiExchange"] = 2, ["turnExchange"] = 1, ["bestComboDatas"] = new JsonArray() },
        };
        // This reply carries turns and configuration but no envelope record. It is cloned per
        // request because a JsonNode can have only one parent.
        _bed.Backend.RegisterEvent("event_gieo_que_get", _ => BackendReply.Ok((JsonObject)reply.DeepClone()));
        var lixiEvents = new List<long>();
        Tet.OnUpdatedLixi += lixiEvents.Add;
        Load();
        Assert.Null(Tet.LixiData);
        Assert.False(Tet.HasExchangeLixi);
        Assert.Empty(lixiEvents);
        // With no envelope record the call is dropped silently: either callback would fail the
        // test, and the count at the end shows nothing was sent.
        Tet.GieoQueLixiExchange(_ => Assert.Fail("sent"), code => Assert.Fail(code));

        GameEventService.Instance.InitService(() => { }, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => GameEventService.Instance.FindEventUserItem("TET", "item_tet_lixi") != null));
        // Once the game events are loaded, LixiData falls back to that very record, not a copy,
        // and it holds at least the 2 envelopes an exchange costs here.
        Assert.Same(GameEventService.Instance.FindEventUserItem("TET", "item_tet_lixi"), Tet.LixiData);
        Assert.True(Tet.HasExchangeLixi);
        Assert.Equal(0, Sent("event_gieo_que_lixi_exchange"));
    }

    [Fact]
    public void A_sign_out_forgets_the_draws_so_the_next_account_sees_none()
    {
        Load();
        Assert.NotNull(Tet.LixiData);
        // The service outlives a sign-in, so its draw state, configuration and envelopes must be
        // dropped here or the next account would see them.
        ServiceController.Instance!.Reset();

        Assert.Null(Tet.GieoQueData);
        Assert.Null(Tet.GieoQueConfigData);
        Assert.Null(Tet.LixiData);
        Assert.False(Tet.HasAds);
    }
}
