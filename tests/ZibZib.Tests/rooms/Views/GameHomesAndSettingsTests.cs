/*
 * Loads the home scenes of six games and opens their settings popups on a headless host, to pin
 * down what differs between games that share the same base. The constructor registers popups, room
 * resources and an empty scene for leaving a home, and puts one catalogue entry per game into the
 * shared ConfigService. Load and Open both advance the host, so their callers find finished
 * objects. From there the tests look objects up by type, id or name and compare music, guide, row
 * order and the wording of the leave question.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Games.CoCaNgua;
using ZibZib.Games.DapHeo;
using ZibZib.Games.Kitten;
using ZibZib.Games.Uno;
using ZibZib.Games.WereWolf;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

/// <summary>The six game homes and their in-game settings popups, headless: what each game keeps of its own on the shared home and popup.</summary>
public sealed class GameHomesAndSettingsTests : IDisposable
{
    /// <summary>
    /// A scene holding a single bare object; loading it is how a test leaves a home without
    /// bringing in another game's music or popups.
    /// </summary>
    private const string Elsewhere = "Elsewhere";

    private readonly HeadlessHost _host = new();

    public GameHomesAndSettingsTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        _host.Scenes.Register(Elsewhere, host => new SceneObject(host, Elsewhere));
        Sound2D.Init();
        // Every entry allows penalties, which the leave test depends on: a popup that judges by
        // its own game then finds a penalty. Variant ids follow the game, as in "uno_100".
        ConfigService.Instance.Game = new GameConfig
        {
            games = [.. new[] { "ww", "kitten", "uno", "cocangua", "caro", "dapheo" }.Select(id => new GameService.Game { gameType = id, allowPenalty = true, variants = [new() { id = id + "_100", entry = 100, prize = 180 }] })],
        };
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The frames after the load let the new scene's components start and the old scene's objects
    /// go before a test searches the host.
    /// </summary>
    private void Load(string scene)
    {
        Assert.True(_host.Scenes.Load(scene));
        _host.Frames(5);
    }

    /// <summary>
    /// Single makes a missing track and a track playing twice both fail here.
    /// </summary>
    private Sound2DAudioItem Music(string id) => _host.FindObjectsOfType<Sound2DAudioItem>().Single(i => i.Id == id);

    [Theory]
    // home scene, music, looped, still playing once the home is left
    [InlineData(Caro_Scenes.Home, "caro_backround", true, false)]
    [InlineData(CoCaNgua_Scenes.Home, "cocangua_home", true, false)]
    [InlineData(Uno_Scenes.Home, "uno_home_bg", true, false)]
    [InlineData(DapHeo_Scenes.Home, "dapheo_bgm_01", false, true)]
    [InlineData(Kitten_Scenes.Home, "kitten_background", true, true)]
    [InlineData(WereWolf_Scenes.Home, "werewolf_background", false, true)]
    public void Each_home_plays_its_music_and_stops_it_on_leaving_unless_the_table_stops_it(string scene, string music, bool loops, bool outlivesHome)
    {
        Load(scene);
        // The item is held before leaving, because once destroyed it can no longer be looked up by
        // id; its IsDestroy flag is then read from this reference.
        var item = Music(music);
        Assert.Equal(loops, item.IsLoop);

        Load(Elsewhere);
        Assert.Equal(outlivesHome, !item.IsDestroy);
    }

    /// <summary>
    /// Caro, CoCaNgua and DapHeo open a guide popup of their own, while Uno, Kitten and WereWolf
    /// share GameGuidePopup. Kitten also differs in the title of its offer.
    /// </summary>
    public static TheoryData<string, string, string, string> Guides => new()
    {
        // home scene, title and question of the offer, the guide drawn in the game (the catalogue gives no web page)
        { Caro_Scenes.Home, "recommend_guide_title", "recommend_guide_caro", Caro_GuidePopup.NAME_POPUP },
        { CoCaNgua_Scenes.Home, "recommend_guide_title", "recommend_guide_cocangua", CoCaNguaGuildePopup.NAME_POPUP },
        { Uno_Scenes.Home, "recommend_guide_title", "recommend_guide_uno", GameGuidePopup.NAME_POPUP },
        { DapHeo_Scenes.Home, "recommend_guide_title", "recommend_guide_dapheo", DapHeoGuidePopup.DAPHEO_GUIDE_POPUP },
        { Kitten_Scenes.Home, "message_title", "recommend_guide_kitten", GameGuidePopup.NAME_POPUP },
        { WereWolf_Scenes.Home, "recommend_guide_title", "recommend_guide_ww", GameGuidePopup.NAME_POPUP },
    };

    [Theory]
    [MemberData(nameof(Guides))]
    public void Each_home_offers_its_own_guide_once_and_opens_its_own_guide_without_a_web_page(string scene, string title, string question, string guide)
    {
        var app = new SceneObject(_host, "Zibzib_Controller").AddComponent<Zibzib_Controller>();
        // The test changes scenes three times after this; without the flag the controller, and the
        // guide flags in its AppData, would go with the first scene.
        app.SceneObject.KeepAcrossScenes = true;
        _host.Frames(2);
        var data = app.AppData;
        // With all six flags down, whichever home is loaded still has its offer to make. They are
        // not reset later, so the second visit has to find its flag raised.
        data.guideCaro = data.guideCoCaNgua = data.guideUno = data.guideDapHeo = data.guideKitten = data.guideWW = false;

        Load(scene);
        var ask = _host.FindObjectsOfType<ConfirmPopup>().Single();
        Assert.Equal((title, question), (ask._titleText!.Value, ask._contentText!.Value));
        ask._okeButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        Assert.True(PopupController.Instance!.IsActive(guide));

        // The guide opened through the offer is closed first; otherwise the later check could be
        // satisfied by that old popup instead of the one the button opens.
        PopupController.Instance.HideAnyPopup();
        _host.Advance(1);
        Load(Elsewhere);
        Load(scene);
        // The same home loaded again must not repeat the offer, yet its button has to reach the
        // guide all the same, and not through the web view.
        Assert.Empty(_host.FindObjectsOfType<ConfirmPopup>());
        _host.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == "GuideButton").OnClick.Invoke();
        _host.Advance(0.5f);
        Assert.True(PopupController.Instance.IsActive(guide));
        Assert.False(PopupController.Instance.IsActive(WebViewPopup.WEB_VIEW_POPUP));
    }

    /// <summary>
    /// Opens the settings popup of a game and returns it as the shared base type, which is what
    /// lets one test body serve all six. Any name not listed falls to WereWolf, so a mistyped game
    /// would test that popup. The half second lets the popup finish opening.
    /// </summary>
    private BaseSettingInGamePopup Open(string game)
    {
        BaseSettingInGamePopup? popup = game switch
        {
            "caro" => Caro_SettingPopup.ShowPopup(),
            "cocangua" => CoCaNgua_GameSettingPopup.ShowPopup(),
            "uno" => Uno_SettingPopup.ShowPopup(),
            "dapheo" => DapHepSettingPopup.ShowPopup(),
            "kitten" => KittenSettingPopup.ShowPopup(),
            _ => WereWolfSettingPopup.ShowPopup(),
        };
        _host.Advance(0.5f);
        Assert.NotNull(popup);
        return popup;
    }

    [Theory]
    [InlineData("caro", "caro_setting_popup_title", "DoubleClickRow")]
    [InlineData("cocangua", "cocangua_setting_popup_title", "Horse")]
    [InlineData("uno", "uno_setting_popup_title", "Content")]
    [InlineData("dapheo", "dapheo_setting_title", "Hint")]
    [InlineData("kitten", "kitten_setting_title", "Hint")]
    [InlineData("ww", "ww_setting_title", "VoiceBox,NoVoiceBox,WereWolf_NPCVoiceControl")]
    public void Each_popup_puts_its_own_rows_between_the_title_and_the_leave_button(string game, string title, string rows)
    {
        var popup = Open(game);
        // The popup's content object is reached through the leave button, whose siblings are the
        // rows in display order. For "ww" the three names in rows give six children: close, title,
        // the three rows and leave.
        var view = popup.leaveButton!.SceneObject.Parent!;
        Assert.Equal(["CloseButton", "TitleText", .. rows.Split(','), "LeaveButton"], view.Children.Select(c => c.Name));
        Assert.Equal(title, view.Children[1].GetComponent<Text>()!.Value);
        Assert.True(popup.leaveButton.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    // Every catalogue entry allows penalties and no game has ended; there is no room.
    [InlineData("caro", "ingame_leave_penalty_confirm_content")]
    [InlineData("cocangua", "ingame_leave_penalty_confirm_content")]
    // Without its table nobody is a living player.
    [InlineData("ww", "ingame_leave_no_end_confirm_content")]
    // These judge by the room's game, and there is none.
    [InlineData("uno", "ingame_leave_no_end_confirm_content")]
    [InlineData("dapheo", "ingame_leave_no_end_confirm_content")]
    [InlineData("kitten", "ingame_leave_no_end_confirm_content")]
    public void Outside_a_room_a_popup_that_names_its_game_judges_the_leave_by_that_game(string game, string content)
    {
        var popup = Open(game);
        // Pressing leave only raises a question. Its title is the same for every game, so the
        // content key alone tells whether the popup judged that a penalty applies.
        popup.leaveButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        var confirm = _host.FindObjectsOfType<ConfirmPopup>().Single();
        Assert.Equal(("ingame_leave_confirm_title", content), (confirm._titleText!.Value, confirm._contentText!.Value));
    }
}
