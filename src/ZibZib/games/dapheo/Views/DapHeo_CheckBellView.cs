using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>
/// The bell check before the first card: each player's mark lights up when that player rings. It leaves when the
/// table prepares, or at the latest when the round starts, so it never stays over a game in play.
/// </summary>
public sealed class DapHeo_CheckBellView : BaseBehaviour
{
    public const string TITLE = "dapheo_check_bell_title";
    public const string SUBTITLE = "dapheo_check_bell_subtitle";
    public const string READY = "dapheo_check_bell_ready";

    /// <summary>One mark per display position: the local player's at 0.</summary>
    public SceneObject[] checkBellObjects = [];

    [NotCopied]
    private DapHeo_GameController? _controller;

    // Hidden as soon as the copy exists, so a ring in its first frame is not undone by the first start.
    protected override void OnCreate()
    {
        base.OnCreate();
        foreach (var mark in checkBellObjects) mark.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        _controller = DapHeo_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActionHandler += DapHeo_GameController_OnActionHandler;
        _controller.OnPrepareHandler += Dispose;
        _controller.OnRoundStartHandler += DapHeo_GameController_OnRoundStartHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnActionHandler -= DapHeo_GameController_OnActionHandler;
        _controller.OnPrepareHandler -= Dispose;
        _controller.OnRoundStartHandler -= DapHeo_GameController_OnRoundStartHandler;
        _controller = null;
    }

    public void Dispose() => SceneObject.Destroy();

    private void DapHeo_GameController_OnActionHandler(DapHeo_GameController.ActionMessage message)
    {
        if (_controller?.GetPlayersByPlayerId(message.playerId) is not { } player || player.Index < 0 || player.Index >= checkBellObjects.Length) return;
        var mark = checkBellObjects[player.Index];
        mark.SetActive(true);
        mark.Transform.PunchScale(new Vector3(0.3f, 0.3f, 0), 0.4f, 8, 1);
    }

    private void DapHeo_GameController_OnRoundStartHandler(DapHeo_GameController.RoundStartMessage message) => Dispose();
}
