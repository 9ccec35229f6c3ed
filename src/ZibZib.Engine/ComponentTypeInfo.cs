/*
 * Reflects over a component type to find which per-frame methods it overrides, then keeps the
 * answer in a cache shared by the process.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace ZibZib.Engine;

/// <summary>Which per-frame entries a component type overrides, so only those are called each frame.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo(Type type)
    {
        HasUpdate = Overrides(type, nameof(ScriptComponent.OnUpdate));
        HasLateUpdate = Overrides(type, nameof(ScriptComponent.OnLateUpdate));
        HasEndOfFrame = Overrides(type, nameof(ScriptComponent.OnEndOfFrame));
    }

    public bool HasUpdate { get; }

    public bool HasLateUpdate { get; }

    public bool HasEndOfFrame { get; }

    /// <summary>
    /// Threads racing on a new type may each build an entry, but all receive the one stored.
    /// </summary>
    public static ComponentTypeInfo Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentTypeInfo(t));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        // The lookup finds the most derived version, so an override inherited from an intermediate
        // base class counts too.
        return method != null && method.DeclaringType != typeof(ScriptComponent);
    }
}
