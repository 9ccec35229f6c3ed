/*
 * Checks that scene changes are refused off the main thread and that work sent through the host's
 * synchronization context reaches it. Change maps a case name to one engine call, and the refusal
 * test runs it first on a pool thread and then on the test's own thread. The Send tests block a
 * pool thread until the host runs the work, so the test thread has to keep running frames or stop
 * the host.
 */
using System.Collections;
using ZibZib.Engine.Tweening;

namespace ZibZib.Engine.Tests.Core;

public sealed class MainThreadGuardTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneObject _obj;
    private readonly Owner _owner;

    public MainThreadGuardTests()
    {
        _obj = new SceneObject(_host, "obj");
        _owner = _obj.AddComponent<Owner>();
        _host.Frame();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pairs a case name understood by Change with text that the refusal's message must contain.
    /// </summary>
    public static TheoryData<string, string> Calls => new()
    {
        { "create", "Creating a scene object" },
        { "add component", "AddComponent" },
        { "remove component", "Removing a component" },
        { "parent", "SetParent" },
        { "active", "SetActive" },
        { "sibling", "Setting a sibling index" },
        { "routine", "StartRoutine" },
        { "tween", "Starting a tween" },
        { "destroy", "Destroying a scene object" },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void A_scene_change_from_a_pool_thread_throws_and_names_the_call(string call, string named)
    {
        var other = new SceneObject(_host, "other");
        var error = OnPoolThread(() => Change(call, other));

        var refused = Assert.IsType<InvalidOperationException>(error);
        Assert.Contains(named, refused.Message);
        // The refused call must leave no trace: a "create" that got through would make three
        // roots, and the checks below cover the parent, active state, component and routine cases
        // alike.
        Assert.Equal(2, _host.Roots.Count);
        Assert.Null(other.Parent);
        Assert.True(_obj.ActiveSelf);
        Assert.Single(_obj.GetComponents<Owner>());
        Assert.Equal(0, _host.Routines.Count);

        // The same call now has to succeed on the main thread, which shows that the thread alone
        // caused the refusal.
        Change(call, other);
    }

    [Fact]
    public async Task Send_from_a_pool_thread_waits_for_the_frame_that_runs_it_and_gets_its_exception()
    {
        var context = _host.SynchronizationContext;
        var ranOn = -1;
        var sent = Task.Run(() =>
        {
            // Send returns only after the callback has run, so ranOn is set by the time it is
            // read.
            context.Send(_ => ranOn = Environment.CurrentManagedThreadId, null);
            return ranOn;
        });
        var failing = Task.Run(() => Record.Exception(() => context.Send(_ => throw new FormatException("bad"), null)));

        // Awaiting the tasks at this point would hang, since both Sends wait for frames that only
        // this thread runs.
        Assert.True(_host.RunUntilReal(() => sent.IsCompleted && failing.IsCompleted));
        Assert.Equal(_host.MainThreadId, await sent);
        Assert.IsType<FormatException>(await failing);
    }

    [Fact]
    public void Send_on_the_main_thread_runs_at_once()
    {
        var ran = false;
        _host.SynchronizationContext.Send(_ => ran = true, null);
        Assert.True(ran);
        // An empty queue shows that the callback ran inline and was not posted for a later frame.
        Assert.Equal(0, _host.Dispatcher.PendingCount);
    }

    [Fact]
    public async Task Send_to_a_host_that_stops_is_refused_instead_of_waiting_forever()
    {
        var context = _host.SynchronizationContext;
        var sent = Task.Run(() => Record.Exception(() => context.Send(_ => { }, null)));
        // Waits until the work is queued, so the host is disposed while Send is really waiting and
        // not before it was called.
        Assert.True(SpinWait.SpinUntil(() => _host.Dispatcher.PendingCount == 1, TimeSpan.FromSeconds(30)));
        _host.Dispose();
        Assert.IsType<InvalidOperationException>(await sent);
    }

    /// <summary>Runs the work on a pool thread while this thread waits, so the two are never the same thread.</summary>
    private static Exception? OnPoolThread(Action work)
    {
        Exception? error = null;
        using var done = new ManualResetEventSlim();
        ThreadPool.QueueUserWorkItem(_ =>
        {
            // Stored before the event is set, so the waiting thread sees the result once Wait
            // returns.
            error = Record.Exception(work);
            done.Set();
        });
        Assert.True(done.Wait(TimeSpan.FromSeconds(30)));
        return error;
    }

    private void Change(string call, SceneObject other)
    {
        switch (call)
        {
            case "create": _ = new SceneObject(_host, "late"); break;
            case "add component": _obj.AddComponent<Owner>(); break;
            case "remove component": _owner.DestroyNow(); break;
            case "parent": other.SetParent(_obj); break;
            case "active": _obj.SetActive(false); break;
            case "sibling": other.SiblingIndex = 0; break;
            case "routine": _owner.StartRoutine(Forever()); break;
            case "tween": Tweens.To(0f, 1f, 1f, _ => { }); break;
            case "destroy": other.DestroyNow(); break;
        }
    }

    private static IEnumerator Forever()
    {
        while (true) yield return null;
    }

    private sealed class Owner : ScriptComponent
    {
    }
}
