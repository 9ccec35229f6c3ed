/*
 * Keeps a counter text in step with an input field: filled once at start-up, then rewritten by a
 * listener on each change of the value.
 */
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Shows how many characters of an input's limit are used, as "12/100".</summary>
public sealed class LimitTextBox : BaseBehaviour
{
    public TextInput? _inputField;

    public Text? _text;

    protected override void OnInit()
    {
        // Only the direct parent is searched, so a counter placed deeper needs its field assigned.
        _inputField ??= SceneObject.Parent?.GetComponent<TextInput>();
        UpdateCounter(_inputField?.Text ?? "");
    }

    protected override void OnAddEvent() => _inputField?.OnValueChanged.AddListener(UpdateCounter);

    protected override void OnRemoveEvent() => _inputField?.OnValueChanged.RemoveListener(UpdateCounter);

    private void UpdateCounter(string value)
    {
        if (_text == null || _inputField == null) return;
        // Counts visible characters rather than UTF-16 units, so a letter with a combining accent
        // counts once.
        _text.Value = new System.Globalization.StringInfo(value).LengthInTextElements + "/" + _inputField.CharacterLimit;
    }
}
