/*
 * Keeps the last value and writes it into the text, with _content as the pattern around the
 * grouped number. SetData writes the first change at once and animates later ones when _hasEffect
 * is set. The tweens are targeted at this component, so a newer value, OnStart or OnDestroy can
 * kill them together.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Tweening;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A number with thousands grouping; after the first change each new value flips in with a short squeeze.</summary>
public sealed class ValueBox : ScriptComponent
{
    private const float SqueezeTime = 0.2f;

    public string _content = "{0}";
    public Text? _valueText;
    public bool _hasEffect = true;
    public long _currentValue;

    [NotCopied]
    private bool _isFirst = true;

    [NotCopied]
    private bool _init;

    [NotCopied]
    private Vector3 _scale;

    protected override void OnStart()
    {
        Tweens.Kill(this);
        ShowValue();
    }

    protected override void OnDestroy() => Tweens.Kill(this);

    /// <summary>Shows a new value; the delay is accepted for callers' sake and not used.</summary>
    public void SetData(long value, float delay = 0f)
    {
        if (_valueText == null) return;
        var text = _valueText.Transform;
        if (!_init)
        {
            // The resting scale is read once, before any squeeze, so a half-flattened scale is
            // never taken for it.
            _init = true;
            _scale = text.LocalScale;
        }
        if (value == _currentValue) return;
        // An interrupted squeeze may have left the text flat, so each change starts from the
        // resting scale.
        text.LocalScale = _scale;
        Tweens.Kill(text);
        _currentValue = value;
        if (_isFirst || !_hasEffect)
        {
            ShowValue();
        }
        else
        {
            Tweens.Kill(this);
            // The height shrinks to 0 in 0.2 s, the text changes while invisible, then the second
            // tween restores the scale by 0.4 s.
            text.LocalScaleYTo(0f, SqueezeTime).SetTarget(this).OnComplete(ShowValue);
            text.LocalScaleTo(_scale, SqueezeTime).SetDelay(SqueezeTime).SetTarget(this);
        }
        _isFirst = false;
    }

    private void ShowValue()
    {
        if (_valueText == null) return;
        var number = CurrencyHelper.FormatCurrency(_currentValue);
        _valueText.Value = string.IsNullOrEmpty(_content) ? number : _content.Replace("{0}", number, StringComparison.Ordinal);
    }
}
