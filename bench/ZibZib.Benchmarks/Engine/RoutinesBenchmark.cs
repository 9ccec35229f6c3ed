/*
 * Reports the median time in milliseconds of one frame while 10,000 routines are all waiting.
 */
namespace ZibZib.Benchmarks.Engine;

public sealed class RoutinesBenchmark : IBenchmark
{
    public string Name => "routines.10000";

    public (double Value, string Unit) Run()
    {
        using var scene = FrameScene.WithRoutines(10_000);
        return (Measure.MedianMs(scene.Host.Frame, warmup: 200, runs: 1000), "ms");
    }
}
