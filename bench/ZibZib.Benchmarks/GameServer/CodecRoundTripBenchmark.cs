using ZibZib.Platform.GameServer;

namespace ZibZib.Benchmarks.GameServer;

/// <summary>One game message of ten typed keys encoded to its payload and read back.</summary>
public sealed class CodecRoundTripBenchmark : IBenchmark
{
    public string Name => "gameserver.codec.roundtrip";

    public (double Value, string Unit) Run()
    {
        var message = new KeyedObject()
            .PutInt("playerId", 3)
            .PutIntArray("numberHandCards", [5, 7, 0, 2, 4])
            .PutStringArray("myHandCards", ["EK", "DE", "SP", "AT", "SK"])
            .PutInt("numberDeckCards", 31)
            .PutBoolArray("explodedStatus", [false, false, true, false, false])
            .PutString("lastActionCard", "SP")
            .PutBool("canAction", true)
            .PutLong("waitingTime", 15_000)
            .PutFloatArray("percentExplodes", [0.12f, 0.2f, 0f, 0.33f, 0.05f])
            .PutObject("gameInfo", new KeyedObject().PutInt("cardType", 1).PutString("name", "Mèo nổ"));
        long sum = 0;
        // A long warm-up lets the runtime finish its optimising recompilation before the timed runs.
        var us = Measure.MeanUs(() => sum += KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(message)).GetInt("playerId"), warmup: 100_000, runs: 100_000);
        GC.KeepAlive(sum);
        return (us, "us");
    }
}
