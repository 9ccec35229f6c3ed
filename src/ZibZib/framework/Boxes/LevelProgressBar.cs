/*
 * Animates a level's points on a slider and a label. SetData stores the new state and then draws
 * at once, tweens within the same level, or calls UpdateLevel, which fills the old level's bar and
 * steps upward through IE_UpdateLevel until it reaches _level. UpdateProgress does the drawing for
 * these paths and tags its tweens with this component, so one kill stops them.
 */
using System.Collections;
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A level's points as a bar and as "points/needed", counting up through every level gained.</summary>
public sealed class LevelProgressBar : ScriptComponent
{
    public Text? _progressText;

    public Slider? _progressSlider;

    [NotCopied]
    private int _level;

    [NotCopied]
    private long _exp;

    [NotCopied]
    private long _fullExp;

    [NotCopied]
    private bool _firstTime = true;

    public long _stepExp = 20;

    public int Level => _level;

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>
    /// The need grows linearly: with a step of 20, level 3 needs 60 points.
    /// </summary>
    public long CalculatorFullExp(int level) => _stepExp * level;

    public void SetData(int level, long exp, long stepExp)
    {
        var oldLevel = _level;
        var oldExp = _exp;
        _stepExp = stepExp;
        _level = level;
        _exp = exp;
        _fullExp = CalculatorFullExp(level);
        if (_firstTime)
        {
            _firstTime = false;
            UpdateProgress(oldExp, exp, _fullExp, 0f);
            return;
        }
        // Ends a pause between two levels left from an earlier call, which would otherwise wake up
        // and draw over the new progress.
        StopAllRoutines();
        if (level == oldLevel)
        {
            UpdateProgress(oldExp, exp, _fullExp, 1f);
        }
        else if (level < oldLevel)
        {
            // Counting upward would never meet a lower level: show it at once.
            UpdateProgress(exp, exp, _fullExp, 0f);
        }
        else
        {
            // From level 2 with 30 points to level 4 with 10, at step 20: 30/40 fills to 40/40,
            // then 0/60 to 60/60, then 0/80 to 10/80.
            UpdateLevel(oldLevel, oldExp);
        }
    }

    public void UpdateProgress(long from, long to, long full, float time, Action? callback = null)
    {
        Tweens.Kill(this);
        SetBar(from, full);
        WriteText(from, full);
        // The slider moves by ratio while the label counts raw points; only this tween carries the
        // callback, so a level step is not run twice.
        var bar = Tweens.To(() => _progressSlider?.Value ?? 0f, v => _progressSlider?.SetValueWithoutNotify(v), Ratio(to, full), time).SetTarget(this);
        if (callback != null) bar.OnComplete(callback);
        Tweens.To(from, to, time, value => WriteText(value, full)).SetTarget(this);
    }

    /// <summary>
    /// The level must be below _level, or the next level would never equal it and the chain would
    /// not end.
    /// </summary>
    public void UpdateLevel(int level, long exp)
    {
        var full = CalculatorFullExp(level);
        UpdateProgress(exp, full, full, 1f, () =>
        {
            var next = level + 1;
            if (next == _level) UpdateProgress(0, _exp, _fullExp, 1f);
            else StartRoutine(IE_UpdateLevel(next, 0));
        });
    }

    public IEnumerator IE_UpdateLevel(int level, long exp)
    {
        yield return Wait.Seconds(0.5f);
        SetBar(0, CalculatorFullExp(level));
        UpdateLevel(level, exp);
    }

    private void SetBar(long value, long full) => _progressSlider?.SetValueWithoutNotify(Ratio(value, full));

    /// <summary>
    /// A need of 0, as level 0 gives, shows an empty bar instead of dividing by zero. The float
    /// cast keeps the fraction: 30 of 40 is 0.75.
    /// </summary>
    private static float Ratio(long value, long full) => full == 0 ? 0f : (float)value / full;

    private void WriteText(long value, long full)
    {
        if (_progressText != null) _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, full);
    }
}
