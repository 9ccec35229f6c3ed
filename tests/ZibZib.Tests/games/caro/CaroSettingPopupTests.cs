/*
 * Checks the Caro settings popup against a lone Caro_GameController, with no table or server. The
 * constructor registers the popups and scenes, allows a leave penalty in the config and creates
 * the controller, whose state the popup then reflects. Open shows the popup and steps frames so
 * that its controls are ready to use.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;

namespace ZibZib.Tests.Games.Caro;

public sealed class CaroSettingPopupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Caro_GameController _controller;

    public CaroSettingPopupTests()
    {
        _host.Screen.SetSize(540, 960);
        UiSystem.InstallRecording(_host);
        StandardPopups.Register(_host);
        Caro_Scenes.Register(_host);
        // The penalty must be allowed here, or the running game would have no penalty to warn of.
        ConfigService.Instance.Game = new GameConfig { games = new() { new() { gameType = "caro", allowPenalty = true } } };
        _controller = new SceneObject(_host, "Caro").AddComponent<Caro_GameController>();
        // Stands in for the room connection and reports each send as successful.
        _controller.SendOnRoom = (_, _) => true;
        _host.Frames(3);
    }

    public void Dispose() => _host.Dispose();

    private Caro_SettingPopup Open()
    {
        var popup = Caro_SettingPopup.ShowPopup()!;
        _host.Frames(5);
        return popup;
    }

    [Theory]
    [InlineData(false, "ingame_leave_penalty_confirm_content")]
    [InlineData(true, "ingame_leave_confirm_content")]
    public void Leaving_warns_of_the_penalty_only_while_the_game_runs(bool ended, string content)
    {
        // Command 6 is the game-end response; feeding it in ends the game without playing one.
        if (ended) _controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", 6, new KeyedObject().PutInt("winId", 0), null));
        var popup = Open();
        popup._leaveButton!.OnClick.Invoke();
        _host.Frames(5);
        var confirm = _host.FindObjectsOfType<ConfirmPopup>().Single();
        Assert.Equal(LanguageManager.Get(content), confirm._contentText!.Value);
    }

    [Fact]
    public void The_double_tap_toggle_shows_the_setting_and_stores_a_change()
    {
        // Starts from on, so that the popup must read the setting and switching it off is a real
        // change.
        _controller.SetIsDoubleClick(true);
        var popup = Open();
        Assert.True(popup._doubleClickToggle!.IsOn);
        popup._doubleClickToggle.IsOn = false;
        Assert.False(_controller.IsDoubleClick);
        // The fallback of -1 tells a stored 0 apart from a setting that was not saved at all.
        Assert.Equal(0, _host.Settings.GetInt(Caro_GameController.SAVE_DOUBLE_CLICK, -1));
    }
}
