/*
 * Writes the time left until a stored end time. SetData stores that time, draws at once and sets
 * the run flag; the routine started in OnActive then redraws while the flag is set. StopTime only
 * clears the flag, so the last text stays visible.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Minutes and seconds left until an end time, ticking every real second while enabled.</summary>
public sealed class CountDownClockBox : BaseBehaviour
{
    public Text? _countDownText;

    [NotCopied]
    private bool _isRun;

    [NotCopied]
    private DateTime _endTime;

    public bool IsRun => _isRun;

    /// <summary>The time counted down to.</summary>
    public DateTime EndTime => _endTime;

    protected override void OnActive()
    {
        base.OnActive();
        StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            if (_isRun) UpdateContentTime();
        }
    }

    public void SetData(DateTime endTime)
    {
        _endTime = endTime;
        UpdateContentTime();
        _isRun = true;
    }

    public void UpdateContentTime()
    {
        if (_countDownText == null) return;
        // Local clock time is subtracted without conversion, so the end time must be local too.
        var now = Host.Clock.GetLocalNow().DateTime;
        var left = _endTime - now;
        // Fractions of a second are dropped: 90.9 seconds left shows 01:30.
        _countDownText.Value = left >= TimeSpan.Zero ? $"{left.Minutes:00}:{left.Seconds:00}" : "00:00";
    }

    public void StopTime() => _isRun = false;
}
