using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Servers.Games.Kitten;

namespace ZibZib.Benchmarks.Kitten;

/// <summary>One bot choice in the middle of a five-seat game; the target is under 50 us.</summary>
public sealed class KittenAiMoveBenchmark : IBenchmark
{
    public string Name => "kitten.ai.move";

    public (double Value, string Unit) Run()
    {
        var game = KittenGames.New(5, 17);
        game.Start(0);
        // Some turns in, so the hands and the deck are those of a game under way.
        for (var now = 0L; now < 30_000 && !game.IsOver; now += 100) game.Advance(now);
        var seat = game.Waiting.First();
        var random = RandomSource.Seeded(3);
        return (Measure.MeanUs(() => KittenBot.Choose(game, seat, random)), "us");
    }
}
