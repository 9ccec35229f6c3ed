/*
 * Times a headless frame while 1,000 transforms each run a local move, all created once before
 * timing starts. The endless yoyo loops keep every tween running through warm-up and timed frames
 * alike.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Benchmarks;

/// <summary>One headless frame with 1,000 running local moves; the target is under 1 ms.</summary>
public sealed class TweensBenchmark : IBenchmark
{
    public string Name => "tweens.1000";

    public (double Value, string Unit) Run()
    {
        using var host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var transform = new SceneObject(host, "moving").Transform;
            transform.LocalMoveTo(new Vector3(i, 100, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        return (Measure.MedianMs(host.Frame, warmup: 100, runs: 500), "ms");
    }
}
