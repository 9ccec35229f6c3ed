using ZibZib.Engine;

namespace ZibZib.Rooms;

/// <summary>Marks where a game's end-of-game item shows its reward.</summary>
public class IngameRewardBox : ScriptComponent
{
}
