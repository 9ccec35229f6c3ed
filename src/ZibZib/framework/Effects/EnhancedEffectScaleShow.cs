using System.Numerics;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>Grows an element from a start scale to its authored scale; hides to nothing.</summary>
public sealed class EnhancedEffectScaleShow : BaseEffect
{
    public Vector3 _fromValue = new(0, 0, 1);
    public Vector3 _toValue = Vector3.One;

    protected override void OnInitEffect() => _toValue = Transform.LocalScale;

    protected override Tween? OnShowEffect()
    {
        Transform.LocalScale = _fromValue;
        return Transform.LocalScaleTo(_toValue, _showTime);
    }

    protected override Tween? OnHideEffect()
    {
        if (!_isInitalizeEffect) OnInitEffect();
        return Transform.LocalScaleTo(Vector3.Zero, _hideTime);
    }
}
