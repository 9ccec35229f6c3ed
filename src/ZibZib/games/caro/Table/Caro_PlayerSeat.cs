/*
 * Switches a seat between its taken and empty looks, depending on whether the player data carries
 * any info, and passes the data on to the player item.
 */
using ZibZib.Engine;

namespace ZibZib.Games.Caro;

/// <summary>One seat: the player, or the empty look.</summary>
public sealed class Caro_PlayerSeat : ScriptComponent
{
    public int seatId;
    public Caro_PlayerItem? _playerItem;
    public SceneObject? _hasData;
    public SceneObject? _noData;

    public void SetData(Caro_GameController.PlayerData data)
    {
        _hasData?.SetActive(false);
        _noData?.SetActive(false);
        if (data.InfoData != null)
        {
            // Written before the item receives the data, and only for a taken seat.
            data.seatId = seatId;
            _hasData?.SetActive(true);
        }
        else
        {
            _noData?.SetActive(true);
        }
        // Also called for an empty seat, so that the old name and tag are cleared.
        _playerItem?.SetData(data);
    }
}
