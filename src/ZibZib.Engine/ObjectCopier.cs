using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ZibZib.Engine;

/// <summary>
/// Copies a live object tree the way a template is instantiated: authored fields are copied, lists and
/// arrays are duplicated, references into the copied tree are remapped to the copy and references outside
/// it are kept. Engine state, fields marked <see cref="NotCopiedAttribute"/> and event subscribers are not
/// copied, so the copy runs its own creation, enable and first start.
/// </summary>
internal static class ObjectCopier
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    public static SceneObject Copy(SceneObject source, SceneObject? parent)
    {
        if (!source.IsAlive) throw new InvalidOperationException("Cannot copy a destroyed object.");
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var host = source.Host;
        // Built switched off so no entry runs before every field is in place.
        var holder = new SceneObject(host, "(copy)");
        holder.SetActive(false);
        var copy = CopyTree(source, holder, map);
        foreach (var (from, to) in map)
        {
            if (from is ScriptComponent fromComponent) CopyFields(fromComponent, (ScriptComponent)to, map);
        }
        copy.SetParent(parent, keepWorldPlacement: false);
        holder.DestroyNow();
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject parent, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Host, source.Name, parent);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyFrom(source.Transform);
        if (!source.ActiveSelf) copy.SetActive(false);
        foreach (var component in source.ComponentList)
        {
            if (!component.IsAlive) continue;
            var clone = (ScriptComponent)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.AddComponent(clone);
            map[component] = clone;
        }
        foreach (var child in source.ChildList)
        {
            if (child.IsAlive) CopyTree(child, copy, map);
        }
        return copy;
    }

    private static void CopyFields(ScriptComponent from, ScriptComponent to, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or ScriptComponent or Transform:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate d:
                return RemapDelegate(d, map);
            case IDeepCopyable copyable:
                return copyable.DeepCopy(v => Remap(v, map));
            case Array array:
                var arrayCopy = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Remap(array.GetValue(i), map), i);
                }
                return arrayCopy;
            case IList list when IsGenericList(value.GetType()):
                var listCopy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) listCopy.Add(Remap(item, map));
                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static Delegate? RemapDelegate(Delegate value, Dictionary<object, object> map)
    {
        Delegate? result = null;
        foreach (var part in value.GetInvocationList())
        {
            var target = part.Target;
            var rebound = target != null && map.TryGetValue(target, out var mapped)
                ? Delegate.CreateDelegate(part.GetType(), mapped, part.Method)
                : part;
            result = Delegate.Combine(result, rebound);
        }
        return result;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(ScriptComponent); current = current.BaseType)
        {
            var events = current.GetEvents(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Select(e => e.Name)
                .ToHashSet(StringComparer.Ordinal);
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NotCopiedAttribute), inherit: false)) continue;
                if (events.Contains(field.Name)) continue;
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });
}
