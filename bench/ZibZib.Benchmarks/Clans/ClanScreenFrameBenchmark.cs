namespace ZibZib.Benchmarks;

/// <summary>One frame of the settled clan screen with its chat tab open, headless: the updates and building the draw list.</summary>
public sealed class ClanScreenFrameBenchmark : IBenchmark
{
    public string Name => "clan.screen.frame";

    public (double Value, string Unit) Run()
    {
        using var bench = new ClanScreenBench();
        return (Measure.MedianMs(bench.Frame, warmup: 120, runs: 600), "ms");
    }
}
