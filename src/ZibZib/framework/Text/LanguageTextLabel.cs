using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A plain text set from its language key each time the label becomes active.</summary>
public sealed class LanguageTextLabel : BaseView
{
    public string _key = "";

    private Text? _text;

    protected override void OnActive()
    {
        _text ??= GetComponent<Text>();
        if (_text != null) _text.Value = LanguageManager.Get(_key);
    }
}
