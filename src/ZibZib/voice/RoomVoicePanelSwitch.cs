using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Voice;

/// <summary>
/// Opens and closes the room's voice panels over the room. Closed, they are see-through and let clicks through
/// to the room, but stay live, so the participant list keeps up with who comes and goes. (Their buttons stay
/// interactable, so they are not drawn greyed when the panels open.)
/// </summary>
public sealed class RoomVoicePanelSwitch : BaseBehaviour
{
    public Button? _openButton;

    public Button? _closeButton;

    public CanvasGroup? _panels;

    public bool IsOpen => _panels is { Alpha: > 0f };

    protected override void OnCreate() => Show(false);

    protected override void OnAddEvent()
    {
        _openButton?.OnClick.AddListener(OnClickOpenButtonHandler);
        _closeButton?.OnClick.AddListener(OnClickCloseButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        _openButton?.OnClick.RemoveListener(OnClickOpenButtonHandler);
        _closeButton?.OnClick.RemoveListener(OnClickCloseButtonHandler);
    }

    public void Show(bool open)
    {
        if (_panels == null) return;
        _panels.Alpha = open ? 1f : 0f;
        _panels.BlocksRaycasts = open;
    }

    private void OnClickOpenButtonHandler() => Show(!IsOpen);

    private void OnClickCloseButtonHandler() => Show(false);
}
