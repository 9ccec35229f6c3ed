using System.Text;
using ZibZib.Backend;

namespace ZibZib.Benchmarks;

/// <summary>
/// One five-attribute event request, as filled by a service, written to the UTF-8 bytes of its frame.
/// Building it is left out: its fresh request id costs a read of the system's random source.
/// </summary>
public sealed class WireEncodeRequestBenchmark : IBenchmark
{
    public string Name => "wire.encode.request";

    public (double Value, string Unit) Run()
    {
        var request = new MyCorvex.LogEventRequest_clan_kick()
            .set_clanId("6650c1f2a9b3e4d5f6a7b8c9")
            .set_targetId("6650c1f2a9b3e4d5f6a7b8d0")
            .set_refundXu(125000)
            .set_refundDiamond(12.5f)
            .set_reason("Không tuân thủ nội quy");
        var length = 0;
        // A long warm-up lets the runtime finish its optimising recompilation before the timed runs.
        var us = Measure.MeanUs(() => length += Encoding.UTF8.GetBytes(request.data.JSON).Length, warmup: 200_000, runs: 200_000);
        GC.KeepAlive(length);
        return (us, "us");
    }
}
