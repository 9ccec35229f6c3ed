using ZibZib.Engine.UI;
using ZibZib.Framework;

namespace ZibZib.Games.Uno;

/// <summary>A notice whose pictures take the colour of a suit.</summary>
public sealed class Uno_SuitEffect : BaseBehaviour
{
    public Image?[] images = [];

    public void SetData(int suit) => Tint(images, suit);

    /// <summary>Each picture takes the suit's colour and keeps its own alpha.</summary>
    public static void Tint(IEnumerable<Image?> images, int suit)
    {
        var color = UnoSetting.Instance.ColorOf(suit);
        foreach (var image in images)
        {
            if (image != null) image.Color = color with { A = image.Color.A };
        }
    }
}
