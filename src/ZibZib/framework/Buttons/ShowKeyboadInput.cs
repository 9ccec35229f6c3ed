using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Sits on a text field shown over the on-screen keyboard; the desktop has no extra input line to hide.</summary>
public sealed class ShowKeyboadInput : ScriptComponent, ISelectHandler, IDeselectHandler
{
    public Transform? _fullRect;

    public Transform? _target;

    public TextInput? _inputField;

    public ScrollView? _scrollRect;

    public bool _showed;

    public bool _debug;

    protected override void OnStart() => _inputField?.OnSubmit.AddListener(OnSubmitHandler);

    protected override void OnDestroy() => _inputField?.OnSubmit.RemoveListener(OnSubmitHandler);

    private static void OnSubmitHandler(string text)
    {
    }

    public void OnSelect() => _debug = true;

    public void OnDeselect() => _debug = false;
}
