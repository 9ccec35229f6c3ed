using System.Numerics;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>
/// Puts the other players' seats round the table by the number of players: seat k of the list goes to place k
/// of that number's list, and its bubble and interactions open towards the middle of the table.
/// </summary>
public sealed class OtherPlayerLayoutController : BaseBehaviour
{
    public Transform[] list2PlayerPositions = [];
    public Transform[] list3PlayerPositions = [];
    public Transform[] list4PlayerPositions = [];
    public Transform[] list5PlayerPositions = [];
    public List<KittenSeat> _seats = new();

    [NotCopied]
    private KittenGameController? _controller;

    protected override void OnAddEvent()
    {
        _controller = KittenGameController.Instance;
        if (_controller != null) _controller.OnInitPlayerHandler += KittenGameController_OnInitPlayerHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller != null) _controller.OnInitPlayerHandler -= KittenGameController_OnInitPlayerHandler;
        _controller = null;
    }

    /// <summary>The places for <paramref name="players"/>, or none outside two to five.</summary>
    public Transform[] Places(int players) => players switch
    {
        2 => list2PlayerPositions,
        3 => list3PlayerPositions,
        4 => list4PlayerPositions,
        5 => list5PlayerPositions,
        _ => [],
    };

    private void KittenGameController_OnInitPlayerHandler()
    {
        if (_controller is not { } c) return;
        var places = Places(c.Players.Length);
        for (var k = 0; k < places.Length && k < _seats.Count; k++)
        {
            var seat = _seats[k].Transform;
            seat.SetParent(places[k], keepWorldPlacement: false);
            seat.LocalPosition = Vector3.Zero;
            seat.LocalScale = Vector3.One;
            _seats[k].PlayerView?.FaceInwards(places[k].LocalPosition.X > 0);
        }
    }
}
