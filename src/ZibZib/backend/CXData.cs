using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// Read-only view of one JSON object of a received message. A getter that cannot give a value raises:
/// <see cref="KeyNotFoundException"/> for a required key that is absent, <see cref="InvalidCastException"/>
/// for a JSON null or a value of the wrong kind, <see cref="InvalidOperationException"/> when there is no object
/// (or it has a key twice).
/// A received object is read straight from its parsed document; an object model is only built when asked for.
/// </summary>
public class CXData
{
    private readonly JsonElement _element;
    private readonly bool _hasElement;
    private JsonKeyIndex? _keys;
    private JsonObject? _data;

    public CXData(JsonObject? data) => _data = data;

    /// <summary>A view of an object element of a parsed document.</summary>
    internal CXData(JsonElement element, JsonKeyIndex? keys = null)
    {
        _element = element;
        _hasElement = true;
        _keys = keys;
    }

    /// <summary>The object's JSON text, indented.</summary>
    public string JSON => Object?.ToJsonString(CorvexJson.Indented) ?? "null";

    /// <summary>The object as a JSON object model, built from the document the first time it is needed.</summary>
    internal JsonObject? Object
    {
        get
        {
            if (_data == null && _hasElement)
            {
                _ = Keys;
                _data = JsonObject.Create(_element);
            }
            return _data;
        }
    }

    /// <summary>Whether there is an object to read.</summary>
    internal bool HasObject => _hasElement || _data != null;

    /// <summary>Absent or null gives none; a number gives its decimal text.</summary>
    public string? GetString(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? JsonScalars.ToText(value) : null;
        return TryGet(name, out var node) ? JsonScalars.ToText(node) : null;
    }

    /// <summary>Required; numbers are rounded to the nearest integer (halves to even), texts holding a number converted.</summary>
    public int? GetInt(string name) =>
        ReadsDocument(name) ? JsonScalars.ToInt(RequireElement(name)) : JsonScalars.ToInt(Require(name));

    /// <summary>As <see cref="GetInt"/>, but an absent key gives 0.</summary>
    public long? GetLong(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? JsonScalars.ToLong(value) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToLong(node) : 0;
    }

    public long? GetNumber(string name) => GetLong(name);

    public double? GetDouble(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? JsonScalars.ToDouble(value) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToDouble(node) : 0;
    }

    public float? GetFloat(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? JsonScalars.ToFloat(value) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToFloat(node) : 0;
    }

    public bool? GetBoolean(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) && JsonScalars.ToBoolean(value);
        return TryGet(name, out var node) && JsonScalars.ToBoolean(node);
    }

    /// <summary>An absent key gives the earliest date, year 1.</summary>
    public DateTime? GetDate(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? JsonScalars.ToDate(value) : DateTime.MinValue;
        return TryGet(name, out var node) ? JsonScalars.ToDate(node) : DateTime.MinValue;
    }

    public List<string?>? GetStringList(string name) => GetList(name, JsonScalars.ToText, JsonScalars.ToText);

    public List<int>? GetIntList(string name) => GetList(name, JsonScalars.ToInt, JsonScalars.ToInt);

    public List<long>? GetLongList(string name) => GetList(name, JsonScalars.ToLong, JsonScalars.ToLong);

    public List<float>? GetFloatList(string name) => GetList(name, JsonScalars.ToFloat, JsonScalars.ToFloat);

    public List<double>? GetDoubleList(string name) => GetList(name, JsonScalars.ToDouble, JsonScalars.ToDouble);

    public List<bool>? GetBooleanList(string name) => GetList(name, JsonScalars.ToBoolean, JsonScalars.ToBoolean);

    /// <summary>One <see cref="CXData"/> per element, in array order; every element must be an object.</summary>
    public List<CXData> GetCXDataList(string name) =>
        GetList(name, element => new CXData(AsObject(element)), element => new CXData(AsObject(element)))
        ?? throw JsonScalars.WrongKind("an array", JsonValueKind.Null);

    /// <summary>An absent key gives a <see cref="CXData"/> over nothing, through which every read is an error.</summary>
    public CXData GetCXData(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(name, out var value) ? new CXData(AsObject(value)) : new CXData((JsonObject?)null);
        return new(TryGet(name, out var node) ? AsObject(node) : null);
    }

    /// <summary>Whether the object has the key, also when its value is null.</summary>
    public bool ContainsKey(string name) => ReadsDocument(name) ? Keys.TryGet(name, out _) : TryGet(name, out _);

    public override string ToString() => JSON;

    /// <summary>The object's keys, indexed on first read; an object with a key twice is ambiguous and cannot be read.</summary>
    private JsonKeyIndex Keys
    {
        get
        {
            _keys ??= JsonKeyIndex.Of(_element);
            if (_keys.RepeatedKey is { } repeated) throw new InvalidOperationException($"The object has the key \"{repeated}\" twice.");
            return _keys;
        }
    }

    /// <summary>Reads go to the document until an object model was built (that one is then the truth).</summary>
    private bool ReadsDocument(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _hasElement && _data == null;
    }

    private bool TryGet(string name, out JsonNode? node)
    {
        if (_data == null) throw new InvalidOperationException($"No object to read \"{name}\" from.");
        return _data.TryGetPropertyValue(name, out node);
    }

    private JsonNode? Require(string name) =>
        TryGet(name, out var node) ? node : throw new KeyNotFoundException($"The object has no \"{name}\".");

    private JsonElement RequireElement(string name) =>
        Keys.TryGet(name, out var value) ? value : throw new KeyNotFoundException($"The object has no \"{name}\".");

    private List<T>? GetList<T>(string name, Func<JsonNode?, T> convert, Func<JsonElement, T> read)
    {
        if (ReadsDocument(name))
        {
            var value = RequireElement(name);
            if (value.ValueKind == JsonValueKind.Null) return null;
            if (value.ValueKind != JsonValueKind.Array) throw JsonScalars.WrongKind("an array", value.ValueKind);
            var items = new List<T>(value.GetArrayLength());
            foreach (var element in value.EnumerateArray()) items.Add(read(element));
            return items;
        }
        var node = Require(name);
        if (node == null) return null;
        if (node is not JsonArray array) throw JsonScalars.WrongKind("an array", JsonScalars.KindOf(node));
        var list = new List<T>(array.Count);
        foreach (var element in array) list.Add(convert(element));
        return list;
    }

    private static JsonObject AsObject(JsonNode? node) =>
        node as JsonObject ?? throw JsonScalars.WrongKind("an object", JsonScalars.KindOf(node));

    private static JsonElement AsObject(JsonElement element) =>
        element.ValueKind == JsonValueKind.Object ? element : throw JsonScalars.WrongKind("an object", element.ValueKind);
}
