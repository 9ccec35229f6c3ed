using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Makes a layout element as tall as a text's rendered lines, plus padding.</summary>
public sealed class LayoutByText : ScriptComponent
{
    public LayoutPadding _padding;

    public LayoutElement? _layoutElement;

    public Text? _text;

    protected override void OnUpdate()
    {
        if (_text == null || _layoutElement == null) return;
        _layoutElement.PreferredHeight = _text.RenderedHeight + _padding.Top + _padding.Bottom;
    }
}
