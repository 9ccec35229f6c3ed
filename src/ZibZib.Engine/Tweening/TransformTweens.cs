using System.Numerics;

namespace ZibZib.Engine.Tweening;

/// <summary>Tweens of a transform's placement; their target is the transform (its scene object kills them too).</summary>
public static class TransformTweens
{
    public static ValueTween<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration);

    /// <summary>Moves in world space.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, end, duration);

    public static ValueTween<Vector3> LocalScaleTo(this Transform transform, Vector3 end, float duration) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration);

    /// <summary>Scales all three axes to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> LocalScaleTo(this Transform transform, float end, float duration) =>
        LocalScaleTo(transform, new Vector3(end), duration);

    /// <summary>Scales the Y axis only; the other axes keep whatever they have each frame.</summary>
    public static ValueTween<float> LocalScaleYTo(this Transform transform, float end, float duration) =>
        Tweens.Start(
            transform.SceneObject.Host,
            () => transform.LocalScale.Y,
            v => transform.LocalScale = transform.LocalScale with { Y = v },
            end,
            duration,
            FloatMath.Instance).SetTarget(transform);

    /// <summary>Turns the local Euler angles (degrees, kept beyond 360) to <paramref name="eulerAngles"/>.</summary>
    public static ValueTween<Vector3> LocalRotateTo(
        this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Beyond360) =>
        Vector(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, eulerAngles, duration, Rotation(mode));

    /// <summary>Turns the world Euler angles (degrees) to <paramref name="eulerAngles"/>, interpolating the angles themselves.</summary>
    public static ValueTween<Vector3> RotateTo(
        this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Beyond360) =>
        Vector(transform, () => WorldEuler(transform), v => SetWorldEuler(transform, v), eulerAngles, duration, Rotation(mode));

    /// <summary>Swings the local position towards <paramref name="punch"/> and back <paramref name="vibrato"/> times, ending where it started.</summary>
    public static ValueTween<Vector3> PunchPosition(
        this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, default, duration, new PunchCurve(punch, vibrato, elasticity));

    public static ValueTween<Vector3> PunchScale(
        this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vector(transform, () => transform.LocalScale, v => transform.LocalScale = v, default, duration, new PunchCurve(punch, vibrato, elasticity));

    /// <summary>Punches the local Euler angles (degrees).</summary>
    public static ValueTween<Vector3> PunchRotation(
        this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Vector(transform, () => transform.LocalEulerAngles, v => transform.LocalEulerAngles = v, default, duration, new PunchCurve(punch, vibrato, elasticity));

    /// <summary>
    /// Shakes the local position in the XY plane around where it is when the shake starts, <paramref name="vibrato"/>
    /// times a second, up to <paramref name="strength"/> away, each shake turned about half a turn from the last give or
    /// take <paramref name="randomness"/> degrees; ends where it started. Uses the host's seeded random.
    /// </summary>
    public static ValueTween<Vector3> ShakePosition(
        this Transform transform,
        float duration,
        float strength = 1f,
        int vibrato = 10,
        float randomness = 90f,
        bool snapping = false,
        bool fadeOut = true)
    {
        var curve = new ShakeCurve(transform.SceneObject.Host.Random, duration, strength, vibrato, randomness, snapping, fadeOut);
        return Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, default, duration, curve);
    }

    /// <summary>Moves in world space to <paramref name="end"/> in <paramref name="count"/> hops of <paramref name="height"/> along Y.</summary>
    public static ValueTween<Vector3> JumpTo(this Transform transform, Vector3 end, float height, int count, float duration) =>
        Vector(transform, () => transform.Position, v => transform.Position = v, end, duration, new JumpCurve(height, count));

    public static ValueTween<Vector3> LocalJumpTo(this Transform transform, Vector3 end, float height, int count, float duration) =>
        Vector(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, new JumpCurve(height, count));

    private static ValueTween<Vector3> Vector(
        Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration, TweenCurve<Vector3>? curve = null)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Tweens.Start(transform.SceneObject.Host, getter, setter, end, duration, Vector3Math.Instance, curve).SetTarget(transform);
    }

    private static TweenCurve<Vector3>? Rotation(RotateMode mode) => mode == RotateMode.Shortest ? ShortestEulerCurve.Instance : null;

    /// <summary>A root's world angles are its local ones, kept beyond 360; under a parent they come from the world rotation.</summary>
    private static Vector3 WorldEuler(Transform transform) =>
        transform.Parent == null ? transform.LocalEulerAngles : transform.EulerAngles;

    private static void SetWorldEuler(Transform transform, Vector3 angles)
    {
        if (transform.Parent == null) transform.LocalEulerAngles = angles;
        else transform.EulerAngles = angles;
    }
}
