namespace ZibZib.Engine.Timing;

/// <summary>Randomness of one host: seeded for pictures and effects, or drawn from a <see cref="RandomSource"/> for a table's deals.</summary>
public sealed class EngineRandom
{
    private RandomSource _source;

    public EngineRandom(int seed) => _source = new SystemRandomSource(seed);

    public EngineRandom(RandomSource source) => _source = source;

    /// <summary>Whether the draws come from the cryptographically strong generator.</summary>
    public bool IsStrong => _source.IsStrong;

    public void Reseed(int seed) => _source = new SystemRandomSource(seed);

    public void Reseed(RandomSource source) => _source = source;

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => _source.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (float)(_source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public double NextDouble() => _source.NextDouble();

    public void NextBytes(Span<byte> buffer) => _source.NextBytes(buffer);

    /// <summary>Fisher–Yates from the last element down.</summary>
    public void Shuffle<T>(IList<T> list) => _source.Shuffle(list);

    /// <summary>The runtime's seeded generator, kept so that a seed draws the pictures and effects it always drew.</summary>
    private sealed class SystemRandomSource(int seed) : RandomSource
    {
        private readonly Random _random = new(seed);

        public override uint NextUInt32() => (uint)_random.NextInt64(0, 1L << 32);

        public override int Next(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

        public override double NextDouble() => _random.NextDouble();

        public override void NextBytes(Span<byte> buffer) => _random.NextBytes(buffer);
    }
}
