/*
 * Keeps the direction picture in step with the controller. A round start, a reverse and a snapshot
 * each carry the full direction, so the picture is set from the message and never toggled, and a
 * missed event is corrected by the next one. The controller found when events are added is stored,
 * so that removal detaches from the same instance.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>The direction of play as one picture: the first of the two while play goes right, the second otherwise.</summary>
public sealed class Uno_TurnArrowItem : BaseBehaviour
{
    public Sprite?[] sprites = new Sprite?[2];
    public Image? image;

    [NotCopied]
    private Uno_GameController? _controller;

    public void SetData(bool isRight)
    {
        // True picks index 0 and false index 1. Without an image, or with a sprite array of
        // another length than two, the picture stays as it is.
        if (image != null && sprites.Length == 2) image.Sprite = isRight ? sprites[0] : sprites[1];
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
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
        // Cleared so that a second removal finds nothing to detach.
        _controller = null;
    }

    private void Uno_GameController_OnRoundStartHandler(RoundStartMessage message) => SetData(message.direction);

    private void Uno_GameController_OnActionReverseHandler(ActionReverseMessage message) => SetData(message.direction);

    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message) => SetData(message.direction);
}
