/*
 * Runs one turn's countdown as two linear tweens, on the fill and the hand, plus a routine that
 * waits and then sounds the warning. SetData restarts all of them from full, so it is called once
 * at the start of each turn. Disabling the object ends the routine and the sound, and destroying
 * it kills the tweens.
 */
using System.Collections;
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Caro;

/// <summary>A player's turn clock: a fill that empties and a hand that turns once over the turn, with a warning three seconds before the end.</summary>
public sealed class Caro_Clock : ScriptComponent
{
    public Image? _image;
    public Transform? _tick;
    public long _milliseconds = 10000;

    [NotCopied]
    private Routine? _warningRoutine;

    [NotCopied]
    private Sound2DAudioItem? _warning;

    /// <summary>Whether the running-out warning has started in this turn.</summary>
    public bool WarningStarted { get; private set; }

    /// <summary>
    /// Uses the stored length, so a SetData call made before OnStart is repeated here with the same
    /// time.
    /// </summary>
    protected override void OnStart() => SetData(_milliseconds);

    public void SetData(long milliseconds)
    {
        _milliseconds = milliseconds;
        StopAnimations();
        // Whole seconds only: 10500 ms runs as 10 seconds, with the warning after 7.
        var seconds = milliseconds / 1000;
        if (_image != null)
        {
            _image.FillAmount = 1;
            _image.FillAmountTo(0, seconds).SetEase(Ease.Linear);
        }
        if (_tick != null)
        {
            _tick.LocalEulerAngles = Vector3.Zero;
            _tick.LocalRotateTo(new Vector3(0, 0, -360), seconds).SetEase(Ease.Linear);
        }
        // The warning is started only while the object is active, so activate the clock before
        // calling SetData.
        if (IsActiveAndEnabled) _warningRoutine = StartRoutine(Warn(seconds - 3));
    }

    protected override void OnDisable()
    {
        StopRoutine(_warningRoutine);
        _warningRoutine = null;
        Sound2D.Stop(_warning);
        _warning = null;
    }

    protected override void OnDestroy() => StopAnimations();

    private void StopAnimations()
    {
        // The old routine must end before a new turn starts, or its warning would sound in the
        // middle of that turn.
        StopRoutine(_warningRoutine);
        WarningStarted = false;
        if (_image != null) Tweens.Kill(_image);
        if (_tick != null) Tweens.Kill(_tick);
    }

    private IEnumerator Warn(long delay)
    {
        // With three seconds or less there is no wait: 2000 ms gives a delay of -1 and the warning
        // sounds at once.
        if (delay > 0) yield return Wait.Seconds(delay);
        WarningStarted = true;
        _warning = Sound2D.Play(Caro_SoundSetting.caro_running_out_time);
    }
}
