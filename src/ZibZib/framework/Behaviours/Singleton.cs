using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A process-wide component found or created on first use and kept across scene changes.</summary>
public abstract class Singleton<T> : ScriptComponent where T : Singleton<T>, new()
{
    public static T? Instance => LazySingleton<T>.Instance;

    protected override void OnDestroy() => LazySingleton<T>.Destroyed();
}
