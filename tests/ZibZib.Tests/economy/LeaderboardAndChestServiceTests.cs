/*
 * Tests the leaderboard and treasure chest services against a local backend with a signed-in
 * player. Calls return through callbacks, so a test sets a flag or variable in them and runs the
 * bed until it is filled. An unexpected error code fails the test from inside its callback. Both
 * services are reached through a shared Instance.
 */
using ZibZib.Economy;
using ZibZib.Tests.Backend;

namespace ZibZib.Tests.Economy;

public sealed class LeaderboardAndChestServiceTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private string _userId = "";

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _userId = _bed.ConnectAndSignIn();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Looks in the requests the bed recorded; those without an event key are skipped.
    /// </summary>
    private int Sent(string eventKey) => _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == eventKey);

    [Fact]
    public void Rankings_are_stale_after_an_hour_change_and_gone_after_a_reset_while_the_reward_table_stays()
    {
        var boards = LeaderboardService.Instance;
        var loaded = false;
        boards.InitService(() => loaded = true, code => Assert.Fail(code));
        var ranked = false;
        boards.GetXuRanks((_, _) => ranked = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded && ranked));
        var expected = new List<long>();
        // The expected order comes straight from the backend's players, so the test does not
        // depend on how many there are.
        _bed.Backend.Update(state => expected = state.Players.Select(p => p.Xu).OrderDescending().ToList());
        Assert.Equal(expected, boards.XuAllRanks!.Select(r => r.value));
        Assert.Equal(_userId, boards.MyXuAllRank!.userId);
        Assert.Equal(boards.XuAllRanks!.First(r => r.userId == _userId).rank, boards.MyXuAllRank.rank);
        Assert.False(boards.NeedUpdateRankXu);

        // The hour change marks all four rankings stale, including those this test never loaded.
        boards.UpdateServiceByHours(3);
        Assert.True(boards.NeedUpdateRankXu && boards.NeedUpdateRankDiamond && boards.NeedUpdateRankAllSkill && boards.NeedUpdateRankMonthlySkill);
        // The reset drops the loaded ranks and the player's own rank but keeps the reward table
        // that InitService fetched.
        boards.ResetService();

        Assert.Null(boards.XuAllRanks);
        Assert.Null(boards.MyXuAllRank);
        Assert.NotNull(boards.MonthlyRewardData);
        Assert.Equal(100, boards.MonthlyRewardData!.rewardsPackagesTop1![0].amounts);
        Assert.True(boards.NeedUpdateRankXu);
    }

    [Fact]
    public void A_claim_of_no_keys_sends_nothing_and_one_key_opens_one_chest()
    {
        var chests = TreasureChestService.Instance;
        var called = false;
        // Zero and negative counts end without either callback, so a caller must not wait for one.
        chests.ClaimTreasure(0, _ => called = true, _ => called = true);
        chests.ClaimTreasure(-1, _ => called = true, _ => called = true);
        Assert.False(called);
        Assert.Equal(0, Sent("treasure_chest_claim"));

        // The key is written into the backend's state, which decides whether a chest opens.
        _bed.Backend.Update(state => state.FindPlayer(_userId)!.TreasureKey = 1);
        List<TreasureChestService.TreasureData>? opened = null;
        TreasureChestService.TreasureCommonData? table = null;
        List<TreasureChestService.TreasureShowcaseData>? outfits = null;
        // Three requests go out together; the wait ends when the last one has its answer.
        chests.GetCommon(t => table = t, code => Assert.Fail(code));
        chests.GetShowcase(10, o => outfits = o, code => Assert.Fail(code));
        chests.ClaimTreasure(1, o => opened = o, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => opened != null && table != null && outfits != null));

        Assert.Single(opened!);
        // The service keeps the very object it handed to the callback, not a copy.
        Assert.Same(table, chests.CommonData);
        Assert.Equal(0.05f, table!.superRare!.xuRate);
        Assert.Equal(["cloth_3", "hat_3", "bag_3"], outfits![0].avatars);
        string? refused = null;
        // The first claim used up the only key, so the backend refuses this one.
        chests.ClaimTreasure(1, _ => Assert.Fail("opened without keys"), code => refused = code);
        Assert.True(_bed.Run(() => refused != null));
        Assert.Equal("not_enough_treasure_key", refused);
    }
}
