/*
 * Checks the order of BaseBehaviour's hooks and that subscribing and unsubscribing stay paired
 * through switching, manual calls, destruction and quitting. Hooks records one word per hook call,
 * and Started brings such a component past its first frame, where the start hooks have run. The
 * theory then clears that record and plays a comma-separated script of steps against it. The
 * remaining tests cover components whose start is delayed or does not come, and the log line left
 * by quitting.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class BaseBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public BaseBehaviourTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    private sealed class Hooks : BaseBehaviour
    {
        public readonly List<string> Calls = new();

        protected override void OnActive() => Calls.Add("active");

        protected override void OnInit() => Calls.Add("init");

        protected override void OnAddEvent() => Calls.Add("add");

        protected override void OnRemoveEvent() => Calls.Add("remove");

        protected override void OnInitAfterEvent() => Calls.Add("after");
    }

    /// <summary>
    /// Adding the component is not enough: the frame afterwards runs its start. On return Calls
    /// already holds the four start entries.
    /// </summary>
    private Hooks Started(out SceneObject obj)
    {
        obj = new SceneObject(_host, "view");
        var hooks = obj.AddComponent<Hooks>();
        _host.Frame();
        return hooks;
    }

    [Fact]
    public void First_start_runs_the_hooks_once_in_order()
    {
        // Three more frames follow the one in Started, so a hook that ran again on a later frame
        // would lengthen the list.
        var hooks = Started(out _);
        _host.Frames(3);
        Assert.Equal(new[] { "active", "init", "add", "after" }, hooks.Calls);
        Assert.True(hooks.IsStart);
    }

    /// <summary>
    /// Each row gives the steps and the hooks expected after the start. The component is already
    /// subscribed then, so in "add,disable,enable" the manual add leaves no entry, and in
    /// "remove,disable,destroy" only the first step does. After "quit" nothing is recorded, not
    /// even the removal.
    /// </summary>
    public static TheoryData<string, string[]> Steps => new()
    {
        { "disable,enable", new[] { "remove", "active", "add" } },
        { "add,disable,enable", new[] { "remove", "active", "add" } },
        { "remove,disable,destroy", new[] { "remove" } },
        { "disable,destroy", new[] { "remove" } },
        { "off,on", new[] { "remove", "active", "add" } },
        { "quit,disable,destroy", Array.Empty<string>() },
        { "destroy", new[] { "remove" } },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Subscription_and_unsubscription_strictly_alternate(string steps, string[] expectedAfterStart)
    {
        var hooks = Started(out var obj);
        // Drops the four entries of the first start, so the rows list only what their steps cause.
        hooks.Calls.Clear();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "disable": hooks.Enabled = false; break;
                case "enable": hooks.Enabled = true; break;
                case "add": hooks.AddEvent(); break;
                case "remove": hooks.RemoveEvent(); break;
                case "off": obj.SetActive(false); break;
                case "on": obj.SetActive(true); break;
                case "quit": _host.Quit(); break;
                case "destroy": obj.DestroyNow(); break;
            }
        }
        Assert.Equal(expectedAfterStart, hooks.Calls);
    }

    [Fact]
    public void Destroy_after_quit_only_logs_one_line_naming_the_object()
    {
        // No destroy step is needed here: the line must be in the log as soon as Quit returns. Its
        // "[view] " prefix is the name Started gives the object.
        Started(out _);
        _host.Quit();
        Assert.Single(_log.Lines(LogLevel.Info), l => l.StartsWith("[view] ", StringComparison.Ordinal) && l.Contains("after the application quit"));
    }

    [Fact]
    public void Start_with_the_object_switched_off_subscribes_on_the_next_enable()
    {
        var parent = new SceneObject(_host, "parent");
        var obj = new SceneObject(_host, "view", parent);
        var hooks = obj.AddComponent<Hooks>();
        // Switched off after the component is added but before a frame has run, so the start is
        // still pending and the frame below must record nothing.
        obj.SetActive(false);
        _host.Frame();
        Assert.Empty(hooks.Calls);

        obj.SetActive(true);
        // Switching on alone is not what the test relies on: the full start sequence is expected
        // once this frame has run.
        _host.Frame();
        Assert.Equal(new[] { "active", "init", "add", "after" }, hooks.Calls);
    }

    [Fact]
    public void Never_started_component_destroyed_runs_no_hook()
    {
        var obj = new SceneObject(_host, "view");
        // The object is off before the component arrives, so no start takes place. With no "add"
        // made, destruction must not produce a "remove".
        obj.SetActive(false);
        var hooks = obj.AddComponent<Hooks>();
        obj.DestroyNow();
        Assert.Empty(hooks.Calls);
    }
}
