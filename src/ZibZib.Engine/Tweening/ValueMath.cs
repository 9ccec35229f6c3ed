/*
 * Supplies the arithmetic that ValueTween runs on, with one stateless shared instance per value
 * type. When a tween captures its start, Add turns a relative setting into an end value. On each
 * update Lerp blends start and end, and for shifted or incremental loops it is also called with
 * whole pass numbers to move both ends, so t must not be limited to 0..1.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tweening;

/// <summary>The arithmetic a value tween needs: interpolation (also beyond 0..1 for overshooting eases and incremental loops) and addition.</summary>
internal abstract class ValueMath<T>
{
    /// <summary>Exactly <paramref name="b"/> at 1, so tweens end on their end value.</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);
}

internal sealed class FloatMath : ValueMath<float>
{
    public static readonly FloatMath Instance = new();

    /// <summary>
    /// The test for 1 matters because rounding can miss b: from 1e8 to 1, b - a rounds to -1e8 and
    /// the sum gives 0.
    /// </summary>
    public override float Lerp(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    public override float Add(float a, float b) => a + b;
}

internal sealed class DoubleMath : ValueMath<double>
{
    public static readonly DoubleMath Instance = new();

    public override double Lerp(double a, double b, float t) => t == 1f ? b : a + (b - a) * t;

    public override double Add(double a, double b) => a + b;
}

internal sealed class LongMath : ValueMath<long>
{
    public static readonly LongMath Instance = new();

    /// <summary>
    /// Rounds the offset, not the sum, since a bare cast would truncate: 0 to 5 at 0.5 gives 3, and
    /// 0 to -5 gives -3.
    /// </summary>
    public override long Lerp(long a, long b, float t) => t == 1f ? b : a + (long)Math.Round((b - a) * (double)t, MidpointRounding.AwayFromZero);

    public override long Add(long a, long b) => a + b;
}

internal sealed class Vector2Math : ValueMath<Vector2>
{
    public static readonly Vector2Math Instance = new();

    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => t == 1f ? b : a + (b - a) * t;

    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal sealed class Vector3Math : ValueMath<Vector3>
{
    public static readonly Vector3Math Instance = new();

    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;

    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

/// <summary>Colours move on float channels, rounded and kept within 0..255 when written.</summary>
internal sealed class Color32Math : ValueMath<Color32>
{
    public static readonly Color32Math Instance = new();

    public override Color32 Lerp(Color32 a, Color32 b, float t) => t == 1f
        ? b
        : new Color32(Channel(a.R, b.R, t), Channel(a.G, b.G, t), Channel(a.B, b.B, t), Channel(a.A, b.A, t));

    /// <summary>
    /// Bytes add as int, so 200 + 100 reaches Clamp as 300 and becomes 255 instead of wrapping to
    /// 44.
    /// </summary>
    public override Color32 Add(Color32 a, Color32 b) =>
        new(Clamp(a.R + b.R), Clamp(a.G + b.G), Clamp(a.B + b.B), Clamp(a.A + b.A));

    /// <summary>
    /// The difference is an int and may be negative: 200 to 100 at t = 3 gives -100, written as 0.
    /// </summary>
    private static byte Channel(byte a, byte b, float t) => Clamp(MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero));

    private static byte Clamp(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
