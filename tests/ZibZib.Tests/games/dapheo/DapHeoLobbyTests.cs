/*
 * Loads the home and game scenes headless on a 540 by 960 screen and checks what a player finds
 * there: the guide offer, the popups and the table's fee and prize. The constructor registers the
 * popups, room resources and scenes and fills the language and game settings, all of which must be
 * in place before Load. Each test then finds components by type, presses buttons through OnClick,
 * lets some time pass and reads the result.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.DapHeo;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.DapHeo;

public sealed class DapHeoLobbyTests : IDisposable
{
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private readonly HeadlessHost _host = new();

    public DapHeoLobbyTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        DapHeo_Scenes.Register(_host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
        // The catalogue the home searches by game type. Its fee of 100 and prize of 180 are the
        // numbers expected in the info box, and it names no guide page, so the guide button falls
        // back to the drawn popup.
        ConfigService.Instance.Game = new GameConfig
        {
            games = new() { new() { gameType = "dapheo", variants = new() { new() { id = "dapheo_100", entry = 100, prize = 180 } } } },
        };
    }

    public void Dispose() => _host.Dispose();

    private void Load(string scene)
    {
        _host.Scenes.Load(scene);
        // A few frames let the new scene's components start before a test looks for them.
        _host.Frames(5);
    }

    [Fact]
    public void The_home_finds_its_game_and_offers_the_guide_once_saving_the_flag_before_the_answer()
    {
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        // The controller has to outlive the scene changes below, as it holds the guide flag.
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        app.AppData.guideDapHeo = false;

        Load(DapHeo_Scenes.Home);
        var home = _host.FindObjectOfType<DapHeo_Home>()!;
        Assert.Equal("dapheo", home.game!.gameType);
        // Reads the flag from storage while the popup is still unanswered, so closing the app at
        // this point would not bring the offer back.
        Assert.True(Zibzib_Controller.ApplicationData.Load().guideDapHeo);
        Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());

        PopupController.Instance!.HideAnyPopup();
        _host.Advance(1);
        // Leaves and returns, as the offer has to stay away on a second visit.
        Load(DapHeo_Scenes.Game);
        Load(DapHeo_Scenes.Home);
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
    }

    [Fact]
    public void The_table_setting_button_opens_the_setting_popup_with_its_leave_button()
    {
        Load(DapHeo_Scenes.Game);
        var controls = _host.FindObjectOfType<DapHeo_ControllerInGame>()!;
        controls.settingButton!.OnClick.Invoke();
        _host.Advance(0.5f);

        var popup = _host.FindObjectOfType<DapHepSettingPopup>()!;
        Assert.NotNull(popup.leaveButton);
        Assert.True(popup.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_guide_button_opens_the_drawn_guide_when_the_catalogue_names_no_web_page()
    {
        Load(DapHeo_Scenes.Home);
        _host.FindObjectOfType<DapHeo_Home>()!.guideButton!.OnClick.Invoke();
        _host.Advance(0.5f);

        var guide = _host.FindObjectOfType<DapHeoGuidePopup>()!;
        Assert.True(guide.SceneObject.ActiveInHierarchy);
        // Rules are compared in their translated form; one left out or drawn twice changes the
        // count.
        Assert.Equal(DapHeoGuidePopup.Rules.Length, guide.SceneObject.GetComponentsInChildren<Text>().Count(t => DapHeoGuidePopup.Rules.Select(LanguageManager.Get).Contains(t.Value)));
        DapHeoGuidePopup.HidePopup();
        _host.Advance(0.5f);
        Assert.False(guide.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_home_shows_the_tables_entry_fee_and_prize_like_every_other_game_home()
    {
        Load(DapHeo_Scenes.Home);
        var info = _host.FindObjectOfType<DapHeo_Home>()!.tableInfoBox!;
        Assert.True(info.SceneObject.ActiveInHierarchy);
        Assert.Equal(180, info._prize!.Xu);
        // Single also demands that exactly one text of the entry label is filled.
        Assert.Contains("100", info._entry!.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value).Single(v => v.Length > 0));
        var rect = info.Transform.ScreenRect;
        Assert.True(rect.YMin >= 0 && rect.YMax <= 960 && rect.XMin >= 0 && rect.XMax <= 540, $"{rect}");
    }
}
