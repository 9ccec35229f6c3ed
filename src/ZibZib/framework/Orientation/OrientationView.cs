using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>The transition scene's component: turns the screen, announces it, turns the phone, then lets the caller go on.</summary>
public sealed class OrientationView : ScriptComponent
{
    private const float QuarterTurnDegrees = 90f;

    public Transform? _iphoneTransform;

    protected override void OnStart() => StartRoutine(Transition());

    private IEnumerator Transition()
    {
        yield return null;
        OrientationHelper.ProceedAfterOrientation();
        yield return Wait.EndOfFrame;
        yield return null;
        OrientationHelper.FireEventOrientation();
        if (_iphoneTransform != null) _iphoneTransform.LocalEulerAngles = new Vector3(0f, 0f, OrientationHelper.IsPortraitTarget ? 0f : QuarterTurnDegrees);
        yield return Wait.Seconds(1f);
        OrientationHelper.ProceedHandler();
    }
}
