namespace ZibZib.Framework;

/// <summary>The glow of a lantern: the same random glow as a light.</summary>
public sealed class LongDenLightEffect : BlindLighAlphaEffect
{
}
