/*
 * Checks TabGroup with TabItem and TabEffect: the default selection, switching, the order of
 * events, and whether a tab shows a copy or its template. Tab and Group build the objects and
 * attach handlers that write to _events; Started also runs the group until its default tab is
 * selected and then empties that list. Tests usually act through ActiveTab or a click and compare
 * the whole list, so a missing, extra or misplaced event fails. Copies are destroyed when their
 * tab is left, while templates are only switched off.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Tabs;

public sealed class TabGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();
    private readonly SceneObject _root;

    public TabGroupTests() => _root = new SceneObject(_host, "root");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// isClone decides whether the tab shows a copy of its content or the content object itself.
    /// </summary>
    private TabItem Tab(int n, bool withContent = true, bool isClone = true)
    {
        var obj = new SceneObject(_host, "tab" + n);
        obj.SetParent(_root, false);
        obj.AddComponent<Button>();
        SceneObject? content = null;
        if (withContent)
        {
            content = new SceneObject(_host, "content" + n);
            content.SetParent(_root, false);
            // A scale other than 1 lets a test see that it is reset when the content is shown.
            content.Transform.LocalScale = new System.Numerics.Vector3(2f);
        }
        var tab = (TabItem)obj.AddComponent(new TabItem { _content = content, _isClone = isClone });
        // Logs n, the number used at creation, while the group's handlers log the index. The two
        // can differ: after a Clear the tab created as 6 reports index 1.
        tab.OnUpdateSelectTabHandler += active => _events.Add((active ? "on " : "off ") + n);
        return tab;
    }

    private TabGroup Group(List<TabItem> tabs, int defaultIndex = 0, bool autoInit = true)
    {
        // The group gets its own list, so clearing or adding tabs there leaves the test's list
        // unchanged.
        var group = (TabGroup)new SceneObject(_host, "group").AddComponent(new TabGroup { _tabItems = tabs.ToList(), defaultIndex = defaultIndex, _autoInit = autoInit });
        group.SelectHandler += t => _events.Add("select " + t.Index);
        group.OnChangeIndexHandler += i => _events.Add("index " + i);
        group.OnContentActiveHandler += c => _events.Add("content " + (c?.Name ?? "none"));
        return group;
    }

    /// <summary>
    /// Four frames let the default tab be selected, and clearing the list leaves only the events
    /// the test itself causes.
    /// </summary>
    private (TabGroup Group, List<TabItem> Tabs) Started(int count, int defaultIndex = 0, bool isClone = true)
    {
        var tabs = Enumerable.Range(0, count).Select(i => Tab(i, isClone: isClone)).ToList();
        var group = Group(tabs, defaultIndex);
        _host.Frames(4);
        _events.Clear();
        return (group, tabs);
    }

    private static void Click(TabItem tab) => tab.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// A default of -1 still selects the first tab.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(-1, 0)]
    public void Default_tab_is_selected_one_frame_after_the_first_start(int defaultIndex, int selected)
    {
        var tabs = Enumerable.Range(0, 3).Select(i => Tab(i)).ToList();
        var group = Group(tabs, defaultIndex);
        // Attaching the group switches its tabs off at once, before any frame has run.
        Assert.Equal(["off 0", "off 1", "off 2"], _events);
        _events.Clear();

        _host.Frame();
        // After the first frame there is still no selection, which is what -1 stands for; the next
        // line allows at most 0.2 seconds for it to come.
        Assert.Equal(-1, group.ActiveIndex);
        Assert.True(_host.RunUntil(() => group.ActiveIndex != -1, 0.2f));

        // The order to keep is the tab's own event first, then selection, index and content from
        // the group.
        Assert.Equal([$"on {selected}", $"select {selected}", $"index {selected}", $"content content{selected}"], _events);
        Assert.Equal([0, 1, 2], tabs.Select(t => t.Index));
    }

    [Fact]
    public void Empty_group_selects_nothing_and_raises_nothing()
    {
        var group = Group([]);

        _host.Frames(5);

        Assert.Null(group.Current);
        // The default index 0 has no tab to point to, so even the index event stays away.
        Assert.Empty(_events);
    }

    [Fact]
    public void Switching_deactivates_the_old_tab_before_activating_the_new_one()
    {
        var (group, tabs) = Started(3);
        // Taken before the switch, because the old tab's Content is null afterwards.
        var oldCopy = tabs[0].Content!;

        Click(tabs[2]);
        // The copy is checked after a frame, when its destruction has taken effect.
        _host.Frame();

        // The old tab goes off before the new one comes on, so handlers never see two active tabs.
        Assert.Equal(["off 0", "on 2", "select 2", "index 2", "content content2"], _events);
        Assert.Same(tabs[2], group.Current);
        Assert.False(oldCopy.IsAlive);
        Assert.Null(tabs[0].Content);
        Assert.False(tabs[0].IsTabActive);
        Assert.True(tabs[2].IsTabActive);
    }

    [Fact]
    public void Reselecting_the_selected_tab_raises_nothing_and_keeps_its_content()
    {
        var (group, tabs) = Started(2);
        var content = tabs[0].Content;

        // Both ways of selecting are tried on the tab that is already chosen.
        group.ActiveTab(0);
        Click(tabs[0]);
        _host.Frame();

        Assert.Empty(_events);
        Assert.Same(content, tabs[0].Content);
        Assert.True(content!.IsAlive);
    }

    /// <summary>
    /// With three tabs the valid indexes are 0 to 2, so -1 and 3 lie just outside. Here -1 is
    /// ignored, although as a default index it selects the first tab.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(99)]
    public void Index_outside_the_tabs_changes_nothing(int index)
    {
        var (group, _) = Started(3);

        group.ActiveTab(index);

        Assert.Empty(_events);
        Assert.Equal(0, group.ActiveIndex);
    }

    [Fact]
    public void Disable_and_enable_keep_the_selection_and_raise_nothing()
    {
        var (group, tabs) = Started(3);
        group.ActiveTab(1);
        _events.Clear();

        // Switching the group off and on must not run its default selection again, which would
        // move it from tab 1 back to tab 0.
        group.SceneObject.SetActive(false);
        _host.Frame();
        group.SceneObject.SetActive(true);
        _host.Frames(3);

        Assert.Empty(_events);
        Assert.Same(tabs[1], group.Current);
    }

    [Fact]
    public void Enabling_a_started_group_without_a_selection_selects_the_default_at_once()
    {
        var tabs = Enumerable.Range(0, 2).Select(i => Tab(i)).ToList();
        // Without automatic start the group has run its frames but chosen nothing.
        var group = Group(tabs, defaultIndex: 1, autoInit: false);
        _host.Frames(4);
        Assert.Null(group.Current);

        group.SceneObject.SetActive(false);
        // Enabling selects the default within the call; no frame runs before the check.
        group.SceneObject.SetActive(true);

        Assert.Same(tabs[1], group.Current);
    }

    [Fact]
    public void Clear_then_add_restarts_at_zero_and_leaves_the_old_tab_alone()
    {
        var (group, tabs) = Started(2);
        var oldContent = tabs[0].Content;

        // Clear forgets the tabs without deactivating them, so the old tab stays active and its
        // content stays alive.
        group.Clear();
        var fresh = new[] { Tab(5), Tab(6) };
        foreach (var tab in fresh) group.AddTabItem(tab);
        // Drops what building and adding the new tabs may have raised, leaving only the events of
        // ActiveTab.
        _events.Clear();
        group.ActiveTab(1);

        Assert.Equal([0, 1], fresh.Select(t => t.Index));
        // No "off" event comes first, because after Clear there is no selected tab to leave.
        Assert.Equal(["on 6", "select 1", "index 1", "content content6"], _events);
        Assert.True(tabs[0].IsTabActive);
        Assert.Same(oldContent, tabs[0].Content);
        Assert.True(oldContent!.IsAlive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Content_event_gets_a_copy_or_the_template(bool isClone)
    {
        var (group, tabs) = Started(2, isClone: isClone);
        var template = tabs[1]._content!;
        SceneObject? shown = null;
        group.OnContentActiveHandler += c => shown = c;

        group.ActiveTab(1);

        Assert.Same(tabs[1].Content, shown);
        // The content shown is the template itself only when copying is off.
        Assert.Equal(!isClone, ReferenceEquals(template, shown));
        Assert.True(shown!.ActiveSelf);
        Assert.Equal(System.Numerics.Vector3.One, shown.Transform.LocalScale);
        // When a copy is shown the template stays inactive, so the two are not visible together.
        Assert.Equal(!isClone, template.ActiveSelf);

        var first = shown;
        group.ActiveTab(0);
        _host.Frame();
        Assert.False(template.ActiveSelf);
        // Leaving the tab destroys a copy, while a template survives and can be shown again.
        Assert.Equal(!isClone, first.IsAlive);
    }

    [Fact]
    public void Tab_without_content_still_activates_and_reports_none()
    {
        var tabs = new List<TabItem> { Tab(0), Tab(1, withContent: false) };
        var group = Group(tabs);
        _host.Frames(4);
        _events.Clear();

        group.ActiveTab(1);

        // The content event is still raised, with null, so listeners must accept a tab that has
        // nothing to show.
        Assert.Equal(["off 0", "on 1", "select 1", "index 1", "content none"], _events);
        Assert.Null(tabs[1].Content);
    }

    [Fact]
    public void Tab_effect_follows_its_tab()
    {
        var tabs = Enumerable.Range(0, 2).Select(i => Tab(i)).ToList();
        var on = new SceneObject(_host, "on");
        var off = new SceneObject(_host, "off");
        // No tab is assigned, so the effect follows the tab found on its own object.
        tabs[1].SceneObject.AddComponent(new TabEffect { _activeObject = on, _deactiveObject = off });
        var group = Group(tabs);
        _host.Frames(4);
        // Tab 0 is the default, so the effect on tab 1 starts with its inactive look.
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        group.ActiveTab(1);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
        group.ActiveTab(0);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void Tab_effect_switched_off_while_its_tab_is_chosen_shows_the_choice_when_back_on()
    {
        var tabs = Enumerable.Range(0, 2).Select(i => Tab(i)).ToList();
        var on = new SceneObject(_host, "on");
        var off = new SceneObject(_host, "off");
        var holder = new SceneObject(_host, "holder");
        // The effect sits on a separate object and names its tab, so it can be switched off while
        // the tab itself stays on.
        holder.AddComponent(new TabEffect { _tabItem = tabs[1], _activeObject = on, _deactiveObject = off });
        var group = Group(tabs);
        _host.Frames(4);

        holder.SetActive(false);
        // The choice is made while the effect is off; it has to read the tab's state on its return
        // instead of relying on the event.
        group.ActiveTab(1);
        holder.SetActive(true);
        _host.Frames(1);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }
}
