/*
 * Checks the clan ranking tab, its rows and rank marks, and the popup with the previous season's
 * ranking. OpenRanking opens the clan screen, applies a change such as Season before the tab
 * starts, shows the tab and waits until loading is over. Expected rows are read from the backend's
 * own state and compared with what the interface displays. The ranking is kept in ClanService
 * between openings, so the number of requests tells whether a view was loaded or served from
 * there.
 */
using System.Globalization;
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Servers;
using static ZibZib.Clans.ClanService;

namespace ZibZib.Tests.Clans;

/// <summary>The ranking tab and the previous season's popup, headless against the local backend.</summary>
public sealed class ClanRankTests : IAsyncLifetime
{
    /// <summary>
    /// One day in milliseconds, 24 × 60 × 60 × 1000, matching the Unix milliseconds of the season's
    /// end.
    /// </summary>
    private const long Day = 86_400_000;

    private readonly ClanBed _bed = new();

    public Task InitializeAsync() => _bed.StartAsync();

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    private int Sent(string key) => _bed.Service.Sent(key).Count;

    /// <summary>Opens the clan screen, lets the change run before the ranking tab first starts, then shows the tab.</summary>
    private ClanRankBox OpenRanking(Action? before = null)
    {
        var view = _bed.OpenScreen();
        before?.Invoke();
        // The argument includes inactive objects, which is needed because the tab has not been
        // shown yet.
        var box = view.SceneObject.GetComponentInChildren<ClanRankBox>(true)!;
        view.SceneObject.GetComponentsInChildren<TabAdvanceItem>(true).Single(t => t.SceneObject.Name == "RankTab").ActiveTab();
        // Frames of no time, so the tab starts at the very moment the change set.
        for (var i = 0; i < 3 && !box.IsStart; i++) _bed.Host.Frame(0f);
        // Covers both ways of filling the tab, from the backend or from the kept ranking, since
        // the loading mark must be off in either case.
        Assert.True(_bed.Run(() => box.IsStart && !box._loadingObject!.ActiveSelf), _bed.Errors());
        _bed.Host.Advance(0.2f);
        return box;
    }

    /// <summary>
    /// Writes the client's season data only. Fractions of a day are allowed, so 2.5 puts the end
    /// 216,000,000 ms ahead, and a negative value puts it in the past.
    /// </summary>
    private static void Season(int season, double daysLeft, int warnDays = 30)
    {
        ClanService.Instance.ClanCommonData = new ClanCommon { season = season, endSeasonTime = DateTimeHelper.Now() + (long)(daysLeft * Day) };
        ConfigService.Instance.ClanConfig!.showEndSeasonDayTime = warnDays;
    }

    [Fact]
    public void ClanRankBox_lists_the_backends_ranking_in_order_with_the_own_clan_highlighted()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        const string slogan = "Thuận buồm xuôi gió, chung tay chèo thuyền về bến";
        _bed.Backend.Update(state => state.Clans.Find("clan-song-que")!.Slogan = slogan);
        var box = OpenRanking();

        // A slogan longer than SLOGAN_LENGTH is cut there, and blanks at the cut are trimmed
        // before the dots are added.
        Assert.Equal(slogan[..ClanRankRow.SLOGAN_LENGTH].Trim() + "...", box._items.Single(i => i._clanRankData!.id == "clan-song-que")._sloganText!.Value);
        var expected = _bed.Backend.Read(state => state.Clans.Ranking().Select(c => (c.Id, c.Name, c.Point)).ToList());
        Assert.Equal(expected, box._items.Select(i => (i._clanRankData!.id, i._clanNameText!.Value, i._clanRankData.point)));
        Assert.Equal("#1", box._items[0]._rankBox!._rankText!.Value);
        Assert.Equal(expected[0].Point.ToString("N0", CultureInfo.InvariantCulture), box._items[0]._pointBox!._valueText!.Value);
        Assert.Equal([ClanBed.LangVui], box._items.Where(i => i._myClanBGObject!.ActiveSelf).Select(i => i._clanRankData!.id));
        Assert.All(box._items, i => Assert.False(i._clanNameText!.RichText));
        Assert.False(box._noDataObject!.ActiveSelf);
        Assert.Equal(1, Sent("clan_ranking_get"));
    }

    /// <summary>
    /// A smaller rank is better, so going from 5 to 3 is up and from 3 to 5 is down. An old rank of
    /// 0 counts as no earlier rank and gives up, although 0 is the smaller number. A current rank
    /// of 0 or below gives keep.
    /// </summary>
    [Theory]
    [InlineData(5, 0, "up")]
    [InlineData(5, 5, "keep")]
    [InlineData(5, 3, "down")]
    [InlineData(3, 5, "up")]
    [InlineData(0, 4, "keep")]
    [InlineData(-1, 0, "keep")]
    public void ClanGrowBox_picks_the_mark_from_the_rank_and_the_old_rank(long rank, long oldRank, string mark)
    {
        var host = new SceneObject(_bed.Host, "grow");
        var image = host.AddComponent<Image>();
        // Three separate sprites, so comparing references tells which one the box has picked.
        Sprite keep = PictureKit.Circle(8, Palette.Disabled), up = PictureKit.Circle(9, Palette.Secondary), down = PictureKit.Circle(10, Palette.Danger);
        var box = (ClanGrowBox)host.AddComponent(new ClanGrowBox { _image = image, _keepSprite = keep, _upSprite = up, _downSprite = down });

        box.SetData(new ClanRank { rank = rank, oldRank = oldRank });

        Assert.Same(mark switch { "up" => up, "down" => down, _ => keep }, image.Sprite);
    }

    /// <summary>
    /// The limit itself is outside: 2.5 days left of 3 warns and exactly 3.0 does not. A season
    /// that ended half a day ago still warns.
    /// </summary>
    [Theory]
    [InlineData(2.5, 3, true)]
    [InlineData(3.0, 3, false)]
    [InlineData(-0.5, 3, true)]
    public void ClanRankBox_warns_only_inside_the_configured_days_before_the_seasons_end(double daysLeft, int warnDays, bool warned)
    {
        var box = OpenRanking(() => Season(7, daysLeft, warnDays));

        Assert.Equal(warned, box._warnningEndSeasonObject!.ActiveSelf);
        var end = DateTimeOffset.FromUnixTimeMilliseconds(ClanService.Instance.ClanCommonData!.endSeasonTime);
        var local = TimeZoneInfo.ConvertTime(end, TimeZoneInfo.Local).ToString("HH:mm dd/MM/yyyy", CultureInfo.InvariantCulture);
        // The label is compared in the unwarned row too, so its text must be filled in even while
        // the warning is hidden.
        Assert.Equal(ClanBed.Text("clan_view_end_season_rank_label").Replace("[SEASON]", "7").Replace("[DATE]", local), box._warnningEndSeasonText!.Value);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void ClanRankBox_the_previous_season_shows_from_season_two_with_the_season_before(int season, bool shown)
    {
        var box = OpenRanking(() => Season(season, 20));

        Assert.Equal(shown, box._oldRankObject!.ActiveSelf);
        // In season 1 the hidden label still has to read season 0, as the text is set regardless
        // of visibility.
        Assert.Equal(ClanBed.Text("clan_view_old_rank_label").Replace("[SEASON]", (season - 1).ToString(CultureInfo.InvariantCulture)), box._oldRankContentText!.Value);
    }

    [Fact]
    public void ClanRankBox_a_kept_ranking_serves_for_a_day_and_an_empty_one_shows_the_no_data_mark()
    {
        OpenRanking();
        Assert.Equal(1, Sent("clan_ranking_get"));
        // Leaving the scene makes the next OpenRanking start a new tab, which then has to decide
        // whether to load again.
        _bed.Host.Scenes.Load(ClanBed.AwayScene);
        _bed.Host.Advance(0.2f);
        // Empties the kept list in place. If the next opening shows no rows and sends no request,
        // it has read this list.
        ClanService.Instance.ClanRanks!.Clear();

        var kept = OpenRanking();
        Assert.Equal(1, Sent("clan_ranking_get"));
        Assert.Empty(kept._items);
        Assert.True(kept._noDataObject!.ActiveSelf);

        _bed.Host.Scenes.Load(ClanBed.AwayScene);
        // Goes one step beyond the reload limit, after which the kept ranking no longer serves and
        // a second request is due.
        _bed.AdvanceLong(ClanService.MAX_TIME_RELOAD_RANK + 1);
        var reloaded = OpenRanking();
        Assert.Equal(2, Sent("clan_ranking_get"));
        Assert.NotEmpty(reloaded._items);
        Assert.False(reloaded._noDataObject!.ActiveSelf);
    }

    [Fact]
    public void ClanRankItem_the_own_clans_row_does_nothing_and_another_opens_its_card_without_the_join_offer()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        var box = OpenRanking();

        box._items.Single(i => i._clanRankData!.id == ClanBed.LangVui).OnClickViewButtonHandler();
        // A whole second passes to show that the click on the own row opens nothing, even late.
        _bed.Host.Advance(1f);
        Assert.Null(_bed.Popup<ClanDetailPopup>());
        Assert.Equal(0, Sent("clan_get"));

        var other = box._items.First(i => i._clanRankData!.id != ClanBed.LangVui);
        other.OnClickViewButtonHandler();
        Assert.True(_bed.Run(() => _bed.Popup<ClanDetailPopup>() != null), _bed.Errors());
        _bed.Host.Advance(0.5f);
        var detail = _bed.Popup<ClanDetailPopup>()!;
        Assert.Equal(other._clanRankData!.clanName, detail._clanBox!._clanNameText!.Value);
        // The card opened from the ranking hides its join button, although the same popup has one.
        Assert.False(detail._joinButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ClanOldRankPopup_the_previous_season_button_opens_its_final_ranking()
    {
        _bed.JoinSeedClan(BackendClanMember.Member);
        var box = OpenRanking();

        box.OnClickViewOldRankButtonHandler();
        Assert.True(_bed.Run(() => _bed.Popup<ClanOldRankPopup>() != null), _bed.Errors());
        _bed.Host.Advance(0.5f);

        var popup = _bed.Popup<ClanOldRankPopup>()!;
        // Season number and names come from the backend's record of the last season, not from the
        // current ranking shown in the tab behind the popup.
        var (season, ranks) = _bed.Backend.Read(state => (state.Clans.LastSeason, state.Clans.LastSeasonRanks.Select(r => r.Name).ToList()));
        Assert.Equal(ClanBed.Text("clan_old_rank_popup_title").Replace("[SEASON]", season.ToString(CultureInfo.InvariantCulture)), popup._titleText!.Value);
        Assert.Equal(ranks, popup._items.Select(i => i._clanNameText!.Value));
        Assert.Equal(["#1", "#2", "#3"], popup._items.Select(i => i._rankBox!._rankText!.Value));
        Assert.Equal([ClanBed.LangVui], popup._items.Where(i => i._myClanBGObject!.ActiveSelf).Select(i => "clan-lang-vui"));
    }
}
