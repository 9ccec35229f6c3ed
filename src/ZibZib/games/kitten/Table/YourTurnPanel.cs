/*
 * Shows the banner by fading one image's alpha: OnCreate picks a random sprite and makes it
 * transparent, then OnInit chains fade-in, pause and fade-out.
 */
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>The "your turn" banner: fades in, stays a moment, fades out and removes itself (at the latest after four seconds).</summary>
public sealed class YourTurnPanel : BaseBehaviour
{
    public Sprite[] panelSprites = [];
    public Image? image;
    public float FadeInTime = 1f;
    public Ease FadeInEase = Ease.InQuad;
    public Ease FadeOutEase = Ease.InQuad;
    public float FadeOutTime = 1f;

    protected override void OnCreate()
    {
        if (image == null) return;
        if (panelSprites.Length > 0) image.Sprite = panelSprites[Random.Shared.Next(panelSprites.Length)];
        image.Color = image.Color with { A = 0 };
    }

    protected override void OnInit()
    {
        base.OnInit();
        if (image is { } picture)
        {
            // The delay counts from the end of the fade-in: with the default times 1 + 1.3 + 1
            // makes 3.3 seconds, inside the four-second limit below.
            Fade(picture, 255, FadeInTime, FadeInEase).OnComplete(() => Fade(picture, 0, FadeOutTime, FadeOutEase).SetDelay(FadeInTime + 0.3f).OnComplete(() => SceneObject.Destroy()));
        }
        // Also removes the banner when there is no image and so no fade to end it.
        SceneObject.Destroy(4f);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The fades have the image as target, not this component, so they are stopped by the
        // image.
        if (image != null) Tweens.Kill(image);
    }

    /// <summary>
    /// The value is held to 0–255 before the cast, because a byte cast would wrap an overshoot to a
    /// wrong alpha.
    /// </summary>
    private static ValueTween<float> Fade(Image picture, byte alpha, float time, Ease ease) =>
        Tweens.To(() => (float)picture.Color.A, a => picture.Color = picture.Color with { A = (byte)Math.Clamp(a, 0, 255) }, (float)alpha, time).SetEase(ease).SetTarget(picture);
}
