/*
 * Checks what the two seats of the Caro scene show of their players once the table has loaded. The
 * base class is given the seat type and the scene name, and uses AccountOf to find the seat of an
 * account. The second player, bob, acts through a connection of his own, so a drop or a chat line
 * reaches the screen by way of the server. Checks look at both seats where an effect must stay on
 * one of them.
 */
using ZibZib.Games.Caro;
using ZibZib.Platform.GameServer;
using ZibZib.Rooms;
using ZibZib.Tests.Rooms.Views;

namespace ZibZib.Tests.Games.Caro;

/// <summary>The Caro scene loaded by name at a real two-player table: what each seat shows of its player.</summary>
public sealed class CaroSeatsOnScreenTests() : TwoPlayerSceneTests<Caro_PlayerItem>(Caro_Scenes.Game)
{
    /// <summary>
    /// Null for a seat without player data, so an empty seat matches no account.
    /// </summary>
    protected override string? AccountOf(Caro_PlayerItem seat) => seat.PlayerData?.InfoData?.id;

    /// <summary>
    /// Joins the names of the active marks, so one comparison shows both which mark is up and that
    /// no other is.
    /// </summary>
    private static string Shown(ConnectPlayerBox box) =>
        string.Join(",", new[] { box.playAgainObject, box.leaveObject, box.disconenctObject }.Where(m => m!.ActiveSelf).Select(m => m!.Name));

    [Fact]
    public void Both_seats_show_their_players_avatar_and_name()
    {
        foreach (var id in new[] { View.Bed.MyId, "bob" })
        {
            var seat = Seat(id);
            Assert.Equal(id, seat._playerInfoBox!.playerInfo!.id);
            Assert.True(seat._playerInfoBox.avatarBox!.SceneObject.ActiveInHierarchy);
            Assert.True(OnScreen(seat._playerInfoBox.avatarBox.Transform.ScreenRect));
        }
        Assert.Equal("Bảo", Seat("bob")._nameText!.Value);
    }

    [Fact]
    public void The_opponents_drop_shows_on_the_opponents_seat_only()
    {
        var bob = Seat("bob")._connectPlayerBox!;
        Assert.Equal("", Shown(bob));
        Bob.Client.Disconnect();
        // The drop has to travel through the server first, so this waits for any mark and then
        // checks that it is the right one.
        Assert.True(View.Run(() => Shown(bob) != ""));
        Assert.Equal("Disconnect", Shown(bob));
        Assert.True(bob.disconenctObject!.ActiveInHierarchy);
        Assert.True(OnScreen(bob.disconenctObject.Transform.ScreenRect));
        Assert.Equal("", Shown(Seat(View.Bed.MyId)._connectPlayerBox!));
    }

    [Fact]
    public void The_opponents_line_rises_in_a_bubble_at_the_opponents_seat()
    {
        Bob.Send("m-1", "t.13", new KeyedObject().PutString("fromId", "bob").PutString("name", "Bảo").PutString("message", "ván nữa nhé"));
        // Lets the chat line arrive before frames are stepped for the bubble to rise into place.
        View.Bed.Settle();
        View.Host.Frames(20);
        var bubble = Seat("bob")._ingameChatBox!.current!;
        Assert.Equal("ván nữa nhé", bubble.contentText!.Value);
        Assert.True(OnScreen(bubble.Transform.ScreenRect), $"{bubble.Transform.ScreenRect}");
        Assert.Null(Seat(View.Bed.MyId)._ingameChatBox!.current);
    }
}
