/*
 * Finds or creates the one instance of a component type for the current engine host. Instance
 * first tries a read without the lock, then under the lock searches the scene, and creates an
 * object only when the search finds none. Singleton and SingletonBaseBehaviour both pass their
 * Instance and OnDestroy through here.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;

namespace ZibZib.Framework;

/// <summary>The find-or-create lookup shared by the two lazy singleton bases.</summary>
internal static class LazySingleton<T> where T : ScriptComponent, new()
{
    public static SingletonState<T> State => EngineHost.Current.GetStatic<SingletonState<T>>();

    public static T? Instance
    {
        get
        {
            var state = State;
            var typeName = typeof(T).FullName;
            if (state.ApplicationIsQuitting)
            {
                Log.Warning($"[Singleton] Instance '{typeName}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            // Looked up many times a frame: once there is an instance it is returned without the lock.
            if (Volatile.Read(ref state.Instance) is { } existing) return existing;
            lock (state.Lock)
            {
                // Another thread may have set the instance while this one waited for the lock.
                if (state.Instance != null) return state.Instance;
                var host = EngineHost.Current;
                var found = host.FindObjectsOfType<T>();
                // With several copies in the scene the first one found is used, and the error
                // below is logged.
                state.Instance = found.Count > 0 ? found[0] : null;
                if (found.Count > 1)
                {
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                }
                else if (state.Instance == null)
                {
                    var obj = new SceneObject(host, "(singleton) " + typeName);
                    // Published only after AddComponent returns, so readers outside the lock do
                    // not get the component before then.
                    Volatile.Write(ref state.Instance, obj.AddComponent<T>());
                    obj.KeepAcrossScenes = true;
                    Log.Info($"[Singleton] An instance of {typeName} is needed in the scene, so '{obj}' was created and is kept across scene changes.");
                }
                else
                {
                    Log.Info("[Singleton] Using instance already created: " + state.Instance.Name);
                }
                return state.Instance;
            }
        }
    }

    /// <summary>
    /// From here on Instance returns null for this host, because the flag is never cleared.
    /// </summary>
    public static void Destroyed() => State.ApplicationIsQuitting = true;
}
