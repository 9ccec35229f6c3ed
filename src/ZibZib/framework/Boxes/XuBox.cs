/*
 * Shows an amount in _xuText, either written at once or swapped behind a vertical flip. UpdateData
 * stores a changed amount and passes it on through UpdateText, while OnStart writes whatever
 * amount is held by then.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>Any xu amount (a fee, a prize, a price), in the full or the short format; later changes flip in.</summary>
public sealed class XuBox : ScriptComponent
{
    private const float FlipTime = 0.2f;

    public Text? _xuText;

    public bool _isFull;

    [NotCopied]
    private long _xu;

    [NotCopied]
    private Vector3 _scale;

    [NotCopied]
    private bool _start;

    [NotCopied]
    private bool _first = true;

    [NotCopied]
    private bool _init;

    public long Xu => _xu;

    protected override void OnStart()
    {
        _start = true;
        UpdateText(false);
    }

    protected override void OnDestroy()
    {
        if (_xuText != null) Tweens.Kill(_xuText.Transform);
    }

    public void SetData(long xu) => UpdateData(xu);

    public void UpdateData(long xu)
    {
        // Setting 0 on a new box returns here with _first still true, so the next real amount is
        // also written without a flip.
        if (xu == _xu) return;
        _xu = xu;
        UpdateText(_start && !_first);
        _first = false;
    }

    public void SetColor(Color32 color)
    {
        if (_xuText != null) _xuText.Color = color;
    }

    public void UpdateText(bool hasEffect)
    {
        if (_xuText == null) return;
        var text = _xuText.Transform;
        if (!_init)
        {
            _init = true;
            _scale = text.LocalScale;
        }
        // A flip cut short leaves the text squashed, so the recorded scale is restored first.
        text.LocalScale = _scale;
        Tweens.Kill(text);
        if (!hasEffect)
        {
            Write();
            return;
        }
        // Write runs when the height reaches 0 at 0.2 s; the delayed tween then restores the scale
        // by 0.4 s.
        text.LocalScaleYTo(0f, FlipTime).OnComplete(Write);
        text.LocalScaleTo(_scale, FlipTime).SetDelay(FlipTime);
    }

    private void Write()
    {
        if (_xuText != null) _xuText.Value = _isFull ? CurrencyHelper.FormatCurrency(_xu) : CurrencyHelper.FormatShortCurrency(_xu);
    }
}
