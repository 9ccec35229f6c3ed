/*
 * Applies the one-copy rule of SceneSingletonState to components built on BaseBehaviour: the first
 * live copy becomes Instance, and a later one destroys its object.
 */
using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>A scene singleton with the life-cycle hooks of <see cref="BaseBehaviour"/>.</summary>
public abstract class SceneSingletonBehaviour<T> : BaseBehaviour where T : SceneSingletonBehaviour<T>
{
    public static T? Instance
    {
        get => EngineHost.Current.GetStatic<SceneSingletonState<T>>().Instance;
        protected set => EngineHost.Current.GetStatic<SceneSingletonState<T>>().Instance = value;
    }

    /// <summary>
    /// An override must call this, or the copy is not registered.
    /// </summary>
    protected override void OnCreate() => SceneSingletonState<T>.Register((T)this);
}
