using ZibZib.Economy;
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Opens the chest-opening popup with a number of keys.</summary>
public sealed class TestTreasure : ScriptComponent
{
    public int _number = 6;

    protected override void OnStart() => TreasureOpeningPopup.ShowPopup(_number);
}
