/*
 * Checks the screens around an Uno game by loading scenes, invoking their buttons' OnClick and
 * reading back the views and popups that result. xUnit builds a new instance per test, so the
 * constructor prepares a fresh host and Dispose releases it. A test sets the catalogue, loads a
 * scene, then steps frames or time before asserting. Catalogue, language and popups are reached
 * through static Instance properties, not through the host.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Uno;

/// <summary>The Uno home, the table's settings popup and the seats' players, headless.</summary>
public sealed class UnoLobbyTests : IDisposable
{
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private readonly HeadlessHost _host = new();

    public UnoLobbyTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Replaces the shared game configuration, so call it before loading the scene under test. The
    /// order of variants matters: the home is expected to show the first, entry 100 and prize 350.
    /// </summary>
    private void Catalogue(string guideUrl) => ConfigService.Instance.Game = new GameConfig
    {
        games = new() { new() { gameType = "uno", guideUrl = guideUrl, variants = new() { new() { id = "uno_100", entry = 100, prize = 350 }, new() { id = "uno_500", entry = 500, prize = 1800 } } } },
    };

    /// <summary>
    /// The extra frames let the new scene's objects start before a test looks them up.
    /// </summary>
    private void Load(string scene)
    {
        _host.Scenes.Load(scene);
        _host.Frames(5);
    }

    [Fact]
    public void The_home_shows_the_first_table_and_offers_the_guide_once()
    {
        Catalogue("");
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        // Clears the flag so that the home has a reason to offer the guide.
        app.AppData.guideUno = false;

        Load(Uno_Scenes.Home);
        var home = _host.FindObjectOfType<Uno_HomeView>()!;
        Assert.Equal((100L, 350L), (home.tableInfoBox!._entry!._xuBox!.Xu, home.tableInfoBox._prize!.Xu));
        // Reads the saved data afresh, which proves the flag was stored and not just changed in
        // memory.
        Assert.True(Zibzib_Controller.ApplicationData.Load().guideUno);
        Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());

        PopupController.Instance!.HideAnyPopup();
        _host.Advance(1);
        // Going through another scene makes the home load a second time; with the flag now set, no
        // popup may appear.
        Load(Uno_Scenes.WaitingRoom);
        Load(Uno_Scenes.Home);
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
    }

    [Theory]
    [InlineData("https://guide.example/uno", true)]
    [InlineData("http://guide.example/uno", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void The_guide_button_opens_only_a_web_page_address(string url, bool opens)
    {
        Catalogue(url);
        Load(Uno_Scenes.Home);
        _host.FindObjectOfType<Uno_HomeView>()!.guideButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        Assert.Equal(opens, PopupController.Instance!.IsActive(WebViewPopup.WEB_VIEW_POPUP));
    }

    [Fact]
    public void The_table_leave_button_opens_the_settings_popup_whose_leave_asks_first()
    {
        Catalogue("");
        Load(Uno_Scenes.Game);
        var view = _host.FindObjectOfType<Uno_InGameView>()!;
        view.leaveButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        var popup = _host.FindObjectOfType<Uno_SettingPopup>()!;
        Assert.True(PopupController.Instance!.IsActive(Uno_SettingPopup.NAME_POPUP));

        popup.leaveButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());
    }

    [Fact]
    public void Seats_show_the_players_turned_so_the_local_player_sits_at_the_bottom()
    {
        // Seats start at the local player and wrap round: seat i shows player (2 + i) % 4, giving
        // 2, 3, 0, 1.
        var bed = new UnoTableBed(_host, _host.Frame, myPlayerId: 2);
        Assert.Equal([UnoTableBed.Names[2], UnoTableBed.Names[3], UnoTableBed.Names[0], UnoTableBed.Names[1]], bed.Seats.Select(s => s.playerInfoBox!.nameText!.Value));
        Assert.Equal([2, 3, 0, 1], bed.Seats.Select(s => s.playerData!.playerId));
    }
}
