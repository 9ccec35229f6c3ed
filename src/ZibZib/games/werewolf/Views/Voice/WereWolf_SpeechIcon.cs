/*
 * Flashes an image to full strength, holds it for a second and fades it out over the next half
 * second. Calling Show again during that time starts the run over.
 */
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Games.WereWolf;

/// <summary>A sound wave that flashes up and fades away.</summary>
public sealed class WereWolf_SpeechIcon : ScriptComponent
{
    public const float HoldSeconds = 1f;
    public const float FadeSeconds = 0.5f;

    public Image? _image;

    protected override void OnStart()
    {
        if (_image != null) _image.Alpha = 0f;
    }

    public void Show()
    {
        if (_image is not { } image) return;
        Tweens.Kill(image);
        image.Alpha = 1f;
        // Naming the image as target is what lets Tweens.Kill(image) find this fade, here and in
        // OnDestroy.
        Tweens.To(() => image.Alpha, v => image.Alpha = v, 0f, FadeSeconds).SetDelay(HoldSeconds).SetTarget(image);
    }

    protected override void OnDestroy()
    {
        if (_image != null) Tweens.Kill(_image);
    }
}
