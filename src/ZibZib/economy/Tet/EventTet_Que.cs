/*
 * Animates one stick through tweens on _root, driven by a routine. Shake starts the routine, which
 * makes five random moves and then calls EndShake for a last half-second move. EndRoutines clears
 * the running routine and tweens before either method starts new motion, so two shakes never
 * compete for the same transform.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Framework;

namespace ZibZib.Economy;

/// <summary>One stick in the cylinder: it leans at a random angle and rattles in five steps while the cylinder shakes.</summary>
public sealed class EventTet_Que : BaseBehaviour
{
    private const int Steps = 5;

    public Transform? _root;

    [NotCopied]
    private Routine? _shake;

    protected override void OnInit()
    {
        base.OnInit();
        if (_root != null) _root.LocalEulerAngles = new Vector3(0, 0, RandomAngle());
    }

    public void Shake(float duration)
    {
        EndRoutines();
        _shake = StartRoutine(IE_Shake(duration));
    }

    /// <summary>Stops rattling and settles at one more random lean and height.</summary>
    public void EndShake()
    {
        EndRoutines();
        if (_root == null) return;
        _root.LocalRotateTo(new Vector3(0, 0, RandomAngle()), 0.5f).SetEase(Ease.Linear);
        _root.LocalMoveTo(new Vector3(0, RandomHeight(), 0), 0.5f).SetEase(Ease.Linear);
    }

    private IEnumerator IE_Shake(float duration)
    {
        // A duration of 1 second gives five steps of 0.2 seconds.
        var step = duration / Steps;
        for (var i = 0; i < Steps; i++)
        {
            if (_root == null) yield break;
            _root.LocalRotateTo(new Vector3(0, 0, RandomAngle()), step).SetEase(Ease.Linear);
            _root.LocalMoveTo(new Vector3(0, RandomHeight(), 0), step).SetEase(Ease.Linear);
            yield return Wait.Seconds(step);
            // Ends this step's two tweens before the next pair starts on the same transform.
            Tweens.Kill(_root);
        }
        // Cleared first because EndShake stops whatever _shake holds, which here would be the
        // routine that is still running.
        _shake = null;
        EndShake();
    }

    private void EndRoutines()
    {
        StopRoutine(_shake);
        _shake = null;
        if (_root != null) Tweens.Kill(_root);
    }

    private float RandomAngle() => Host.Random.Range(-15, 15);

    private float RandomHeight() => Host.Random.Range(-20, 20);
}
