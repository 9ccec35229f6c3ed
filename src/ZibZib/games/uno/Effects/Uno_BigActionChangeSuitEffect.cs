using System.Collections;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.Routines;
using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>The table-wide notice of a chosen colour: its pictures take the colour one after another, under the colour's name.</summary>
public sealed class Uno_BigActionChangeSuitEffect : ScriptComponent
{
    /// <summary>Seconds between one picture taking the colour and the next.</summary>
    public const float STEP = 0.3f;

    public Text? colorText;
    public Image?[] images = [];

    public static string SuitKey(int suit) => suit switch
    {
        1 => "uno_blue",
        2 => "uno_green",
        3 => "uno_red",
        4 => "uno_yellow",
        _ => "",
    };

    public void SetData(int suit)
    {
        var color = UnoSetting.Instance.ColorOf(suit);
        StartRoutine(ColorImages(color));
        if (colorText == null) return;
        var key = SuitKey(suit);
        if (key.Length > 0) colorText.Value = LanguageManager.Get(key);
        colorText.Color = color;
    }

    private IEnumerator ColorImages(Color32 color)
    {
        foreach (var image in images)
        {
            yield return Wait.Seconds(STEP);
            if (image != null) image.Color = color;
        }
    }
}
