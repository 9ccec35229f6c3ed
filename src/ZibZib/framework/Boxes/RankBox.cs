/*
 * Formats a rank for a label, grouping digits the same way whatever the device's culture.
 */
using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Framework;

/// <summary>A rank as "#1,234", or "---" for no rank.</summary>
public sealed class RankBox : ScriptComponent
{
    public Text? _rankText;

    public void SetData(long rank)
    {
        if (_rankText == null) return;
        // Ranks start at 1, so 0 and negatives count as no rank.
        _rankText.Value = rank < 1 ? "---" : "#" + rank.ToString("N0", CultureInfo.InvariantCulture);
    }
}
