using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>An advance tab that also switches an active look and an inactive look.</summary>
public sealed class TabObjectAdvanceItem : TabAdvanceItem
{
    public SceneObject? _activeObject;

    public SceneObject? _deactiveObject;

    protected override void OnInit()
    {
        base.OnInit();
        ShowLook();
    }

    protected override void OnActiveTab() => ShowLook();

    protected override void OnDeactiveTab() => ShowLook();

    private void ShowLook()
    {
        _activeObject?.SetActive(IsTabActive);
        _deactiveObject?.SetActive(!IsTabActive);
    }
}
