namespace ZibZib.Benchmarks.GameServer;

/// <summary>Room chat of 200 tables of 4 on loopback: messages per second, both ways.</summary>
public sealed class RoomMessagesBenchmark : IBenchmark
{
    public string Name => "gameserver.msgs_per_s";

    public (double Value, string Unit) Run() => (RoomTraffic.MessagesPerSecond, "msgs/s");
}
