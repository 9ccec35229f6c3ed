/*
 * Checks the client's game event service against a local backend: event windows, reward claims,
 * and item amounts pushed from the server. Each test signs in, calls Load to fill the service,
 * then edits its records or triggers backend behaviour and reads the service back. A claim changes
 * the local amounts before the reply arrives, so some assertions deliberately come before _bed.Run
 * and others after it. The service is a singleton; the bed is new for each test.
 */
using System.Text.Json.Nodes;
using ZibZib.Economy;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

public sealed class GameEventServiceTests : IAsyncLifetime
{
    private const string Lantern = "item_trung_thu_lantern";

    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    private static GameEventService Events => GameEventService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _userId = _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>Starts the service and waits until the follow-up loads of every event have stored their items.</summary>
    private void Load()
    {
        var loaded = false;
        Events.InitService(() => loaded = true, code => Assert.Fail(code));
        // The success callback can come before the items do, so an item from each of the three
        // events is awaited as well.
        Assert.True(_bed.Run(() => loaded && Events.FindEventUserItem("NOEL", "item_noel_gift") != null && Events.FindEventUserItem("TRUNG_THU", Lantern) != null
            && Events.FindEventUserItem("TET", "item_tet_lixi") != null));
    }

    /// <summary>
    /// The start is included and the end is not. A start equal to now is running, an end equal to
    /// now is already over, and a start one millisecond ahead has not begun.
    /// </summary>
    [Theory]
    [InlineData(-1000, 1000, true)]
    [InlineData(0, 1000, true)]
    [InlineData(-1000, 0, false)]
    [InlineData(1, 1000, false)]
    public void An_event_runs_from_its_start_up_to_but_not_at_its_end(long startFromNow, long endFromNow, bool running)
    {
        Load();
        // As loaded, the event's window does not contain the clock's time, so the result below
        // comes from the times set here.
        Assert.False(Events.CheckGameEvent(GameEventService.EVENT_TRUNG_THU));
        var now = DateTimeHelper.Now();
        var trungThu = Events.FindEvent(GameEventService.EVENT_TRUNG_THU)!;
        (trungThu.startTime, trungThu.endTime) = (now + startFromNow, now + endFromNow);

        Assert.Equal(running, Events.CheckGameEvent(GameEventService.EVENT_TRUNG_THU));
        Assert.False(Events.CheckGameEvent(GameEventService.EVENT_NOEL));
    }

    [Fact]
    public void A_later_record_of_the_same_event_inside_its_window_counts_and_a_reset_forgets_all()
    {
        var now = DateTimeHelper.Now();
        // Added before the load, so the client receives two NOEL records: the first outside its
        // window and this one reaching a day either side of now.
        _bed.Backend.Update(state => state.Economy.Events.Add(new BackendGameEvent { Id = "noel_2", EventId = "NOEL", StartTime = now - 86_400_000, EndTime = now + 86_400_000 }));
        Load();

        Assert.True(Events.CheckGameEvent(GameEventService.EVENT_NOEL));
        // The two lookups differ: CheckGameEvent accepts any matching record inside its window,
        // while FindEvent returns the first one even though it is not running.
        Assert.Equal("event_noel", Events.FindEvent(GameEventService.EVENT_NOEL)!.id);
        Assert.Null(Events.FindEvent(""));
        Events.ResetService();
        Assert.False(Events.CheckGameEvent(GameEventService.EVENT_NOEL));
        Assert.Null(Events.FindEventUserItem("NOEL", "item_noel_gift"));
    }

    [Fact]
    public void A_claim_spends_the_items_at_once_and_a_refusal_gives_them_back()
    {
        Load();
        var lantern = Events.FindEventUserItem("TRUNG_THU", Lantern)!;
        var changes = new List<long>();
        // Stores the number and not the item, because the same record is changed again when the
        // claim is refused.
        Events.OnUpdateUserItemHandler += item => changes.Add(item.amounts);
        _bed.Backend.RegisterEvent("event_claim_reward", _ => BackendReply.Fail("event_closed"));
        string? error = null;

        Events.ClaimReward("reward_trung_thu_xu", _ => Assert.Fail("granted"), code => error = code);
        // Before any reply the 3 lanterns are already down to 0 and the change has been announced.
        Assert.Equal([0L], changes);
        Assert.Equal(0, lantern.amounts);
        Assert.True(_bed.Run(() => error != null));

        Assert.Equal("event_closed", error);
        // The refusal puts the 3 back and announces it a second time, so listeners see both steps
        // and the reward is within reach again.
        Assert.Equal([0L, 3L], changes);
        Assert.Equal(3, lantern.amounts);
        Assert.Equal(1, Events.GetNumberRewardCompletedConditionByEvent("TRUNG_THU"));
    }

    [Fact]
    public void A_granted_claim_keeps_the_items_spent_and_one_without_enough_items_sends_nothing()
    {
        Load();
        var sent = _bed.Received.Count;
        var called = false;
        Events.ClaimReward("reward_trung_thu_hat", _ => called = true, _ => called = true);
        // Three lanterns do not cover this reward. The claim is dropped before sending, and
        // neither the success nor the error callback runs.
        Assert.Equal(sent, _bed.Received.Count);
        Assert.False(called);

        List<PackageData>? packages = null;
        Events.ClaimReward("reward_trung_thu_xu", p => packages = p, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => packages != null));

        Assert.Equal((PackageData.XU, 2000L), (packages![0].type, packages[0].amounts));
        Assert.Equal(0, Events.FindEventUserItem("TRUNG_THU", Lantern)!.amounts);
        Assert.Equal(0, Events.GetNumberRewardCompletedConditionByEvent("TRUNG_THU"));
    }

    [Fact]
    public void Pushed_items_replace_the_amount_of_the_stored_record_append_new_ones_and_start_new_events()
    {
        Load();
        var held = Events.FindEventUserItem("TRUNG_THU", Lantern)!;
        var pushed = new List<GameEventService.EventUserItemData>();
        Events.OnUpdateUserItemHandler += pushed.Add;

        // Three cases in turn: an item already held, a new item of a known event, and an item of
        // an event with no items yet.
        foreach (var (eventId, itemId, amounts) in new[] { ("TRUNG_THU", Lantern, 12L), ("TRUNG_THU", "item_moon", 2L), ("CLAN_FLAG", "item_clan_flag", 4L) })
        {
            _bed.Backend.Push(_userId, GameEventService.UPDATE_USER_ITEM_MESSAGE, new JsonObject { ["itemId"] = itemId, ["eventId"] = eventId, ["amounts"] = amounts });
        }
        Assert.True(_bed.Run(() => pushed.Count == 3));

        Assert.Equal(12, held.amounts);
        // The stored record takes over the new amount, so references to it stay valid, while the
        // handler receives a separate object.
        Assert.NotSame(held, pushed[0]);
        Assert.Equal(2, Events.FindEventUserItem("TRUNG_THU", "item_moon")!.amounts);
        Assert.Equal(4, Events.FindEventUserItem("CLAN_FLAG", "item_clan_flag")!.amounts);
        // Twelve lanterns meet the conditions of both rewards, where the starting three met only
        // one.
        Assert.Equal(2, Events.GetNumberRewardCompletedConditionByEvent("TRUNG_THU"));
        // An empty list of conditions counts as fulfilled.
        Assert.True(Events.CheckConditionCompleted([]));
    }
}
