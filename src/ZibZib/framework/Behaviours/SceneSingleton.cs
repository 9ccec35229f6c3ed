using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>Registers the first copy a scene holds and keeps it across scene changes; later copies destroy their object.</summary>
public abstract class SceneSingleton<T> : ScriptComponent where T : SceneSingleton<T>
{
    public static T? Instance
    {
        get => EngineHost.Current.GetStatic<SceneSingletonState<T>>().Instance;
        protected set => EngineHost.Current.GetStatic<SceneSingletonState<T>>().Instance = value;
    }

    protected override void OnCreate()
    {
        if (SceneSingletonState<T>.Register((T)this)) OnAwake();
    }

    protected virtual void OnAwake()
    {
    }
}
