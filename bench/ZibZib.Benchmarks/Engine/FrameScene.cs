/*
 * Builds the headless hosts that the engine's frame benchmarks run. Build makes many objects, some
 * with a Spinner; WithRoutines makes one Spinner owning many waiting routines. Both run a frame
 * before returning, which keeps the first one out of the figures, and disposing the scene disposes
 * its host.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Benchmarks.Engine;

/// <summary>A headless scene of 2,000 objects, 1,000 of them with an updating component.</summary>
internal sealed class FrameScene : IDisposable
{
    private FrameScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public static FrameScene Build(int objects = 2000, int scripts = 1000)
    {
        var host = new HeadlessHost();
        SceneObject? parent = null;
        for (var i = 0; i < objects; i++)
        {
            // Every tenth object is a root and the parent of the next nine: o10 holds o11 to o19.
            var obj = new SceneObject(host, "o" + i, i % 10 == 0 ? null : parent);
            if (i % 10 == 0) parent = obj;
            if (i % 2 == 0 && i / 2 < scripts) obj.AddComponent<Spinner>();
        }
        host.Frame();
        return new FrameScene(host);
    }

    public static FrameScene WithRoutines(int count)
    {
        var host = new HeadlessHost();
        var owner = new SceneObject(host, "owner").AddComponent<Spinner>();
        for (var i = 0; i < count; i++) owner.StartRoutine(Waiting());
        host.Frame();
        return new FrameScene(host);

        static IEnumerator Waiting()
        {
            // The wait far outlasts the benchmark's frames, so the routines stay pending
            // throughout.
            yield return Wait.Seconds(1_000_000f);
        }
    }

    public void Dispose() => Host.Dispose();

    private sealed class Spinner : ScriptComponent
    {
        private float _angle;

        protected override void OnUpdate() => _angle += Host.Time.DeltaTime;
    }
}
