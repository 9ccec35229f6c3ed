using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>
/// A tab strip that owns its ordered tabs: numbers them, selects a default once started, and raises the
/// selection, the index and the live content, in that order.
/// </summary>
public class TabGroup : ScriptComponent
{
    public List<TabItem> _tabItems = new();

    /// <summary>Tab selected when the group starts with nothing selected; -1 means the first.</summary>
    public int defaultIndex;

    public bool _autoInit = true;

    [NotCopied]
    private TabItem? _current;

    [NotCopied]
    private bool _isStart;

    public event Action<TabItem>? SelectHandler;

    public event Action<int>? OnChangeIndexHandler;

    public event Action<SceneObject?>? OnContentActiveHandler;

    public TabItem? Current => _current;

    public int ActiveIndex => _current?.Index ?? -1;

    private int DefaultIndex => defaultIndex == -1 ? 0 : defaultIndex;

    protected override void OnCreate()
    {
        for (var i = 0; i < _tabItems.Count; i++)
        {
            var tab = _tabItems[i];
            tab.SetIndex(i);
            tab.DeactiveTab();
            tab.OnSelectTabHandler += OnSelectTabItemHandler;
        }
    }

    protected override void OnStart()
    {
        _isStart = true;
        if (_autoInit) StartRoutine(SelectDefaultNextFrame());
    }

    protected override void OnEnable()
    {
        if (_isStart && _current == null) ActiveTab(DefaultIndex);
    }

    private System.Collections.IEnumerator SelectDefaultNextFrame()
    {
        yield return Wait.Frame;
        if (_current == null) ActiveTab(DefaultIndex);
    }

    public void ActiveTab(int index)
    {
        if (index < 0 || index >= _tabItems.Count) return;
        OnSelectTabItemHandler(_tabItems[index]);
    }

    public void AddTabItem(TabItem item)
    {
        _tabItems.Add(item);
        item.SetIndex(_tabItems.Count - 1);
        item.OnSelectTabHandler += OnSelectTabItemHandler;
        item.DeactiveTab();
    }

    /// <summary>Forgets the tabs and the selection; the tabs themselves are left as they are.</summary>
    public void Clear()
    {
        _tabItems.Clear();
        _current = null;
    }

    private void OnSelectTabItemHandler(TabItem tab)
    {
        if (_current == tab) return;
        _current?.DeactiveTab();
        _current = tab;
        tab.ActiveTab();
        OnSelectTab(tab);
        OnContentActiveHandler?.Invoke(tab.Content);
    }

    protected virtual void OnSelectTab(TabItem tab)
    {
        SelectHandler?.Invoke(tab);
        OnChangeIndexHandler?.Invoke(tab.Index);
    }
}
