using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>A seat's turn clock: a ring that fills up and a hand that turns once over the whole seconds left.</summary>
public sealed class Uno_TimeBox : BaseBehaviour
{
    public Image? timeFill;
    public Transform? timeTick;

    /// <param name="waitingTime">Milliseconds left, as the phase gave them.</param>
    /// <param name="totalWaitingTime">Milliseconds of the whole turn.</param>
    public void SetData(long waitingTime, long totalWaitingTime)
    {
        var seconds = waitingTime / 1000;
        if (timeFill != null)
        {
            timeFill.FillAmount = totalWaitingTime > 0 ? Math.Clamp((totalWaitingTime - waitingTime) / (float)totalWaitingTime, 0f, 1f) : 1f;
            Tweens.Kill(timeFill);
            timeFill.FillAmountTo(1, seconds).SetEase(Ease.Linear);
        }
        if (timeTick != null)
        {
            timeTick.LocalEulerAngles = Vector3.Zero;
            Tweens.Kill(timeTick);
            timeTick.LocalRotateTo(new Vector3(0, 0, -360), seconds).SetEase(Ease.Linear);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (timeFill != null) Tweens.Kill(timeFill);
        if (timeTick != null) Tweens.Kill(timeTick);
    }
}
