using ZibZib.App;
using ZibZib.Framework;
using ZibZib.Games.Uno;
using ZibZib.Rooms;

namespace ZibZib.Desktop.Tests;

/// <summary>
/// The program's Uno road inside the test: the headless host and the embedded servers on one virtual clock,
/// the scripted player pressing through the lobby, the Uno home, matching and a whole game against three bots.
/// </summary>
public sealed class UnoEndToEndTests
{
    [Fact]
    public void From_the_lobby_a_whole_game_against_three_bots_ends_on_the_end_panel_is_recorded_and_comes_back_to_the_uno_home()
    {
        string? match = null;
        var endPanelShown = false;
        var seats = 0;
        using var bed = new EndToEndBed(randomSeed: 5);
        var host = bed.Host;
        bed.EachFrame(() =>
        {
            if (host.Scenes.CurrentSceneName != Uno_Scenes.Game) return;
            match ??= SmartfoxRoomController.Instance?.CurrentRoom?.Name;
            seats = Math.Max(seats, SmartfoxRoomController.Instance?.NumberPlayerRooms ?? 0);
            endPanelShown |= host.FindObjectOfType<Uno_InGameView>()?.GameEndPanel is { IsStart: true, SceneObject.ActiveInHierarchy: true };
        });
        var road = AutoplayScript.Road(GameService.UNO);

        bed.Play(road, Uno_Scenes.Home, road.ReachedWhen(Uno_Scenes.Home));

        var walked = bed.FromLobby;
        // The table is landscape: the turn of the screen passes through its own scene, on the way in and out.
        Assert.Contains(OrientationHelper.SCENE_NAME, walked);
        Assert.Equal(["Home", Uno_Scenes.Home, Uno_Scenes.WaitingRoom, Uno_Scenes.InitGame, Uno_Scenes.Game, Uno_Scenes.Home],
            walked.Where(s => s != OrientationHelper.SCENE_NAME));
        Assert.True(endPanelShown, "the end panel was shown");
        Assert.Equal(4, seats);
        var ended = bed.Servers.Backend.Read(state => state.Matches.Find(match) is { Ended: true });
        Assert.True(ended, $"the match {match} ended on the backend");
    }

    /// <summary>
    /// Seeds 112, 120, 144 and 114 deal games nobody empties a hand in before the round's clock runs out. The player
    /// leaves an own turn alone once it would outlast the round, so the round runs out while the player is to move:
    /// the server refuses any move and the turn stays the player's until the result. The run must still end in the
    /// Uno home. Moves cross real sockets, so a game may still go differently: the seeds are played in turn until
    /// one has met it.
    /// </summary>
    [Fact]
    public void A_round_whose_clock_runs_out_during_the_own_turn_ends_on_the_result_and_comes_back_to_the_uno_home()
    {
        var cutShort = false;
        foreach (var seed in new[] { 112, 120, 144, 114 })
        {
            using var bed = new EndToEndBed(randomSeed: seed);
            bed.EachFrame(() => cutShort |= Uno_GameController.Instance is { IsEndGame: true, CanAction: true });
            var road = AutoplayScript.Road(GameService.UNO);
            road.WaitsOutTheRound = true;

            bed.Play(road, Uno_Scenes.Home, road.ReachedWhen(Uno_Scenes.Home));

            Assert.Equal(Uno_Scenes.Home, bed.FromLobby[^1]);
            if (cutShort) break;
        }
        Assert.True(cutShort, "the round ran out during the player's own turn in none of the games");
    }
}
