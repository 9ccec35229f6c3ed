/*
 * Reports the median time in milliseconds of one frame of the default FrameScene, after 200
 * warm-up frames.
 */
namespace ZibZib.Benchmarks.Engine;

public sealed class FrameUpdateBenchmark : IBenchmark
{
    public string Name => "frame.update.2000objects";

    public (double Value, string Unit) Run()
    {
        using var scene = FrameScene.Build();
        return (Measure.MedianMs(scene.Host.Frame, warmup: 200, runs: 1000), "ms");
    }
}
