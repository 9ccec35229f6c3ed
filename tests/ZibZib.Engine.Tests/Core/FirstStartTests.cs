/*
 * Creates an object from various points of the frame and checks on which frame it starts and first
 * updates. Each place hooks the shared Make method, which records the current frame and adds a
 * Probe; the Probe then notes its own start and first update frames for comparison. A second test
 * checks the order across several objects built by one scene load.
 */
using System.Collections;
using ZibZib.Engine.Tweening;

namespace ZibZib.Engine.Tests.Core;

/// <summary>Where an object is made decides nothing: it first-starts on the next frame, unless a scene load made it.</summary>
public sealed class FirstStartTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private int _madeFrame = -1;
    private Probe? _made;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The number is how many frames lie between creation and start: 1 for code running in an
    /// ordinary frame, 0 for objects built while a scene loads.
    /// </summary>
    public static TheoryData<string, int> Places => new()
    {
        { "update", 1 },
        { "late update", 1 },
        { "routine", 1 },
        { "tween callback", 1 },
        { "end of frame", 1 },
        { "dispatcher work", 1 },
        { "input step", 1 },
        { "first start", 1 },
        { "scene load", 0 },
        { "scene loaded handler", 0 },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void First_start_and_first_update_come_after_the_frame_of_creation(string place, int startDelay)
    {
        var maker = new SceneObject(_host, "maker").AddComponent<Maker>();
        // Lets the maker start before a hook is set, so its own first start does not mix with the
        // case under test.
        _host.Frame();
        var armed = false;
        switch (place)
        {
            case "update": maker.InUpdate = Make; break;
            case "late update": maker.InLateUpdate = Make; break;
            case "end of frame": maker.InEndOfFrame = Make; break;
            // Needs a fresh component, because the maker has already started and its OnStart will
            // not run again.
            case "first start": new SceneObject(_host, "starter").AddComponent<Maker>().InStart = Make; break;
            case "routine": maker.StartRoutine(MakeAfterAFrame()); break;
            case "tween callback": Tweens.To(0f, 1f, 0.01f, _ => { }).OnComplete(Make); break;
            case "dispatcher work": _host.Dispatcher.Post(Make); break;
            case "input step": _host.AddFrameStep(FrameStage.Input, () => { if (!armed) { armed = true; Make(); } }); break;
            case "scene load":
                _host.Scenes.Register("next", _ => Make());
                _host.Scenes.Load("next");
                break;
            case "scene loaded handler":
                _host.Scenes.Register("next", _ => { });
                _host.Scenes.SceneLoadedHandler += _ => Make();
                _host.Scenes.Load("next");
                break;
        }

        // Make may run only during a later frame, so the probe can still be null here. The loop
        // ends right after the frame in which the probe starts, so the first update must fall in
        // that same frame or it is still -1 when compared.
        for (var i = 0; i < 4 && (_made == null || _made.StartFrame < 0); i++) _host.Frame();

        Assert.NotNull(_made);
        Assert.Equal(_madeFrame + startDelay, _made!.StartFrame);
        Assert.Equal(_made.StartFrame, _made.FirstUpdateFrame);
    }

    [Fact]
    public void Objects_of_a_loaded_scene_all_start_in_the_load_frame_before_any_update()
    {
        var order = new List<string>();
        _host.Scenes.Register("scene", _ =>
        {
            for (var i = 0; i < 3; i++)
            {
                var probe = new SceneObject(_host, "o" + i).AddComponent<Probe>();
                // Set after AddComponent, which is early enough because the probe writes only from
                // OnStart and OnUpdate.
                probe.Journal = order;
            }
        });
        _host.Scenes.Load("scene");
        _host.Frame();
        // All three starts come before the first update; starting and updating object by object
        // would give o0:start, o0:update instead.
        Assert.Equal(["o0:start", "o1:start", "o2:start", "o0:update", "o1:update", "o2:update"], order);
    }

    private void Make()
    {
        // Update hooks fire every frame, so this guard keeps the first object and its frame
        // number.
        if (_made != null) return;
        _madeFrame = _host.Time.FrameCount;
        _made = new SceneObject(_host, "made").AddComponent<Probe>();
    }

    /// <summary>
    /// StartRoutine runs the body up to its first yield at once; yielding first moves the creation
    /// into the routine pass of the next frame.
    /// </summary>
    private IEnumerator MakeAfterAFrame()
    {
        yield return null;
        Make();
    }

    private sealed class Maker : ScriptComponent
    {
        public Action? InStart;
        public Action? InUpdate;
        public Action? InLateUpdate;
        public Action? InEndOfFrame;

        protected override void OnStart() => InStart?.Invoke();

        protected override void OnUpdate() => InUpdate?.Invoke();

        protected override void OnLateUpdate() => InLateUpdate?.Invoke();

        protected override void OnEndOfFrame() => InEndOfFrame?.Invoke();
    }

    private sealed class Probe : ScriptComponent
    {
        public List<string>? Journal;
        /// <summary>
        /// -1 means not yet happened; the test loop relies on it to see whether the start has come.
        /// </summary>
        public int StartFrame = -1;
        public int FirstUpdateFrame = -1;

        protected override void OnStart()
        {
            StartFrame = Host.Time.FrameCount;
            Journal?.Add(Name + ":start");
        }

        protected override void OnUpdate()
        {
            if (FirstUpdateFrame < 0) FirstUpdateFrame = Host.Time.FrameCount;
            Journal?.Add(Name + ":update");
        }
    }
}
