/*
 * Seats the players when the controller announces them, turning the list so that the local player
 * lands on panel 0.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>Places the players: the local player on panel 0, the other on panel 1.</summary>
public sealed class DapHeo_PlayerViewController : BaseBehaviour
{
    public DapHeo_PlayerView[] playerViews = [];

    [NotCopied]
    private DapHeo_GameController? _controller;

    protected override void OnAddEvent()
    {
        _controller = DapHeo_GameController.Instance;
        if (_controller != null) _controller.OnInitPlayerHandler += DapHeo_GameController_OnInitPlayerHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null) _controller.OnInitPlayerHandler -= DapHeo_GameController_OnInitPlayerHandler;
        _controller = null;
    }

    public void DapHeo_GameController_OnInitPlayerHandler(DapHeo_Player[] players)
    {
        var me = _controller?.myPlayerId ?? 0;
        for (var i = 0; i < players.Length && i < playerViews.Length; i++)
        {
            // Starts at the local id and wraps round: with two players and me = 1, i = 0 takes
            // players[1] and i = 1 takes players[0]. This relies on the array being ordered by
            // player id.
            var player = players[(me + i) % players.Length];
            // The bell views read this display position to pick a hand or a mark.
            player.Index = i;
            playerViews[i].SetData(player);
        }
    }
}
