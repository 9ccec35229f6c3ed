/*
 * Copies a target's current size into a layout element's preferred size on each late update. It
 * does nothing until both references and _syncSize are set.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Makes a layout element prefer another rectangle's size, plus offsets.</summary>
public sealed class FixElement : ScriptComponent
{
    public LayoutElement? _layoutElement;

    public Transform? _target;

    public bool _syncSize;

    public bool _useWidth;

    public bool _useHeigh;

    public float _xOffset;

    public float _yOffset;

    protected override void OnLateUpdate()
    {
        if (_layoutElement == null || _target == null || !_syncSize) return;
        var size = _target.Size;
        // An axis whose flag is off keeps its preferred value. A target 300 wide with an offset of
        // 20 gives 320.
        if (_useWidth) _layoutElement.PreferredWidth = size.X + _xOffset;
        if (_useHeigh) _layoutElement.PreferredHeight = size.Y + _yOffset;
    }
}
