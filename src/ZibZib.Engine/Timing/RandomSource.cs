namespace ZibZib.Engine.Timing;

/// <summary>
/// Raw 32-bit words and the draws built on them: integers in a range without modulo bias (words from the
/// short last stretch of the range are thrown away and drawn again) and Fisher–Yates shuffles. A table's
/// deals come from <see cref="Strong"/>; <see cref="Seeded"/> replays a game in tests and benchmarks.
/// </summary>
public abstract class RandomSource
{
    /// <summary>A source reading the operating system's cryptographically strong generator.</summary>
    public static RandomSource Strong() => new StrongRandomSource();

    /// <summary>A repeatable source: the same seed gives the same words.</summary>
    public static RandomSource Seeded(long seed) => new SeededRandomSource(seed);

    /// <summary>Whether the words come from the cryptographically strong generator.</summary>
    public virtual bool IsStrong => false;

    /// <summary>Every value from 0 to <see cref="uint.MaxValue"/> equally likely.</summary>
    public abstract uint NextUInt32();

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>, each equally likely; min, without a draw, when the range holds one value or none.</summary>
    public virtual int Next(int min, int maxExclusive)
    {
        if ((long)maxExclusive - min <= 1) return min;
        var range = (uint)((long)maxExclusive - min);
        // 2^32 mod range: below it the words fall in the incomplete last stretch.
        var skip = (0u - range) % range;
        uint word;
        do word = NextUInt32();
        while (word < skip);
        return (int)(min + (long)(word % range));
    }

    /// <summary>An integer from 0 up to but not including <paramref name="count"/>; 0 when count is 0 or less.</summary>
    public int Next(int count) => Next(0, count);

    /// <summary>A double in [0, 1) with 53 random bits.</summary>
    public virtual double NextDouble() => ((((ulong)NextUInt32() << 32) | NextUInt32()) >> 11) * (1.0 / (1UL << 53));

    public virtual void NextBytes(Span<byte> buffer)
    {
        for (var i = 0; i < buffer.Length; i += 4)
        {
            var word = NextUInt32();
            for (var b = 0; b < 4 && i + b < buffer.Length; b++) buffer[i + b] = (byte)(word >> (8 * b));
        }
    }

    /// <summary>Fisher–Yates from the last element down: every order equally likely.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = Next(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
