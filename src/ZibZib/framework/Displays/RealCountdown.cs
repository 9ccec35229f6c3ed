/*
 * Holds the remaining time in milliseconds, and the Tick routine lowers it by one second per real
 * second through OnUpdatePerSenconds, which also redraws the text. The _run flag decides whether a
 * tick counts, while _started records that a time was ever set. Setting a time while the object is
 * off only stores these flags; OnActive then starts the routine.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A running counter of remaining time, lowered by a second every second of real time.</summary>
public sealed class RealCountdown : BaseBehaviour
{
    public enum TimeStyle
    {
        Text = 0,
        Dot = 1,
    }

    public Text? _timeText;
    public TimeStyle _timeStyle = TimeStyle.Text;
    public string _dotFormat = RemainTimeText.Clock;

    [NotCopied]
    private long _time;

    [NotCopied]
    private bool _run;

    [NotCopied]
    private bool _started;

    [NotCopied]
    private Routine? _routine;

    public void SetMilliseconds(long milliseconds)
    {
        _time = milliseconds;
        ShowTime();
        StartTimer();
    }

    public void SetSeconds(long seconds) => SetMilliseconds(seconds * DateTimeHelper.SECOND_TIME);

    /// <summary>
    /// The routine keeps looping while paused and skips its ticks, so a resume picks up at the next
    /// one.
    /// </summary>
    public void SetPause() => _run = false;

    /// <summary>Counts again when the timer was started before; a timer that ended while the countdown was off starts anew.</summary>
    public void SetResume()
    {
        if (!_started) return;
        if (_routine is { IsRunning: true }) _run = true;
        else StartTimer();
    }

    /// <summary>One tick by hand, whether the timer runs or not.</summary>
    public void OnUpdatePerSenconds()
    {
        // Clamped at zero, so a timer left running stays at 0.
        _time = Math.Max(0, _time - DateTimeHelper.SECOND_TIME);
        ShowTime();
    }

    protected override void OnActive()
    {
        if (_run) StartTimer();
    }

    protected override void OnInit() => ShowTime();

    private void StartTimer()
    {
        _started = true;
        _run = true;
        if (!IsActiveAndEnabled) return;
        // The old routine is stopped first, otherwise two would lower _time at twice the speed.
        StopRoutine(_routine);
        _routine = StartRoutine(Tick());
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return Wait.RealSeconds(1f);
            if (_run) OnUpdatePerSenconds();
        }
    }

    private void ShowTime()
    {
        if (_timeText != null) _timeText.Value = TimeText();
    }

    private string TimeText()
    {
        var time = TimeSpan.FromMilliseconds(_time);
        if (_timeStyle == TimeStyle.Dot) return RemainTimeText.Format(time, _dotFormat);
        // Text style by size: 90,000,000 ms (25 hours) gives "2d", 3,600,000 gives "01:00:00" and
        // 90,000 gives "01:30".
        if (_time >= DateTimeHelper.DAY_TIME) return RemainTimeText.Days(time);
        return RemainTimeText.Format(time, _time >= DateTimeHelper.HOUR_TIME ? RemainTimeText.Clock : RemainTimeText.Short);
    }
}
