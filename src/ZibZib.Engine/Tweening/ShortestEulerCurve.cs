using System.Numerics;

namespace ZibZib.Engine.Tweening;

/// <summary>Moves each Euler angle at most half a turn: the end is brought within 180 degrees of the start.</summary>
internal sealed class ShortestEulerCurve : TweenCurve<Vector3>
{
    public static readonly ShortestEulerCurve Instance = new();

    public override void Begin(ref Vector3 start, ref Vector3 end, bool relative)
    {
        if (relative) return;
        end = new Vector3(Near(start.X, end.X), Near(start.Y, end.Y), Near(start.Z, end.Z));
    }

    private static float Near(float from, float to)
    {
        var difference = (to - from) % 360f;
        if (difference > 180f) difference -= 360f;
        else if (difference < -180f) difference += 360f;
        return from + difference;
    }
}
