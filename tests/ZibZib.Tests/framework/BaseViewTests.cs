/*
 * Checks how a BaseView drives the BaseModule it holds, through two separate channels.
 * Subscription calls follow the view's own add and remove, while UpdateEverySeconds runs on a
 * cadence that AddModule starts. CountingModule records both, so a test can move the view through
 * its states and the host's clock forward, then compare. The difference between the channels
 * matters: switching a view off and on brings back the subscription but not the cadence.
 */
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class BaseViewTests : IDisposable
{
    private readonly ViewScene _scene = new();

    public void Dispose() => _scene.Dispose();

    private sealed class CountingModule : BaseModule
    {
        public readonly List<string> Calls = new();
        public int Seconds;

        public override void UpdateEverySeconds() => Seconds++;

        protected override void OnAddEvent() => Calls.Add("add");

        protected override void OnRemoveEvent() => Calls.Add("remove");
    }

    private BaseView View() => _scene.Build<BaseView>((_, _) => { });

    /// <summary>
    /// AddModule does not subscribe the module by itself. On a view that is already on, the first
    /// "add" reaches the module only after the view has unsubscribed and subscribed again, so
    /// "module,add" gives nothing and "module,off" gives no "remove" either. In
    /// "module,remove,add,add,remove,remove" the first remove finds the module without a
    /// subscription, and the repeated calls are swallowed, leaving "add,remove". After "quit" no
    /// "remove" follows.
    /// </summary>
    [Theory]
    [InlineData("module", "")]
    [InlineData("module,off", "")]
    [InlineData("module,off,on", "add")]
    [InlineData("module,off,on,off,on", "add,remove,add")]
    [InlineData("module,off,on,destroy", "add,remove")]
    [InlineData("off,module,on", "add")]
    [InlineData("module,add", "")]
    [InlineData("module,remove,add,add,remove,remove", "add,remove")]
    [InlineData("module,off,on,quit,off,destroy", "add")]
    public void The_module_follows_the_view_s_subscription_one_call_each_way(string steps, string expected)
    {
        var view = View();
        var module = new CountingModule();
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "module": view.AddModule(module); break;
                case "off": view.SceneObject.SetActive(false); break;
                case "on": view.SceneObject.SetActive(true); break;
                case "add": view.AddEvent(); break;
                case "remove": view.RemoveEvent(); break;
                case "quit": _scene.Host.Quit(); break;
                case "destroy": view.SceneObject.DestroyNow(); break;
            }
        }
        Assert.Equal(expected, string.Join(",", module.Calls));
    }

    [Fact]
    public void The_module_is_called_every_second_while_the_view_is_on_until_switched_off()
    {
        var host = _scene.Host;
        var view = View();
        var module = new CountingModule();
        view.AddModule(module);
        // Just under a second gives no call; 2.5 s more makes 3.49 s in total, hence three calls.
        host.Advance(0.99f);
        Assert.Equal(0, module.Seconds);
        host.Advance(2.5f);
        Assert.Equal(3, module.Seconds);

        // Off and on again with no time between them still ends the cadence, so the next three
        // seconds add nothing.
        view.SceneObject.SetActive(false);
        view.SceneObject.SetActive(true);
        host.Advance(3f);
        Assert.Equal(3, module.Seconds);

        // Adding the same module again starts a fresh cadence: 2.01 s bring two more calls, from 3
        // to 5.
        view.AddModule(module);
        host.Advance(2.01f);
        Assert.Equal(5, module.Seconds);
        Assert.Same(module, view.Module);
    }

    [Fact]
    public void Adding_a_module_again_restarts_the_calls_instead_of_adding_a_second_cadence()
    {
        var host = _scene.Host;
        var view = View();
        var first = new CountingModule();
        var second = new CountingModule();
        view.AddModule(first);
        // Half a second is already gone when the second module takes over. At 1.4 s in total the
        // first would have had its call at 1 s, but both counts are still 0. The second's seconds
        // run from its own adding, so 0.9 + 2.2 = 3.1 s give three calls.
        host.Advance(0.5f);
        view.AddModule(second);
        host.Advance(0.9f);
        Assert.Equal((0, 0), (first.Seconds, second.Seconds));
        host.Advance(2.2f);
        Assert.Equal((0, 3), (first.Seconds, second.Seconds));
    }

    [Fact]
    public void A_module_added_to_a_switched_off_view_gets_no_calls_until_added_again()
    {
        var host = _scene.Host;
        var view = View();
        view.SceneObject.SetActive(false);
        var module = new CountingModule();
        // Adding while the view is off starts no cadence, yet the module still gets its "add" when
        // the view is switched on.
        view.AddModule(module);
        view.SceneObject.SetActive(true);
        host.Advance(3f);
        Assert.Equal(0, module.Seconds);
        Assert.Equal("add", string.Join(",", module.Calls));
    }
}
