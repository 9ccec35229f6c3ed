using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// Read-only view of one JSON object of a received message. A getter that cannot give a value raises:
/// <see cref="KeyNotFoundException"/> for a required key that is absent, <see cref="InvalidCastException"/>
/// for a JSON null or a value of the wrong kind, <see cref="InvalidOperationException"/> when there is no object.
/// </summary>
public class CXData
{
    private readonly JsonObject? _data;

    public CXData(JsonObject? data) => _data = data;

    /// <summary>The object's JSON text, indented.</summary>
    public string JSON => _data?.ToJsonString(CorvexJson.Indented) ?? "null";

    internal JsonObject? Object => _data;

    /// <summary>Absent or null gives none; a number gives its decimal text.</summary>
    public string? GetString(string name) => TryGet(name, out var node) ? JsonScalars.ToText(node) : null;

    /// <summary>Required; numbers are rounded to the nearest integer (halves to even), texts holding a number converted.</summary>
    public int? GetInt(string name) => JsonScalars.ToInt(Require(name));

    /// <summary>As <see cref="GetInt"/>, but an absent key gives 0.</summary>
    public long? GetLong(string name) => TryGet(name, out var node) ? JsonScalars.ToLong(node) : 0;

    public long? GetNumber(string name) => GetLong(name);

    public double? GetDouble(string name) => TryGet(name, out var node) ? JsonScalars.ToDouble(node) : 0;

    public float? GetFloat(string name) => TryGet(name, out var node) ? JsonScalars.ToFloat(node) : 0;

    public bool? GetBoolean(string name) => TryGet(name, out var node) && JsonScalars.ToBoolean(node);

    /// <summary>An absent key gives the earliest date, year 1.</summary>
    public DateTime? GetDate(string name) => TryGet(name, out var node) ? JsonScalars.ToDate(node) : DateTime.MinValue;

    public List<string?>? GetStringList(string name) => GetList(name, JsonScalars.ToText);

    public List<int>? GetIntList(string name) => GetList(name, JsonScalars.ToInt);

    public List<long>? GetLongList(string name) => GetList(name, JsonScalars.ToLong);

    public List<float>? GetFloatList(string name) => GetList(name, JsonScalars.ToFloat);

    public List<double>? GetDoubleList(string name) => GetList(name, JsonScalars.ToDouble);

    public List<bool>? GetBooleanList(string name) => GetList(name, JsonScalars.ToBoolean);

    /// <summary>One <see cref="CXData"/> per element, in array order; every element must be an object.</summary>
    public List<CXData> GetCXDataList(string name) =>
        GetList(name, element => new CXData(AsObject(element)))
        ?? throw JsonScalars.WrongKind("an array", System.Text.Json.JsonValueKind.Null);

    /// <summary>An absent key gives a <see cref="CXData"/> over nothing, through which every read is an error.</summary>
    public CXData GetCXData(string name) => new(TryGet(name, out var node) ? AsObject(node) : null);

    /// <summary>Whether the object has the key, also when its value is null.</summary>
    public bool ContainsKey(string name) => TryGet(name, out _);

    public override string ToString() => JSON;

    private bool TryGet(string name, out JsonNode? node)
    {
        if (_data == null) throw new InvalidOperationException($"No object to read \"{name}\" from.");
        return _data.TryGetPropertyValue(name, out node);
    }

    private JsonNode? Require(string name) =>
        TryGet(name, out var node) ? node : throw new KeyNotFoundException($"The object has no \"{name}\".");

    private List<T>? GetList<T>(string name, Func<JsonNode?, T> convert)
    {
        var node = Require(name);
        if (node == null) return null;
        if (node is not JsonArray array) throw JsonScalars.WrongKind("an array", JsonScalars.KindOf(node));
        var list = new List<T>(array.Count);
        foreach (var element in array) list.Add(convert(element));
        return list;
    }

    private static JsonObject AsObject(JsonNode? node) =>
        node as JsonObject ?? throw JsonScalars.WrongKind("an object", JsonScalars.KindOf(node));
}
