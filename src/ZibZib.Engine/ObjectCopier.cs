using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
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

    private static readonly ConcurrentDictionary<Type, Action<ScriptComponent, ScriptComponent, Dictionary<object, object>>> CopierCache = new();

    private static readonly ConcurrentDictionary<Type, Func<ScriptComponent>> ConstructorCache = new();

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
            var clone = ConstructorCache.GetOrAdd(component.GetType(), BuildConstructor)();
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

    private static void CopyFields(ScriptComponent from, ScriptComponent to, Dictionary<object, object> map) =>
        CopierCache.GetOrAdd(from.GetType(), BuildCopier)(from, to, map);

    /// <summary>
    /// One compiled copy per component type: reflection on every field of every copied component made list
    /// templates slow to fill. Plain values go across as they are; everything else goes through <see cref="Remap"/>.
    /// </summary>
    private static Action<ScriptComponent, ScriptComponent, Dictionary<object, object>> BuildCopier(Type type)
    {
        var from = Expression.Parameter(typeof(ScriptComponent), "from");
        var to = Expression.Parameter(typeof(ScriptComponent), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var source = Expression.Variable(type, "source");
        var target = Expression.Variable(type, "target");
        var body = new List<Expression> { Expression.Assign(source, Expression.Convert(from, type)), Expression.Assign(target, Expression.Convert(to, type)) };
        var remap = typeof(ObjectCopier).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;
        var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;
        var getValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.GetValue), [typeof(object)])!;
        foreach (var field in FieldsOf(type))
        {
            if (field.IsInitOnly)
            {
                // Read-only fields cannot be assigned by a compiled expression.
                var info = Expression.Constant(field);
                body.Add(Expression.Call(info, setValue, target, Expression.Call(remap, Expression.Call(info, getValue, source), map)));
                continue;
            }
            Expression value = Expression.Field(source, field);
            if (!IsPlain(field.FieldType)) value = Expression.Convert(Expression.Call(remap, Expression.Convert(value, typeof(object)), map), field.FieldType);
            body.Add(Expression.Assign(Expression.Field(target, field), value));
        }
        return Expression.Lambda<Action<ScriptComponent, ScriptComponent, Dictionary<object, object>>>(Expression.Block([source, target], body), from, to, map).Compile();
    }

    private static Func<ScriptComponent> BuildConstructor(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"'{type.Name}' has no constructor without arguments to copy with.");
        return Expression.Lambda<Func<ScriptComponent>>(Expression.Convert(Expression.New(constructor), typeof(ScriptComponent))).Compile();
    }

    /// <summary>Values <see cref="Remap"/> would hand back unchanged.</summary>
    private static bool IsPlain(Type type) => type == typeof(string) || type.IsValueType && !typeof(IDeepCopyable).IsAssignableFrom(type);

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
