/*
 * Counts clicks in _time and shows the credits popup when the count reaches Taps.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Opens the credits after three quick taps, each within 0.2 s of the one before.</summary>
public sealed class HiddenCreditsButton : BaseButtonControl
{
    private const int Taps = 3;

    [NotCopied]
    private Routine? _autoHideCoroutine;

    [NotCopied]
    private int _time;

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        _time++;
        if (_time >= Taps)
        {
            CreditsPopup.ShowPopup();
            _time = 0;
        }
        // Each click restarts the timer, so the gap is measured from the latest one: taps at 0,
        // 0.15 and 0.3 s count as three.
        StopRoutine(_autoHideCoroutine);
        _autoHideCoroutine = StartRoutine(ResetCount());
    }

    private IEnumerator ResetCount()
    {
        yield return Wait.Seconds(0.2f);
        _time = 0;
        _autoHideCoroutine = null;
    }
}
