/*
 * Checks the service registry: the chain that loads required services one after another, the fixed
 * registration order, the start and reset of services, and the clock that hands seconds, minutes
 * and hours to them. The tests use a headless host with a virtual clock, so an hour of ticks
 * passes without real waiting. ScriptedRequiredService answers a load in a chosen way, and
 * ProbeService records the calls and ticks it receives. The clock runs only when the services have
 * been started and the required load is complete, which StartClock arranges.
 */
using ZibZib.App;
using ZibZib.Engine;

namespace ZibZib.Tests.App;

public sealed class ServiceControllerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each test, so each one gets its own host and its own
    /// virtual time.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ServiceControllerTests()
    {
        // 10:30 local: the registry's remembered minute and hour are neither 0, so the first tick announces both.
        _host.VirtualClock!.SetUtcNow(new DateTimeOffset(2026, 6, 1, 10, 30, 0, TimeSpan.Zero));
        // Time moves in quarter-second frames, four to a second. The time limits below leave room
        // for this step.
        _host.FrameDelta = 0.25f;
    }

    public void Dispose() => _host.Dispose();

    private ServiceController Registry => ServiceController.Instance!;

    /// <summary>
    /// Progress counts the service whose turn has come, not the ones that succeeded: when A fails
    /// at once, 1/3 is still reported. A full run reports 3/3 twice, once for C and once more at
    /// the end. In the last two rows a service answers twice and only its first answer counts, so a
    /// late success doesn't restart the chain and a late failure doesn't break it.
    /// </summary>
    public static TheoryData<string, string[], bool, string> Chains => new()
    {
        // outcomes of A, B, C; expected progress; completed; services asked
        { "ok ok ok", ["1/3", "2/3", "3/3", "3/3"], true, "ABC" },
        { "ok fail ok", ["1/3", "2/3"], false, "AB" },
        { "fail ok ok", ["1/3"], false, "A" },
        { "ok ok fail", ["1/3", "2/3", "3/3"], false, "ABC" },
        { "fail-then-ok ok ok", ["1/3"], false, "A" },
        { "ok-then-fail ok ok", ["1/3", "2/3", "3/3", "3/3"], true, "ABC" },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void Required_chain_reports_done_of_total_and_stops_at_the_first_failure(string outcomes, string[] progress, bool completes, string asked)
    {
        // The position in the text gives the name: the first outcome belongs to A, the second to
        // B, the third to C.
        var services = outcomes.Split(' ').Select((o, i) => new ScriptedRequiredService(((char)('A' + i)).ToString(), o)).ToArray();
        foreach (var service in services) Registry.AddRequireService(service);
        var seen = new List<string>();
        var completed = 0;
        var failed = 0;
        Registry.OnProgressRequireServiceHandler += (done, total) => seen.Add(done + "/" + total);
        Registry.OnInitRequireServiceCompletedHandler += () => completed++;
        Registry.OnInitRequireServiceFailHandler += () => failed++;

        Registry.InitRequireService();
        // Five seconds cover the one-second pause before completion and leave time for a wrong
        // second report to appear.
        _host.Advance(5);

        Assert.Equal(progress, seen);
        Assert.Equal(completes ? 1 : 0, completed);
        Assert.Equal(completes ? 0 : 1, failed);
        Assert.Equal(completes, Registry.IsInitializedService);
        Assert.Equal(asked, string.Concat(services.Where(s => s.Asked > 0).Select(s => s.Name)));
        Assert.All(services, s => Assert.True(s.Asked <= 1));
    }

    [Fact]
    public void Completion_follows_the_last_progress_one_second_later()
    {
        Registry.AddRequireService(new ScriptedRequiredService("A", "ok"));
        double? lastProgress = null;
        double? completedAt = null;
        Registry.OnProgressRequireServiceHandler += (_, _) => lastProgress = _host.Time.RealTimeAsDouble;
        Registry.OnInitRequireServiceCompletedHandler += () => completedAt = _host.Time.RealTimeAsDouble;

        Registry.InitRequireService();
        // Three frames, 0.75 seconds, are enough for the last progress but still short of the
        // second that must follow it.
        _host.Advance(0.75f);
        Assert.NotNull(lastProgress);
        Assert.Null(completedAt);
        Assert.False(Registry.IsInitializedService);

        _host.Advance(1);
        Assert.Equal(1.0, completedAt!.Value - lastProgress!.Value, 3);
        Assert.True(Registry.IsInitializedService);
    }

    [Fact]
    public void Without_required_services_the_load_completes_at_once()
    {
        var completed = 0;
        Registry.OnInitRequireServiceCompletedHandler += () => completed++;

        Registry.InitRequireService();

        // The host has not been advanced, so completion must come inside the call itself.
        // StartClock relies on this.
        Assert.Equal(1, completed);
        Assert.True(Registry.IsInitializedService);
    }

    [Fact]
    public void Initialize_registers_the_services_and_the_required_ones_in_their_fixed_order()
    {
        Registry.Initialize();

        Assert.Equal(
            [
                "AuthenticationService", "ConfigService", "AccountService", "FriendService", "GameService", "ShopService",
                "DailyBonusService", "LeaderboardService", "LuckyWheelService", "AvatarOwnerService", "AvatarShopService",
                "GameEventService", "AnnouncementService", "ChatWheelService", "MissionService", "TreasureChestService",
                "NewsService", "SystemService", "ChatService", "ClanService", "ReferralService", "StickerService",
            ],
            Registry.Services.Select(s => s.GetType().Name));
        Assert.Equal(
            [
                "FriendService", "ShopService", "GameEventService", "AvatarShopService", "MissionService",
                "LeaderboardService", "TreasureChestService", "SystemService", "NewsService", "ClanService",
            ],
            Registry.RequireServices.Select(s => s.GetType().Name));
        // A required service is also an ordinary registered one, so it takes part in start, reset
        // and clock ticks as well as in the load chain.
        Assert.All(Registry.RequireServices, s => Assert.Contains((BaseService)s, Registry.Services));
        Assert.Same(SystemService.Instance, Registry.Services[17]);

        // A second call must add nothing: the counts stay at 22 and 10.
        Registry.Initialize();
        Assert.Equal(22, Registry.Services.Count);
        Assert.Equal(10, Registry.RequireServices.Count);
    }

    [Fact]
    public void Start_twice_subscribes_once_and_starts_twice_and_reset_unsubscribes_then_resets()
    {
        var service = new ProbeService();
        Registry.AddService(service);

        Registry.StartService();
        Registry.StartService();
        Registry.Reset();
        Registry.StartService();

        // The first start subscribes and starts, the second only starts. Reset unsubscribes before
        // it resets, and the start after it subscribes again.
        Assert.Equal(["add", "start", "start", "remove", "reset", "add", "start"], service.Calls);
    }

    /// <summary>
    /// The running count starts at zero whatever the time of day. Tick 60 gives second 0 and minute
    /// 1; tick 3600 gives second 0, minute 0 and hour 1. Minutes and hours are announced only when
    /// they change, so the other ticks carry null.
    /// </summary>
    public static TheoryData<int, long, long?, long?> Ticks => new()
    {
        // tick, second, minute announced, hour announced
        { 0, 0, 0, 0 },
        { 1, 1, null, null },
        { 59, 59, null, null },
        { 60, 0, 1, null },
        { 61, 1, null, null },
        { 3599, 59, null, null },
        { 3600, 0, 0, 1 },
        { 3601, 1, null, null },
    };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void Clock_hands_the_running_count_to_every_service(int tick, long second, long? minute, long? hour)
    {
        var first = new ProbeService();
        var second_ = new ProbeService();
        StartClock(first, second_);

        // Tick n sits at index n, so the list must hold more than n entries. The limit of 3700
        // seconds covers the last case, 3601, plus the random delay at the start.
        Assert.True(_host.RunUntil(() => first.Ticks.Count > tick, 3700));

        Assert.Equal((second, minute, hour), first.Ticks[tick]);
        Assert.Equal(first.Ticks, second_.Ticks);
    }

    [Fact]
    public void Clock_starts_after_a_random_delay_below_ten_seconds_and_then_ticks_once_a_second()
    {
        var service = new ProbeService();
        StartClock(service);
        var ready = _host.Time.RealTimeAsDouble;

        Assert.True(_host.RunUntil(() => service.Ticks.Count == 1, 13));
        var firstTick = _host.Time.RealTimeAsDouble - ready;
        _host.Advance(10);

        // One second passes before the first tick even with no delay. The upper bound is the delay
        // of under ten seconds, that second, and a little room for whole frames.
        Assert.InRange(firstTick, 1.0, 11.5);
        Assert.Equal(11, service.Ticks.Count);
    }

    [Fact]
    public void Clock_waits_while_the_services_are_not_initialised()
    {
        var service = new ProbeService();
        Registry.AddService(service);
        Registry.StartService();

        // Twenty seconds is well past the latest possible first tick, so an empty list means the
        // clock is waiting for the load, which was never requested here.
        _host.Advance(20);

        Assert.Empty(service.Ticks);
    }

    [Fact]
    public void Clock_starts_again_when_the_services_start_after_a_reset_and_never_runs_twice()
    {
        var service = new ProbeService();
        StartClock(service);
        Assert.True(_host.RunUntil(() => service.Ticks.Count == 3, 15));

        Registry.Reset();
        _host.Advance(5);
        Assert.Equal(3, service.Ticks.Count);

        // Starting twice must not give two clocks. With two, the 30 seconds below would bring
        // about 60 ticks instead of 30.
        Registry.StartService();
        Registry.StartService();
        Registry.InitRequireService();
        Assert.True(_host.RunUntil(() => service.Ticks.Count == 4, 15));
        _host.Advance(30);

        Assert.Equal(34, service.Ticks.Count);
        // Three ticks before the reset and 31 after it give the seconds 0 to 33 without a gap, so
        // the count goes on after a reset and doesn't begin again at zero.
        Assert.Equal(Enumerable.Range(0, 34).Select(t => (long)t), service.Ticks.Select(t => t.Second));
    }

    [Fact]
    public void A_failing_service_does_not_stop_the_clock_of_the_others()
    {
        // The failing service is registered first, so its exception comes up before the other one
        // has had its turn in the same tick.
        var failing = new ProbeService { Fails = true };
        var service = new ProbeService();
        StartClock(failing, service);

        Assert.True(_host.RunUntil(() => service.Ticks.Count == 5, 20));

        // The failing service keeps getting its ticks too; one exception doesn't drop it from the
        // clock.
        Assert.Equal(5, failing.Ticks.Count);
    }

    [Fact]
    public void Reset_during_the_load_stops_it()
    {
        var slow = new ScriptedRequiredService("A", "never");
        Registry.AddRequireService(slow);
        var completed = 0;
        Registry.OnInitRequireServiceCompletedHandler += () => completed++;
        Registry.InitRequireService();
        _host.Frame();

        Registry.Reset();
        // The answer comes after the reset, and three seconds are more than the pause before
        // completion, so a chain that was still alive would have completed by the last check.
        slow.Answer();
        _host.Advance(3);

        Assert.Equal(0, completed);
        Assert.False(Registry.IsInitializedService);
    }

    /// <summary>
    /// Brings the registry to the state in which the clock may run. No required services are added,
    /// so the load completes inside the call and can be asserted at once; the first tick still
    /// comes after the random delay.
    /// </summary>
    private void StartClock(params ProbeService[] services)
    {
        foreach (var service in services) Registry.AddService(service);
        Registry.StartService();
        Registry.InitRequireService();
        Assert.True(Registry.IsInitializedService);
    }

    /// <summary>
    /// Every scripted outcome answers inside InitService, except an unknown word such as "never",
    /// whose success callback is kept until Answer is called.
    /// </summary>
    private sealed class ScriptedRequiredService(string name, string outcome) : BaseService, IRequireService
    {
        private Action? _pending;

        public string Name { get; } = name;

        public int Asked { get; private set; }

        public void InitService(Action? callback, Action<string>? errorCallback)
        {
            Asked++;
            switch (outcome)
            {
                case "ok": callback?.Invoke(); break;
                case "fail": errorCallback?.Invoke("test_failure"); break;
                case "fail-then-ok":
                    errorCallback?.Invoke("test_failure");
                    callback?.Invoke();
                    break;
                case "ok-then-fail":
                    callback?.Invoke();
                    errorCallback?.Invoke("test_failure");
                    break;
                default: _pending = callback; break;
            }
        }

        public void Answer() => _pending?.Invoke();
    }

    /// <summary>
    /// Writes down lifecycle calls in the order they arrive, and one entry per second tick. Minute
    /// and hour calls fill in the latest entry, so they must come after the seconds call of the
    /// same tick; on an empty list they would throw.
    /// </summary>
    private sealed class ProbeService : BaseService
    {
        public List<string> Calls { get; } = new();

        public List<(long Second, long? Minute, long? Hour)> Ticks { get; } = new();

        public bool Fails { get; init; }

        public override void StartService() => Calls.Add("start");

        public override void ResetService() => Calls.Add("reset");

        public override void UpdateServiceBySeconds(float seconds)
        {
            // The tick is recorded before the exception is thrown, so a failing probe can still be
            // counted.
            Ticks.Add(((long)seconds, null, null));
            if (Fails) throw new InvalidOperationException("test failure");
        }

        public override void UpdateServiceByMinutes(float minutes) => Ticks[^1] = Ticks[^1] with { Minute = (long)minutes };

        public override void UpdateServiceByHours(float hours) => Ticks[^1] = Ticks[^1] with { Hour = (long)hours };

        protected override void OnAddEvent() => Calls.Add("add");

        protected override void OnRemoveEvent() => Calls.Add("remove");
    }
}
