/*
 * Tracks the active tab among those registered here. A tab adds itself through AddTabItem when it
 * is created; once it activates itself, its event reaches the handler below, which deactivates the
 * previous tab and records the new one.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Keeps exactly one of its self-activating tabs active; raises nothing and selects no default.</summary>
public sealed class TabAdvanceGroup : ScriptComponent
{
    [NotCopied]
    private TabAdvanceItem? _current;

    [NotCopied]
    private readonly List<TabAdvanceItem> _tabItems = new();

    public TabAdvanceItem? Current => _current;

    public int ActiveIndex => _current?.Index ?? -1;

    public IReadOnlyList<TabAdvanceItem> TabItems => _tabItems;

    public void AddTabItem(TabAdvanceItem item)
    {
        _tabItems.Add(item);
        item.SetIndex(_tabItems.Count - 1);
        item.OnSelectTabHandler += OnSelectTabItemHandler;
    }

    public void Clear()
    {
        _tabItems.Clear();
        _current = null;
    }

    private void OnSelectTabItemHandler(TabAdvanceItem tab)
    {
        // The event comes after the new tab has opened, so both are briefly active.
        if (_current == tab) return;
        _current?.DeactiveTab();
        _current = tab;
    }
}
