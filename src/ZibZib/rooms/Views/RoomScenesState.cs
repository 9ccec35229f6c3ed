using ZibZib.Engine;

namespace ZibZib.Rooms;

/// <summary>The games' settings-box builders of one host.</summary>
public sealed class RoomScenesState
{
    public Dictionary<string, Action<SceneObject>> GameInfoBoxes { get; } = new(StringComparer.Ordinal);
}
