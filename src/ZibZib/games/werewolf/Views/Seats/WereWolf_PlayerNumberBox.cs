using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Games.WereWolf;

/// <summary>A seat number in two digits: player 0 is "01".</summary>
public sealed class WereWolf_PlayerNumberBox : ScriptComponent
{
    public Text? _nameText;

    public void SetData(int index)
    {
        if (_nameText != null) _nameText.Value = (index + 1).ToString("D2");
    }
}
