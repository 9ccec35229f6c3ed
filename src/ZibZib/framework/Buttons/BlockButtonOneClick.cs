using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Routines;

namespace ZibZib.Framework;

/// <summary>Takes the button out of play for a while after each click, so a double tap acts once.</summary>
public sealed class BlockButtonOneClick : BaseButtonControl
{
    public float _blockTime = 3f;

    [NotCopied]
    private Routine? _unblock;

    protected override void OnActive()
    {
        base.OnActive();
        // A button left off while its screen was hidden comes back.
        StartUnblock();
    }

    public override void OnClickButtonHandler()
    {
        base.OnClickButtonHandler();
        if (_button != null) _button.Enabled = false;
        StartUnblock();
    }

    private void StartUnblock()
    {
        // One pending release only: an older one must not free the button early.
        StopRoutine(_unblock);
        _unblock = StartRoutine(Unblock());
    }

    private IEnumerator Unblock()
    {
        yield return Wait.Seconds(_blockTime);
        if (_button != null) _button.Enabled = true;
        _unblock = null;
    }
}
