using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Shows one look while its tab is active and another while it is not.</summary>
public sealed class TabEffect : BaseBehaviour
{
    public TabItem? _tabItem;

    public SceneObject? _activeObject;

    public SceneObject? _deactiveObject;

    protected override void OnInit()
    {
        _tabItem ??= GetComponent<TabItem>();
        OnUpdateSelectTabHandler(_tabItem?.IsTabActive ?? false);
    }

    protected override void OnAddEvent()
    {
        if (_tabItem == null) return;
        _tabItem.OnUpdateSelectTabHandler += OnUpdateSelectTabHandler;
        // The tab may have been chosen while this look was switched off.
        OnUpdateSelectTabHandler(_tabItem.IsTabActive);
    }

    protected override void OnRemoveEvent()
    {
        if (_tabItem != null) _tabItem.OnUpdateSelectTabHandler -= OnUpdateSelectTabHandler;
    }

    private void OnUpdateSelectTabHandler(bool active)
    {
        _activeObject?.SetActive(active);
        _deactiveObject?.SetActive(!active);
    }
}
