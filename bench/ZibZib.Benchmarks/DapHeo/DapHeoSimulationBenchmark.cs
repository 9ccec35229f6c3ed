using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.DapHeo;

namespace ZibZib.Benchmarks.DapHeo;

/// <summary>Whole seeded games of two computers through the local host, on a virtual clock; the target is at least 1000 a second.</summary>
public sealed class DapHeoSimulationBenchmark : IBenchmark
{
    public string Name => "dapheo.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        // The engine's end-of-game line goes to this host's log, not between the figures.
        using var host = new HeadlessHost();
        for (var seed = 0; seed < 50; seed++) Play(seed);
        var games = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2)) Play(1000 + games++);
        return (games / watch.Elapsed.TotalSeconds, "games/s");
    }

    private static void Play(int seed)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var runnable = new DapHeo_Runnable { ComputerSeats = [0, 1] };
        runnable.Core.Seed = seed;
        runnable.RunWithoutScene(clock);
        while (runnable._dapHeoGameLogic is { } logic && !logic.IsEndGame())
        {
            clock.Advance(TimeSpan.FromSeconds(120));
            runnable.Step();
        }
    }
}
