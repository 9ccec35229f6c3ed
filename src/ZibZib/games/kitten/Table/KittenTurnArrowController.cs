/*
 * Places a set of arrows to suit the number of players and spins them when a reverse card is
 * played. The player-initialised event clones the base arrow into the chosen places and fills
 * _kittenArrows; the play-card event then walks that list, so a reverse before initialisation
 * moves nothing.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.Kitten.KittenGameController;

namespace ZibZib.Games.Kitten;

/// <summary>The turn-direction arrows round the middle of the table, one set per number of players; they spin when play reverses.</summary>
public sealed class KittenTurnArrowController : BaseBehaviour
{
    public KittenTurnArrow? _baseArrow;
    public Transform[] list2PlayerPositions = [];
    public Transform[] list3PlayerPositions = [];
    public Transform[] list4PlayerPositions = [];
    public Transform[] list5PlayerPositions = [];

    [NotCopied]
    public readonly List<KittenTurnArrow> _kittenArrows = new();

    [NotCopied]
    private KittenGameController? _controller;

    protected override void OnCreate() => _baseArrow?.SceneObject.SetActive(false);

    protected override void OnAddEvent()
    {
        _controller = KittenGameController.Instance;
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler += KittenGameController_OnInitPlayerHandler;
        c.OnActionPlayCardHandler += KittenGameController_OnActionPlayCardHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller is not { } c) return;
        c.OnInitPlayerHandler -= KittenGameController_OnInitPlayerHandler;
        c.OnActionPlayCardHandler -= KittenGameController_OnActionPlayCardHandler;
        _controller = null;
    }

    private void KittenGameController_OnInitPlayerHandler()
    {
        // A filled list means the arrows are already placed; without this test a repeated event
        // would add a second set on top.
        if (_baseArrow == null || _kittenArrows.Count > 0) return;
        // Any count outside two to five, or a missing controller, yields no places and so no
        // arrows.
        var places = (_controller?.Players.Length ?? 0) switch
        {
            2 => list2PlayerPositions,
            3 => list3PlayerPositions,
            4 => list4PlayerPositions,
            5 => list5PlayerPositions,
            _ => [],
        };
        foreach (var place in places) _kittenArrows.Add(EngineUtils.Clone(_baseArrow, place.SceneObject));
    }

    private void KittenGameController_OnActionPlayCardHandler(ActionPlayCardMessage message)
    {
        if (message.card != KittenCardStorage.REVERSE) return;
        // Each spin turns by 90, -450 and 180 degrees, -180 in all, so an arrow finishes half a
        // turn from its start.
        foreach (var arrow in _kittenArrows) arrow.RotateReverseAnimation();
    }
}
