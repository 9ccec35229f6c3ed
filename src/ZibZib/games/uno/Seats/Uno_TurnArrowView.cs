/*
 * Shows the direction of play from three controller events. Round start, reverse and snapshot
 * messages each carry a direction flag, which goes straight to SetData. OnAddEvent attaches the
 * handlers and OnRemoveEvent detaches them from the instance kept in _controller, so an event
 * added to one needs its partner in the other.
 */
using ZibZib.Engine;
using ZibZib.Framework;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>The direction of play as two objects, one shown at a time; both hidden until the first round starts.</summary>
public sealed class Uno_TurnArrowView : BaseBehaviour
{
    public SceneObject? leftObject;
    public SceneObject? rightObject;

    [NotCopied]
    private Uno_GameController? _controller;

    protected override void OnCreate()
    {
        base.OnCreate();
        leftObject?.SetActive(false);
        rightObject?.SetActive(false);
    }

    public void SetData(bool isRight)
    {
        // The flag is the direction itself, not a request to flip, so a repeated message leaves
        // the arrows as they are.
        rightObject?.SetActive(isRight);
        leftObject?.SetActive(!isRight);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Kept in a field so that OnRemoveEvent detaches from this same object, even if Instance
        // has changed by then.
        _controller = Uno_GameController.Instance;
        if (_controller == null) return;
        _controller.OnRoundStartHandler += Uno_GameController_OnRoundStartHandler;
        _controller.OnActionReverseHandler += Uno_GameController_OnActionReverseHandler;
        _controller.OnSnapshotHandler += Uno_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        if (_controller == null) return;
        _controller.OnRoundStartHandler -= Uno_GameController_OnRoundStartHandler;
        _controller.OnActionReverseHandler -= Uno_GameController_OnActionReverseHandler;
        _controller.OnSnapshotHandler -= Uno_GameController_OnSnapshotHandler;
        _controller = null;
    }

    private void Uno_GameController_OnRoundStartHandler(RoundStartMessage message) => SetData(message.direction);

    private void Uno_GameController_OnActionReverseHandler(ActionReverseMessage message) => SetData(message.direction);

    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message) => SetData(message.direction);
}
