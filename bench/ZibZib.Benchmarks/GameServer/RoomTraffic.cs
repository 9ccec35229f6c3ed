using ZibZib.Benchmarks.Load;

namespace ZibZib.Benchmarks.GameServer;

/// <summary>
/// 200 tables of 4 players on the local game server over loopback, each player sending a table chat line every
/// 60 ms, which the server stamps and hands to the table's 4 players. The 800 players run in a load process of
/// their own, so only the server's work and collections are in this process. Measured once, over 4 seconds after a
/// settling second, and shared by the figures that report it.
/// </summary>
internal static class RoomTraffic
{
    private const int Players = 800;

    private static readonly Lazy<LoadStep> Run = new(Measure);

    /// <summary>Extension messages over loopback per second, both ways: chat lines sent and lines delivered.</summary>
    public static double MessagesPerSecond => Run.Value.MessagesPerSecond;

    /// <summary>The 99th percentile of the time from sending a line to its own copy coming back, in milliseconds.</summary>
    public static double RoundTripP99Ms => Run.Value.P99Ms;

    private static LoadStep Measure()
    {
        var steps = GameServerLoad.Run([Players], intervalMs: 60, measureMs: 4000, budgetSeconds: 60, limitMs: double.MaxValue, out _, options => new()
        {
            ValidateLogin = options.ValidateLogin,
            RoomExtensions = options.RoomExtensions,
            MaxConnectionsPerAddress = options.MaxConnectionsPerAddress,
            // The load is the figure: a seat's chat allowance (a few lines per window) would refuse nearly every line.
            ChatLinesPerWindow = int.MaxValue,
            RequestsPerSecond = 1000,
            RequestBurst = 1000,
        });
        if (steps is not [{ Failure: null } step]) throw new InvalidOperationException("The room traffic did not run: " + (steps.Count > 0 ? steps[0].Failure : "no step"));
        return step;
    }
}
