using System.Diagnostics;

namespace ZibZib.Benchmarks;

public static class Measure
{
    /// <summary>Median milliseconds of one call after warm-up.</summary>
    public static double MedianMs(Action action, int warmup = 50, int runs = 200)
    {
        for (var i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(samples);
        return samples[runs / 2];
    }

    /// <summary>Mean microseconds of one call over a batch, after warm-up.</summary>
    public static double MeanUs(Action action, int warmup = 10_000, int runs = 100_000)
    {
        for (var i = 0; i < warmup; i++) action();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++) action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds * 1000.0 / runs;
    }

    /// <summary>Bytes allocated on this thread by one call, after warm-up.</summary>
    public static long AllocatedBytes(Action action, int warmup = 50, int runs = 100)
    {
        for (var i = 0; i < warmup; i++) action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < runs; i++) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / runs;
    }
}
