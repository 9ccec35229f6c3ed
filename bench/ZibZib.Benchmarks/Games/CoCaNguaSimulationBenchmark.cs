using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.CoCaNgua;

namespace ZibZib.Benchmarks;

/// <summary>Whole four-computer games through the local host on a virtual clock; the target is at least 50 a second.</summary>
public sealed class CoCaNguaSimulationBenchmark : IBenchmark
{
    public string Name => "cocangua.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        const int games = 40;
        // As many games again to warm up, so the figure is the steady pace, not the compiler's first passes.
        for (var seed = 0; seed < games; seed++) Play(1000 + seed);
        var start = Stopwatch.GetTimestamp();
        for (var seed = 0; seed < games; seed++) Play(seed);
        return (games / Stopwatch.GetElapsedTime(start).TotalSeconds, "games/s");
    }

    private static void Play(int seed)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var host = new CoCaNgua_Runnable { ComputerSeats = [0, 1, 2, 3] };
        host.Core.Seed = seed;
        host.RunWithoutScene(clock);
        while (host.CoCaNguaGameLogic is { } logic && !logic.IsEndGame())
        {
            clock.Advance(TimeSpan.FromMinutes(10));
            host.Step();
        }
    }
}
