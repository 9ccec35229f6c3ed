/*
 * Tests HomeClanFlag, which names the clan that won a past season, against a local backend.
 * InitializeAsync signs in and loads the one text the title needs before any flag starts. Each
 * test builds a flag with Flag() and starts it in the widget scene. The season held in
 * ClanService.Instance decides the path: without one the flag asks the backend, with one it
 * settles at once.
 */
using ZibZib.App;
using ZibZib.Clans;
using ZibZib.Engine;
using ZibZib.Framework;
using ZibZib.Tests.Backend;
using ZibZib.Tests.Framework.Widgets;

namespace ZibZib.Tests.App.Home;

public sealed class HomeClanFlagTests : IAsyncLifetime
{
    private readonly BackendTestBed _bed = new();
    private WidgetScene _scene = null!;

    public async Task InitializeAsync()
    {
        await _bed.StartAsync();
        _bed.ConnectAndSignIn();
        _scene = new WidgetScene(_bed.Host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("t",
            """{"version":"t","languages":{"clan_season_label":{"vn":"Vô địch mùa [SEASON]","en":"Season [SEASON] champion"}}}""", null, null);
    }

    public async Task DisposeAsync() => await _bed.DisposeAsync();

    /// <summary>
    /// Fills the fields by hand, as a scene would, and leaves starting to the caller, so the flag
    /// finds them set when it starts.
    /// </summary>
    private HomeClanFlag Flag()
    {
        var obj = _scene.Object("Flag");
        var flag = obj.AddComponent<HomeClanFlag>();
        flag._loadingObject = new SceneObject(_scene.Host, "Loading", obj);
        var data = new SceneObject(_scene.Host, "Data", obj);
        flag._dataObject = data;
        flag._titleText = _scene.Text("Title", data);
        flag._clanNameText = _scene.Text("Name", data);
        return flag;
    }

    [Fact]
    public void Without_a_held_season_the_flag_loads_it_once_and_shows_the_winner()
    {
        var flag = _scene.Start(Flag());
        Assert.True(flag._loadingObject!.ActiveSelf);
        Assert.False(flag._dataObject!.ActiveSelf);

        Assert.True(_bed.Run(() => flag._dataObject.ActiveSelf));
        Assert.False(flag._loadingObject.ActiveSelf);
        Assert.Equal("Vô địch mùa 12", flag._titleText!.Value);
        Assert.Equal("Hội Làng Vui", flag._clanNameText!.Value);
        Assert.NotNull(ClanService.Instance.ClanCommonOldRankData);

        // The second flag shows its data without a wait, and the request count stays where the
        // first flag left it, so it was filled from the held season.
        var requests = _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "clan_ranking_old_get");
        var again = _scene.Start(Flag());
        Assert.True(again._dataObject!.ActiveSelf);
        Assert.Equal(requests, _bed.Received.Count(r => r.Request["eventKey"]?.GetValue<string>() == "clan_ranking_old_get"));
    }

    [Fact]
    public void A_held_season_with_an_empty_ranking_leaves_the_flag_and_the_loading_mark_hidden()
    {
        // A season that is held but has no ranks counts as loaded: nothing is awaited, so the
        // loading mark goes too.
        ClanService.Instance.ClanCommonOldRankData = new ClanService.ClanCommonOldRank { season = 3, ranks = new() };
        var flag = _scene.Start(Flag());
        Assert.False(flag._dataObject!.ActiveSelf);
        Assert.False(flag._loadingObject!.ActiveSelf);
    }
}
