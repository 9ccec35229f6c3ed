using System.Numerics;
using ZibZib.Engine.Timing;

namespace ZibZib.Engine.Tweening;

/// <summary>
/// Runs through random points around the start in the XY plane, each turned about half a turn from the last give or
/// take the randomness, and back to the start. The points are drawn from the host's seeded random when the shake starts.
/// </summary>
internal sealed class ShakeCurve : TweenCurve<Vector3>
{
    private readonly EngineRandom _random;
    private readonly Vector3[] _offsets;
    private readonly float _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;

    public ShakeCurve(EngineRandom random, float duration, float strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _random = random;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        var shakes = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration));
        _offsets = new Vector3[shakes + 1];
    }

    public override void Begin(ref Vector3 start, ref Vector3 end, bool relative)
    {
        end = start;
        var last = _offsets.Length - 1;
        var angle = _random.Range(0f, 360f);
        for (var i = 1; i < last; i++)
        {
            var strength = _fadeOut ? _strength * (last - i) / last : _strength;
            var radians = angle * MathF.PI / 180f;
            _offsets[i] = new Vector3(MathF.Cos(radians) * strength, MathF.Sin(radians) * strength, 0f);
            angle += 180f + _random.Range(-_randomness, _randomness);
        }
    }

    public override Vector3 Evaluate(ValueMath<Vector3> math, Vector3 start, Vector3 end, float eased)
    {
        var position = Math.Clamp(eased, 0f, 1f) * (_offsets.Length - 1);
        var index = Math.Min((int)position, _offsets.Length - 2);
        var offset = Vector3.Lerp(_offsets[index], _offsets[index + 1], position - index);
        var value = start + offset;
        return _snapping ? new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z)) : value;
    }
}
