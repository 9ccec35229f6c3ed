using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>One place round the table and the player seated there.</summary>
public sealed class KittenSeat : BaseBehaviour
{
    public KittenPlayerView? _playerView;
    public int SeatId;

    public KittenPlayer? Player { get; private set; }

    public KittenPlayerView? PlayerView => _playerView;

    public void SetPlayer(KittenPlayer player)
    {
        Player = player;
        player.SeatId = SeatId;
        _playerView?.SetData(player);
    }
}
