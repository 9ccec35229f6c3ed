/*
 * Sets the lantern to one extreme angle, waits out the start delay in a routine, then starts an
 * endless back-and-forth tween that lasts until the object is destroyed.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>A lantern swinging between two angles, for ever.</summary>
public sealed class LongDenEffect : ScriptComponent
{
    public Vector3 _angle = new(0, 0, 15);

    public Vector3 _oppositeAngle = new(0, 0, -15);

    public float _duration = 1.5f;

    public float _startDelay;

    public bool _random = true;

    public Ease _ease = Ease.InOutQuad;

    protected override void OnStart()
    {
        // Adds up to half a second, so lanterns with equal settings can swing at different speeds.
        if (_random) _duration += Host.Random.Range(0f, 0.5f);
        StartRoutine(Swing());
    }

    private IEnumerator Swing()
    {
        Transform.LocalEulerAngles = _oppositeAngle;
        yield return Wait.Seconds(_startDelay);
        // One way takes _duration, so a full swing takes twice that.
        Transform.LocalRotateTo(_angle, _duration).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
