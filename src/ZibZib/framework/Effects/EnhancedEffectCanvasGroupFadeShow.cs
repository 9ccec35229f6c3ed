/*
 * Supplies BaseEffect with alpha tweens on a canvas group, adding the group to the object if there
 * is none. The tweens write the alpha through callbacks and are targeted at the group.
 */
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Fades a canvas group from a start alpha to its authored alpha; hides to 0.</summary>
public sealed class EnhancedEffectCanvasGroupFadeShow : BaseEffect
{
    public CanvasGroup? _canvasGroup;
    public float _fromAlpha;
    public float _toAlpha = 1f;

    protected override void OnInitEffect()
    {
        _canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
        // The authored alpha replaces any _toAlpha set beforehand.
        _toAlpha = _canvasGroup.Alpha;
    }

    protected override Tween? OnShowEffect()
    {
        var group = _canvasGroup!;
        group.Alpha = _fromAlpha;
        return Tweens.To(() => group.Alpha, v => group.Alpha = v, _toAlpha, _showTime).SetTarget(group);
    }

    protected override Tween? OnHideEffect()
    {
        // A hide may come before any show, when _canvasGroup can still be null.
        if (!_isInitalizeEffect) OnInitEffect();
        var group = _canvasGroup!;
        return Tweens.To(() => group.Alpha, v => group.Alpha = v, 0f, _hideTime).SetTarget(group);
    }
}
