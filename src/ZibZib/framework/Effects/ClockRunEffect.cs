/*
 * Started on enabling, the routine wakes every real second and, while _run is set, turns the hand
 * to _angle and then prepares the next angle. Play and Stop only flip the flag.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;

namespace ZibZib.Framework;

/// <summary>A clock hand that jumps a quarter turn clockwise every second while running.</summary>
public sealed class ClockRunEffect : BaseBehaviour
{
    public Transform? _clockTrans;

    public int _angle;

    public bool _run = true;

    public void Play() => _run = true;

    public void Stop() => _run = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1);
            if (!_run || _clockTrans == null) continue;
            _clockTrans.RotateTo(new Vector3(0, 0, _angle), 0.3f, RotateMode.Shortest).SetEase(Ease.OutBounce);
            _angle -= 90;
            // From 0 the targets run 0, -90, -180, -270, 0; the shortest way from -270 to 0 is
            // again a clockwise quarter turn.
            if (_angle <= -360) _angle = 0;
        }
    }
}
