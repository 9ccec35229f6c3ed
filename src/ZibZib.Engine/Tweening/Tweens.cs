using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.Tweening;

/// <summary>
/// Creates tweens and sequences on the current host and kills them by target. A tween is created playing and
/// starts stepping on the next frame's tween stage.
/// </summary>
public static class Tweens
{
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, FloatMath.Instance);

    public static ValueTween<double> To(Func<double> getter, Action<double> setter, double end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, DoubleMath.Instance);

    public static ValueTween<long> To(Func<long> getter, Action<long> setter, long end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, LongMath.Instance);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, Vector2Math.Instance);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, Vector3Math.Instance);

    public static ValueTween<Color32> To(Func<Color32> getter, Action<Color32> setter, Color32 end, float duration) =>
        Start(EngineHost.Current, getter, setter, end, duration, Color32Math.Instance);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, handing each frame's value to <paramref name="onValue"/>.</summary>
    public static ValueTween<float> To(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(() => from, onValue, to, duration);
    }

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/> in whole steps, handing each frame's value to <paramref name="onValue"/>.</summary>
    public static ValueTween<long> To(long from, long to, float duration, Action<long> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        return To(() => from, onValue, to, duration);
    }

    /// <summary>An empty sequence, playing; fill it before the next frame.</summary>
    public static Sequence Sequence() => TweenRunner.Of(EngineHost.Current).Add(new Sequence());

    /// <summary>
    /// Kills every tween (not those inside sequences) whose target is <paramref name="target"/>; a scene object and its
    /// transform count as one target. Returns how many were killed.
    /// </summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenRunner.Of(EngineHost.Current).Kill(target, complete);
    }

    /// <summary>Room for this many tweens and sequences without growing; more still run.</summary>
    public static void SetCapacity(int tweens, int sequences)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(tweens);
        ArgumentOutOfRangeException.ThrowIfNegative(sequences);
        TweenRunner.Of(EngineHost.Current).EnsureCapacity(tweens + sequences);
    }

    internal static ValueTween<T> Start<T>(
        EngineHost host, Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math, TweenCurve<T>? curve = null) =>
        TweenRunner.Of(host).Add(new ValueTween<T>(getter, setter, end, duration, math, curve ?? TweenCurve<T>.Straight));

    internal static bool IsAlive(object? target) => target switch
    {
        null => true,
        Transform transform => transform.SceneObject.IsAlive,
        SceneObject sceneObject => sceneObject.IsAlive,
        ScriptComponent component => component.IsAlive,
        _ => true,
    };

    /// <summary>Scene objects stand for their transform, so either one kills the tweens of both.</summary>
    internal static object? TargetKey(object? target) => target is SceneObject sceneObject ? sceneObject.Transform : target;
}
