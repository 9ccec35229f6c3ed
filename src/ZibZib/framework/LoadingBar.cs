using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A progress bar whose image is as wide as the percentage of the full width, never narrower than the minimum.</summary>
public sealed class LoadingBar : ScriptComponent
{
    public Image? _image;
    public float _percent;
    public float _maxSize;
    public float _minSize = 30f;

    [NotCopied]
    private Tween? _tween;

    protected override void OnUpdate()
    {
        if (_image == null) return;
        _image.Transform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Math.Max(_minSize, _maxSize * _percent));
    }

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
