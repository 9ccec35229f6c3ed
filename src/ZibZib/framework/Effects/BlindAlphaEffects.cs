/*
 * Starts an endless back-and-forth fade on each image from alpha 0 to 1, and kills those tweens by
 * image in OnDestroy.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A string of lights that start twinkling one after another across one fade.</summary>
public sealed class BlindAlphaEffects : ScriptComponent
{
    public Image[] _images = Array.Empty<Image>();

    public float _duration = 1.5f;

    public Ease _ease = Ease.InOutQuad;

    protected override void OnStart()
    {
        var n = _images.Length;
        for (var i = 0; i < n; i++)
        {
            var image = _images[i];
            if (image == null) continue;
            image.Alpha = 0;
            // Delays are spread evenly over _duration: three images at 1.5 s start after 0.5, 1.0
            // and 1.5 s. A null entry still uses up its slot.
            image.FadeTo(1, _duration).SetEase(_ease).SetLoops(-1, LoopType.Yoyo).SetDelay((i + 1) * _duration / n);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var image in _images)
        {
            if (image != null) Tweens.Kill(image);
        }
    }
}
