using System.Numerics;

namespace ZibZib.Engine.Tweening;

/// <summary>Goes straight from start to end while hopping <c>count</c> times along Y, each hop a parabola of the given height.</summary>
internal sealed class JumpCurve : TweenCurve<Vector3>
{
    private readonly float _height;
    private readonly int _count;

    public JumpCurve(float height, int count)
    {
        _height = height;
        _count = Math.Max(1, count);
    }

    public override Vector3 Evaluate(ValueMath<Vector3> math, Vector3 start, Vector3 end, float eased)
    {
        var value = math.Lerp(start, end, eased);
        var hops = Math.Clamp(eased, 0f, 1f) * _count;
        var phase = hops - MathF.Floor(hops);
        value.Y += _height * 4f * phase * (1f - phase);
        return value;
    }
}
