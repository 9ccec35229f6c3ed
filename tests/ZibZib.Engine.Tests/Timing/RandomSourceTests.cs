/*
 * Checks random sources by statistics and by exact replay. The statistical tests count outcomes
 * under fixed seeds and compare a chi-squared sum with a bound; one of them feeds a biased shuffle
 * through the same counting to show that the bound can fail. The replay tests use a scripted
 * source that hands out listed words, so both the result and the number of words drawn can be
 * asserted. The rest compare seeded, strong and host-level generators.
 */
using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Tests.Timing;

public sealed class RandomSourceTests
{
    // Upper 0.1 % points of the chi-squared distribution: a fair source exceeds them once in a thousand runs,
    // and under a fixed seed the outcome never changes, so these tests cannot flake.
    private const double ChiSquared5 = 20.515;
    /// <summary>
    /// The number in the name is the degrees of freedom, one less than the cell count: 52 positions
    /// give 51, six die faces give 5.
    /// </summary>
    private const double ChiSquared51 = 87.968;

    private const int Cards = 52;
    /// <summary>
    /// Gives 10,400 / 52 = 200 expected hits per cell. If every cell of a row were off by 10, the
    /// sum would be 52 * 100 / 200 = 26 and pass; off by 20 gives 104 and fails.
    /// </summary>
    private const int Deals = 10_400;

    /// <summary>counts[card, position]: how often each card ended at each place over the deals.</summary>
    private static int[,] Positions(Action<int[]> shuffle)
    {
        var counts = new int[Cards, Cards];
        var deck = new int[Cards];
        for (var deal = 0; deal < Deals; deal++)
        {
            // The deck goes back to sorted order before each deal, so a card's number is also its
            // starting place. Without this the shuffles would compound and hide a bias tied to the
            // starting place.
            for (var i = 0; i < Cards; i++) deck[i] = i;
            shuffle(deck);
            for (var position = 0; position < Cards; position++) counts[deck[position], position]++;
        }
        return counts;
    }

    private static double ChiSquared(IEnumerable<int> observed, double expected) => observed.Sum(o => (o - expected) * (o - expected) / expected);

    private static IEnumerable<int> Row(int[,] counts, int card) => Enumerable.Range(0, Cards).Select(p => counts[card, p]);

    private static IEnumerable<int> Column(int[,] counts, int position) => Enumerable.Range(0, Cards).Select(c => counts[c, position]);

    [Fact]
    public void Every_card_lands_on_every_position_about_equally_often_over_many_shuffles()
    {
        var random = RandomSource.Seeded(20261231);
        var counts = Positions(deck => random.Shuffle(deck));
        const double expected = (double)Deals / Cards;
        for (var i = 0; i < Cards; i++)
        {
            // Each deal adds one to every row and every column, so both sum to the number of deals
            // and share one expected value. Rows test where a card goes, columns which card a
            // place receives.
            Assert.InRange(ChiSquared(Row(counts, i), expected), 0, ChiSquared51);
            Assert.InRange(ChiSquared(Column(counts, i), expected), 0, ChiSquared51);
        }
    }

    [Fact]
    public void The_same_bound_rejects_the_shuffle_that_swaps_each_card_with_any_place()
    {
        // The bound is strict enough to catch a known biased shuffle, so passing it above means something.
        var random = RandomSource.Seeded(20261231);
        var counts = Positions(deck =>
        {
            for (var i = 0; i < deck.Length; i++)
            {
                // Drawing from the whole deck at each step gives 52^52 equally likely paths, which
                // cannot divide evenly among the 52! orders, so some orders must come up more
                // often.
                var k = random.Next(deck.Length);
                (deck[i], deck[k]) = (deck[k], deck[i]);
            }
        });
        const double expected = (double)Deals / Cards;
        // One card over the bound is enough here, while the fair shuffle must keep all rows and
        // columns under it.
        Assert.Contains(Enumerable.Range(0, Cards), card => ChiSquared(Row(counts, card), expected) > ChiSquared51);
    }

    [Fact]
    public void Every_die_face_comes_up_about_equally_often()
    {
        var random = RandomSource.Seeded(46);
        var faces = new int[6];
        const int rolls = 60_000;
        // The upper end is exclusive, so the draw is 1 to 6, and subtracting 1 makes it an index.
        for (var i = 0; i < rolls; i++) faces[random.Next(1, 7) - 1]++;
        Assert.InRange(ChiSquared(faces, rolls / 6.0), 0, ChiSquared5);
    }

    /// <summary>
    /// The expected values equal the first accepted word modulo the count: for 6, words 0 and 3 are
    /// rejected and 10 mod 6 = 4.
    /// </summary>
    [Theory]
    // 2^32 mod 6 = 4: words 0 to 3 belong to the incomplete last stretch and are drawn again.
    [InlineData(6, new uint[] { 0, 3, 10 }, 4)]
    [InlineData(6, new uint[] { 4 }, 4)]
    [InlineData(6, new uint[] { uint.MaxValue }, 3)]
    // 2^32 mod 3 = 1: only word 0 is thrown away.
    [InlineData(3, new uint[] { 0, 0, 5 }, 2)]
    [InlineData(3, new uint[] { 1 }, 1)]
    // A power of two divides 2^32: nothing is thrown away.
    [InlineData(8, new uint[] { 0 }, 0)]
    public void Words_of_the_incomplete_last_stretch_are_thrown_away(int count, uint[] words, int expected)
    {
        var source = new ScriptedSource(words);
        Assert.Equal(expected, source.Next(count));
        // Checks that the rejected words were really drawn and that nothing was drawn after the
        // accepted one.
        Assert.Equal(words.Length, source.Used);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 4)]
    [InlineData(-3, -2)]
    public void An_empty_or_single_range_gives_its_start_without_drawing(int min, int maxExclusive)
    {
        // With no words scripted, a single draw would already throw.
        var source = new ScriptedSource([]);
        Assert.Equal(min, source.Next(min, maxExclusive));
        Assert.Equal(0, source.Used);
    }

    [Fact]
    public void A_range_across_the_whole_integer_line_stays_inside_it()
    {
        // 2^32 - 1 values: word 0 alone is thrown away, and the top word wraps to the start.
        var source = new ScriptedSource([0, uint.MaxValue - 1, uint.MaxValue]);
        // Word 2^32 - 2 is the largest offset, and int.MinValue plus it is int.MaxValue - 1. The
        // next word, 2^32 - 1, is 0 modulo the range size.
        Assert.Equal(int.MaxValue - 1, source.Next(int.MinValue, int.MaxValue));
        Assert.Equal(int.MinValue, source.Next(int.MinValue, int.MaxValue));
        Assert.Equal(3, source.Used);
    }

    [Fact]
    public void One_seed_repeats_its_stream_and_the_strong_generator_never_does()
    {
        static ulong[] Words(RandomSource source) => Enumerable.Range(0, 4).Select(_ => (ulong)source.NextUInt32()).ToArray();
        Assert.Equal(Words(RandomSource.Seeded(7)), Words(RandomSource.Seeded(7)));
        Assert.NotEqual(Words(RandomSource.Seeded(7)), Words(RandomSource.Seeded(8)));
        Assert.True(RandomSource.Strong().IsStrong);
        Assert.False(RandomSource.Seeded(7).IsStrong);
        // Two strong runs of four 32-bit words would match by chance only once in 2^128.
        Assert.NotEqual(Words(RandomSource.Strong()), Words(RandomSource.Strong()));
    }

    [Fact]
    public void A_host_random_on_a_source_draws_from_it_and_a_seeded_one_keeps_its_old_draws()
    {
        var table = new EngineRandom(RandomSource.Strong());
        Assert.True(table.IsStrong);
        var seeded = new EngineRandom(11);
        var runtime = new Random(11);
        Assert.False(seeded.IsStrong);
        // Ties a seeded EngineRandom to the sequence of System.Random with the same seed, so
        // changing its algorithm breaks this test.
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => runtime.Next(0, 100)), Enumerable.Range(0, 20).Select(_ => seeded.Range(0, 100)));
    }

    private sealed class ScriptedSource(uint[] words) : RandomSource
    {
        public int Used { get; private set; }

        /// <summary>
        /// Reading past the script throws IndexOutOfRangeException, so an unexpected extra draw
        /// fails the test.
        /// </summary>
        public override uint NextUInt32() => words[Used++];
    }
}
