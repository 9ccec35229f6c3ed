namespace ZibZib.Benchmarks.GameServer;

/// <summary>Room chat of 200 tables of 4 on loopback: 99th percentile of a line's round trip.</summary>
public sealed class RoomRoundTripBenchmark : IBenchmark
{
    public string Name => "gameserver.rtt_p99";

    public (double Value, string Unit) Run() => (RoomTraffic.RoundTripP99Ms, "ms");
}
