/*
 * Routes player and snapshot data from the game controller to the seat panels. Panels are indexed
 * by seat, while snapshots are indexed by player id, so the snapshot path goes through
 * FindViewByPlayerId to turn one into the other.
 */
using ZibZib.Framework;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameController;
using static ZibZib.Games.CoCaNgua.CoCaNgua_GameLogic;

namespace ZibZib.Games.CoCaNgua;

/// <summary>The four seat panels, by screen place: seats them for the players and fills their home slots from a snapshot.</summary>
public sealed class CoCaNgua_PlayerController : BaseBehaviour
{
    public CoCaNgua_PlayerView[] _playerViews = [];

    [ZibZib.Engine.NotCopied]
    private CoCaNgua_GameController? _controller;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Kept so that OnRemoveEvent detaches from the same instance; a null controller leaves
        // this object without events and every lookup empty.
        _controller = CoCaNgua_GameController.Instance;
        if (_controller == null) return;
        _controller.OnInitPlayerHandler += CoCaNgua_GameController_OnInitPlayerHandler;
        _controller.OnSnapshotHandler += CoCaNgua_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller == null) return;
        _controller.OnInitPlayerHandler -= CoCaNgua_GameController_OnInitPlayerHandler;
        _controller.OnSnapshotHandler -= CoCaNgua_GameController_OnSnapshotHandler;
        _controller = null;
    }

    /// <summary>
    /// Goes from player id to the controller's player and from its seatIndex to the panel: player 2
    /// with seatIndex 0 gets _playerViews[0]. An unknown player or a seat outside the array gives
    /// null.
    /// </summary>
    public CoCaNgua_PlayerView? FindViewByPlayerId(int playerId) =>
        _controller?.FindPlayerByPlayerId(playerId) is { } player && player.seatIndex >= 0 && player.seatIndex < _playerViews.Length ? _playerViews[player.seatIndex] : null;

    private void CoCaNgua_GameController_OnInitPlayerHandler(PlayerData[] players)
    {
        foreach (var player in players)
        {
            if (player.seatIndex >= 0 && player.seatIndex < _playerViews.Length) _playerViews[player.seatIndex].SetData(player);
        }
    }

    private void CoCaNgua_GameController_OnSnapshotHandler(SnapshotMessage message)
    {
        // The outer index is the player id. Entries without horses and players without a panel are
        // skipped.
        for (var id = 0; id < message.horses.Length; id++)
        {
            if (message.horses[id] is not { } horses || FindViewByPlayerId(id) is not { } view) continue;
            // Horses not at the end are written too, so a snapshot also empties a slot that was
            // shown as filled.
            foreach (var horse in horses) view.SetStatus(horse.horseId, horse.horseType == HorseType.End);
        }
    }
}
