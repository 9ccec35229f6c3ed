/*
 * Sets the ring to the share of time left and lets a linear tween drain it.
 */
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Kitten;

/// <summary>A ring that empties with the time left to defuse.</summary>
public sealed class Kitten_DefuseCountdown : ZibZib.Framework.BaseBehaviour
{
    public Image? _image;

    public void SetData(float current, float max)
    {
        if (_image is not { } image) return;
        Tweens.Kill(image);
        // With 5 of 10 left the ring starts at 0.5 and empties in 5 seconds; a maximum of zero
        // gives an empty ring.
        image.FillAmount = max <= 0 ? 0 : Math.Clamp(current / max, 0, 1);
        if (current > 0) Tweens.To(() => image.FillAmount, v => image.FillAmount = v, 0f, current).SetEase(Ease.Linear).SetTarget(image);
    }
}
