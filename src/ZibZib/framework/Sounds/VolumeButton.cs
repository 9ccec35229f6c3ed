using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A button that switches one kind of sound between silent and full volume, showing which.</summary>
public abstract class VolumeButton : BaseBehaviour
{
    public Button? _button;
    public SceneObject? _disableObject;
    public SceneObject? _enableObject;

    /// <summary>The kind's volume, through the saving property so all three volumes are stored.</summary>
    protected abstract float Volume { get; set; }

    protected override void OnInit()
    {
        base.OnInit();
        Refresh();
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

    private void OnClickButtonHandler()
    {
        Volume = Volume == 0f ? 1f : 0f;
        Refresh();
    }

    private void Refresh()
    {
        var silent = Volume == 0f;
        _disableObject?.SetActive(silent);
        _enableObject?.SetActive(!silent);
    }
}
