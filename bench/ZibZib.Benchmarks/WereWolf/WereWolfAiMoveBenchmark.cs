/*
 * Times one bot decision on a seeded game brought to a fixed point. The game is ticked forward
 * once, and then Choose runs repeatedly for the same wolf.
 */
using ZibZib.Engine.Timing;
using ZibZib.Servers.Games.WereWolf;
using static ZibZib.Games.WereWolf.WereWolf_GameController;

namespace ZibZib.Benchmarks.WereWolf;

/// <summary>One bot's choice at the werewolves' call of a twelve-seat night; the target is under 50 us.</summary>
public sealed class WereWolfAiMoveBenchmark : IBenchmark
{
    public string Name => "werewolf.ai.move";

    public (double Value, string Unit) Run()
    {
        var game = new MaSoiGame(["SE", "GUA", "HUN", "WW", "WW", "WW", "WW", "WIT", "VL", "VL", "VL", "VL"], true, true, RandomSource.Seeded(3), [], (_, _, _) => { }, MaSoiTimes.Quick);
        game.Start(0);
        // Advances simulated time in steps of 100 until the night call is for "WW".
        for (long now = 0; game.Phase != WerewolfGamePhase.NightCall || game.Call != "WW"; now += 100) game.Tick(now);
        var wolf = game.LivingWolves.First();
        var random = RandomSource.Seeded(1);
        // Adding up the result sizes keeps each choice's result in use.
        var moves = 0;
        return (Measure.MeanUs(() => moves += MaSoiBot.Choose(game, wolf, random).Count), "us");
    }
}
