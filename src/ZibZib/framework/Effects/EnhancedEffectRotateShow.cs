/*
 * Tweens the element's rotation from _fromValue to the authored angles on show and back on hide,
 * both by the shortest turn.
 */
using System.Numerics;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>Turns an element from a start rotation to its authored rotation the shortest way; hides back.</summary>
public sealed class EnhancedEffectRotateShow : BaseEffect
{
    public Vector3 _fromValue = new(0, 0, 180);
    public Vector3 _toValue;

    public void SetFromValue(Vector3 value) => _fromValue = value;

    /// <summary>
    /// Must read the angles before _fromValue is written to the transform, or the show would end at
    /// its own start rotation.
    /// </summary>
    protected override void OnInitEffect() => _toValue = Transform.LocalEulerAngles;

    protected override void OnActiveEffect()
    {
        base.OnActiveEffect();
        Transform.LocalEulerAngles = _fromValue;
    }

    protected override Tween? OnShowEffect()
    {
        Transform.LocalEulerAngles = _fromValue;
        return Transform.RotateTo(_toValue, _showTime, RotateMode.Shortest);
    }

    protected override Tween? OnHideEffect()
    {
        // Without this, hiding first would leave _toValue uncaptured.
        if (!_isInitalizeEffect) OnInitEffect();
        return Transform.RotateTo(_fromValue, _hideTime, RotateMode.Shortest);
    }
}
