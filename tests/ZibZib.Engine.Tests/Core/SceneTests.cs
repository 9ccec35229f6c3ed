/*
 * Checks the services a HeadlessHost carries: scenes, resources, per-host statics, settings,
 * address opening, random numbers, noise and the clock. xUnit builds a new instance of the class
 * for each test case, so every case starts with its own host in _host, and Dispose ends it. The
 * scene tests share one path: register a builder, ask for a load, then run a frame, because the
 * swap happens in the frame and not in the call. Tests that need a second host create it
 * themselves.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Subscribes at start; its one-frame wait checks that every object of the scene has subscribed.</summary>
    private sealed class Subscriber : ScriptComponent
    {
        public static readonly string Key = "subscribers";
        /// <summary>
        /// The test hands one list to all its subscribers, so the count each of them reads covers
        /// the whole scene.
        /// </summary>
        public List<Subscriber> Board = new();
        /// <summary>
        /// Stays at -1 if the routine never resumes, which then fails the comparison with 5.
        /// </summary>
        public int SeenAfterOneFrame = -1;

        protected override void OnStart()
        {
            Board.Add(this);
            StartRoutine(AfterAFrame());
        }

        private IEnumerator AfterAFrame()
        {
            // Gives control back to the host; the next line runs only once a later step resumes
            // the routine.
            yield return null;
            SeenAfterOneFrame = Board.Count;
        }
    }

    [Fact]
    public void Loading_replaces_objects_not_kept_and_every_new_object_starts_in_one_pass()
    {
        var board = new List<Subscriber>();
        var kept = new SceneObject(_host, "kept") { KeepAcrossScenes = true };
        var dropped = new SceneObject(_host, "dropped");
        _host.Scenes.Register("Lobby", host =>
        {
            for (var i = 0; i < 5; i++)
            {
                var s = new Subscriber { Board = board };
                new SceneObject(host, "s" + i).AddComponent(s);
            }
        });

        // Load accepts the request but swaps nothing yet: the scene name is unchanged until the
        // frame below.
        Assert.True(_host.Scenes.Load("Lobby"));
        Assert.Equal("", _host.Scenes.CurrentSceneName);
        _host.Frame();

        Assert.Equal("Lobby", _host.Scenes.CurrentSceneName);
        Assert.True(kept.IsAlive);
        Assert.False(dropped.IsAlive);
        // The one frame destroyed the old objects, ran the builder and called OnStart on all five.
        // Starts spread over several frames would leave fewer entries here.
        Assert.Equal(5, board.Count);
        _host.Frame();
        Assert.All(board, s => Assert.Equal(5, s.SeenAfterOneFrame));
    }

    [Fact]
    public void Reloading_a_scene_rebuilds_it_and_unknown_scenes_are_refused()
    {
        var builds = 0;
        _host.Scenes.Register("Game", host =>
        {
            builds++;
            _ = new SceneObject(host, "table");
        });
        _host.Scenes.Load("Game");
        _host.Frame();
        // Single also fails when there are two tables, so it proves that exactly one was built
        // before the reload.
        var first = _host.Roots.Single(r => r.Name == "table");
        // Asking for the scene that is already current must still tear it down and build it again.
        _host.Scenes.Load("Game");
        _host.Frame();
        Assert.Equal(2, builds);
        Assert.False(first.IsAlive);
        Assert.Single(_host.Roots, r => r.Name == "table");

        Assert.False(_host.Scenes.Load("Nowhere"));
        // The frame shows that the refused name left no pending load behind.
        _host.Frame();
        Assert.Equal("Game", _host.Scenes.CurrentSceneName);
    }

    [Fact]
    public void Keeping_a_child_moves_it_to_the_root()
    {
        var parent = new SceneObject(_host, "p");
        var child = new SceneObject(_host, "c", parent);
        // Setting the flag detaches the child at once; still under its parent, it would be tied to
        // an object that the load destroys.
        child.KeepAcrossScenes = true;
        Assert.Null(child.Parent);
        _host.Scenes.Register("Next", _ => { });
        _host.Scenes.Load("Next");
        _host.Frame();
        Assert.True(child.IsAlive);
        Assert.False(parent.IsAlive);
    }

    [Fact]
    public void Resources_give_templates_and_values_and_none_for_unknown_paths()
    {
        _host.Resources.RegisterTemplate("Popups/ConfirmPopup", parent => new SceneObject(_host, "ConfirmPopup", parent));
        _host.Resources.RegisterValue("Sound/Sound2DSetting", "record");
        var parent = new SceneObject(_host, "canvas");

        var popup = _host.Resources.Instantiate("Popups/ConfirmPopup", parent);
        Assert.Same(parent, popup!.Parent);
        Assert.Equal("record", _host.Resources.Load<string>("Sound/Sound2DSetting"));
        // A value stored under another type yields null, not a cast exception.
        Assert.Null(_host.Resources.Load<List<int>>("Sound/Sound2DSetting"));
        Assert.Null(_host.Resources.Instantiate("Popups/Missing"));
        Assert.Null(_host.Resources.Load<string>("../secret"));
    }

    private sealed class CountingStatic
    {
        public int Value;
    }

    [Fact]
    public void Statics_belong_to_their_host()
    {
        using var other = new HeadlessHost();
        // Written through the other host only, so the 0 read from _host below shows that the two
        // hold separate instances.
        other.GetStatic<CountingStatic>().Value = 7;
        _host.MakeCurrent();
        Assert.Equal(0, _host.GetStatic<CountingStatic>().Value);
        Assert.Same(_host, EngineHost.Current);
        // Repeated requests to one host must return the same object, or state kept in it would be
        // lost between calls.
        Assert.Same(_host.GetStatic<CountingStatic>(), _host.GetStatic<CountingStatic>());
    }

    [Fact]
    public void Statics_resolve_through_the_host_running_the_frame()
    {
        using var other = new HeadlessHost();
        EngineHost? seen = null;
        // Captures the current host from inside the frame, the only moment at which it should be
        // _host here.
        _host.AddFrameStep(FrameStage.Input, () => seen = EngineHost.Current);
        other.MakeCurrent();
        _host.Frame();
        Assert.Same(_host, seen);
        // The frame puts the earlier current host back when it ends.
        Assert.Same(other, EngineHost.Current);
    }

    [Fact]
    public void Settings_are_written_at_quit_and_read_by_the_next_run()
    {
        var options = EngineHostOptions.ForTemporaryFolder("zibzib-quit");
        try
        {
            // Leaving this block disposes the first host before the second exists. There is no
            // explicit save, so the values must reach the folder by way of that disposal.
            using (var first = new HeadlessHost(options))
            {
                first.Settings.SetFloat("music_Volume", 0.3f);
                first.Settings.SetString("name", "Đạt");
            }
            // Scoped to the try block, so this host is disposed before the finally clause deletes
            // its folder.
            using var second = new HeadlessHost(options);
            Assert.Equal(0.3f, second.Settings.GetFloat("music_Volume"));
            Assert.Equal("Đạt", second.Settings.GetString("name"));
            Assert.Equal(second.DeviceId, second.DeviceId);
        }
        finally
        {
            Directory.Delete(options.DataFolder, true);
        }
    }

    [Theory]
    [InlineData("https://example.org/help", true)]
    [InlineData("http://127.0.0.1:8080/x", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string address, bool opened)
    {
        Assert.Equal(opened, _host.Application.OpenUrl(address));
        // Each case has a new host, so the count is 1 for an opened address and 0 for a refused
        // one, which must not be recorded.
        Assert.Equal(opened ? 1 : 0, _host.Application.OpenedUrls.Count);
    }

    [Fact]
    public void Seeded_randomness_repeats_and_ranges_hold()
    {
        var a = new ZibZib.Engine.Timing.EngineRandom(42);
        var b = new ZibZib.Engine.Timing.EngineRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(0, 10);
            Assert.Equal(x, b.Range(0, 10));
            // The whole-number range leaves out its upper bound: Range(0, 10) gives 0 to 9.
            Assert.InRange(x, 0, 9);
            var f = a.Range(1f, 2f);
            // The result is not needed, but b must make the same draws as a, or the two sequences
            // would part on the next pass.
            b.Range(1f, 2f);
            Assert.InRange(f, 1f, 2f);
        }
        // An empty range returns its bound and does not throw.
        Assert.Equal(5, a.Range(5, 5));
    }

    [Fact]
    public void Perlin_noise_is_smooth_deterministic_and_in_range()
    {
        // Samples 0.05 apart along the first coordinate, from 0 to 9.95, with the second held
        // still.
        var values = Enumerable.Range(0, 200).Select(i => ZibZib.Engine.Timing.PerlinNoise.Sample(i * 0.05f, 3.3f)).ToList();
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        Assert.Equal(values[17], ZibZib.Engine.Timing.PerlinNoise.Sample(17 * 0.05f, 3.3f));
        Assert.True(values.Zip(values.Skip(1)).All(p => MathF.Abs(p.First - p.Second) < 0.1f));
        // Constant output would pass the checks above, so the values must also spread by more than
        // 0.2.
        Assert.True(values.Max() - values.Min() > 0.2f);
    }

    [Fact]
    public void Virtual_device_clock_moves_with_frames()
    {
        var start = _host.Clock.GetUtcNow();
        _host.Advance(2f);
        // The clock adds up many small frame steps, so a millisecond of drift either way is
        // allowed.
        Assert.InRange((_host.Clock.GetUtcNow() - start).TotalMilliseconds, 1999.0, 2001.0);
        Assert.Equal(2f, _host.Time.RealTimeSinceStartup, 3);
        Assert.Equal(1f, _host.Time.TimeScale);
    }
}
