/*
 * Picks two random alphas at start and fades the object's own Image back and forth between them
 * until destroyed. Values set beforehand in _image, _startValue and _endValue are overwritten.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One light glowing between a random dim and a random bright alpha, for ever.</summary>
public class BlindLighAlphaEffect : ScriptComponent
{
    public float _startValue;

    public float _endValue;

    public float _duration = 1.5f;

    public Ease _ease = Ease.InOutQuad;

    public Image? _image;

    protected override void OnStart()
    {
        _image = GetComponent<Image>();
        _startValue = Host.Random.Range(0f, 0.5f);
        // The two ranges meet at 0.5, so the end is not below the start.
        _endValue = Host.Random.Range(0.5f, 1f);
        if (_image == null) return;
        _image.Alpha = _startValue;
        _image.FadeTo(_endValue, _duration).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy()
    {
        if (_image != null) Tweens.Kill(_image);
    }
}
