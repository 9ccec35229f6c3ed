namespace ZibZib.Engine.Timing;

/// <summary>A repeatable stream of words (SplitMix64) for replaying games; never for a table that people play at.</summary>
internal sealed class SeededRandomSource(long seed) : RandomSource
{
    private ulong _state = (ulong)seed;

    public override uint NextUInt32()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return (uint)((z ^ (z >> 31)) >> 32);
    }
}
