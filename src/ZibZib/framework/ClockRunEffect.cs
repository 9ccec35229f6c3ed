/*
 * Rocks the object with one endless tween between -angle and angle, from Run until Stop.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>A running clock's animation: the object rocks gently while the clock runs.</summary>
public sealed class ClockRunEffect : ScriptComponent
{
    public float angle = 8f;
    public float period = 0.5f;

    [NotCopied]
    private bool _running;

    public bool IsRunning => _running;

    public void Run()
    {
        // A second Run would otherwise jump back to -angle and start another endless tween.
        if (_running) return;
        _running = true;
        Transform.LocalEulerAngles = new Vector3(0, 0, -angle);
        Transform.LocalRotateTo(new Vector3(0, 0, angle), period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    public void Stop()
    {
        _running = false;
        // The tween has no end of its own; it is killed before the angle is reset.
        Tweens.Kill(Transform);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
