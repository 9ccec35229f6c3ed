/*
 * Works out a hidden position beside the authored one and tweens the element between the two.
 * Showing jumps to the hidden position first, whereas hiding starts from wherever the element is
 * at that moment.
 */
using System.Numerics;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>Slides an element in from one side to its authored anchored position; hides back out.</summary>
public sealed class EnhancedEffectMoveShow : BaseEffect
{
    public DirectionMove _moveType;
    public float offset;
    public Vector2 _hidePosition;
    public Vector2 _showPosition;

    protected override void OnInitEffect()
    {
        _showPosition = Transform.AnchoredPosition;
        var size = Transform.Size;
        // A non-zero offset wins; otherwise the element travels its own width for Left and Right,
        // or its height. At X 300 and width 200, Left hides at X 100.
        var distance = offset != 0f ? offset : _moveType is DirectionMove.Left or DirectionMove.Right ? size.X : size.Y;
        _hidePosition = _moveType switch
        {
            DirectionMove.Left => _showPosition - new Vector2(distance, 0),
            DirectionMove.Right => _showPosition + new Vector2(distance, 0),
            DirectionMove.Up => _showPosition - new Vector2(0, distance),
            _ => _showPosition + new Vector2(0, distance),
        };
    }

    protected override Tween? OnShowEffect()
    {
        var t = Transform;
        t.AnchoredPosition = _hidePosition;
        return Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, _showPosition, _showTime).SetTarget(t);
    }

    protected override Tween? OnHideEffect()
    {
        // A hide can come before any show, so the positions are captured here first.
        if (!_isInitalizeEffect) OnInitEffect();
        var t = Transform;
        return Tweens.To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, _hidePosition, _hideTime).SetTarget(t);
    }
}
