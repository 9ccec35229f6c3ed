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
    private readonly FrameIndex? _frame;
    private readonly int _value;
    private bool _keysChecked;
    private int _cursor;
    private JsonObject? _data;

    public CXData(JsonObject? data) => _data = data;

    /// <summary>A view of an object of a received frame; <paramref name="keysChecked"/> when its keys are known to be once each.</summary>
    internal CXData(FrameIndex frame, int value, bool keysChecked = false)
    {
        _frame = frame;
        _value = value;
        _keysChecked = keysChecked;
    }

    /// <summary>The object's JSON text, indented.</summary>
    public string JSON => Object?.ToJsonString(CorvexJson.Indented) ?? "null";

    /// <summary>The object as a JSON object model, built from the document the first time it is needed.</summary>
    internal JsonObject? Object
    {
        get
        {
            if (_data == null && _frame != null)
            {
                _ = Keys;
                _data = (JsonObject)JsonNode.Parse(_frame.RawOf(_value).Span)!;
            }
            return _data;
        }
    }

    /// <summary>Whether there is an object to read.</summary>
    internal bool HasObject => _frame != null || _data != null;

    /// <summary>Absent or null gives none; a number gives its decimal text.</summary>
    public string? GetString(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? JsonScalars.ToText(Keys.Scalar(value)) : null;
        return TryGet(name, out var node) ? JsonScalars.ToText(node) : null;
    }

    /// <summary>Required; numbers are rounded to the nearest integer (halves to even), texts holding a number converted.</summary>
    public int? GetInt(string name) =>
        ReadsDocument(name) ? JsonScalars.ToInt(_frame!.Scalar(RequireValue(name))) : JsonScalars.ToInt(Require(name));

    /// <summary>As <see cref="GetInt"/>, but an absent key gives 0.</summary>
    public long? GetLong(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? JsonScalars.ToLong(Keys.Scalar(value)) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToLong(node) : 0;
    }

    public long? GetNumber(string name) => GetLong(name);

    public double? GetDouble(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? JsonScalars.ToDouble(Keys.Scalar(value)) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToDouble(node) : 0;
    }

    public float? GetFloat(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? JsonScalars.ToFloat(Keys.Scalar(value)) : 0;
        return TryGet(name, out var node) ? JsonScalars.ToFloat(node) : 0;
    }

    public bool? GetBoolean(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) && JsonScalars.ToBoolean(Keys.Scalar(value));
        return TryGet(name, out var node) && JsonScalars.ToBoolean(node);
    }

    /// <summary>An absent key gives the earliest date, year 1.</summary>
    public DateTime? GetDate(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? JsonScalars.ToDate(Keys.Scalar(value)) : DateTime.MinValue;
        return TryGet(name, out var node) ? JsonScalars.ToDate(node) : DateTime.MinValue;
    }

    public List<string?>? GetStringList(string name) => GetList(name, JsonScalars.ToText, (f, v) => JsonScalars.ToText(f.Scalar(v)));

    public List<int>? GetIntList(string name) => GetList(name, JsonScalars.ToInt, (f, v) => JsonScalars.ToInt(f.Scalar(v)));

    public List<long>? GetLongList(string name) => GetList(name, JsonScalars.ToLong, (f, v) => JsonScalars.ToLong(f.Scalar(v)));

    public List<float>? GetFloatList(string name) => GetList(name, JsonScalars.ToFloat, (f, v) => JsonScalars.ToFloat(f.Scalar(v)));

    public List<double>? GetDoubleList(string name) => GetList(name, JsonScalars.ToDouble, (f, v) => JsonScalars.ToDouble(f.Scalar(v)));

    public List<bool>? GetBooleanList(string name) => GetList(name, JsonScalars.ToBoolean, (f, v) => JsonScalars.ToBoolean(f.Scalar(v)));

    /// <summary>One <see cref="CXData"/> per element, in array order; every element must be an object.</summary>
    public List<CXData> GetCXDataList(string name) =>
        GetList(name, element => new CXData(AsObject(element)), (f, v) => new CXData(f, AsObject(f, v)))
        ?? throw JsonScalars.WrongKind("an array", JsonValueKind.Null);

    /// <summary>An absent key gives a <see cref="CXData"/> over nothing, through which every read is an error.</summary>
    public CXData GetCXData(string name)
    {
        if (ReadsDocument(name)) return Keys.TryGet(_value, name, ref _cursor, out var value) ? new CXData(_frame!, AsObject(_frame!, value)) : new CXData((JsonObject?)null);
        return new(TryGet(name, out var node) ? AsObject(node) : null);
    }

    /// <summary>Whether the object has the key, also when its value is null.</summary>
    public bool ContainsKey(string name) => ReadsDocument(name) ? Keys.TryGet(_value, name, ref _cursor, out _) : TryGet(name, out _);

    public override string ToString() => JSON;

    /// <summary>The frame, its object's keys checked on first read; an object with a key twice is ambiguous and cannot be read.</summary>
    private FrameIndex Keys
    {
        get
        {
            if (!_keysChecked)
            {
                if (_frame!.RepeatedKeyOf(_value) is { } repeated) throw new InvalidOperationException($"The object has the key \"{repeated}\" twice.");
                _keysChecked = true;
            }
            return _frame!;
        }
    }

    /// <summary>Reads go to the document until an object model was built (that one is then the truth).</summary>
    private bool ReadsDocument(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return _frame != null && _data == null;
    }

    private bool TryGet(string name, out JsonNode? node)
    {
        if (_data == null) throw new InvalidOperationException($"No object to read \"{name}\" from.");
        return _data.TryGetPropertyValue(name, out node);
    }

    private JsonNode? Require(string name) =>
        TryGet(name, out var node) ? node : throw new KeyNotFoundException($"The object has no \"{name}\".");

    private int RequireValue(string name) =>
        Keys.TryGet(_value, name, ref _cursor, out var value) ? value : throw new KeyNotFoundException($"The object has no \"{name}\".");

    private List<T>? GetList<T>(string name, Func<JsonNode?, T> convert, Func<FrameIndex, int, T> read)
    {
        if (ReadsDocument(name))
        {
            var value = RequireValue(name);
            var kind = _frame!.KindOf(value);
            if (kind == JsonValueKind.Null) return null;
            if (kind != JsonValueKind.Array) throw JsonScalars.WrongKind("an array", kind);
            var count = _frame.CountOf(value);
            var items = new List<T>(count);
            for (var i = 0; i < count; i++) items.Add(read(_frame, _frame.ElementOf(value, i)));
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

    private static int AsObject(FrameIndex frame, int value) =>
        frame.KindOf(value) is var kind && kind == JsonValueKind.Object ? value : throw JsonScalars.WrongKind("an object", kind);
}
