/*
 * Waits for the controller's player list and passes each entry to a seat, using the player id as
 * the index into _seats. A seat that the list does not mention keeps its present look.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The two seats of the table; each player goes to the seat of its id.</summary>
public sealed class Caro_PlayerView : BaseBehaviour
{
    public Caro_PlayerSeat?[] _seats = [];

    [NotCopied]
    private Caro_GameController? _controller;

    protected override void OnAddEvent()
    {
        _controller = Caro_GameController.Instance;
        if (_controller != null) _controller.OnInitPlayerHandler += Caro_GameController_OnInitPlayerHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null) _controller.OnInitPlayerHandler -= Caro_GameController_OnInitPlayerHandler;
        _controller = null;
    }

    private void Caro_GameController_OnInitPlayerHandler(Caro_GameController.PlayerData[] players)
    {
        foreach (var player in players)
        {
            // Ids without a seat are skipped: with two seats, -1 and 2 are ignored.
            if (player.playerId >= 0 && player.playerId < _seats.Length) _seats[player.playerId]?.SetData(player);
        }
    }
}
