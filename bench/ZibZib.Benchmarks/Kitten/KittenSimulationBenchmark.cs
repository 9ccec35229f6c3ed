using System.Diagnostics;

namespace ZibZib.Benchmarks.Kitten;

/// <summary>Whole five-bot games through the server's rules without sockets; the target is at least 200 a second.</summary>
public sealed class KittenSimulationBenchmark : IBenchmark
{
    public string Name => "kitten.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        const int games = 100;
        for (var seed = 0; seed < 10; seed++) KittenGames.PlayOut(KittenGames.New(5, 1000 + seed));
        var start = Stopwatch.GetTimestamp();
        for (var seed = 0; seed < games; seed++) KittenGames.PlayOut(KittenGames.New(5, seed));
        return (games / Stopwatch.GetElapsedTime(start).TotalSeconds, "games/s");
    }
}
