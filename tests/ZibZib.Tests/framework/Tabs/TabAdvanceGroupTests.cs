/*
 * Checks TabAdvanceGroup and its tabs: how an authored active tab starts, how clicks move the
 * selection, and what a tab does without a group or without content. Tab builds a tab with a
 * button and an optional content template, and its handlers write to _events, so a test can
 * compare the exact order of what was raised. A tab in a group shows a copy of its template, and
 * selecting another tab destroys that copy.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework.Tabs;

public sealed class TabAdvanceGroupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Shared by the tabs of a test and appended in the order raised, so it also proves the order
    /// between tabs.
    /// </summary>
    private readonly List<string> _events = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active flag is given as a scene author would set it, before the tab has started. A null
    /// group makes a tab that stands alone.
    /// </summary>
    private T Tab<T>(TabAdvanceGroup? group, int n, bool active = false, bool withContent = true) where T : TabAdvanceItem, new()
    {
        var obj = new SceneObject(_host, "tab" + n);
        obj.AddComponent<Button>();
        var content = withContent ? new SceneObject(_host, "content" + n) : null;
        var tab = (T)obj.AddComponent(new T { _content = content, _tabGroup = group, IsTabActive = active });
        // Logs the index the tab holds when the event is raised, not n, so the expected texts also
        // check the numbering.
        tab.OnSelectTabHandler += t => _events.Add("select " + t.Index);
        // Raised before the group hears of the new tab: the old one is still on.
        tab.OnContentActivedHandler += c => _events.Add("copy " + c.Name + (group?.Current?.IsTabActive == true ? " old on" : ""));
        return tab;
    }

    /// <summary>
    /// Invokes the button's event directly, as no UI system is installed here.
    /// </summary>
    private static void Click(TabAdvanceItem tab) => tab.GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void Authored_active_tab_activates_one_frame_after_start_and_tabs_number_themselves()
    {
        var group = new SceneObject(_host, "group").AddComponent<TabAdvanceGroup>();
        // ToList builds the tabs once; a lazy sequence would create new ones on every enumeration.
        var tabs = Enumerable.Range(0, 3).Select(i => Tab<TabAdvanceItem>(group, i, active: i == 1)).ToList();

        _host.Frame();
        // The authored flag is cleared at first. The tab is then activated through the normal
        // path, which is why its events appear as after a click.
        Assert.All(tabs, t => Assert.False(t.IsTabActive));
        _host.Frames(2);

        Assert.Equal([0, 1, 2], tabs.Select(t => t.Index));
        Assert.Same(tabs[1], group.Current);
        Assert.Equal(["copy content1", "select 1"], _events);
        Assert.NotSame(tabs[1]._content, tabs[1].Content);
    }

    [Fact]
    public void Clicks_keep_exactly_one_tab_active_and_the_new_one_activates_first()
    {
        var group = new SceneObject(_host, "group").AddComponent<TabAdvanceGroup>();
        var tabs = Enumerable.Range(0, 3).Select(i => Tab<TabAdvanceItem>(group, i)).ToList();
        _host.Frames(2);

        Click(tabs[0]);
        var first = tabs[0].Content!;
        // The first copy is kept in a variable before this click, since it is to be checked after
        // its tab has let it go.
        Click(tabs[2]);
        _host.Frame();

        // The suffix "old on" shows that the new content is raised while tab 0 is still active.
        // The first click has no suffix, because no tab was current then.
        Assert.Equal(["copy content0", "select 0", "copy content2 old on", "select 2"], _events);
        Assert.Equal([false, false, true], tabs.Select(t => t.IsTabActive));
        Assert.False(first.IsAlive);
        Assert.Equal(2, group.ActiveIndex);

        _events.Clear();
        var content = tabs[2].Content;
        // Pressing the active tab raises nothing and keeps the same copy, so state inside the
        // content survives.
        Click(tabs[2]);
        Assert.Empty(_events);
        Assert.Same(content, tabs[2].Content);
    }

    [Fact]
    public void Tab_without_a_group_shows_its_template_even_when_copying()
    {
        var tab = Tab<TabAdvanceItem>(null, 0);
        _host.Frames(2);

        Click(tab);
        // Without a group the tab uses the template itself, so no copy event is raised.
        Assert.Same(tab._content, tab.Content);
        Assert.True(tab.Content!.ActiveSelf);
        Assert.Equal(["select 0"], _events);

        tab.DeactiveTab();
        Assert.False(tab._content!.ActiveSelf);
        // The template is only switched off, not destroyed, so it can be shown again.
        Assert.True(tab._content.IsAlive);
    }

    [Fact]
    public void Deactivating_an_inactive_tab_does_nothing_and_a_tab_without_content_still_selects()
    {
        var group = new SceneObject(_host, "group").AddComponent<TabAdvanceGroup>();
        var plain = Tab<TabAdvanceItem>(group, 0, withContent: false);
        _host.Frames(2);

        plain.DeactiveTab();
        Click(plain);

        // The one event comes from the click; no copy event precedes it because there is nothing
        // to copy.
        Assert.Equal(["select 0"], _events);
        Assert.Null(plain.Content);
        Assert.Same(plain, group.Current);
    }

    [Fact]
    public void Object_tab_switches_its_looks_with_its_state()
    {
        var group = new SceneObject(_host, "group").AddComponent<TabAdvanceGroup>();
        var on = new[] { new SceneObject(_host, "on0"), new SceneObject(_host, "on1") };
        var off = new[] { new SceneObject(_host, "off0"), new SceneObject(_host, "off1") };
        var tabs = new List<TabObjectAdvanceItem>();
        for (var i = 0; i < 2; i++)
        {
            var tab = Tab<TabObjectAdvanceItem>(group, i, active: i == 0);
            // The two looks are assigned after the tab is attached but before the first frame
            // runs.
            tab._activeObject = on[i];
            tab._deactiveObject = off[i];
            tabs.Add(tab);
        }
        // Leaves time for the start and for the authored tab's later activation.
        _host.Frames(3);
        Assert.Equal([true, false], on.Select(o => o.ActiveSelf));

        Click(tabs[1]);

        Assert.Equal([false, true], on.Select(o => o.ActiveSelf));
        Assert.Equal([true, false], off.Select(o => o.ActiveSelf));
    }
}
