namespace ZibZib.Platform.GameServer;

/// <summary>
/// The typed key-value object of the game server: every message body, room variable set and game message.
/// Each value keeps its type on the wire. A missing key reads as its type's default (false, 0, or null for
/// texts, arrays and objects); reading a key with another type than it holds throws. Putting null removes
/// the key, so a null reads back as null. Arrays and nested objects are held as given, not copied.
/// </summary>
public sealed class KeyedObject
{
    private readonly Dictionary<string, KeyedValue> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool ContainsKey(string key) => _values.ContainsKey(key);

    /// <summary>The type held under the key, or null when the key is missing.</summary>
    public KeyedValueType? TypeOf(string key) => _values.TryGetValue(key, out var value) ? value.Type : null;

    public bool TryGetValue(string key, out KeyedValue value) => _values.TryGetValue(key, out value);

    /// <summary>Puts a value read from another object, whatever its type.</summary>
    public KeyedObject Put(string key, KeyedValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!Enum.IsDefined(value.Type)) throw new ArgumentException("The value holds nothing.", nameof(value));
        _values[key] = value;
        return this;
    }

    public KeyedObject PutBool(string key, bool value) => Put(key, KeyedValue.Of(value));

    public KeyedObject PutInt(string key, int value) => Put(key, KeyedValue.Of(value));

    public KeyedObject PutLong(string key, long value) => Put(key, KeyedValue.Of(value));

    public KeyedObject PutFloat(string key, float value) => Put(key, KeyedValue.Of(value));

    public KeyedObject PutDouble(string key, double value) => Put(key, KeyedValue.Of(value));

    public KeyedObject PutString(string key, string? value) => PutReference(key, KeyedValueType.String, value);

    public KeyedObject PutBoolArray(string key, bool[]? value) => PutReference(key, KeyedValueType.BoolArray, value);

    public KeyedObject PutIntArray(string key, int[]? value) => PutReference(key, KeyedValueType.IntArray, value);

    public KeyedObject PutLongArray(string key, long[]? value) => PutReference(key, KeyedValueType.LongArray, value);

    public KeyedObject PutFloatArray(string key, float[]? value) => PutReference(key, KeyedValueType.FloatArray, value);

    public KeyedObject PutDoubleArray(string key, double[]? value) => PutReference(key, KeyedValueType.DoubleArray, value);

    /// <summary>Puts a text array; a null element is sent as an empty text.</summary>
    public KeyedObject PutStringArray(string key, string[]? value) => PutReference(key, KeyedValueType.StringArray, value);

    public KeyedObject PutObject(string key, KeyedObject? value) => PutReference(key, KeyedValueType.Object, value);

    public KeyedObject PutObjectArray(string key, KeyedObject[]? value) => PutReference(key, KeyedValueType.ObjectArray, value);

    public bool GetBool(string key) => Scalar(key, KeyedValueType.Bool) != 0;

    public int GetInt(string key) => (int)Scalar(key, KeyedValueType.Int);

    public long GetLong(string key) => Scalar(key, KeyedValueType.Long);

    public float GetFloat(string key) => BitConverter.Int32BitsToSingle((int)Scalar(key, KeyedValueType.Float));

    public double GetDouble(string key) => BitConverter.Int64BitsToDouble(Scalar(key, KeyedValueType.Double));

    public string? GetString(string key) => Reference<string>(key, KeyedValueType.String);

    public bool[]? GetBoolArray(string key) => Reference<bool[]>(key, KeyedValueType.BoolArray);

    public int[]? GetIntArray(string key) => Reference<int[]>(key, KeyedValueType.IntArray);

    public long[]? GetLongArray(string key) => Reference<long[]>(key, KeyedValueType.LongArray);

    public float[]? GetFloatArray(string key) => Reference<float[]>(key, KeyedValueType.FloatArray);

    public double[]? GetDoubleArray(string key) => Reference<double[]>(key, KeyedValueType.DoubleArray);

    public string[]? GetStringArray(string key) => Reference<string[]>(key, KeyedValueType.StringArray);

    public KeyedObject? GetObject(string key) => Reference<KeyedObject>(key, KeyedValueType.Object);

    public KeyedObject[]? GetObjectArray(string key) => Reference<KeyedObject[]>(key, KeyedValueType.ObjectArray);

    internal IEnumerable<KeyValuePair<string, KeyedValue>> Entries => _values;

    private KeyedObject PutReference(string key, KeyedValueType type, object? value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value == null)
        {
            _values.Remove(key);
            return this;
        }
        _values[key] = KeyedValue.Of(type, value);
        return this;
    }

    private long Scalar(string key, KeyedValueType type)
    {
        if (!_values.TryGetValue(key, out var value)) return 0;
        if (value.Type != type) throw Mismatch(key, value.Type, type);
        return value.Bits;
    }

    private T? Reference<T>(string key, KeyedValueType type) where T : class
    {
        if (!_values.TryGetValue(key, out var value)) return null;
        if (value.Type != type) throw Mismatch(key, value.Type, type);
        return (T)value.Reference!;
    }

    private static InvalidCastException Mismatch(string key, KeyedValueType held, KeyedValueType asked) =>
        new($"\"{key}\" holds {held}, not {asked}.");
}
