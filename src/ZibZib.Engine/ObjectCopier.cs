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
/// <remarks>
/// A type copied again and again (the rows of a list) gets its fields copied by a compiled method instead of
/// reflection, which costs most of a row's copy; a type copied only a few times is not worth compiling for.
/// </remarks>
internal static class ObjectCopier
{
    /// <summary>Copies of a type made by reflection before its field copy is compiled.</summary>
    private const int CompileAfter = 8;

    private static readonly ConcurrentDictionary<Type, TypeCopier> Copiers = new();

    private static readonly MethodInfo RemapMethod = typeof(ObjectCopier).GetMethod(nameof(Remap), BindingFlags.NonPublic | BindingFlags.Static)!;

    private static readonly MethodInfo SetValueMethod = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;

    // The map of the copy under way on this thread, kept for the next copy so a list of rows does not regrow one per row.
    [ThreadStatic]
    private static Dictionary<object, object>? _spareMap;

    public static SceneObject Copy(SceneObject source, SceneObject? parent)
    {
        if (!source.IsAlive) throw new InvalidOperationException("Cannot copy a destroyed object.");
        // A copy made while another is under way (from a deep copy) takes a map of its own.
        var map = _spareMap ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        _spareMap = null;
        try
        {
            return Copy(source, parent, map);
        }
        finally
        {
            map.Clear();
            _spareMap = map;
        }
    }

    private static SceneObject Copy(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        source.Host.CheckMainThread("Creating a scene object");
        // Built switched off and apart from the tree so no entry runs before every field is in place.
        var copy = CopyTree(source, null, map);
        foreach (var (from, to) in map)
        {
            if (from is ScriptComponent fromComponent) CopyFields(fromComponent, (ScriptComponent)to, map);
        }
        copy.PlaceCopy(parent, source.ActiveSelf);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map)
    {
        // Nothing of the copy runs yet, so each node is told about once, complete, instead of once per step.
        var copy = new SceneObject(source.Host, parent, source.Name, source.ChildCount, source.ComponentList.Count);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        copy.Transform.CopyFrom(source.Transform);
        if (parent != null && !source.ActiveSelf) copy.HideCopied();
        foreach (var component in source.ComponentList)
        {
            if (!component.IsAlive) continue;
            var clone = (ScriptComponent)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.AddCopiedComponent(clone);
            map[component] = clone;
        }
        copy.Host.SceneChanged(copy);
        copy.Host.PlacementChanged();
        foreach (var child in source.ChildList)
        {
            if (child.IsAlive) CopyTree(child, copy, map);
        }
        return copy;
    }

    private static void CopyFields(ScriptComponent from, ScriptComponent to, Dictionary<object, object> map)
    {
        var copier = Copiers.GetOrAdd(from.GetType(), static t => new TypeCopier(t, FieldsOf(t)));
        if (copier.Compiled is { } compiled)
        {
            compiled(from, to, map);
            return;
        }
        if (Interlocked.Increment(ref copier.Copies) >= CompileAfter)
        {
            copier.Compiled = Compile(copier.Type, copier.Fields);
            copier.Compiled(from, to, map);
            return;
        }
        foreach (var field in copier.Fields)
        {
            field.SetValue(to, Remap(field.GetValue(from), map));
        }
    }

    /// <summary>
    /// The same copy as the reflection loop: values that <see cref="Remap"/> would hand back unchanged are assigned
    /// directly, everything else goes through it; read-only fields are still set by reflection.
    /// </summary>
    private static Action<ScriptComponent, ScriptComponent, Dictionary<object, object>> Compile(Type type, FieldInfo[] fields)
    {
        var fromArgument = Expression.Parameter(typeof(ScriptComponent), "from");
        var toArgument = Expression.Parameter(typeof(ScriptComponent), "to");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var from = Expression.Variable(type, "source");
        var to = Expression.Variable(type, "copy");
        var body = new List<Expression>
        {
            Expression.Assign(from, Expression.Convert(fromArgument, type)),
            Expression.Assign(to, Expression.Convert(toArgument, type)),
        };
        foreach (var field in fields)
        {
            var read = Expression.Field(from, field);
            var remapped = Expression.Call(RemapMethod, Expression.Convert(read, typeof(object)), map);
            if (field.IsInitOnly) body.Add(Expression.Call(Expression.Constant(field), SetValueMethod, to, remapped));
            else if (IsKeptAsItIs(field.FieldType)) body.Add(Expression.Assign(Expression.Field(to, field), read));
            else body.Add(Expression.Assign(Expression.Field(to, field), Expression.Convert(remapped, field.FieldType)));
        }
        return Expression.Lambda<Action<ScriptComponent, ScriptComponent, Dictionary<object, object>>>(Expression.Block([from, to], body), fromArgument, toArgument, map).Compile();
    }

    /// <summary>Strings and plain values, which <see cref="Remap"/> returns as they are.</summary>
    private static bool IsKeptAsItIs(Type type)
    {
        if (type == typeof(string)) return true;
        if (!type.IsValueType) return false;
        var value = Nullable.GetUnderlyingType(type) ?? type;
        return !typeof(IDeepCopyable).IsAssignableFrom(value);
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
            case object?[] references:
                // Any array of a reference type: its elements are read and written directly, not through reflection.
                var referencesCopy = (object?[])references.Clone();
                for (var i = 0; i < referencesCopy.Length; i++) referencesCopy[i] = Remap(references[i], map);
                return referencesCopy;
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

    private static FieldInfo[] FieldsOf(Type t)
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
    }

    private sealed class TypeCopier(Type type, FieldInfo[] fields)
    {
        public int Copies;

        public volatile Action<ScriptComponent, ScriptComponent, Dictionary<object, object>>? Compiled;

        public Type Type { get; } = type;

        public FieldInfo[] Fields { get; } = fields;
    }
}
