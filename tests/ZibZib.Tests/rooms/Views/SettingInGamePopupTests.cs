/*
 * Checks what the leave button of the in-game settings popup asks, and what a yes or a no then
 * does, at a real table on the local game server. Each test sets the penalty rule and the
 * end-of-game flag, opens the popup, presses leave and answers the confirmation. The outcome is
 * read from the analytics events, the requests the backend received and the rooms the server still
 * lists for the client.
 */
using ZibZib.App;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class SettingInGamePopupTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();
    private Uno_GameController _game = null!;

    /// <summary>
    /// Adds nothing to the base class, so the tests exercise the shared behaviour without any
    /// game's own popup.
    /// </summary>
    public sealed class TestSettingPopup : BaseSettingInGamePopup
    {
    }

    public async Task InitializeAsync()
    {
        await _view.StartAsync();
        _view.Host.Resources.RegisterTemplate("Popups/TestSettingPopup", parent =>
        {
            var root = new SceneObject(_view.Host, "TestSettingPopup", parent);
            // The object stays inactive until leaveButton is assigned, so the popup first becomes
            // active with its button in place.
            root.SetActive(false);
            var popup = root.AddComponent<TestSettingPopup>();
            popup.leaveButton = new SceneObject(_view.Host, "leave", root).AddComponent<Button>();
            root.SetActive(true);
            return root;
        });
        _game = new SceneObject(_view.Host, "game").AddComponent<Uno_GameController>();
        _view.Bed.CreateRoom("m-1", 2, RoomTestBed.GameVariables("uno"));
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private TestSettingPopup Open()
    {
        _view.Popups.ShowPopup("TestSettingPopup", null, 0.3f);
        _view.Host.Frames(2);
        return _view.LastPopup<TestSettingPopup>();
    }

    private void Catalogue(bool allowPenalty) =>
        ConfigService.Instance.Game = new GameConfig { games = [new GameService.Game { gameType = "uno", allowPenalty = allowPenalty }] };

    /// <summary>
    /// Once the game has ended, allowPenalty makes no difference. Before the end it decides between
    /// the penalty warning with an "out_game" request and the plain warning without one.
    /// </summary>
    [Theory]
    [InlineData(true, true, "ingame_leave_confirm_content", "leave_end_uno", false)]
    [InlineData(true, false, "ingame_leave_confirm_content", "leave_end_uno", false)]
    [InlineData(false, true, "ingame_leave_penalty_confirm_content", "leave_no_end_uno", true)]
    [InlineData(false, false, "ingame_leave_no_end_confirm_content", "leave_no_end_uno", false)]
    public void Leave_warns_by_the_state_of_the_game_and_leaves_accordingly(bool ended, bool allowPenalty, string content, string analytics, bool penalty)
    {
        Catalogue(allowPenalty);
        _game.IsEndGame = ended;
        var popup = Open();
        _view.Click(popup.leaveButton);
        _view.Host.Frames(2);
        Assert.Equal(content, _view.LastPopup<ConfirmPopup>()._contentText!.Value);
        Assert.Equal("ingame_leave_confirm_title", _view.LastPopup<ConfirmPopup>()._titleText!.Value);

        _view.Answer(true);
        Assert.True(popup.IsHidden);
        Assert.Equal([analytics], RoomViewScene.Analytics);
        // Waiting for the leave request first gives the next check its meaning: an empty penalty
        // list then says that none was sent by the time the leave arrived.
        Assert.True(_view.Run(() => _view.BackendEvents("room_leave").Count == 1));
        Assert.Equal(penalty ? ["out_game"] : [], _view.BackendEvents("room_penalty_set").Select(r => r["reasonCode"]!.GetValue<string>()));
        Assert.True(_view.Run(() => _view.Bed.Connection.ServerClient!.JoinedRooms.Count == 0));
    }

    [Fact]
    public void The_case_is_fixed_at_the_press_even_if_the_game_ends_before_the_answer()
    {
        Catalogue(allowPenalty: true);
        var popup = Open();
        _view.Click(popup.leaveButton);
        _view.Host.Frames(2);
        // The flag changes while the confirmation is already open. The result must still be that
        // of an unfinished game, penalty included.
        _game.IsEndGame = true;
        _view.Answer(true);
        Assert.Equal(["leave_no_end_uno"], RoomViewScene.Analytics);
        Assert.True(_view.Run(() => _view.BackendEvents("room_penalty_set").Count == 1));
    }

    [Fact]
    public void Declining_does_nothing()
    {
        Catalogue(allowPenalty: true);
        var popup = Open();
        _view.Click(popup.leaveButton);
        _view.Host.Frames(2);
        _view.Answer(false);
        // Lets pending traffic finish, so a leave sent by mistake would show in the checks below.
        _view.Bed.Settle();
        Assert.False(popup.IsHidden);
        Assert.Empty(RoomViewScene.Analytics);
        Assert.Single(_view.Bed.Connection.ServerClient!.JoinedRooms);
    }
}
