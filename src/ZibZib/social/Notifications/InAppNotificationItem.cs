using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Social;

/// <summary>A banner that slides in from its hide place, rests at most ten seconds and slides back out.</summary>
public class InAppNotificationItem : BaseBehaviour
{
    public const float SLIDE_TIME = 0.5f;
    public const float SHOW_TIME = 10f;

    public Button? _closeButton;

    [NotCopied]
    public Transform? _hidePlace;

    [NotCopied]
    public bool _isDestroy;

    protected override void OnAddEvent() => _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);

    protected override void OnRemoveEvent() => _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);

    public void OnClickCloseButtonHandler() => Hide();

    public virtual void Hide()
    {
        if (_isDestroy) return;
        _isDestroy = true;
        StopAllRoutines();
        Tweens.Kill(Transform);
        if (_hidePlace != null)
        {
            SceneObject.SetParent(_hidePlace.SceneObject, true);
            Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.InQuad);
        }
        SceneObject.Destroy(SLIDE_TIME * 2);
    }

    public virtual void Show(Transform showPlace, Transform hidePlace)
    {
        _hidePlace = hidePlace;
        SceneObject.SetParent(showPlace.SceneObject, true);
        Transform.LocalMoveTo(Vector3.Zero, SLIDE_TIME).SetEase(Ease.OutBack);
        StartRoutine(AutoHide());
    }

    private IEnumerator AutoHide()
    {
        yield return Wait.Seconds(SHOW_TIME);
        Hide();
    }
}
