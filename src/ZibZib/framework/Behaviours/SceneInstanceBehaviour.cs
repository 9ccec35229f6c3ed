using ZibZib.Engine;

namespace ZibZib.Framework;

/// <summary>
/// A component that is the current one of its type while its scene lives: the newest copy registers at
/// creation and clears the registration when it is destroyed. Unlike a scene singleton it is not kept
/// across scene changes.
/// </summary>
public abstract class SceneInstanceBehaviour<T> : BaseBehaviour where T : SceneInstanceBehaviour<T>
{
    /// <summary>The copy of the running scene, or none outside it.</summary>
    protected static T? Current => EngineHost.Current.GetStatic<Registration>().Instance;

    protected override void OnCreate() => Host.GetStatic<Registration>().Instance = (T)this;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var registration = Host.GetStatic<Registration>();
        if (registration.Instance == this) registration.Instance = null;
    }

    private sealed class Registration
    {
        public T? Instance;
    }
}
