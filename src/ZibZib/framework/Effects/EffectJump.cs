/*
 * Moves the object to its parent's origin at start, replacing its authored local position, then
 * loops between there and _jump units up until destroyed.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>Hops up and down on the spot, for ever.</summary>
public sealed class EffectJump : ScriptComponent
{
    public float _delay;

    public float _jump = 10;

    public float _time = 0.3f;

    public bool _isRandom;

    protected override void OnStart()
    {
        // Up to half a second extra keeps several jumpers out of step.
        if (_isRandom) _delay += Host.Random.Range(0f, 0.5f);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalMoveTo(new Vector3(0, _jump, 0), _time).SetLoops(-1, LoopType.Yoyo).SetDelay(_delay);
    }

    protected override void OnDestroy() => Tweens.Kill(Transform);
}
