using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A fraction shown as a whole percentage, cut toward zero.</summary>
public sealed class PercentBox : ScriptComponent
{
    public string _formatString = "{0}%";
    public Text? _percentText;

    public void SetData(float fraction)
    {
        if (_percentText == null) return;
        // Rounded to single precision before the cut, so 0.29 reads 29 and not the 28 of its double widening.
        var percent = (int)(float)(fraction * 100f);
        _percentText.Value = _formatString.Replace("{0}", percent.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }
}
