using ZibZib.Engine;
using ZibZib.Engine.UI;

namespace ZibZib.Economy;

/// <summary>The heading of one rarity's block of drop rates.</summary>
public sealed class TreasureTitleItem : ScriptComponent
{
    public Text? _labelText;

    public void SetData(string label)
    {
        if (_labelText != null) _labelText.Value = label;
    }
}
