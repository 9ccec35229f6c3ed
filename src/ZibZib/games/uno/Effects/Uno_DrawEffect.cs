using System.Globalization;
using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Uno;

/// <summary>How many cards a seat had to draw: "+" and the count in the suit's colour.</summary>
public sealed class Uno_DrawEffect : ScriptComponent
{
    public Text? countText;

    public void SetData(int count, int suit)
    {
        if (countText == null) return;
        countText.Value = "+" + count.ToString(CultureInfo.InvariantCulture);
        countText.Color = UnoSetting.Instance.ColorOf(suit);
    }
}
