/*
 * Checks how the singleton base classes find, create, keep and drop their instances. Lazy and
 * LazyView are looked up on reading Instance, and Lazy is also created that way when none exists,
 * whereas Registered and Plain are placed in a scene and keep the first copy. Instances belong to
 * the current host, and constructing a HeadlessHost makes it current, so the order in which hosts
 * are created matters. The log sink lets tests check the messages as well as the objects.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public SingletonTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    public sealed class Lazy : Singleton<Lazy>
    {
    }

    public sealed class LazyView : SingletonBaseBehaviour<LazyView>
    {
    }

    public sealed class Registered : SceneSingletonBehaviour<Registered>
    {
    }

    public sealed class Plain : SceneSingleton<Plain>
    {
        /// <summary>
        /// Counts OnAwake calls, which shows whether a kept instance is woken again on a reload.
        /// </summary>
        public int Awakes;

        protected override void OnAwake() => Awakes++;
    }

    [Fact]
    public void First_read_creates_one_kept_object_and_a_second_read_logs_nothing()
    {
        var first = Lazy.Instance;
        // Taken after the first read, which logs the creation; the second read must leave the
        // count as it is.
        var lines = _log.Entries.Count;
        Assert.Same(first, Lazy.Instance);
        Assert.Equal(lines, _log.Entries.Count);
        Assert.Equal("(singleton) " + typeof(Lazy).FullName, first!.SceneObject.Name);
        Assert.Contains(_log.Lines(LogLevel.Info), l => l.StartsWith("[Singleton] An instance of " + typeof(Lazy).FullName + " is needed in the scene, so '", StringComparison.Ordinal));

        _host.Scenes.Register("Other", _ => { });
        // Loading another, empty scene would remove ordinary scene objects, so surviving it shows
        // that the instance is kept across scenes.
        _host.Scenes.Load("Other");
        _host.Frame();
        Assert.True(first.IsAlive);
        Assert.Same(first, Lazy.Instance);
    }

    [Fact]
    public void Existing_object_is_used_and_two_are_reported()
    {
        var existing = new SceneObject(_host, "holder").AddComponent<LazyView>();
        Assert.Same(existing, LazyView.Instance);
        Assert.Contains("[Singleton] Using instance already created: holder", _log.Lines(LogLevel.Info));

        // The new host becomes the current one, so the two Lazy objects and the read below belong
        // to it. The first one made is returned and the error is logged.
        using var other = new HeadlessHost();
        other.Log.AddSink(_log);
        var a = new SceneObject(other, "a").AddComponent<Lazy>();
        new SceneObject(other, "b").AddComponent<Lazy>();
        Assert.Same(a, Lazy.Instance);
        Assert.Contains("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.", _log.Lines(LogLevel.Error));
    }

    [Fact]
    public void After_the_object_is_destroyed_every_read_gives_none_and_warns()
    {
        var instance = Lazy.Instance!;
        instance.SceneObject.DestroyNow();
        Assert.Null(Lazy.Instance);
        // A destroyed singleton is not created again on its host, and the warning comes with each
        // read, hence two in the log.
        Assert.Null(Lazy.Instance);
        var warning = "[Singleton] Instance '" + typeof(Lazy).FullName + "' already destroyed on application quit. Won't create again - returning null.";
        Assert.Equal(2, _log.Lines(LogLevel.Warning).Count(l => l == warning));
    }

    [Fact]
    public void Reloaded_scene_copy_destroys_itself_and_the_first_stays_registered()
    {
        // Holds the Plain component from each load in order: index 0 is the first copy, index 1
        // the reloaded one.
        var plainAwakes = new List<Plain>();
        _host.Scenes.Register("Welcome", host =>
        {
            var obj = new SceneObject(host, "controller");
            obj.AddComponent<Registered>();
            plainAwakes.Add(obj.AddComponent<Plain>());
        });
        _host.Scenes.Load("Welcome");
        _host.Frame();
        var first = Registered.Instance!;
        _host.Scenes.Load("Welcome");
        _host.Frame();

        Assert.Same(first, Registered.Instance);
        Assert.True(first.IsAlive);
        // Both loads built a root named "controller", so finding a single one proves that the copy
        // removed its whole object.
        Assert.Single(_host.Roots, r => r.Name == "controller");
        Assert.Equal(1, plainAwakes[0].Awakes);
        Assert.Same(plainAwakes[0], Plain.Instance);
        // The copy is destroyed before it can start, so its start code does not run.
        Assert.False(plainAwakes[1].HasStarted);
    }

    [Fact]
    public void Each_host_has_its_own_instances()
    {
        var mine = Lazy.Instance;
        using var other = new HeadlessHost();
        Assert.NotSame(mine, Lazy.Instance);
        // Switching back brings the first host's instance into view again, so creating the second
        // host did not replace it.
        _host.MakeCurrent();
        Assert.Same(mine, Lazy.Instance);
    }
}
