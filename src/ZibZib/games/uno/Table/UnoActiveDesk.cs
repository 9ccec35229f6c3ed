using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.Uno;

/// <summary>The colour in play, shown under the local player's hand during the own turn.</summary>
public sealed class UnoActiveDesk : ScriptComponent
{
    public Image? image;

    public void SetData(int suit)
    {
        if (image != null) image.Color = UnoSetting.Instance.ColorOf(suit);
    }
}
