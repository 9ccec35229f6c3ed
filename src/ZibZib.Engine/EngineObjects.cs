namespace ZibZib.Engine;

/// <summary>Null-safe liveness tests: a destroyed object compares as none.</summary>
public static class EngineObjects
{
    public static bool Exists(this SceneObject? value) => value is { IsAlive: true };

    public static bool Exists(this ScriptComponent? value) => value is { IsAlive: true };
}
