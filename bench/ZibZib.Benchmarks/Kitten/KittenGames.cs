using ZibZib.Engine.Timing;
using ZibZib.Games.Kitten;
using ZibZib.Servers.Games.Kitten;

namespace ZibZib.Benchmarks.Kitten;

/// <summary>Kitten games of computer players, without sockets and with every message dropped.</summary>
internal static class KittenGames
{
    public static KittenGame New(int players, int seed) =>
        new(Enumerable.Range(0, 5).Select(s => s < players).ToArray(), KittenCardType.Advance, RandomSource.Seeded(seed), _ => true, (_, _, _) => { });

    /// <summary>Plays a game to its end, the clock jumping from one due answer or time-out to the next.</summary>
    public static void PlayOut(KittenGame game)
    {
        game.Start(0);
        while (!game.IsOver) game.Advance(game.NextEventAt);
    }
}
