/*
 * Drives the lobby scenes headless and checks what a player sees on the home screen and in the
 * room options box. The constructor prepares one host with a screen size, a recording UI system,
 * popups, language texts and a config with a single table. A test adds the controller it needs,
 * switches scenes through Load and then reads the components it finds. Data that a scene shows on
 * opening is put in place before that scene is loaded.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.CoCaNgua;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.CoCaNgua;

public sealed class CoCaNguaLobbyTests : IDisposable
{
    /// <summary>
    /// Resolved against the test output directory, so the language file has to be there: otherwise
    /// ReadAllText throws in the constructor and every test of the class fails.
    /// </summary>
    private static readonly string Seed = Path.Combine(AppContext.BaseDirectory, "seed", "files", "language", "zibzib_language.json");

    private readonly HeadlessHost _host = new();

    public CoCaNguaLobbyTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        LanguageManager.Instance.LoadLanguageAndUpdateByData("test", File.ReadAllText(Seed), null, null);
        // The home test reads entry 100 and prize 360 back from the screen, so these numbers and
        // its expected pair must change together.
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new() { gameType = "cocangua", variants = [new() { id = "cocangua_100", entry = 100, prize = 360 }] }],
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Five frames follow the switch so that the new scene's components can start before a test
    /// looks them up.
    /// </summary>
    private void Load(string scene)
    {
        _host.Scenes.Load(scene);
        _host.Frames(5);
    }

    [Fact]
    public void The_home_shows_the_first_table_and_asks_about_the_guide_once_per_installation()
    {
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        // The test changes scene three times and needs the same controller, with its application
        // data, throughout.
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        app.AppData.guideCoCaNgua = false;

        Load(CoCaNgua_Scenes.Home);
        var home = _host.FindObjectOfType<CoCaNgua_HomeView>()!;
        Assert.Equal((100L, 360L), (home._tableInfoBox!._entry!._xuBox!.Xu, home._tableInfoBox._prize!.Xu));
        // Reading through Load rather than app.AppData shows that the flag was stored, and that
        // this happened when the question appeared, before it was answered.
        Assert.True(Zibzib_Controller.ApplicationData.Load().guideCoCaNgua);
        var ask = Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());

        // Without a web guide in the catalogue, a yes opens the guide drawn in the game.
        UiSystem.Current.Events.SendClick(ask._okeButton!.SceneObject);
        _host.Advance(1);
        Assert.NotNull(_host.FindObjectOfType<CoCaNguaGuildePopup>());
        PopupController.Instance!.HideAnyPopup();
        _host.Advance(1);
        Load(CoCaNgua_Scenes.WaitingRoom);
        Load(CoCaNgua_Scenes.Home);
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
    }

    /// <summary>
    /// In the third row no option stands for 7 horses, so the index is -1, the caption is empty and
    /// no horse object is active, while dice type 2 still selects index 1.
    /// </summary>
    [Theory]
    [InlineData(3, 1, "cocangua_setting_horse_3", "cocangua_setting_dice_1", 1, 0)]
    [InlineData(4, 2, "cocangua_setting_horse_4", "cocangua_setting_dice_2", 2, 1)]
    [InlineData(7, 2, "", "cocangua_setting_dice_2", -1, 1)]
    public void The_room_options_show_the_rooms_values_locked_for_a_player_without_the_key(int horses, int dice, string horseKey, string diceKey, int horseIndex, int diceIndex)
    {
        var rooms = new SceneObject(_host, "rooms").AddComponent<SmartfoxRoomController>();
        rooms.SceneObject.KeepAcrossScenes = true;
        _host.Frame();
        // The values go in before the waiting room loads, so the options box finds them when it
        // starts.
        rooms.roomInfo.gameInfoData = new KeyedObject().PutInt("numberHorse", horses).PutInt("diceType", dice);
        Load(CoCaNgua_Scenes.WaitingRoom);
        var box = _host.FindObjectOfType<CoCaNgua_GameInfoBox>()!;
        Assert.Equal(new[] { "cocangua_setting_horse_2", "cocangua_setting_horse_3", "cocangua_setting_horse_4" }.Select(LanguageManager.Get), box._numberHorseDropdown!.Options);
        Assert.Equal(new[] { "cocangua_setting_dice_1", "cocangua_setting_dice_2" }.Select(LanguageManager.Get), box._diceTypeDropdown!.Options);

        Assert.Equal((horseIndex, diceIndex), (box._numberHorseDropdown.Value, box._diceTypeDropdown.Value));
        Assert.Equal(horseKey.Length == 0 ? "" : LanguageManager.Get(horseKey), box._numberHorseDropdown.CaptionText!.Value);
        Assert.Equal(LanguageManager.Get(diceKey), box._diceTypeDropdown.CaptionText!.Value);
        Assert.Equal(box._horseObjects.Select((_, i) => i == horseIndex), box._horseObjects.Select(s => s.obj!.ActiveSelf));
        Assert.Equal(box._diceObjects.Select((_, i) => i == diceIndex), box._diceObjects.Select(s => s.obj!.ActiveSelf));
        Assert.False(box._numberHorseDropdown.Interactable);
        Assert.False(box._diceTypeDropdown.Interactable);
    }

    /// <summary>
    /// The result is a position in the list, not a value: 4 is the third of 2, 3, 4 and gives 2,
    /// while 5 is missing and gives -1.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(4, 2)]
    [InlineData(5, -1)]
    public void An_option_is_found_by_its_value(int value, int index) =>
        Assert.Equal(index, CoCaNgua_GameInfoBox.FindIndexOptionInt(value,
            [new() { valueInt = 2 }, new() { valueInt = 3 }, new() { valueInt = 4 }]));
}
