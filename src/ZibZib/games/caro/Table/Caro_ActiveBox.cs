/*
 * Shows or hides one object as the controller's messages come in. A turn message for playerId
 * shows it with a chime, and a move message hides it without asking who moved. It listens only
 * between OnAddEvent and OnRemoveEvent.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The turn mark of one player: shown with its chime when that player's turn begins, hidden by any move.</summary>
public sealed class Caro_ActiveBox : BaseBehaviour
{
    /// <summary>
    /// At the default of -1 the mark belongs to neither player 0 nor player 1, so each mark needs
    /// its own id.
    /// </summary>
    public int playerId = -1;
    public SceneObject? _activeObject;

    [NotCopied]
    private Caro_GameController? _controller;

    protected override void OnCreate() => _activeObject?.SetActive(false);

    protected override void OnAddEvent()
    {
        // The controller is kept in a field so that OnRemoveEvent unsubscribes from the same
        // object, even if Instance has changed by then.
        _controller = Caro_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActiveHandler += Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler += Caro_GameController_OnActionHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnActiveHandler -= Caro_GameController_OnActiveHandler;
        _controller.OnActionHandler -= Caro_GameController_OnActionHandler;
        _controller = null;
    }

    private void Caro_GameController_OnActiveHandler(Caro_GameController.ActiveMessage message)
    {
        if (message.playerId != playerId) return;
        _activeObject?.SetActive(true);
        Sound2D.Play(playerId == 0 ? Caro_SoundSetting.caro_active_1 : Caro_SoundSetting.caro_active_2);
    }

    private void Caro_GameController_OnActionHandler(Caro_GameController.ActionMessage message) => _activeObject?.SetActive(false);
}
