/*
 * Measures Uno games per second: 200 untimed games, then whole games until two seconds have
 * passed. The last game's overrun counts in the divisor too.
 */
using System.Diagnostics;

namespace ZibZib.Benchmarks.Uno;

public sealed class UnoSimulationBenchmark : IBenchmark
{
    public string Name => "uno.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        for (var i = 0; i < 200; i++) UnoGames.Play(i);
        var start = Stopwatch.GetTimestamp();
        var games = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 2) UnoGames.Play(1000 + games++);
        return (games / Stopwatch.GetElapsedTime(start).TotalSeconds, "games/s");
    }
}
