using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A label that grows with its text up to a width, then keeps that width and wraps.</summary>
public sealed class LimitLayoutElement : ScriptComponent
{
    public LayoutElement? _layout;

    public float _max = 400;

    public float _minHeight;

    public bool _run = true;

    protected override void OnStart()
    {
        _layout ??= GetComponent<LayoutElement>();
        if (_minHeight == 0) _minHeight = 1.5f * Transform.Size.Y;
    }

    protected override void OnUpdate()
    {
        if (!_run || _layout == null) return;
        var size = Transform.Size;
        if (size.Y > _minHeight || size.X > _max)
        {
            _run = false;
            _layout.PreferredWidth = _max;
            LayoutRebuilder.ForceRebuildLayoutImmediate(Transform);
            return;
        }
        _layout.PreferredWidth = -1;
    }
}
