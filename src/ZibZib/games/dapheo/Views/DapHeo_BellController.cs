using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>Shows the hand of whoever rang, slapped on the bell at a random spot, until the round is cleared.</summary>
public sealed class DapHeo_BellController : BaseBehaviour
{
    /// <summary>How far a hand may land from its resting place, either way on each axis.</summary>
    public const float Spread = 50;

    /// <summary>One hand per display position: the local player's at 0.</summary>
    public DapHeo_Hand[] hands = [];

    /// <summary>The bell the hands land on; the ring's effect plays there.</summary>
    public SceneObject? bell;

    [NotCopied]
    private Vector3[] _rest = [];

    [NotCopied]
    private DapHeo_GameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        _rest = hands.Select(h => h.Transform.LocalPosition).ToArray();
        HideHands();
    }

    protected override void OnAddEvent()
    {
        _controller = DapHeo_GameController.Instance;
        if (_controller == null) return;
        _controller.OnActionHandler += DapHeo_GameController_OnActionHandler;
        _controller.OnPrepareHandler += HideHands;
        _controller.OnClearRoundHandler += HideHands;
        _controller.OnGameEndHandler += DapHeo_GameController_OnGameEndHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnActionHandler -= DapHeo_GameController_OnActionHandler;
        _controller.OnPrepareHandler -= HideHands;
        _controller.OnClearRoundHandler -= HideHands;
        _controller.OnGameEndHandler -= DapHeo_GameController_OnGameEndHandler;
        _controller = null;
    }

    private void DapHeo_GameController_OnActionHandler(DapHeo_GameController.ActionMessage message)
    {
        Sound2D.Play("dapheo_rang_bell");
        if (_controller?.GetPlayersByPlayerId(message.playerId) is { } player && player.Index >= 0 && player.Index < hands.Length)
        {
            var hand = hands[player.Index].SceneObject;
            hand.SetActive(true);
            hand.SetAsLastSibling();
            hand.Transform.LocalPosition = _rest[player.Index] + new Vector3(Host.Random.Range(-Spread, Spread), Host.Random.Range(-Spread, Spread), 0);
        }
        if (bell == null) return;
        SpawnEffectHelper.Spawn("Fx_dapheo_bell", bell);
        Tweens.Kill(bell.Transform, complete: true);
        bell.Transform.PunchScale(new Vector3(0.15f, 0.15f, 0), 0.3f, 8, 1);
    }

    private void DapHeo_GameController_OnGameEndHandler(DapHeo_GameController.GameEndMessage message) => HideHands();

    private void HideHands()
    {
        for (var i = 0; i < hands.Length; i++)
        {
            hands[i].SceneObject.SetActive(false);
            if (i < _rest.Length) hands[i].Transform.LocalPosition = _rest[i];
        }
    }
}
