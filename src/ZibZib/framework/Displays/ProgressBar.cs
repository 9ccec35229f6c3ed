using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>A fraction from 0 to 1 that can be set at once or animated to a target; the bars draw it.</summary>
public abstract class ProgressBar : ScriptComponent
{
    public float _percent;

    [NotCopied]
    private Tween? _tween;

    public void SetValue(float value) => _percent = Math.Clamp(value, 0f, 1f);

    public float GetValue() => _percent;

    /// <summary>Animates the value from where it is to the target; each step is kept within 0 to 1.</summary>
    public void SetLoading(float target, float seconds)
    {
        Stop();
        _tween = Tweens.To(() => _percent, SetValue, target, seconds).SetTarget(this);
    }

    public void Stop() => _tween?.Kill();
}
