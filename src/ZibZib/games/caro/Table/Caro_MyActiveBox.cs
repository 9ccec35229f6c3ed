/*
 * Shows a mark while it is the local player's turn, tinted by that player's id. The controller's
 * turn message shows it when the ids match, and a move by either side hides it. The colour is set
 * at init and again at each own turn, so an id that becomes known later still gets the right one.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>The "your turn" mark, in the local player's colour.</summary>
public sealed class Caro_MyActiveBox : BaseBehaviour
{
    public SceneObject? _activeObject;
    public Image? _activeImage;
    public Color32[] _colors = [];

    [NotCopied]
    private Caro_GameController? _controller;

    protected override void OnCreate() => _activeObject?.SetActive(false);

    protected override void OnInit()
    {
        base.OnInit();
        Colour();
    }

    protected override void OnAddEvent()
    {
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

    /// <summary>
    /// The id is the index into _colors, with 0 used when there is no controller. An id outside the
    /// array leaves the image as it is: with two colours, -1 and 2 change nothing.
    /// </summary>
    private void Colour()
    {
        var me = Caro_GameController.Instance?.MyPlayerId ?? 0;
        if (_activeImage != null && me >= 0 && me < _colors.Length) _activeImage.Color = _colors[me];
    }

    private void Caro_GameController_OnActiveHandler(Caro_GameController.ActiveMessage message)
    {
        // The id is read from the controller for each message and not stored here.
        if (_controller == null || message.playerId != _controller.MyPlayerId) return;
        _activeObject?.SetActive(true);
        Colour();
    }

    private void Caro_GameController_OnActionHandler(Caro_GameController.ActionMessage message) => _activeObject?.SetActive(false);
}
