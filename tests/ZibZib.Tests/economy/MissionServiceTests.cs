/*
 * Checks the client's mission service against a backend held by the test bed: how missions are
 * judged, how claims are sent or refused, and how pushed counts are taken in. InitializeAsync
 * starts the bed and signs a player in before a test body runs. Tests then call Load, which waits
 * for the service's first data; where fixed counts are wanted, Serve is called first to replace
 * the backend's replies. Client calls answer through callbacks, so a test passes a condition to
 * _bed.Run and goes on once it holds.
 */
using System.Text.Json.Nodes;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Servers;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

public sealed class MissionServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    /// <summary>
    /// Filled by InitializeAsync after sign-in; pushes and look-ups in the backend state are
    /// addressed with it.
    /// </summary>
    private string _userId = "";

    /// <summary>
    /// Looked up at each use, so no instance from before the bed was started is held on to.
    /// </summary>
    private static MissionService Missions => MissionService.Instance;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _userId = _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Ends only when the success callback has run; an error code fails the test on the spot.
    /// Canned replies must be registered before this call, because it is what asks for them.
    /// </summary>
    private void Load()
    {
        var loaded = false;
        Missions.InitService(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    /// <summary>Serves a user record with these counts and one mission of the type needing 3 of "t".</summary>
    private void Serve(string type, int daily, int all)
    {
        // The same task "t" gets a daily and an all-time count, so a test can tell which of the
        // two the service read.
        _bed.Backend.RegisterEvent("mission_user_get", _ => BackendReply.Ok(new JsonObject
        {
            ["userMissionData"] = new JsonObject
            {
                ["id"] = "u", ["dailyCompletedCount"] = 0, ["dailyStorageExpireTime"] = 0, ["isClaimedBigDailyMission"] = false, ["when"] = 0,
                ["dailyStorages"] = new JsonObject { ["t"] = daily }, ["allStorages"] = new JsonObject { ["t"] = all },
            },
        }));
        _bed.Backend.RegisterEvent("mission_daily_get", _ => BackendReply.Ok(new JsonObject
        {
            ["dailyMissionData"] = new JsonObject
            {
                ["expireTime"] = 0, ["bigPackages"] = new JsonArray(),
                ["missions"] = new JsonArray(new JsonObject
                {
                    ["id"] = "m", ["missionCode"] = "mission_play", ["missionType"] = type, ["contentCode"] = "c", ["isClaimed"] = false, ["when"] = 0,
                    ["missionConditions"] = new JsonArray(new JsonObject { ["taskId"] = "t", ["amounts"] = 3 }), ["packages"] = new JsonArray(),
                }),
            },
        }));
    }

    /// <summary>
    /// The condition needs 3. DAILY with 2 today and 9 in all stays short, since 9 is not looked
    /// at; ALL with 5 today and 2 in all is short for the mirrored reason. WEEKLY matches neither
    /// store, so even 9 and 9 do not make it valid.
    /// </summary>
    [Theory]
    [InlineData("DAILY", 2, 9, false)]
    [InlineData("DAILY", 3, 0, true)]
    [InlineData("ALL", 0, 3, true)]
    [InlineData("ALL", 5, 2, false)]
    [InlineData("WEEKLY", 9, 9, false)]
    public void A_mission_is_judged_on_the_counts_of_its_type(string type, int daily, int all, bool valid)
    {
        Serve(type, daily, all);
        Load();

        Assert.Equal(valid, Missions.ValidateMission(Missions.FindMissionById("m")!));
        // One mission is served, so the claimable count has to agree with the single verdict: 1 or
        // 0.
        Assert.Equal(valid ? 1 : 0, Missions.CountMissionToClaim());
    }

    [Fact]
    public void A_pushed_count_makes_a_short_mission_valid_and_is_dropped_before_the_record_is_loaded()
    {
        // Collects what the handler raises, so both a dropped push (list stays empty) and an
        // applied one can be seen.
        var raised = new List<(string, int)>();
        Missions.OnUpdatedDailyStorageHandler += (task, amounts) => raised.Add((task, amounts));
        _bed.Backend.Push(_userId, MissionService.UPDATE_DAILY_STORAGE_MESSAGE, new JsonObject { ["taskId"] = "t", ["amounts"] = 7 });
        // Replies come in order, so once this one is here the push before it has been handled.
        _bed.Await(new ZibZib.Backend.MyCorvex.LogEventRequest_shop_sale_get());
        Assert.Empty(raised);

        // Two of the three needed, so the claim below is refused; had the earlier push of 7 been
        // kept, the mission would be valid.
        Serve("DAILY", 2, 0);
        Load();
        string? refused = null;
        Missions.ClaimDailyMission("m", _ => Assert.Fail("claimed"), code => refused = code);
        // Read straight after the call without running the bed: this refusal is given before
        // ClaimDailyMission returns.
        Assert.Equal("mission_no_valid", refused);
        _bed.Backend.Push(_userId, MissionService.UPDATE_DAILY_STORAGE_MESSAGE, new JsonObject { ["taskId"] = "t", ["amounts"] = 3 });
        Assert.True(_bed.Run(() => raised.Count == 1));

        Assert.Equal(("t", 3), raised[0]);
        Assert.True(Missions.ValidateMission(Missions.FindMissionById("m")!));
        // The pushed amount replaces the stored one: 2 becomes 3, not 2 + 3 = 5.
        Assert.Equal(3, Missions.FindDailyAmounts("t"));
    }

    [Fact]
    public void Share_claim_and_a_second_claim_refused_without_a_request()
    {
        // No Serve here, so the missions and counts are the backend's own and the claim really
        // pays.
        Load();
        var shared = false;
        Missions.Share(() => shared = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => shared));
        Assert.Equal(1, Missions.FindDailyAmounts(BackendEconomy.TaskShare));

        List<PackageData>? packages = null;
        var updated = new List<MissionService.Mission>();
        Missions.OnUpdateMissionHandler += updated.Add;
        Missions.ClaimDailyMission("mission_daily_share", p => packages = p, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => packages != null));
        // Taken after the paid claim has answered, so any request made by the two refused claims
        // would raise the number.
        var sent = _bed.Received.Count;
        string? second = null;
        Missions.ClaimDailyMission("mission_daily_share", _ => Assert.Fail("claimed twice"), code => second = code);
        string? unknown = null;
        Missions.ClaimDailyMission("no_such_mission", null, code => unknown = code);

        Assert.Equal((PackageData.XU, 500L), (packages![0].type, packages[0].amounts));
        Assert.True(Missions.FindMissionById("mission_daily_share")!.isClaimed);
        Assert.Equal(1, Missions.UserMissionData!.dailyCompletedCount);
        // Of three claim calls only the paid one raised the update.
        Assert.Single(updated);
        Assert.Equal(("mission_claimed", "mission_not_found"), (second, unknown));
        Assert.Equal(sent, _bed.Received.Count);
    }

    /// <summary>
    /// With 3 configured and 3 claimed the chest request goes out while the badge, which waits for
    /// 5, stays off. With 5 and 4 neither happens; with 5 and 5 both do.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true, false)]
    [InlineData(5, 4, false, false)]
    [InlineData(5, 5, true, true)]
    public void The_big_chest_asks_the_configured_count_while_the_badge_counts_to_five(int configured, int claims, bool sends, bool badge)
    {
        Load();
        ConfigService.Instance.Mission = new MissionConfig { numberDailyMission = configured };
        // Sets the count on the client's record alone, so the backend may still turn down a claim
        // that gets sent. That is why the test checks that a request went out, not that it was
        // paid.
        Missions.UserMissionData!.dailyCompletedCount = claims;
        // Counted by event key, so other requests on the connection do not disturb the comparison.
        var before = _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "mission_daily_big_claim");
        string? error = null;
        var claimed = false;

        // Asked before the claim, so that the claim's outcome cannot influence the answer.
        var showsBadge = Missions.ValidateClaimBigDaily();
        Missions.ClaimBigDailyMission((_, _) => claimed = true, code => error = code);
        Assert.True(_bed.Run(() => claimed || error != null));

        Assert.Equal(badge, showsBadge);
        Assert.Equal(sends ? before + 1 : before, _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "mission_daily_big_claim"));
        if (!sends) Assert.Equal("count_no_enough", error);
    }

    [Fact]
    public void One_mission_claimed_from_two_connections_of_the_account_pays_once()
    {
        Load();
        // Signing in with the same device id gives a second connection to the same account.
        using var other = new SameAccountClient(_bed.Backend, _bed.Host.DeviceId);
        Assert.Null(other.Event("mission_share")["error"]);
        // The share was made on the other connection. Setting the count to 1 by hand gets the
        // claim past the client's own check, so that the backend has to decide.
        Missions.UserMissionData!.dailyStorages![BackendEconomy.TaskShare] = 1;

        var first = other.Event("mission_daily_claim", new JsonObject { ["id"] = "mission_daily_share" });
        string? error = null;
        Missions.ClaimDailyMission("mission_daily_share", _ => Assert.Fail("paid twice"), code => error = code);
        Assert.True(_bed.Run(() => error != null));

        Assert.Null(first["error"]);
        Assert.Equal("mission_claimed", error);
        long xu = 0;
        _bed.Backend.Update(state => xu = state.FindPlayer(_userId)!.Xu);
        // One payment of 500 on top of the starting amount; a double payment would show 1000.
        Assert.Equal(BackendState.StartingXu + 500, xu);
        // The refusal came from the backend, and a refused claim leaves the client's flag unset.
        Assert.False(Missions.FindMissionById("mission_daily_share")!.isClaimed);
    }
}
