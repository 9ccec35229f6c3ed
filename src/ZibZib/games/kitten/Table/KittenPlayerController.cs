/*
 * Maps the controller's player list onto the seats round the table and refreshes their marks from
 * snapshots. The player-initialised event gives each seat its number and player, and the seat
 * passes that player on to its view. Snapshots then look players up through the seats, so a seat
 * that has not been given a player yet is passed over.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>Seats the players from this player round: seat 0 is this player, then the following ids in turn; an empty seat is hidden.</summary>
public sealed class KittenPlayerController : BaseBehaviour
{
    public KittenSeat[] _seats = [];

    /// <summary>Drawn above the other seats and the hands; this player's seat and every seat's effects go here.</summary>
    public Transform? _upon;

    [NotCopied]
    private KittenGameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        if (_upon != null && _seats.Length > 0) _seats[0].SceneObject.SetParent(_upon.SceneObject, true);
    }

    protected override void OnAddEvent()
    {
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler += KittenGameController_OnInitPlayerHandler;
        c.OnSnapShotHandler += KittenGameController_OnSnapShotHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler -= KittenGameController_OnInitPlayerHandler;
        c.OnSnapShotHandler -= KittenGameController_OnSnapShotHandler;
        _controller = null;
    }

    private void KittenGameController_OnInitPlayerHandler()
    {
        if (_controller is not { } c) return;
        // With no players the index test below fails first, so the remainder by zero is never
        // evaluated and the seats are hidden.
        var n = c.Players.Length;
        for (var i = 0; i < _seats.Length; i++)
        {
            var seat = _seats[i];
            // Must come before SetPlayer, which copies this number into the player.
            seat.SeatId = i;
            // With three players and MyPlayerId 2, seats 0, 1 and 2 get players 2, 0 and 1.
            var player = i < n ? c.Players[(i + c.MyPlayerId) % n] : null;
            seat.SceneObject.SetActive(player?.InfoData != null);
            if (player != null) seat.SetPlayer(player);
        }
    }

    private void KittenGameController_OnSnapShotHandler(SnapShotMessage message)
    {
        foreach (var seat in _seats)
        {
            if (seat.Player is not { } player || seat.PlayerView is not { } view) continue;
            // The status array is indexed by player id; an id beyond its end counts as not
            // exploded.
            view.SetExplode(player.PlayerId < message.explodedStatus.Length && message.explodedStatus[player.PlayerId]);
            view.SetActivePlayer(player.PlayerId == message.activePlayerId);
        }
    }
}
