using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Shows the hint of a text field only while the field is empty.</summary>
public sealed class InputPlaceholder : ScriptComponent
{
    public TextInput? _input;
    public SceneObject? _placeholder;

    protected override void OnLateUpdate()
    {
        if (_input == null || _placeholder == null) return;
        var empty = _input.Text.Length == 0;
        if (_placeholder.ActiveSelf != empty) _placeholder.SetActive(empty);
    }
}
