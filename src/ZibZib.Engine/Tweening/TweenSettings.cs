namespace ZibZib.Engine.Tweening;

/// <summary>Chained settings of tweens and sequences; each returns the same tween. Set them before the tween starts.</summary>
public static class TweenSettings
{
    /// <summary>Seconds to wait before starting; the start values are read when it ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 forever; 0 counts as once).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops;
        tween.LoopType = loopType;
        return tween;
    }

    /// <summary>Runs on real time (<see cref="Timing.EngineTime.UnscaledDeltaTime"/>) instead of game time.</summary>
    public static T SetUnscaledTime<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>What <see cref="Tweens.Kill"/> finds the tween by; a destroyed scene object, transform or component ends it silently.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>The end value is added to the value the tween starts from.</summary>
    public static ValueTween<TValue> SetRelative<TValue>(this ValueTween<TValue> tween, bool relative = true)
    {
        tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Runs once when the delay ends, before the start values are read.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs on every frame the tween moves, after its values were written.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs once when the last loop ends, or when the tween is killed with completing.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
