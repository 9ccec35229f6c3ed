/*
 * Opens the monthly leaderboard popup over a local backend and checks its ranking list, its reward
 * tab and its date texts. LoadTable fetches the reward table and Open shows the popup; most tests
 * call them in that order, since the texts are built from the table. The ranking then fills over
 * several frames, so tests wait until IsFilling is false before reading rows. Some tests pass
 * made-up ranks to the box, others use the backend's players.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Tests.Backend;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Tests.Economy;

/// <summary>The monthly leaderboard popup against the local backend: the prize groups, the reward table and the month's times.</summary>
public sealed class LeaderboardMonthlyTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();

    private HeadlessHost Host => _bed.Host;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        // The account service is not filled by this sign-in, so the id is set by hand.
        AccountService.Instance.MyAccount.id = _bed.ConnectAndSignIn();
        UiSystem.InstallRecording(Host);
        StandardPopups.Register(Host);
        EconomyPopups.Register(Host);
        PackageResources.Register(Host);
        ZibZib.Avatars.AvatarResources.Register(Host);
        Rooms.Views.WindowTable.LoadTexts();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Waits for the table to arrive, so a popup opened afterwards finds it already loaded.
    /// </summary>
    private void LoadTable()
    {
        var loaded = false;
        LeaderboardService.Instance.GetMonthlyRewardData(_ => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
    }

    private LeaderboardMonthlyPopup Open()
    {
        var popup = LeaderboardMonthlyPopup.ShowPopup()!;
        // Lets the opening run its course; the two extra frames let the layout settle before
        // anything is read.
        Host.Advance(0.8f);
        Host.Frames(2);
        return popup;
    }

    /// <summary>
    /// Values fall as the rank number rises: rank 1 has 9,999 and rank 3 has 9,997.
    /// </summary>
    private static List<Rank> Ranks(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new Rank { userId = "player-" + i, rank = i, value = 10_000 - i })];

    /// <summary>What the list shows from the top: "Gn" for a group header, the rank for a row.</summary>
    private static List<string> Shown(LeaderboardMonthlyBox box)
    {
        // The list is found through the parent of the row template, and its children are read in
        // display order.
        var list = box._baseLeaderboardBoxItem!.SceneObject.Parent!;
        // A header gives its label text and a row its rank number. Any other visible child gives
        // its object name, so a stray one, such as a template left active, shows up in the
        // comparison.
        return [.. list.Children.Where(c => c.ActiveSelf).Select(c =>
            c.GetComponent<LeaderboardMonthlyGroupItem>() is { } header ? header._nameText!.Value
            : c.GetComponent<LeaderboardBoxItem>() is { _rank: { } rank } ? rank.rank.ToString(CultureInfo.InvariantCulture)
            : c.Name)];
    }

    private static string Label(int group) => LanguageManager.Get("leaderboard_group_label_" + group);

    /// <summary>
    /// Columns are the number of ranked players, the groups expected and the rows expected. A group
    /// is named by its last rank: 10 covers ranks 4 to 10, 50 covers 11 to 50 and 100 covers 51 to
    /// 100. With 11 players, rank 11 alone opens group 50; with 150, the list ends at 100 rows.
    /// </summary>
    public static TheoryData<int, int[], int> Groupings => new()
    {
        { 3, [1, 2, 3], 3 },
        { 4, [1, 2, 3, 10], 4 },
        { 10, [1, 2, 3, 10], 10 },
        { 11, [1, 2, 3, 10, 50], 11 },
        { 150, [1, 2, 3, 10, 50, 100], 100 },
    };

    [Theory]
    [MemberData(nameof(Groupings))]
    public void Ranked_players_fall_into_their_prize_groups_each_header_above_its_rows(int ranked, int[] groups, int rows)
    {
        LoadTable();
        var box = Open()._leaderboardMonthlyBox!;
        // The box's own load first, so it cannot land in the middle of the grouping below.
        Assert.True(_bed.Run(() => LeaderboardService.Instance.SkilllMonthlyAllRanks != null && !box.IsFilling));

        // Loading clears the old rows at once, and the new ones start on the next frame.
        box.LoadLeaderboard(Ranks(ranked));
        Assert.Empty(box._leaderboards);
        Host.Frame();
        // The three top groups and the first of the fourth come at once, then a row a frame.
        Assert.Equal(Math.Min(ranked, 4), box._leaderboards.Count);
        // Notes the row count after each frame; neighbouring counts may differ by at most one.
        var counts = new List<int>();
        while (box.IsFilling)
        {
            Host.Frame();
            counts.Add(box._leaderboards.Count);
        }
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 0, 1));

        Assert.Equal(rows, box._leaderboards.Count);
        Assert.Equal(groups.Select(Label), box.Headers.Select(h => h._nameText!.Value));
        // Builds the whole list by hand. For 11 players it ends with the label of group 50 and
        // then 11, as Min(50, 11) - 11 + 1 gives one row.
        var expected = new List<string>();
        foreach (var (group, first, last) in new[] { (1, 1, 1), (2, 2, 2), (3, 3, 3), (10, 4, 10), (50, 11, 50), (100, 51, 100) })
        {
            // The groups are in rising order, so the first one that starts beyond the last player
            // ends the list.
            if (ranked < first) break;
            expected.Add(Label(group));
            expected.AddRange(Enumerable.Range(first, Math.Min(last, ranked) - first + 1).Select(r => r.ToString(CultureInfo.InvariantCulture)));
        }
        Host.Frames(2);
        Assert.Equal(expected, Shown(box));
        Assert.False(box._noDataObject!.ActiveSelf);
        // Every group's first row starts the stripes again.
        var numbers = box._leaderboards.Select(r => r.GetComponent<BackgroundItemScrollRect>()!._number).ToList();
        // These are list positions, one less than the rank: position 10 is rank 11, the first of
        // group 50. Positions past the end of a shorter list are left out.
        foreach (var first in new[] { 0, 1, 2, 3, 10, 50 }.Where(i => i < rows)) Assert.Equal(1, numbers[first]);
        // Position 4 is rank 5, the second row of its group, so its stripe number has moved on to
        // 2.
        if (rows > 4) Assert.Equal(2, numbers[4]);
        Assert.All(box._leaderboards, r => Assert.IsType<LeaderboardMonthlyPopupItem>(r));
    }

    [Fact]
    public void Headers_list_their_group_prize_and_the_reward_table_holds_the_six_groups()
    {
        LoadTable();
        var popup = Open();
        var box = popup._leaderboardMonthlyBox!;
        Assert.True(_bed.Run(() => LeaderboardService.Instance.SkilllMonthlyAllRanks != null && !box.IsFilling));
        // One ranked player leaves a single group, so the first header is surely the top prize's.
        box.LoadLeaderboard(Ranks(1));
        Assert.True(_bed.Run(() => !box.IsFilling));
        var table = LeaderboardService.Instance.MonthlyRewardData!;

        Host.Frames(2);
        UiSystem.Current.Events.SendClick(box.Headers[0]._detailButton!.SceneObject);
        Host.Advance(0.8f);
        var detail = Assert.IsType<DetailPackagePopup>(PopupController.Instance!.GetLastPopup());
        // The popup must list as many packages as the table holds for first place.
        Assert.Equal(table.rewardsPackagesTop1!.Count, detail._listPackageBox!._packages.Count);
        DetailPackagePopup.HidePopup();

        popup._tabGroup!.ActiveTab(1);
        Host.Frames(2);
        var info = popup.SceneObject.GetComponentInChildren<LeaderboardMonthlyInfoBox>()!;
        // The table was loaded before the popup opened, so the reward tab has nothing to wait for.
        Assert.False(info._loadingObject!.ActiveSelf);
        int[] groups = [1, 2, 3, 10, 50, 100];
        Assert.Equal(groups.Select(g => LanguageManager.Get("leaderboard_group_reward_label_" + g)), info._items.Select(i => i._nameText!.Value));
        // Fails if a label comes back as its own key, which would otherwise pass unnoticed where
        // both sides of a comparison use Label.
        Assert.All(groups, g => Assert.NotEqual("leaderboard_group_label_" + g, Label(g)));
        // Item 5 is the sixth and last group, ranks 51 to 100.
        Assert.Equal(table.rewardsPackagesTop51100!.Count, info._items[5]._listPackageBox!._packages.Count);
    }

    [Fact]
    public void The_month_and_its_end_and_reset_show_in_the_local_time_zone()
    {
        // A fixed zone makes the result independent of the machine. It is set before the popup
        // opens, because the texts are built then.
        Host.VirtualClock!.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("plus7", TimeSpan.FromHours(7), "plus7", "plus7"));
        LoadTable();
        var table = LeaderboardService.Instance.MonthlyRewardData!;
        var popup = Open();

        Assert.Equal(LanguageManager.Get("leaderboard_monthly_title").Replace("[MONTHLY]", table.month.ToString(CultureInfo.InvariantCulture)), popup._titleText!.Value);
        // The expected text is worked out apart from the popup's own code. At plus seven hours,
        // 17:00 UTC on 31 May becomes 00:00 on 1 June, so the day and month can change too.
        string Local(long ms) => DateTimeOffset.FromUnixTimeMilliseconds(ms).ToOffset(TimeSpan.FromHours(7)).ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture);
        Assert.Equal(LanguageManager.Get("leaderboard_monthly_content").Replace("[END]", Local(table.endDate)).Replace("[RESET]", Local(table.resetDate)), popup._contentText!.Value);
    }

    [Fact]
    public void Without_the_reward_table_the_texts_stay_empty_and_the_table_waits_for_its_load()
    {
        // LoadTable is left out on purpose: the popup must open without the table and leave its
        // texts blank.
        var popup = Open();
        Assert.Equal("", popup._titleText!.Value);
        Assert.Equal("", popup._contentText!.Value);

        popup._tabGroup!.ActiveTab(1);
        Host.Frames(2);
        var info = popup.SceneObject.GetComponentInChildren<LeaderboardMonthlyInfoBox>()!;
        Assert.True(info._loadingObject!.ActiveSelf);
        // The tab fills itself when the table arrives, with one item for each of the six groups,
        // and then hides the loading sign.
        Assert.True(_bed.Run(() => info._items.Count == 6));
        Assert.False(info._loadingObject.ActiveSelf);
    }

    [Fact]
    public void The_ranking_comes_from_the_backend_once_and_then_from_the_cache_until_the_hour_turns()
    {
        LoadTable();
        _bed.Backend.Update(state =>
        {
            // The five new players score 100 to 104, so the best of them, 104, is expected in the
            // first row.
            for (var i = 0; i < 5; i++) state.CreatePlayer().Statistics["skillPointMonthly"] = 100 + i;
        });
        // A lambda, so the recorded requests are counted again at each call.
        var sent = () => _bed.Received.Count(r => r.Request["leaderboardId"]?.GetValue<string>() == "topSkillPointMonthly");
        var box = Open()._leaderboardMonthlyBox!;
        Assert.True(_bed.Run(() => box._leaderboards.Count > 0 && !box.IsFilling && !box._loadingObject!.ActiveSelf));
        Assert.Equal(104, box._leaderboards[0]._rank!.value);
        Assert.Equal(1, sent());
        LeaderboardMonthlyPopup.HidePopup();
        Host.Advance(1f);

        // The second popup fills its rows without another request, so the count of 1 still holds.
        box = Open()._leaderboardMonthlyBox!;
        Assert.True(_bed.Run(() => box._leaderboards.Count > 0 && !box.IsFilling));
        Assert.Equal(1, sent());

        // The own row is not part of this list.
        Assert.DoesNotContain(box._leaderboards, r => r._backgroundObject!.ActiveSelf && r._rank!.rank == -1);
    }
}
