using ZibZib.Benchmarks.Load;

namespace ZibZib.Benchmarks.GameServer;

/// <summary>
/// The most players the game server holds, four to a table, each sending a table chat line every 2 s, with the
/// 99th percentile of a line's round trip under 20 ms. The players run in a load process of their own; the count
/// ramps from 200 by steps of up to a thousand to twelve thousand, a few seconds a step, within three minutes. The
/// goal is 10,000.
/// </summary>
public sealed class GameServerCapacityBenchmark : IBenchmark
{
    public string Name => "gameserver.capacity_players";

    public (double Value, string Unit) Run()
    {
        var steps = GameServerLoad.Run(LoadSteps.UpToCap(), intervalMs: 2000, measureMs: 4000,
            budgetSeconds: 150, limitMs: 20, out var plan);
        return LoadCapacity.Of(steps, plan, "players");
    }
}
