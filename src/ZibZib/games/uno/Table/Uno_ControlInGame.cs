/*
 * Switches the local player's colour desk and Uno button on and off as controller messages arrive.
 * An active message for the local player shows the desk in the current suit and sets the button
 * from hasUno; later play, draw, keep, call and break messages hide one or both. IsMine filters
 * the messages that name a player. A click just sends the call through the controller, and the
 * button goes when the resulting message arrives. Handlers are attached in OnAddEvent and detached
 * in OnRemoveEvent.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;
using static ZibZib.Games.Uno.Uno_GameController;

namespace ZibZib.Games.Uno;

/// <summary>The local player's Uno call button and the colour in play during the own turn.</summary>
public sealed class Uno_ControlInGame : BaseBehaviour
{
    public UnoActiveDesk? activeDesk;
    public Button? unoButton;

    [NotCopied]
    private Uno_GameController? _controller;

    protected override void OnCreate()
    {
        base.OnCreate();
        unoButton?.SceneObject.SetActive(false);
        activeDesk?.SceneObject.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        // Attached before the controller lookup, so it is in place even without a controller; a
        // click then does nothing. OnRemoveEvent follows the same order and removes it before its
        // own null check.
        unoButton?.OnClick.AddListener(OnClickUnoButtonHandler);
        _controller = Uno_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActiveHandler += Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler += Uno_GameController_OnPlayActionHandler;
        _controller.OnDrawHandler += Uno_GameController_OnDrawHandler;
        _controller.OnUnoActionHandler += Uno_GameController_OnUnoActionHandler;
        _controller.OnBreakUnoActionHandler += Uno_GameController_OnBreakUnoActionHandler;
        _controller.OnActionKeepHandler += Uno_GameController_OnActionKeepHandler;
        _controller.OnSnapshotHandler += Uno_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        unoButton?.OnClick.RemoveListener(OnClickUnoButtonHandler);
        if (_controller == null) return;
        _controller.OnActiveHandler -= Uno_GameController_OnActiveHandler;
        _controller.OnPlayActionHandler -= Uno_GameController_OnPlayActionHandler;
        _controller.OnDrawHandler -= Uno_GameController_OnDrawHandler;
        _controller.OnUnoActionHandler -= Uno_GameController_OnUnoActionHandler;
        _controller.OnBreakUnoActionHandler -= Uno_GameController_OnBreakUnoActionHandler;
        _controller.OnActionKeepHandler -= Uno_GameController_OnActionKeepHandler;
        _controller.OnSnapshotHandler -= Uno_GameController_OnSnapshotHandler;
        _controller = null;
    }

    /// <summary>
    /// False for every id while no controller is held, so filtered handlers then do nothing.
    /// </summary>
    private bool IsMine(int playerId) => _controller != null && playerId == _controller.MyPlayerId;

    /// <summary>The button stays until the call comes back as a phase.</summary>
    public void OnClickUnoButtonHandler() => _controller?.TakeActionUno();

    private void Uno_GameController_OnActiveHandler(ActiveMessage message)
    {
        // Another player's turn changes nothing here; the desk and button wait for a message about
        // the local player.
        if (!IsMine(message.activePlayerId)) return;
        if (activeDesk != null)
        {
            activeDesk.SceneObject.SetActive(true);
            activeDesk.SetData(message.suit);
        }
        // Sets the button both ways, so one left over from an earlier turn disappears when hasUno
        // is false.
        unoButton?.SceneObject.SetActive(message.hasUno);
    }

    private void Uno_GameController_OnPlayActionHandler(PlayActionMessage message)
    {
        // Hides the desk but leaves the button, so the call can still be made after the card is
        // played. The button goes with a draw, call, break or keep message, or with the next
        // active message without hasUno.
        if (IsMine(message.actionPlayerId)) activeDesk?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnDrawHandler(DrawMessage message)
    {
        if (!IsMine(message.actionPlayerId)) return;
        activeDesk?.SceneObject.SetActive(false);
        unoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnUnoActionHandler(UnoActionMessage message)
    {
        if (IsMine(message.actionPlayerId)) unoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnBreakUnoActionHandler(BreakUnoActionMessage message)
    {
        // Checks the target and not an acting player: the button goes when the local player is the
        // one the break is aimed at.
        if (IsMine(message.targetPlayerId)) unoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnActionKeepHandler(ActionKeepMessage message)
    {
        if (IsMine(message.actionPlayerId)) unoButton?.SceneObject.SetActive(false);
    }

    private void Uno_GameController_OnSnapshotHandler(SnapshotMessage message)
    {
        if (message.hasUno) unoButton?.SceneObject.SetActive(true);
    }
}
