/*
 * Runs the Caro home and waiting-room scenes on a headless host and checks what they show against
 * a small hand-made game config and the seed language file. The constructor registers popups, room
 * resources and scenes, loads the language data and fills ConfigService, all of which has to be in
 * place before a scene is loaded. Load then switches the scene and steps five frames, so the views
 * have filled themselves by the time a test looks them up.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroLobbyTests : IDisposable
{
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private readonly HeadlessHost _host = new();

    public CaroLobbyTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        Caro_Scenes.Register(_host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
        // The order inside these lists matters: the waiting room starts on the first value of
        // each, and the second gives a dropdown something to change to.
        ConfigService.Instance.Game = new GameConfig
        {
            games = new()
            {
                new()
                {
                    gameType = "caro",
                    variants = new() { new() { id = "caro_100", entry = 100, prize = 180 } },
                    caroGameInfo = new GameService.CaroGameInfo { totalTime = new() { 12, 10 }, thinkingTime = new() { 20, 30 }, battleType = new() { 0, 1 }, mode = new() { 0 } },
                },
            },
        };
    }

    public void Dispose() => _host.Dispose();

    private void Load(string scene)
    {
        _host.Scenes.Load(scene);
        _host.Frames(5);
    }

    [Fact]
    public void The_home_shows_the_first_table_and_asks_about_the_guide_once()
    {
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        // The controller holds AppData, which is checked across several scene loads, so it must
        // not go away with the scene.
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        app.AppData.guideCaro = false;

        Load(Caro_Scenes.Home);
        var home = _host.FindObjectOfType<Caro_HomeView>()!;
        Assert.Equal((100L, 180L), (home._tableInfoBox!._entry!._xuBox!.Xu, home._tableInfoBox._prize!.Xu));
        Assert.True(app.AppData.guideCaro);
        // Loads the stored data afresh, so the flag has to have been saved and not just set in
        // memory.
        Assert.True(Zibzib_Controller.ApplicationData.Load().guideCaro);
        Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());

        // The first question is closed and given a second to disappear; otherwise the final check
        // could count it as a new one.
        PopupController.Instance!.HideAnyPopup();
        _host.Advance(1);
        Load(Caro_Scenes.WaitingRoom);
        Load(Caro_Scenes.Home);
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
    }

    [Fact]
    public void The_waiting_room_shows_the_first_value_of_each_list_locked_for_a_player_without_the_key()
    {
        Load(Caro_Scenes.WaitingRoom);
        var box = _host.FindObjectOfType<Caro_GameInfoBox>()!;

        Assert.Equal(["12 phút", "10 phút"], box._totalTimeDropdown!.Options);
        Assert.Equal(("12 phút", "20 giây", "Thắng 2 trong 3 ván"), (box._totalTimeText!.Value, box._thinkingTimeText!.Value, box._battleTypeText!.Value));
        Assert.Equal(box._battleTypeDropdown!.Options[box._battleTypeDropdown.Value], box._battleTypeText.Value);
        Assert.False(box._totalTimeDropdown.Interactable);
        Assert.False(box._thinkingTimeDropdown!.Interactable);

        // The dropdown works in list positions: 1 picks the second thinking time, so GameInfo
        // stores 1 while the text shows 30 seconds. Setting it from code works although the
        // control is locked to the player.
        box._thinkingTimeDropdown.Value = 1;
        Assert.Equal((1, "30 giây"), (box.GameInfo.thinkingTime, box._thinkingTimeText.Value));
        Assert.NotNull(_host.FindObjectOfType<Caro_SeatBox>(includeInactive: true));
    }
}
