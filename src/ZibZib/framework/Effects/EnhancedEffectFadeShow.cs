/*
 * Supplies BaseEffect with alpha tweens on a graphic, taken from the object itself when _image is
 * not assigned. With no graphic both methods return null, and the base class then animates
 * nothing.
 */
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Fades a graphic from 0 to its authored alpha; hides to 0.</summary>
public sealed class EnhancedEffectFadeShow : BaseEffect
{
    public Graphic? _image;
    public float _toAlpha = 1f;

    protected override void OnInitEffect()
    {
        _image ??= SceneObject.GetComponent<Graphic>();
        // Read before OnShowEffect sets the alpha to 0, which would otherwise become the target.
        if (_image != null) _toAlpha = _image.Alpha;
    }

    protected override Tween? OnShowEffect()
    {
        if (_image is not { } graphic) return null;
        graphic.Alpha = 0f;
        return Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, _toAlpha, _showTime).SetTarget(graphic);
    }

    protected override Tween? OnHideEffect()
    {
        // Finds the graphic when a hide comes before any show.
        if (!_isInitalizeEffect) OnInitEffect();
        if (_image is not { } graphic) return null;
        return Tweens.To(() => graphic.Alpha, v => graphic.Alpha = v, 0f, _hideTime).SetTarget(graphic);
    }
}
