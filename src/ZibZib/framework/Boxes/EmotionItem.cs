/*
 * Holds one emoji string, shows it on a label and hands it to SelectButtonHandler when the button
 * is clicked.
 */
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>One face of the emotion panel.</summary>
public sealed class EmotionItem : BaseBehaviour
{
    public Text? _text;

    public Button? _button;

    [NotCopied]
    public Action<string>? SelectButtonHandler;

    /// <summary>
    /// This field, not the label, is what a click sends, so a missing label does not change the
    /// result. It stays empty until SetData runs.
    /// </summary>
    [NotCopied]
    private string _emotionCode = "";

    public string EmotionCode => _emotionCode;

    public void SetData(string code)
    {
        _emotionCode = code;
        if (_text != null) _text.Value = code;
    }

    protected override void OnAddEvent()
    {
        base.OnAddEvent();
        _button?.OnClick.AddListener(OnClickButtonHandler);
    }

    protected override void OnRemoveEvent()
    {
        base.OnRemoveEvent();
        _button?.OnClick.RemoveListener(OnClickButtonHandler);
    }

    private void OnClickButtonHandler() => SelectButtonHandler?.Invoke(_emotionCode);
}
