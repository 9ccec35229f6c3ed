/*
 * Bends the plant to its opposite angle on creation, then OnStart runs a routine that waits for
 * the delay and starts an endless back-and-forth tween. Destroying the object kills that tween.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>A plant bending in the wind between two angles, for ever.</summary>
public sealed class WindEffect : ScriptComponent
{
    public Vector3 _angle = new(0, 0, 10);

    public Vector3 _oppositeAngle = new(0, 0, -10);

    public float _duration = 1.5f;

    public float _startDelay;

    public bool _random = true;

    public Ease _ease = Ease.InOutQuad;

    protected override void OnCreate()
    {
        // Changes the field itself, before Blow reads it for the tween.
        if (_random) _duration += Host.Random.Range(0f, 0.5f);
        Transform.EulerAngles = _oppositeAngle;
    }

    protected override void OnStart() => StartRoutine(Blow());

    private IEnumerator Blow()
    {
        yield return Wait.Seconds(_startDelay);
        Transform.LocalRotateTo(_angle, _duration).SetEase(_ease).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>
    /// The loop has no end of its own, so it must be stopped here.
    /// </summary>
    protected override void OnDestroy() => Tweens.Kill(Transform);
}
