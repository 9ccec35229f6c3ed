using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Games.Kitten;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Kitten road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the Kitten home, matching and a whole game against four
/// bots, then back through the Kitten home to the lobby.
/// </summary>
public sealed class KittenEndToEndTests
{
    [Fact]
    public void From_the_lobby_a_whole_game_against_four_bots_ends_on_the_end_view_is_recorded_and_comes_back_to_the_lobby()
    {
        string? match = null;
        string? me = null;
        int? winner = null;
        var myId = -1;
        var seats = 0;
        using var bed = new EndToEndBed(randomSeed: 7);
        var host = bed.Host;
        bed.EachFrame(() =>
        {
            if (host.Scenes.CurrentSceneName != Kitten_Scenes.Game || KittenGameController.Instance is not { } c) return;
            match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
            me ??= AccountService.Instance.MyAccount.id;
            myId = c.MyPlayerId;
            seats = Math.Max(seats, c.Players.Count(p => p.InfoData != null));
            if (host.FindObjectOfType<Kitten_InGameView>()?.ShownClosingView is { SceneObject.ActiveInHierarchy: true } closing) winner ??= closing.winnerId;
        });

        var player = bed.Play(AutoplayScript.Road(GameService.KITTEN_EXPLODING), Zibzib_Controller.SceneName.HOME);

        Assert.True(player.Finished);
        var walked = bed.FromLobby.Where(s => s != OrientationHelper.SCENE_NAME).ToList();
        Assert.Equal(["Home", Kitten_Scenes.Home, Kitten_Scenes.WaitingRoom, Kitten_Scenes.InitGame, Kitten_Scenes.Game, Kitten_Scenes.Home, "Home"], walked);
        Assert.Equal(KittenGameController.MAX_PLAYER, seats);
        Assert.True(winner is >= 0 and < KittenGameController.MAX_PLAYER, "the end view named the winner");
        // The backend holds the rank the end view told: 1 for the winner, 0 for everybody else.
        var (ended, rank) = bed.Servers.Backend.Read(state => state.Matches.Find(match) is { } m ? (m.Ended, m.Results.GetValueOrDefault(me!, -1)) : (false, -1));
        Assert.True(ended, $"the match {match} ended on the backend");
        Assert.Equal(winner == myId ? 1 : 0, rank);
    }
}
