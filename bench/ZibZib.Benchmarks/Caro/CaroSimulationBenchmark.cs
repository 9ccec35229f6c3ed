/*
 * Reports how many computer-against-itself games finish per second of real time. Run plays seeds 0
 * to 19 as an untimed warm-up, then seeds from 1000 upwards for two seconds.
 */
using System.Diagnostics;
using ZibZib.Engine;
using ZibZib.Engine.Timing;
using ZibZib.Games.Caro;

namespace ZibZib.Benchmarks.Caro;

/// <summary>Whole seeded games of the computer against itself through the local host, on a virtual clock.</summary>
public sealed class CaroSimulationBenchmark : IBenchmark
{
    public string Name => "caro.sim.games_per_s";

    public (double Value, string Unit) Run()
    {
        for (var seed = 0; seed < 20; seed++) Play(seed);
        var games = 0;
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(2)) Play(1000 + games++);
        // The last game may end after the two seconds, so the count is divided by the time really
        // elapsed.
        return (games / watch.Elapsed.TotalSeconds, "games/s");
    }

    private static void Play(int seed)
    {
        var clock = new VirtualTimeProvider(HeadlessHost.DefaultStart);
        var runnable = new Caro_Runnable { ComputerSeats = [0, 1] };
        runnable.Core.Seed = seed;
        runnable.RunWithoutScene(clock);
        while (runnable.caroLogic is { } logic && !logic.IsEndGame())
        {
            // Moving the virtual clock lets the game's waits pass without real waiting.
            clock.Advance(TimeSpan.FromSeconds(30));
            runnable.Step();
        }
    }
}
