/*
 * Opens each game's settings popup in a headless host through its static ShowPopup, then reads the
 * object tree that was built. The constructor registers the popup resources and a catalogue of the
 * six games, and both tests go through Open, which leaves time for the popup to appear. One test
 * checks the panel's layout; the other clicks the leave button and reads the confirmation that
 * follows.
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

/// <summary>The six in-game settings popups, opened by name headless: the shared panel around each game's own rows, and whose game decides the leave warning.</summary>
public sealed class GameSettingPopupsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GameSettingPopupsTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        RoomResources.Register(_host);
        // allowPenalty is true for all six games, so a confirmation without the penalty text
        // cannot come from the catalogue.
        ConfigService.Instance.Game = new GameConfig
        {
            games = [.. new[] { "ww", "kitten", "uno", "cocangua", "caro", "dapheo" }.Select(id => new GameService.Game { gameType = id, allowPenalty = true })],
        };
    }

    public void Dispose() => _host.Dispose();

    private BaseSettingInGamePopup Open(string game)
    {
        // The last arm serves ww but also any unknown name, so a misspelt game opens the WereWolf
        // popup.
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
        var view = popup.leaveButton!.SceneObject.Parent!;
        // The whole list is compared in order, so an extra, missing or moved child fails. For ww
        // the rows split into three names, which makes six children in all.
        Assert.Equal(["CloseButton", "TitleText", .. rows.Split(','), "LeaveButton"], view.Children.Select(c => c.Name));
        // Index 1 is known to be the title from the check above.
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
        popup.leaveButton!.OnClick.Invoke();
        _host.Advance(0.5f);
        // The click must open a confirmation instead of leaving at once, and Single also fails if
        // a second one is open.
        var confirm = _host.FindObjectsOfType<ConfirmPopup>().Single();
        Assert.Equal(("ingame_leave_confirm_title", content), (confirm._titleText!.Value, confirm._contentText!.Value));
    }
}
