using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>One drop-rate row: what may drop and its chance in per cent.</summary>
public sealed class TreasureRateItem : ScriptComponent
{
    public Text? _labelText;

    public Text? _rateText;

    public void SetData(string label, float rate)
    {
        if (_labelText != null) _labelText.Value = label;
        if (_rateText != null) _rateText.Value = FormatRate(rate);
    }

    /// <summary>The rate × 100 to four places, halves to even, in its shortest form: 0.125 is "12.5%".</summary>
    public static string FormatRate(float rate) =>
        Math.Round((decimal)rate * 100m, 4, MidpointRounding.ToEven).ToString("0.####", CultureInfo.InvariantCulture) + "%";
}
