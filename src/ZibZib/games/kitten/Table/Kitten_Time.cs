/*
 * Drives one clock from a starting number of seconds: SetData shows the value, drops the previous
 * routine and starts Countdown, which redraws through Show once a second and hides root at the
 * end. A later SetData simply restarts the clock.
 */
using System.Collections;
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Kitten;

/// <summary>A seat's or a panel's clock: whole seconds down to zero, red for the last three.</summary>
public sealed class Kitten_Time : BaseBehaviour
{
    public SceneObject? root;
    public Color32 normalColor = Color32.White;
    public Color32 endColor = new(0xFF, 0, 0);
    public Text? timeText;
    public float minSeconds = 3;
    public float seconds = 100;

    [NotCopied]
    private Routine? _countdown;

    /// <summary>
    /// Whole-number division drops the part second, so 2999 ms starts at 2 and anything under 1000
    /// ms hides root at once.
    /// </summary>
    public void SetMilliseconds(long milliseconds) => SetData(milliseconds / 1000);

    public void SetData(float value)
    {
        seconds = value;
        Show();
        StopRoutine(_countdown);
        _countdown = null;
        if (seconds <= 0)
        {
            root?.SetActive(false);
            return;
        }
        root?.SetActive(true);
        // Root is switched on first because this object may sit under it; while inactive, the
        // number stands still without a routine.
        if (SceneObject.ActiveInHierarchy) _countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (seconds > 0)
        {
            Show();
            yield return Wait.Seconds(1f);
            seconds -= 1;
        }
        root?.SetActive(false);
    }

    private void Show()
    {
        if (timeText == null || seconds < 0) return;
        timeText.Value = seconds.ToString(CultureInfo.InvariantCulture);
        timeText.Color = seconds > minSeconds ? normalColor : endColor;
    }
}
