using ZibZib.Engine;

namespace ZibZib.Games.Caro;

/// <summary>Marks the end-of-game panel's object.</summary>
public sealed class Caro_GameEndPanel : ScriptComponent
{
}
