/*
 * Counts a round down in one-second steps and shows what is left. SetData restarts the count, Stop
 * freezes it with the figure still showing, and a routine that runs out puts up the time-up text.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.DapHeo;

/// <summary>The round clock: whole seconds counting down, red from <see cref="minSeconds"/>, "Hết Giờ" at the end.</summary>
public sealed class DapHeo_Time : BaseBehaviour
{
    public const string TIME_UP = "dapheo_time_up";

    public SceneObject? root;
    public Text? timeText;
    public Color32 normalColor = Color32.White;
    public Color32 endColor = new(0xFF, 0x00, 0x00);
    public float minSeconds = 10;
    public float seconds = 100;

    /// <summary>
    /// The handle belongs to this instance's running routine, so a copy must not inherit it.
    /// </summary>
    [NotCopied]
    private Routine? _countdown;

    public void SetData(float value)
    {
        seconds = value;
        Show();
        Stop();
        // Zero or less means no time limit to show: the clock is hidden and no routine starts.
        if (seconds <= 0)
        {
            root?.SetActive(false);
            return;
        }
        root?.SetActive(true);
        _countdown = StartRoutine(CountDown());
    }

    public void Stop()
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    private IEnumerator CountDown()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            // From 2.5 the clock shows 2, 1, 0, then the time-up text after three seconds.
            seconds -= 1;
            if (seconds <= 0)
            {
                if (timeText != null)
                {
                    timeText.Value = LanguageManager.Get(TIME_UP);
                    timeText.Color = normalColor;
                }
                _countdown = null;
                yield break;
            }
            Show();
        }
    }

    private void Show()
    {
        if (timeText == null) return;
        timeText.Value = ((int)Math.Max(0, seconds)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The limit itself is red: with 10, 11 is normal.
        timeText.Color = seconds > minSeconds ? normalColor : endColor;
    }
}
