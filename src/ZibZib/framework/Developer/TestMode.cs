using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Marks a scene as a developer's test scene; it does nothing itself.</summary>
public sealed class TestMode : ScriptComponent
{
}
