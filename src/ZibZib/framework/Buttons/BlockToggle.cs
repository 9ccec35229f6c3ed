/*
 * Disables the toggle when its value changes and starts a routine that enables it again after
 * _timeBlock seconds.
 */
using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Takes the toggle out of play for a while after each change.</summary>
public sealed class BlockToggle : BaseBehaviour
{
    public float _timeBlock = 1f;

    public Toggle? _toggle;

    [NotCopied]
    private Routine? _unblock;

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _toggle?.OnValueChanged.AddListener(OnValueChangedHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _toggle?.OnValueChanged.RemoveListener(OnValueChangedHandler);
    }

    private void OnValueChangedHandler(bool isOn)
    {
        if (_toggle == null) return;
        _toggle.Enabled = false;
        // Cancels the pending release so that another change restarts the full wait: with a block
        // of 1 s, changes at 0 s and 0.6 s release the toggle at 1.6 s, not at 1 s.
        StopRoutine(_unblock);
        _unblock = StartRoutine(Unblock());
    }

    private IEnumerator Unblock()
    {
        yield return Wait.Seconds(_timeBlock);
        if (_toggle != null) _toggle.Enabled = true;
        _unblock = null;
    }
}
