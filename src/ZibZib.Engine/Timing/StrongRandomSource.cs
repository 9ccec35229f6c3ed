using System.Security.Cryptography;

namespace ZibZib.Engine.Timing;

/// <summary>Words from the operating system's cryptographically strong generator; holds no state, so nothing to predict or share.</summary>
internal sealed class StrongRandomSource : RandomSource
{
    public override bool IsStrong => true;

    public override uint NextUInt32()
    {
        Span<byte> word = stackalloc byte[4];
        RandomNumberGenerator.Fill(word);
        return BitConverter.ToUInt32(word);
    }

    public override void NextBytes(Span<byte> buffer) => RandomNumberGenerator.Fill(buffer);
}
