using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Counts down to a point in time, rewritten every second of real time while the box is on.</summary>
public sealed class RemainTimeBox : BaseBehaviour
{
    public Text? _timeText;

    [NotCopied]
    private DateTimeOffset _toTime;

    /// <summary>The point in time, as milliseconds since 1970, to count down to.</summary>
    public void SetData(long milliseconds) => _toTime = DateTimeOffset.FromUnixTimeMilliseconds(milliseconds);

    // Started on every activation: the routine ends whenever the box is switched off.
    protected override void OnActive() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            ShowTime();
            yield return Wait.RealSeconds(1f);
        }
    }

    private void ShowTime()
    {
        if (_timeText == null) return;
        // Measured between instants, so a change of the local clock's offset does not shift it.
        var left = _toTime - Host.Clock.GetUtcNow();
        _timeText.Value = left.TotalDays >= 1 ? RemainTimeText.Days(left)
            : left > TimeSpan.Zero ? RemainTimeText.Format(left, RemainTimeText.Clock)
            : RemainTimeText.Ended;
    }
}
