using System.Numerics;

namespace ZibZib.Engine.Tweening;

/// <summary>
/// Swings out towards the punch and back, <c>vibrato</c> times, with a linearly dying amplitude; swings past the
/// start are scaled by the elasticity. Ends exactly where it started.
/// </summary>
internal sealed class PunchCurve : TweenCurve<Vector3>
{
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;

    public PunchCurve(Vector3 punch, int vibrato, float elasticity)
    {
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    public override void Begin(ref Vector3 start, ref Vector3 end, bool relative) => end = start;

    public override Vector3 Evaluate(ValueMath<Vector3> math, Vector3 start, Vector3 end, float eased)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        if (t == 1f) return start;
        var wave = MathF.Sin(2f * MathF.PI * _vibrato * t);
        if (wave < 0f) wave *= _elasticity;
        return start + _punch * (wave * (1f - t));
    }
}
