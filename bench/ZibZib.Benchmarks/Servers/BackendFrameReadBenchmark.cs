using System.Text;
using ZibZib.Servers;

namespace ZibZib.Benchmarks.Servers;

/// <summary>A typical backend request read strictly (no repeated key, bounded depth, readable numbers) into its object.</summary>
public sealed class BackendFrameReadBenchmark : IBenchmark
{
    public string Name => "backend.frame.read";

    public (double Value, string Unit) Run()
    {
        var frame = Encoding.UTF8.GetBytes("{\"@class\":\".LogEventRequest\",\"requestId\":\"7d0c8f3e-1b2a-4c5d-9e8f-0a1b2c3d4e5f\","
            + "\"eventKey\":\"clan_donate\",\"xu\":1000,\"diamond\":0,\"avatar\":{\"body\":\"b1\",\"hair\":\"h3\",\"items\":[1,2,3]}}");
        var count = 0;
        var us = Measure.MeanUs(() => count += BackendFrames.Read(frame, out _, out _)!.Count, warmup: 20_000, runs: 100_000);
        GC.KeepAlive(count);
        return (us, "us");
    }
}
