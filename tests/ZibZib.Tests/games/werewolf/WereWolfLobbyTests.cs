/*
 * Loads the werewolf scenes on a headless host and checks the home view, the sounds registered by
 * the table scene and the settings box. The constructor installs the user interface, popups,
 * resources, texts and a game configuration before a scene is loaded, because the tests rely on
 * them.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.WereWolf;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.WereWolf;

public sealed class WereWolfLobbyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public WereWolfLobbyTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        WindowTable.LoadTexts();
        // The home view looks its game up by type in this shared configuration, so without a "ww"
        // entry the first test would have no game to find.
        ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "ww", variants = new() { new() { id = "ww_100", entry = 100, prize = 180 } } } } };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The extra frames let the loaded scene's components start before a test looks for them.
    /// </summary>
    private void Load(string scene)
    {
        _host.Scenes.Load(scene);
        _host.Frames(5);
    }

    [Fact]
    public void The_home_finds_its_game_and_offers_the_guide_once_saving_the_flag_before_the_answer()
    {
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        // The controller has to outlive the three scene loads below, as it holds the flag that
        // stops the second offer.
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        app.AppData.guideWW = false;

        Load(WereWolf_Scenes.Home);
        Assert.Equal("ww", _host.FindObjectOfType<WereWolfView>()!.game!.gameType);
        // Read from storage while the popup is still unanswered, which shows that the flag is
        // saved when the guide is offered and not when the player replies.
        Assert.True(Zibzib_Controller.ApplicationData.Load().guideWW);
        Assert.Single(_host.FindObjectsOfType<ConfirmPopup>());

        // The first popup is closed and given a second to go, so a ConfirmPopup found later could
        // only be a new one.
        PopupController.Instance!.HideAnyPopup();
        _host.Advance(1);
        Load(WereWolf_Scenes.Game);
        Load(WereWolf_Scenes.Home);
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
    }

    [Fact]
    public void The_table_registers_every_werewolf_sound_it_plays()
    {
        Load(WereWolf_Scenes.Game);
        Assert.All(WereWolf_SoundSetting.Ids, id => Assert.NotNull(Sound2D.Play(id)));
    }

    [Theory]
    // key holder -> the switches can be used
    [InlineData(true)]
    [InlineData(false)]
    public void The_settings_box_shows_the_rooms_roles_and_switches_and_only_the_key_holder_may_change_them(bool key)
    {
        var slot = new SceneObject(_host, "Slot");
        WereWolf_Templates.GameInfo(slot);
        _host.Frames(2);
        var box = _host.FindObjectOfType<WereWolf_GameInfoBox>()!;
        var info = new WereWolf_GameInfo { roles = ["WW", "SE", "VL", "VL"], allowNote = true, allowJustify = false }.Build();
        // The method is private, so it is found by its name; renaming it still compiles but fails
        // here at run time. The four roles include VL twice, and the count of 4 shows that
        // duplicates are kept.
        typeof(WereWolf_GameInfoBox).GetMethod("OnUpdateGameInfo", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .Invoke(box, [key, info]);
        Assert.Equal(4, box._roleBox!.Count);
        Assert.Equal((true, false), (box._noteToggle!.IsOn, box._justifyToggle!.IsOn));
        Assert.Equal(key, box._noteToggle.Interactable && box._justifyToggle.Interactable);
    }
}
