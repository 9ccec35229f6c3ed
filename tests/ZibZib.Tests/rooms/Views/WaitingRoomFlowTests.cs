/*
 * Plays the way from a quick match to the loading scene against the local game server, once by
 * pressing the waiting room's buttons and once through the scripted player. Both tests share the
 * set-up: an "uno" game that allows bots, an enough-money check that always agrees and a
 * Zibzib_Controller. The steps depend on server answers, so each one waits for a condition before
 * the next press.
 */
using ZibZib.App;
using ZibZib.Desktop;
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Tests.Rooms.Views;

public sealed class WaitingRoomFlowTests : IAsyncLifetime
{
    private readonly RoomViewBed _view = new();

    public async Task InitializeAsync()
    {
        await _view.StartAsync(new AppConfig { allowWaitingReadyForPrepare = true, allowWaitingMine = true, waitingShowBotTime = 30 });
        ConfigService.Instance.Game = new GameConfig
        {
            games = [new GameService.Game { gameType = "uno", isAllowBot = true, rankGames = [0], variants = [new GameService.VariantInfo { id = "uno_100", entry = 100, prize = 360 }] }],
        };
        // Replaces the balance check, so the variant's entry of 100 cannot stop the quick match.
        _view.Rooms.CheckEnoughXu = _ => true;
        new SceneObject(_view.Host, "controller").AddComponent<Zibzib_Controller>();
        _view.Host.Frame();
    }

    public async Task DisposeAsync() => await _view.DisposeAsync();

    private bool Wait(Func<bool> condition) => _view.Run(condition);

    /// <summary>Clicks the button of that name once it is shown, as a player's tap would reach it.</summary>
    private void Press(string name)
    {
        Button? button = null;
        // The condition stores the button it finds in the outer variable, so the button clicked is
        // the one that passed the check. It must be active in the hierarchy and interactable; a
        // failed wait reports the button's name.
        Assert.True(Wait(() => (button = _view.Host.FindObjectsOfType<Button>().FirstOrDefault(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy && b.IsInteractable())) != null), name);
        _view.Click(button);
        // Popups grow in and fade out: a player taps again only once they have settled.
        _view.Host.Advance(0.5f);
    }

    [Fact]
    public void A_quick_match_reaches_the_loading_scene_through_the_waiting_rooms_buttons()
    {
        _view.Rooms.QuickJoin(GameService.Instance.FindGame("uno")!);
        Assert.True(Wait(() => _view.Host.Scenes.CurrentSceneName == "UnoWaitingRoom" && !_view.Host.Scenes.IsLoading));
        Assert.False(_view.Popups.IsActive(MatchingPopup.NAME_POPUP));
        var view = _view.Host.FindObjectsOfType<WaitingRoomView>().Single();
        Assert.True(Wait(() => view.SeatBoxes.Count == 4));

        // Each round must raise the player count above the value noted at its start. If a bot does
        // not arrive the wait fails, so the loop cannot run forever.
        while (!_view.Rooms.ValidEnoughPlayer)
        {
            var seated = _view.Rooms.NumberPlayerRooms;
            Press("AddBotButton");
            Press("OkeButton");
            Assert.True(Wait(() => _view.Rooms.NumberPlayerRooms > seated));
        }
        Assert.Equal(4, view.SeatBoxes.Count(s => s._hasDataObject!.ActiveSelf));
        // No button is pressed for this: the player becomes ready through the automatic mark. The
        // start is only tried once everyone is ready.
        Assert.True(Wait(() => _view.Rooms.MyPlayer is { isReadyForPrepare: true }), "auto ready");
        Assert.True(Wait(() => _view.Rooms.ValidAllReadyForPrepare));

        Press("PlayGameButton");
        Press("OkeButton");
        Assert.True(Wait(() => _view.Host.Scenes.CurrentSceneName == "UnoInitGame" && !_view.Host.Scenes.IsLoading));
        var loading = _view.Host.FindObjectsOfType<PlayerInitLoadingBox>().Single();
        Assert.True(Wait(() => loading.items.Count == 4));
    }

    [Fact]
    public void The_scripted_player_fills_the_table_with_bots_and_starts_the_game()
    {
        // The program's own default rate: the player's looks and the room's waits in half the frames of 1/60 s.
        _view.Host.FrameDelta = 1f / 30;
        _view.Rooms.QuickJoin(GameService.Instance.FindGame("uno")!);
        var player = ScriptedPlayer.Start(_view.Host, [RoomScript.WaitingRoom("uno")]);
        // Stops on success or failure, so a failed script ends the wait at once and the next line
        // reports it.
        Assert.True(_view.Run(() => player.Finished || player.Failed));
        Assert.True(player.Finished);
        Assert.Equal("UnoInitGame", _view.Host.Scenes.CurrentSceneName);
        Assert.Equal(4, _view.Rooms.NumberPlayerRooms);
        // Four players with three bots leave exactly one seat for the signed-in player.
        Assert.Equal(3, _view.Rooms.Seats!.Count(s => s.playerData is { isBot: true }));
    }
}
