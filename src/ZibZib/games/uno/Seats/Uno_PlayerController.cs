/*
 * Hands players to the seat views when the controller raises its player event. It subscribes to
 * the controller instance found when events are added and keeps that reference, so the same
 * instance is unsubscribed later.
 */
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>Gives each of the four seat views its player once the controller knows the players.</summary>
public sealed class Uno_PlayerController : BaseBehaviour
{
    public Uno_PlayerItem?[] playerViews = new Uno_PlayerItem?[4];

    [ZibZib.Engine.NotCopied]
    private Uno_GameController? _controller;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _controller = Uno_GameController.Instance;
        if (_controller != null) _controller.OnInitPlayerHandler += Uno_GameController_OnInitPlayerHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller != null) _controller.OnInitPlayerHandler -= Uno_GameController_OnInitPlayerHandler;
        _controller = null;
    }

    public void Uno_GameController_OnInitPlayerHandler(Uno_Player[] players)
    {
        var controller = Uno_GameController.Instance;
        if (controller == null) return;
        for (var playerId = 0; playerId < Uno_GameController.MAX_PLAYER; playerId++)
        {
            // Players are looked up by id in the controller, not taken from the argument; an id
            // without a player is skipped.
            if (controller.FindPlayerByPlayerId(playerId) is not { } player) continue;
            if (player.seatIndex < 0 || player.seatIndex >= playerViews.Length) continue;
            // The seat index picks the view, not the player id: player 2 with seat index 0 appears
            // in the first view.
            playerViews[player.seatIndex]?.SetData(player);
        }
    }
}
