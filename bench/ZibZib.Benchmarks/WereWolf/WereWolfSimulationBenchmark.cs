using ZibZib.Engine.Timing;
using System.Diagnostics;
using ZibZib.Servers.Games.WereWolf;

namespace ZibZib.Benchmarks.WereWolf;

/// <summary>Whole seeded games of twelve bots on the server's rules without sockets, on a clock moved by hand; the target is at least 200 a second.</summary>
public sealed class WereWolfSimulationBenchmark : IBenchmark
{
    private static readonly string[] Roles = ["CUPID", "WW", "WW", "WW", "SE", "WIT", "GUA", "HUN", "CURSED", "TANNER", "VL", "VL"];

    public string Name => "werewolf.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        for (var seed = 0; seed < 20; seed++) Play(seed);
        var games = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2)) Play(1000 + games++);
        return (games / watch.Elapsed.TotalSeconds, "games/s");
    }

    private static void Play(int seed)
    {
        var game = new MaSoiGame(Roles, true, true, RandomSource.Seeded(seed), Enumerable.Range(0, 12), (_, _, _) => { }, MaSoiTimes.Quick);
        game.Start(0);
        for (long now = 0; !game.Finished; now = game.Deadline) game.Tick(now);
    }
}
