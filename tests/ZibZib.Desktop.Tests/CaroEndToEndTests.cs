using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Games.Caro;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Caro road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the home, the room and a whole game against a bot.
/// </summary>
public sealed class CaroEndToEndTests
{
    [Fact]
    public void From_the_lobby_a_whole_game_against_a_bot_ends_on_the_end_panel_is_recorded_and_comes_back_to_the_lobby()
    {
        string? match = null, me = null, title = null, winTitle = null;
        using var bed = new EndToEndBed(randomSeed: 11);
        var host = bed.Host;
        // What the table shows, read while it is up.
        bed.EachFrame(() =>
        {
            if (host.Scenes.CurrentSceneName != Zibzib_Controller.SceneName.CARO_GAME_PLAY) return;
            match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
            me ??= AccountService.Instance.MyAccount.id;
            if (host.FindObjectOfType<Caro_IngameView>()?.RewardPanel is not { IsStart: true } panel || title != null) return;
            title = panel._titleText?.Value;
            winTitle = LanguageManager.Get("caro_win_label");
        });

        var player = bed.Play(AutoplayScript.Road(GameService.CARO), Zibzib_Controller.SceneName.HOME);

        Assert.True(player.Finished);
        Assert.Equal(["Home", "CaroHome", "CaroWaitingRoom", "CaroInitGame", "Caro", "CaroHome", "Home"], bed.FromLobby);
        Assert.False(string.IsNullOrEmpty(title), "the end panel was shown with its title");
        // The game server recorded the match for the backend, with the rank the end panel told.
        var (ended, rank) = bed.Servers.Backend.Read(state => state.Matches.Find(match) is { } m ? (m.Ended, m.Results.GetValueOrDefault(me!, -1)) : (false, -1));
        Assert.True(ended, $"the match {match} ended on the backend");
        Assert.Equal(title == winTitle ? 1 : 0, rank);
    }
}
