/*
 * Reports the bytes allocated by frames of the 2,000-object FrameScene, after 200 warm-up frames.
 */
namespace ZibZib.Benchmarks.Engine;

public sealed class FrameAllocationBenchmark : IBenchmark
{
    public string Name => "frame.alloc.bytes";

    public (double Value, string Unit) Run()
    {
        using var scene = FrameScene.Build();
        return (Measure.AllocatedBytes(scene.Host.Frame, warmup: 200, runs: 500), "bytes");
    }
}
