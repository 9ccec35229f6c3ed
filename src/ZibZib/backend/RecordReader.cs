/*
 * Turns a JSON tree into a value of a requested type by recursion. Read chooses the conversion by
 * the target type, takes single values to JsonScalars, and calls itself for array elements, table
 * values and record members. Nothing here catches an exception, so one value that doesn't fit ends
 * the whole read. The reflected members of a record type are kept in a shared concurrent
 * dictionary, so later records of that type skip the reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// Fills plain records from received JSON: keys go to public fields and settable properties of the same
/// name, an exact match first and then one that ignores case; unknown keys are skipped and members without
/// a key keep the values the record's constructor gave them.
/// </summary>
internal static class RecordReader
{
    private static readonly ConcurrentDictionary<Type, Members> MembersByType = new();

    public static T Read<T>(JsonObject json) => (T)Read(json, typeof(T))!;

    public static object? Read(JsonNode? node, Type type)
    {
        // A node can have one parent at most, so the caller gets a detached clone that it can put
        // into another tree or change without touching the source.
        if (typeof(JsonNode).IsAssignableFrom(type)) return Cast(node?.DeepClone(), type);
        if (type == typeof(object)) return JsonObjectExtensions.ToPlain(node);

        var underlying = Nullable.GetUnderlyingType(type);
        // A JSON null arrives as a C# null: an int target throws, while int?, string, arrays and
        // records give null.
        if (node == null)
        {
            if (type.IsValueType && underlying == null) throw JsonScalars.WrongKind(type.Name, JsonValueKind.Null);
            return null;
        }
        // From here int? is handled as int; reflection accepts the boxed int for an int? member.
        type = underlying ?? type;

        if (type == typeof(string)) return JsonScalars.ToText(node);
        if (type == typeof(bool)) return JsonScalars.ToBoolean(node);
        // A text is matched to a name; a number is taken even when no enum member has that value.
        if (type.IsEnum)
        {
            return JsonScalars.KindOf(node) == JsonValueKind.String
                ? Enum.Parse(type, node.GetValue<string>(), ignoreCase: true)
                : Enum.ToObject(type, JsonScalars.ToLong(node));
        }
        if (type == typeof(float)) return JsonScalars.ToFloat(node);
        if (type == typeof(double)) return JsonScalars.ToDouble(node);
        if (type == typeof(decimal)) return JsonScalars.ToDecimal(node);
        // Float and double are primitives too and must be handled above, or 1.5 would be rounded
        // to 2 here. ChangeType checks the range: 300 for a byte raises OverflowException.
        if (type.IsPrimitive) return Convert.ChangeType(JsonScalars.ToLong(node), type, CorvexJson.Invariant);
        if (type == typeof(DateTime)) return JsonScalars.ToDate(node);

        if (type.IsArray)
        {
            var elementType = type.GetElementType()!;
            var items = ReadArray(node, elementType);
            var array = Array.CreateInstance(elementType, items.Count);
            for (var i = 0; i < items.Count; i++) array.SetValue(items[i], i);
            return array;
        }
        if (ListElementType(type) is { } itemType)
        {
            var list = (System.Collections.IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
            foreach (var item in ReadArray(node, itemType)) list.Add(item);
            return list;
        }
        if (TableValueType(type) is { } valueType)
        {
            var table = (System.Collections.IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(typeof(string), valueType))!;
            foreach (var (key, value) in AsObject(node)) table[key] = Read(value, valueType);
            return table;
        }
        // A type that matched no test above is treated as a record, so a new special type needs
        // its test before this line.
        return ReadRecord(AsObject(node), type);
    }

    /// <summary>
    /// The type needs a public parameterless constructor. A struct works too, because it stays
    /// boxed in one object while its members are set.
    /// </summary>
    private static object ReadRecord(JsonObject json, Type type)
    {
        var record = Activator.CreateInstance(type)!;
        var members = MembersByType.GetOrAdd(type, t => new Members(t));
        foreach (var (key, value) in json)
        {
            // When two keys fit one member, such as "Name" and "name" for a lone Name, the later
            // one wins. An unknown key's value is not even converted, so it can't fail the read.
            var member = members.Find(key);
            member?.Set(record, Read(value, member.Type));
        }
        return record;
    }

    private static List<object?> ReadArray(JsonNode node, Type elementType)
    {
        if (node is not JsonArray array) throw JsonScalars.WrongKind("an array", JsonScalars.KindOf(node));
        var items = new List<object?>(array.Count);
        foreach (var element in array) items.Add(Read(element, elementType));
        return items;
    }

    private static JsonObject AsObject(JsonNode node) =>
        node as JsonObject ?? throw JsonScalars.WrongKind("an object", JsonScalars.KindOf(node));

    private static object? Cast(JsonNode? node, Type type) =>
        node == null || type.IsInstanceOfType(node) ? node : throw JsonScalars.WrongKind(type.Name, JsonScalars.KindOf(node));

    /// <summary>The element type when a <see cref="List{T}"/> can stand for <paramref name="type"/>.</summary>
    private static Type? ListElementType(Type type)
    {
        // A List, IList or IEnumerable of one type passes; a HashSet gives null, because a List
        // can't be assigned to it.
        if (!type.IsGenericType || type.GetGenericArguments().Length != 1) return null;
        var list = typeof(List<>).MakeGenericType(type.GetGenericArguments()[0]);
        return type.IsAssignableFrom(list) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>The value type when a text-keyed <see cref="Dictionary{TKey,TValue}"/> can stand for <paramref name="type"/>.</summary>
    private static Type? TableValueType(Type type)
    {
        if (!type.IsGenericType || type.GetGenericArguments() is not [var keyType, var valueType] || keyType != typeof(string)) return null;
        return type.IsAssignableFrom(typeof(Dictionary<,>).MakeGenericType(keyType, valueType)) ? valueType : null;
    }

    private sealed class Member(Type type, Action<object, object?> set)
    {
        public Type Type { get; } = type;

        public void Set(object record, object? value) => set(record, value);
    }

    private sealed class Members
    {
        private readonly Dictionary<string, Member> _exact = new(StringComparer.Ordinal);
        private readonly Dictionary<string, Member> _ignoringCase = new(StringComparer.OrdinalIgnoreCase);

        public Members(Type type)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            {
                if (!field.IsInitOnly) Add(field.Name, new Member(field.FieldType, field.SetValue));
            }
            foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                // An indexer is left out, since setting it needs an index argument.
                if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                {
                    Add(property.Name, new Member(property.PropertyType, property.SetValue));
                }
            }
        }

        public Member? Find(string key) =>
            _exact.TryGetValue(key, out var member) || _ignoringCase.TryGetValue(key, out member) ? member : null;

        private void Add(string name, Member member)
        {
            _exact.TryAdd(name, member);
            // The first name added holds the case-blind slot, and fields are added before
            // properties: with a field id and a property Id, the key "ID" goes to the field.
            _ignoringCase.TryAdd(name, member);
        }
    }
}
