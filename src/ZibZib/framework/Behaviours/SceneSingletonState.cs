using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>The registered copy of one scene singleton type, kept per engine host.</summary>
public sealed class SceneSingletonState<T> where T : ScriptComponent
{
    public T? Instance;

    /// <summary>Registers the first live copy and keeps it across scenes; a later copy destroys its whole object. True for the first.</summary>
    public static bool Register(T component)
    {
        var state = component.Host.GetStatic<SceneSingletonState<T>>();
        // A destroyed first copy holds the place no longer: the next one takes it.
        if (state.Instance is { IsAlive: true })
        {
            component.SceneObject.Destroy();
            return false;
        }
        state.Instance = component;
        component.SceneObject.KeepAcrossScenes = true;
        return true;
    }
}
