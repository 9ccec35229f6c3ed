using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Clicks another button: a second, larger touch area for the same action.</summary>
public sealed class SameButton : BaseButtonControl
{
    public Button? _targetButton;

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        if (_targetButton == null || !_targetButton.SceneObject.ActiveSelf) return;
        EventSystem.Current.SendClick(_targetButton.SceneObject);
    }

    /// <summary>Names the object after its target, so a layout shows what it clicks.</summary>
    public void OnValidate() =>
        SceneObject.Name = "[SameButton]" + (_targetButton != null ? _targetButton.SceneObject.Name : "#None");
}
