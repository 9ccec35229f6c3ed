/*
 * Checks SystemService and the service registry against a local backend that BackendTestBed
 * starts, connects to and signs in to before each test. Replies and pushes arrive while the bed
 * runs, so tests send something and then call _bed.Run with a condition, which fails the assertion
 * if it is not met in time. Maintenance checks are counted on the receiving side, by Checks, from
 * the requests the bed has recorded.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Backend;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.App;

public sealed class SystemServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Reads Instance on each use, so a test gets the service that is current for its own bed. The
    /// trailing underscore keeps the name from hiding the System namespace inside this class.
    /// </summary>
    private static SystemService System_ => SystemService.Instance;

    [Fact]
    public void Every_maintenance_answer_is_stored_and_announced_even_when_unchanged()
    {
        _bed.Backend.Update(state =>
        {
            state.Maintenance.MaintenanceServer = true;
            state.Maintenance.TimeString = "02:00 - 04:00";
            state.Maintenance.MaintenanceServerContent = "Bảo trì định kỳ";
        });
        var announced = new List<SystemService.MaintenanceStatus>();
        System_.OnChangedMaintenanceStatusHandler += announced.Add;
        var answers = new List<SystemService.MaintenanceStatus>();

        System_.CheckMaintenance(answers.Add, code => Assert.Fail(code));
        System_.CheckMaintenance(answers.Add, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => answers.Count == 2));

        // Both replies carry the same values, so two announcements show that the service does not
        // compare an answer with the one before. The stored status is the very object given to the
        // second callback.
        Assert.Equal(2, announced.Count);
        Assert.Same(answers[1], System_.MaintenanceStatusData);
        Assert.True(System_.MaintenanceStatusData.maintenanceServer);
        Assert.Equal("02:00 - 04:00", System_.MaintenanceStatusData.timeString);
        Assert.Equal("Bảo trì định kỳ", System_.MaintenanceStatusData.maintenanceServerContent);
    }

    /// <summary>
    /// Minutes divisible by five count, zero included: in the last row 5, 10 and 55 cause a check
    /// while 4, 6 and 59 do not, which gives 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f }, 1)]
    [InlineData(new[] { 1f, 2f, 3f, 4f }, 0)]
    [InlineData(new[] { 4f, 5f, 6f, 10f, 55f, 59f }, 3)]
    public void Maintenance_is_checked_on_every_fifth_minute_of_the_clock(float[] minutes, int checks)
    {
        foreach (var minute in minutes) System_.UpdateServiceByMinutes(minute);
        // Requests go out and are answered in order, so once this one is answered the others have arrived.
        var answered = false;
        System_.CheckMaintenance(_ => answered = true, null);
        Assert.True(_bed.Run(() => answered));

        // The extra one is the marker request sent above. An exact count also shows that
        // connecting and signing in sent no maintenance check of their own.
        Assert.Equal(checks + 1, Checks());
    }

    [Fact]
    public void Reply_without_the_status_fails_the_initial_load_instead_of_waiting()
    {
        // Replaces the backend's handler with one that succeeds but carries no status, so the
        // failure has to come from reading the reply and not from the request.
        _bed.Backend.RegisterEvent("system_maintenance", _ => BackendReply.Ok(new JsonObject()));
        var before = System_.MaintenanceStatusData;
        string? error = null;

        System_.InitService(() => Assert.Fail("loaded"), code => error = code);
        Assert.True(_bed.Run(() => error != null));

        Assert.Equal(BaseService.PARSE_DATA_FAIL, error);
        // The status held before the bad reply must survive it as the same object.
        Assert.Same(before, System_.MaintenanceStatusData);
    }

    [Fact]
    public void Pushed_bans_are_raised_and_other_keys_are_not()
    {
        var bans = new List<SystemService.BanPlayerData>();
        var chatBans = new List<SystemService.BanGlobalChatData>();
        System_.OnBanPlayerHandler += bans.Add;
        System_.OnBanGlobalChatHandler += chatBans.Add;
        var userId = _bed.Backend.Sessions.Single().PlayerId!;

        // The key that must be ignored goes first and the player ban last. Waiting for the ban
        // alone is enough as long as pushes arrive in the order they were sent.
        _bed.Backend.Push(userId, "system_message_other", new JsonObject { ["banTime"] = 1 });
        _bed.Backend.Push(userId, "system_message_ban_global_chat", new JsonObject { ["banTime"] = 600000 });
        _bed.Backend.Push(userId, "system_message_ban_player", new JsonObject { ["banTime"] = 86400000, ["reason"] = "spam" });
        Assert.True(_bed.Run(() => bans.Count == 1));

        Assert.Equal(("spam", 86400000L), (bans[0].reason, bans[0].banTime));
        Assert.Equal(600000, Assert.Single(chatBans).banTime);
    }

    [Fact]
    public void Registered_services_load_against_the_local_backend_and_the_clock_checks_maintenance_at_minute_zero()
    {
        // 10:30: the minute the registry remembers is not 0, so its first tick announces minute 0.
        _bed.Host.VirtualClock!.SetUtcNow(new DateTimeOffset(2026, 6, 1, 10, 30, 0, TimeSpan.Zero));
        var registry = ZibZib.App.ServiceController.Instance!;
        _bed.Host.Frame();
        registry.Initialize();
        // The second call must not change the outcome: the progress expected below still runs to a
        // total of 10.
        registry.Initialize();
        var ticks = new CountingService();
        registry.AddService(ticks);
        var progress = new List<string>();
        var completed = false;
        registry.OnProgressRequireServiceHandler += (done, total) => progress.Add(done + "/" + total);
        registry.OnInitRequireServiceCompletedHandler += () => completed = true;
        registry.OnInitRequireServiceFailHandler += () => Assert.Fail("The required services failed to load.");

        registry.StartService();
        registry.InitRequireService();
        Assert.True(_bed.Run(() => completed));
        var afterLoad = Checks();
        _bed.Host.FrameDelta = 0.1f;
        Assert.True(_bed.Run(() => Checks() > afterLoad, TimeSpan.FromSeconds(60)));
        // How many seconds pass while waiting for the check is not fixed, so the count is taken
        // here and only the ten seconds after it are compared.
        var firstTicks = ticks.Seconds;
        _bed.Host.Advance(10);

        // Progress is announced once for each of the ten steps, 1/10 to 10/10, and then 10/10 once
        // more.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i + "/10").Append("10/10"), progress);
        Assert.Equal(1, afterLoad);
        // One check came from the initial load and one from minute zero; the ten further seconds
        // added none.
        Assert.Equal(2, Checks());
        Assert.Equal(firstTicks + 10, ticks.Seconds);
    }

    private sealed class CountingService : BaseService
    {
        public int Seconds { get; private set; }

        /// <summary>
        /// Counts the calls and ignores the argument, so the test sees how often the registry ticks
        /// its services.
        /// </summary>
        public override void UpdateServiceBySeconds(float seconds) => Seconds++;
    }

    /// <summary>
    /// Requests without an eventKey compare as null and are left out of the count.
    /// </summary>
    private int Checks() => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "system_maintenance");
}
