/*
 * Plays the game scene at a table with two connected players and checks that each panel follows
 * its own player. One test drops Bob's connection and watches the status markers; the other hands
 * the controller a snapshot, as after a rejoin, and reads the hearts. Panels are looked up by
 * account through Seat, because a player's id need not match the panel's position.
 */
using ZibZib.Games.DapHeo;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.DapHeo;

/// <summary>The DapHeo scene loaded by name at a real two-player table: the player panels' status and lives.</summary>
public sealed class DapHeoPanelsOnScreenTests() : TwoPlayerSceneTests<DapHeo_PlayerView>(DapHeo_Scenes.Game)
{
    /// <summary>
    /// Gives null for a panel without a player instead of throwing.
    /// </summary>
    protected override string? AccountOf(DapHeo_PlayerView seat) => seat.playerData?.InfoData?.id;

    /// <summary>
    /// Joins the names of the active markers, so an empty result means that none is showing.
    /// </summary>
    private static string Shown(PlayerStatusBox box) =>
        string.Join(",", new[] { box.outTableObject, box.playerAgainObject, box.disconnectObject }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void The_other_players_drop_shows_on_that_players_panel_only()
    {
        var bob = Seat("bob").playerStatusBox!;
        Assert.Equal("", Shown(bob));
        Bob.Client.Disconnect();
        Assert.True(View.Run(() => Shown(bob) != ""));
        Assert.Equal("Disconnect", Shown(bob));
        Assert.True(OnScreen(bob.disconnectObject!.Transform.ScreenRect), $"{bob.disconnectObject.Transform.ScreenRect}");
        Assert.Equal("", Shown(Seat(View.Bed.MyId).playerStatusBox!));
    }

    [Fact]
    public void A_rejoining_players_panels_show_the_lives_of_the_snapshot()
    {
        var controller = DapHeo_GameController.Instance!;
        var bobId = Seat("bob").playerData!.PlayerId;
        var lives = new int[2];
        // Lives are indexed by player id, and with ids 0 and 1 the other player is 1 - bobId.
        lives[bobId] = 2;
        lives[1 - bobId] = 5;
        controller.SmartfoxRoomController_OnRoomServerExtensionResponseHandler(new SmartFoxController.ServerParamsEvent("g", DapHeo_GameController.SNAPSHOT,
            new KeyedObject().PutLong("countdownTime", 60000).PutStringArray("cards", ["", "", "", ""]).PutInt("current", 0).PutIntArray("lives", lives), null));
        Assert.Equal(2, Seat("bob").heartLife!.Remaining);
        Assert.Equal(5, Seat(View.Bed.MyId).heartLife!.Remaining);
        // A snapshot fills hearts from the front: two lives leave hearts 0 and 1 lit and darken 2
        // to 4.
        Assert.Equal([false, false, true, true, true], Seat("bob").heartLife!.hearts.Select(h => h.emptyHeart!.ActiveSelf));
        Assert.Equal(2, controller.GetPlayersByPlayerId(bobId)!.Life);
    }
}
