using ZibZib.Engine.Logging;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Base of the components that act on a click of the button they sit on.</summary>
public abstract class BaseButtonControl : BaseBehaviour
{
    public Button? _button;

    protected override void OnInit()
    {
        base.OnInit();
        if (_button == null) Log.Error("Button " + Name + "is null");
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _button?.OnClick.AddListener(OnClickButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _button?.OnClick.RemoveListener(OnClickButtonHandler);
    }

    public virtual void OnClickButtonHandler()
    {
    }

    /// <summary>What a layout does when the component is placed: take the button of the same object.</summary>
    public virtual void Reset() => _button = GetComponent<Button>();
}
