namespace ZibZib.Engine.Timing;

/// <summary>Seeded randomness of one host.</summary>
public sealed class EngineRandom
{
    private Random _random;

    public EngineRandom(int seed) => _random = new Random(seed);

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>An integer from <paramref name="min"/> up to but not including <paramref name="maxExclusive"/>; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="maxInclusive"/>, both ends included.</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>A float from 0 to 1, both included.</summary>
    public float Value => (float)(_random.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));

    public double NextDouble() => _random.NextDouble();

    public void NextBytes(Span<byte> buffer) => _random.NextBytes(buffer);
}
