/*
 * Checks how leaderboard rows are filled, marked and cached, by driving the screen, the popup and
 * single row components on one headless host. InitializeAsync registers what the views load and
 * signs the player in, so the tests start with an account and an empty popup stack to work on.
 * Rankings come from players that AddPlayer writes into the backend, or from lists handed straight
 * to LoadLeaderboard. Nothing moves until frames are run, so tests either step the host by hand or
 * poll a condition through the bed's Run. The two theories at the end need no ranking and build
 * their components by hand.
 */
using ZibZib.App;
using ZibZib.Avatars;
using ZibZib.Economy;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using ZibZib.Tests.App;
using static ZibZib.Economy.LeaderboardService;

namespace ZibZib.Tests.Economy;

/// <summary>The leaderboard screen and its rows over the signed-in controller and the local backend, on the virtual clock.</summary>
public sealed class LeaderboardViewTests : IAsyncLifetime
{
    private readonly ControllerTestBed _bed = new();

    private HeadlessHost Host => _bed.Host;

    /// <summary>
    /// Read through the account service at each use, so it has a value only once SignInAndLoad has
    /// run.
    /// </summary>
    private string UserId => AccountService.Instance.MyAccount.id!;

    /// <summary>
    /// The bed must start first, because the registrations need its Host, and they come before
    /// sign-in so that views opened later find their scenes, popups and resources.
    /// </summary>
    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        HomeScenes.Register(Host);
        EconomyPopups.Register(Host);
        PackageResources.Register(Host);
        AvatarResources.Register(Host);
        Rooms.Views.WindowTable.LoadTexts();
        _bed.SignInAndLoad();
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Writes into the backend's state and tells the client nothing, so a ranking the client
    /// already holds keeps its old rows until it is requested again.
    /// </summary>
    private void AddPlayer(string name, long xu) => _bed.Backend.Backend.Update(state =>
    {
        var player = state.CreatePlayer();
        player.DisplayName = name;
        player.Xu = xu;
        player.NewPlayer = false;
    });

    /// <summary>
    /// Boxes of hidden tabs are in the scene too, so the search keeps those active in the
    /// hierarchy; Single then fails the test if two tabs show at once or none does.
    /// </summary>
    private LeaderboardBox ShownBox() => Host.FindObjectsOfType<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);

    /// <summary>
    /// IsFilling is also false before the ranking has arrived, so it can't serve alone: the loading
    /// mark must be gone and the own row must exist as well.
    /// </summary>
    private void WaitFilled(LeaderboardBox box) => Assert.True(_bed.Run(() => !box._loadingObject!.ActiveSelf && !box.IsFilling && box.MyItem != null), "the list did not fill");

    private int Sent(string key) => _bed.EventKeysSent().Count(k => k == key);

    /// <summary>
    /// Reduces a row's position to one string for comparing. FindIndex gives the zero-based medal,
    /// so an active second object reads "medal2"; it gives -1 when no medal is active, and then the
    /// number text is used.
    /// </summary>
    private static string RankShown(LeaderboardBoxItem row)
    {
        var box = row._leaderboardRankBox!;
        var medal = box._topObjects.FindIndex(t => t.ActiveSelf);
        return medal >= 0 ? "medal" + (medal + 1) : box._rankText!.Value;
    }

    [Fact]
    public void The_lobby_button_opens_the_xu_ranking_filled_a_row_a_frame_with_medals_names_as_typed_and_the_own_row()
    {
        // The name carries markup on purpose, to show later that a player's name is not read as
        // rich text. The four amounts fall in steps of a million, which fixes the order of the
        // first four rows.
        AddPlayer("<b>Boss</b>", 9_000_000);
        AddPlayer("Hai", 8_000_000);
        AddPlayer("Ba", 7_000_000);
        AddPlayer("Tu", 6_000_000);
        var loaded = false;
        ConfigService.Instance.GetConfig(() => loaded = true, code => Assert.Fail(code));
        Assert.True(_bed.Run(() => loaded));
        AccountService.Instance.MyAccount.newPlayer = false;
        _bed.Controller.ProcessStartupGameStep(Zibzib_Controller.StartupGameStep.AfterStory);
        // The scene name alone is not enough: the controller must also have finished changing
        // scenes before the lobby button is clicked.
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == "Home" && !_bed.Controller.IsChangingScene), "not home");
        Host.Frames(3);

        var bottom = Host.FindObjectsOfType<MenuBottomBox>().Single();
        UiSystem.Current.Events.SendClick(bottom._leaderboardButton!.SceneObject);
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == Zibzib_Controller.SceneName.LEADERBOARD && !_bed.Controller.IsChangingScene), "not on the leaderboard");
        Host.Frames(1);
        var box = ShownBox();
        Assert.Equal(RankType.topxu, box._rankType);
        // The box is not filling yet while the ranking is on its way.
        Assert.True(_bed.Run(() => box._leaderboards.Count > 0 || LeaderboardService.Instance.XuAllRanks != null));

        // One more row each frame until the list is whole.
        var counts = new List<int>();
        // The count is sampled before each frame, so the list holds one entry per frame spent
        // filling.
        while (box.IsFilling)
        {
            counts.Add(box._leaderboards.Count);
            Host.Frame();
        }
        var expected = LeaderboardService.Instance.XuAllRanks!;
        // The first sample may already see one row, and the last row ends the filling, so n rows
        // can give as few as n - 1 samples.
        Assert.True(counts.Count >= expected.Count - 1);
        // Zipping the list with itself shifted by one pairs neighbours: samples 1, 2, 3 give (1,
        // 2) and (2, 3), and each pair must differ by exactly one.
        Assert.All(counts.Zip(counts.Skip(1)), pair => Assert.Equal(pair.First + 1, pair.Second));
        Assert.Equal(expected.Select(r => r.userId), box._leaderboards.Select(r => r._rank!.userId));
        // Rows appear before their names do and show "..." meanwhile, so the name checks below
        // have to wait for both the list and the own row.
        Assert.True(_bed.Run(() => box._leaderboards.All(r => r._nameText!.Value != "...") && box.MyItem!._nameText!.Value != "..."));

        var rows = box._leaderboards;
        Assert.Equal(["medal1", "medal2", "medal3", "#4"], rows.Take(4).Select(RankShown));
        Assert.Equal("<b>Boss</b>", rows[0]._nameText!.Value);
        // With rich text off the tags stay visible as characters; the value check alone would not
        // show how the label draws them.
        Assert.False(rows[0]._nameText!.RichText);
        Assert.Equal(CurrencyHelper.FormatCurrency(9_000_000), ((LeaderboardXuBoxItem)rows[0])._xuBox!._valueText!.Value);
        // The highlight is compared in both directions: on for the player's own entry in the list,
        // off for everybody else.
        Assert.All(rows, r => Assert.Equal(r._rank!.userId == UserId, r._backgroundObject!.ActiveSelf));

        var mine = box.MyItem!;
        Assert.Equal(UserId, mine._rank!.userId);
        // Four richer players put the own account at fifth or lower, so its position shows as a
        // number and never as a medal.
        Assert.Equal("#" + expected.Single(r => r.userId == UserId).rank, RankShown(mine));
        Assert.True(mine._backgroundObject!.ActiveSelf);
        Assert.Equal(AccountService.Instance.MyAccount.name, mine._nameText!.Value);
        Assert.False(box._noDataObject!.ActiveSelf);

        // The other tabs load when first shown; the home button goes back.
        var view = Host.FindObjectsOfType<LeaderboardView>().Single();
        Assert.Equal(0, view._tabGroup!.ActiveIndex);
        view._tabGroup.ActiveTab(1);
        Host.Frames(2);
        var diamonds = ShownBox();
        Assert.Equal(RankType.topdiamond, diamonds._rankType);
        // This box was not shown before its tab was activated, so its list has to be waited for
        // separately from the xu list.
        WaitFilled(diamonds);
        Assert.IsType<LeaderboardDiamondBoxItem>(diamonds._leaderboards[0]);
        Assert.True(((LeaderboardDiamondBoxItem)diamonds._leaderboards[0])._rankIcon!._rankIcons[0].ActiveSelf);

        UiSystem.Current.Events.SendClick(view._homeButton!.SceneObject);
        Assert.True(_bed.Run(() => Host.Scenes.CurrentSceneName == "Home" && !_bed.Controller.IsChangingScene), "not back home");
    }

    /// <summary>
    /// Counts the "leaderboard_get" events sent to tell a cached list from a loaded one: one after
    /// the first opening, still one after the second, two once the hour has turned.
    /// </summary>
    [Fact]
    public void The_popup_takes_a_fresh_ranking_from_the_cache_and_loads_again_after_the_hour_turns()
    {
        var popup = LeaderboardPopup.ShowPopup()!;
        Host.Frames(2);
        var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        WaitFilled(box);
        Assert.Equal(1, Sent("leaderboard_get"));
        LeaderboardPopup.HidePopup();
        // Hiding takes some frames, so the test waits until no leaderboard popup is left unhidden
        // before it opens another.
        Assert.True(_bed.Run(() => !_bed.Popups.ActivePopups.OfType<LeaderboardPopup>().Any(p => !p.IsHidden)));
        Host.Frames(30);

        // Someone else's xu has changed since: the cached list is shown as it was until the hour turns.
        AddPlayer("Giau", 50_000_000);
        var again = OpenFresh();
        Assert.Equal(1, Sent("leaderboard_get"));
        Assert.DoesNotContain(again._leaderboards, r => r._rank!.value == 50_000_000);
        LeaderboardPopup.HidePopup();
        Host.Frames(30);

        // The hourly update is called directly instead of running the clock for an hour. It makes
        // the next opening send a request, which brings in the player added above.
        LeaderboardService.Instance.UpdateServiceByHours(1);
        var fresh = OpenFresh();
        Assert.Equal(2, Sent("leaderboard_get"));
        Assert.Equal(50_000_000, fresh._leaderboards[0]._rank!.value);
    }

    /// <summary>
    /// Shows the popup and returns its visible box once filled. It does not force a request:
    /// whether one is sent depends on what the service has cached.
    /// </summary>
    private LeaderboardBox OpenFresh()
    {
        var popup = LeaderboardPopup.ShowPopup()!;
        Host.Frames(2);
        var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        WaitFilled(box);
        return box;
    }

    [Fact]
    public void An_empty_ranking_shows_the_own_row_unranked_without_an_amount_and_the_no_data_mark()
    {
        var popup = LeaderboardPopup.ShowPopup()!;
        Host.Frames(2);
        var box = popup.SceneObject.GetComponentsInChildren<LeaderboardBox>().Single(b => b.SceneObject.ActiveInHierarchy);
        WaitFilled(box);
        Assert.NotEmpty(box._leaderboards);

        // Bypasses the service and replaces the filled list. The own rank is -1 with a value of
        // 120, so the hidden pill below follows from the missing position, not from a missing
        // amount.
        box.LoadLeaderboard([], new Rank { userId = UserId, rank = -1, value = 120 });
        Assert.True(_bed.Run(() => !box.IsFilling));
        var mine = (LeaderboardXuBoxItem)box.MyItem!;
        Assert.Equal("#-", RankShown(mine));
        Assert.False(mine._xuBox!.SceneObject.ActiveSelf);
        Assert.Empty(box._leaderboards);
        Assert.True(box._noDataObject!.ActiveSelf);
        // The old rows and the old own row are gone.
        Host.Frames(2);
        Assert.Single(popup.SceneObject.GetComponentsInChildren<LeaderboardXuBoxItem>(), r => r.SceneObject.ActiveInHierarchy && r == mine);
    }

    [Fact]
    public void A_long_name_and_clan_are_clipped_short_of_the_amount_pill()
    {
        AddPlayer("Nguyễn Hoàng Phương Thảo Vy Xinh Đẹp Nhất Làng", 90_000_000);
        var box = OpenFresh();
        // The own row is held apart from the list, so it is appended to have its clipping checked
        // too. The cast throws if a row is not of the xu kind.
        var rows = box._leaderboards.Append(box.MyItem!).Cast<LeaderboardXuBoxItem>().ToList();
        Assert.True(_bed.Run(() => rows.Any(r => r._nameText!.Value.StartsWith("Nguyễn", StringComparison.Ordinal))), "the long name did not come");
        var longRow = rows.Single(r => r._nameText!.Value.StartsWith("Nguyễn", StringComparison.Ordinal));

        // Guards the test itself: if the name fitted its mask, the checks below would pass without
        // any clipping taking place.
        Assert.True(longRow._nameText!.PreferredWidth > Clip(longRow._nameText).ScreenRect.Width, "the name is long enough to need clipping");
        foreach (var row in rows)
        {
            var pill = row._xuBox!.SceneObject.Transform.ScreenRect;
            // The mask's edge is compared, not the label's, because the label may be wider than
            // what is drawn. The comparison is strict, so touching the pill fails.
            Assert.True(Clip(row._nameText!).ScreenRect.XMax < pill.XMin, "the name runs under the pill");
            Assert.True(Clip(row._shortClanBox!._nameClanText!).ScreenRect.XMax < pill.XMin, "the clan runs under the pill");
        }
    }

    /// <summary>The nearest clipping object over a label.</summary>
    private static Transform Clip(Text text)
    {
        // Starts at the parent, so a mask on the label's own object does not count, and climbs
        // until the first mask or the root.
        for (var o = text.SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<Mask>() != null) return o.Transform;
        }
        throw new Xunit.Sdk.XunitException(text.SceneObject.Name + " is not clipped");
    }

    /// <summary>
    /// Ranks 1 to 3 light the medal at index rank - 1, higher ranks show "#" and the number, and -1
    /// shows "#-". Ranks 3 and 4 are the two sides of the border.
    /// </summary>
    [Theory]
    [InlineData(-1, "#-")]
    [InlineData(1, "medal1")]
    [InlineData(2, "medal2")]
    [InlineData(3, "medal3")]
    [InlineData(4, "#4")]
    [InlineData(100, "#100")]
    public void A_position_shows_its_medal_or_its_number(long rank, string shown)
    {
        var box = new SceneObject(Host, "RankBox").AddComponent<LeaderboardRankBox>();
        box._topObjects = [.. Enumerable.Range(1, 3).Select(i => new SceneObject(Host, "Top" + i, box.SceneObject))];
        box._rankText = new SceneObject(Host, "RankText", box.SceneObject).AddComponent<Text>();
        var icon = new SceneObject(Host, "RankIcon").AddComponent<LeaderboardRankIcon>();
        icon._rankIcons = [.. Enumerable.Range(1, 3).Select(i => new SceneObject(Host, "Icon" + i, icon.SceneObject))];

        box.SetData(rank);
        icon.SetData(rank);

        var medal = box._topObjects.FindIndex(t => t.ActiveSelf);
        Assert.Equal(shown, medal >= 0 ? "medal" + (medal + 1) : box._rankText.Value);
        Assert.Equal(shown.StartsWith('#'), box._rankText.SceneObject.ActiveSelf);
        // Three medals and the number label make four objects, of which exactly one may be active,
        // so a medal and a number can't show together.
        Assert.Single(box._topObjects.Concat([box._rankText.SceneObject]), o => o.ActiveSelf);
        // The separate rank icon follows the same positions but has no number: rank 2 gives off,
        // on, off, and rank 4 or -1 leaves all three off.
        Assert.Equal(Enumerable.Range(1, 3).Select(i => i == rank), icon._rankIcons.Select(i => i.ActiveSelf));
    }

    /// <summary>
    /// A smaller number is a better position, so 3 after 5 is "up" and 7 after 3 is "down". An old
    /// rank of 0 counts as newly placed, so 4 after 0 is "up", while a current rank of -1 or 0
    /// gives "keep" whatever came before.
    /// </summary>
    [Theory]
    [InlineData(3, 5, "up")]
    [InlineData(3, 3, "keep")]
    [InlineData(7, 3, "down")]
    [InlineData(4, 0, "up")]
    [InlineData(-1, 3, "keep")]
    [InlineData(0, 0, "keep")]
    public void The_mark_compares_the_position_with_the_last_one(long rank, long oldRank, string mark)
    {
        var image = new SceneObject(Host, "Growth").AddComponent<Image>();
        Sprite Dot(Color32 c) => PictureKit.Circle(8, c);
        // One sprite object is made per mark and reused, because the final check compares
        // references, not colours.
        var sprites = new Dictionary<string, Sprite> { ["up"] = Dot(Palette.Secondary), ["down"] = Dot(Palette.Danger), ["keep"] = Dot(Palette.Disabled) };
        var growth = (LeaderboardGrowthBox)image.SceneObject.AddComponent(new LeaderboardGrowthBox
        {
            _image = image, _upSprite = sprites["up"], _downSprite = sprites["down"], _keepSprite = sprites["keep"],
        });

        growth.SetData(new Rank { rank = rank, oldRank = oldRank });

        Assert.Same(sprites[mark], image.Sprite);
    }
}
