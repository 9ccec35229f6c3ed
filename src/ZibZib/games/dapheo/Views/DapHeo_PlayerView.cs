/*
 * Connects one player's panel to the game controller's events. SetData must come first, because
 * the result and snapshot handlers match on playerData and do nothing while it is null. Clearing a
 * round shows the bomb; a result that names this player starts LoseLife, which hides the bomb and
 * darkens a heart after a delay. A snapshot sets the hearts directly, with no delay or effect.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;
using ZibZib.Rooms;

namespace ZibZib.Games.DapHeo;

/// <summary>One player's panel: name, table status, five hearts and the bomb shown while a life is at stake.</summary>
public sealed class DapHeo_PlayerView : BaseBehaviour
{
    /// <summary>Seconds between a life's sound and its heart going dark.</summary>
    public const float LifeDropDelay = 1f;

    public DapHeo_HeartLife? heartLife;
    public PlayerInfoBox? playerInfoBox;
    public PlayerStatusBox? playerStatusBox;
    public SceneObject? bomb;

    [NotCopied]
    public DapHeo_Player? playerData;

    [NotCopied]
    private DapHeo_GameController? _controller;

    protected override void OnInit()
    {
        base.OnInit();
        bomb?.SetActive(false);
    }

    protected override void OnAddEvent()
    {
        // Kept in a field so that OnRemoveEvent unsubscribes from the same instance, whatever
        // Instance returns by then.
        _controller = DapHeo_GameController.Instance;
        if (_controller == null) return;
        _controller.OnClearRoundHandler += DapHeo_GameController_OnClearRoundHandler;
        _controller.OnResultHandler += DapHeo_GameController_OnResultHandler;
        _controller.OnSnapshotHandler += DapHeo_GameController_OnSnapshotHandler;
    }

    protected override void OnRemoveEvent()
    {
        if (_controller == null) return;
        _controller.OnClearRoundHandler -= DapHeo_GameController_OnClearRoundHandler;
        _controller.OnResultHandler -= DapHeo_GameController_OnResultHandler;
        _controller.OnSnapshotHandler -= DapHeo_GameController_OnSnapshotHandler;
        _controller = null;
    }

    public void SetData(DapHeo_Player player)
    {
        playerData = player;
        if (player.InfoData is { } info) playerInfoBox?.SetData(info);
        playerStatusBox?.SetData(player.PlayerId);
    }

    private void DapHeo_GameController_OnSnapshotHandler(int[] lives)
    {
        // The lives array is indexed by player id, not by display position; an id outside it
        // leaves the hearts as they are.
        if (playerData is { } player && player.PlayerId >= 0 && player.PlayerId < lives.Length) heartLife?.SetLife(lives[player.PlayerId]);
    }

    public void DecreaseLife(int count) => StartRoutine(LoseLife(count));

    private void DapHeo_GameController_OnClearRoundHandler() => bomb?.SetActive(true);

    private void DapHeo_GameController_OnResultHandler(DapHeo_GameController.ResultMessage message)
    {
        if (playerData == null) return;
        // An id listed twice starts two routines, so two hearts go dark after the same delay.
        foreach (var id in message.damageIds)
        {
            if (id != playerData.PlayerId) continue;
            Sound2D.Play("dapheo_life_drop");
            DecreaseLife(1);
        }
    }

    private IEnumerator LoseLife(int count)
    {
        yield return Wait.Seconds(LifeDropDelay);
        bomb?.SetActive(false);
        // The count does not scale the loss: DapHeo_HeartLife darkens one heart per call, so
        // several losses need several calls.
        heartLife?.DecreaseLife(count);
        Sound2D.Play("dapheo_bomb");
        playerInfoBox?.SceneObject.Transform.PunchPosition(new Vector3(30, 30, 0), 0.5f, 10, 1);
    }
}
