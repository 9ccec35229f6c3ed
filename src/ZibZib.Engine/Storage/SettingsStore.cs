using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using ZibZib.Engine.Logging;

namespace ZibZib.Engine.Storage;

/// <summary>
/// Flat key-value settings (integers, floats, texts) held in memory and written to a JSON file on <see cref="Save"/>.
/// Each key holds one value of one type; reading it as another type gives the default.
/// </summary>
/// <remarks>
/// File layout: one object whose members are the keys, each holding <c>{"int": 5}</c>, <c>{"float": 0.1}</c>
/// or <c>{"string": "..."}</c>. Finite floats are written in their shortest round-trip form; NaN and the
/// infinities have no JSON number, so they are written as the eight hex digits of their bits.
/// </remarks>
public sealed class SettingsStore
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Keeps Vietnamese readable in the file; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly string _filePath;
    private readonly Logger _log;
    private readonly object _gate = new();
    private readonly Dictionary<string, object> _values;

    public SettingsStore(string filePath, Logger log)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        _filePath = filePath;
        _log = log;
        _values = StoreFile.Load(filePath, "settings", log, Parse) ?? new Dictionary<string, object>();
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetFloat(string key, float value) => Set(key, value);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_gate) _values.Clear();
    }

    /// <summary>Writes every value to the file. A failure is logged and the values stay in memory for the next save.</summary>
    public void Save()
    {
        lock (_gate)
        {
            try
            {
                StoreFile.WriteAtomically(_filePath, Serialize(_values), ownerOnly: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Could not save the settings file '{_filePath}': {e.Message}");
            }
        }
    }

    private T Get<T>(string key, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) _values[key] = value;
    }

    private static ReadOnlySpan<byte> Serialize(Dictionary<string, object> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value)
                {
                    case int number:
                        writer.WriteNumber(IntTag, number);
                        break;
                    case float number when float.IsFinite(number):
                        writer.WritePropertyName(FloatTag);
                        writer.WriteRawValue(number.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    case float number:
                        writer.WriteString(FloatTag, BitConverter.SingleToUInt32Bits(number).ToString("X8", CultureInfo.InvariantCulture));
                        break;
                    case string text:
                        writer.WriteString(StringTag, text);
                        break;
                }

                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return buffer.WrittenSpan;
    }

    private static Dictionary<string, object> Parse(byte[] content)
    {
        using var document = JsonDocument.Parse(content);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException();

        var values = new Dictionary<string, object>();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            values[member.Name] = ParseEntry(member.Value);
        }

        return values;
    }

    private static object ParseEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object) throw new InvalidDataException();
        using var members = entry.EnumerateObject();
        if (!members.MoveNext()) throw new InvalidDataException();
        var (tag, value) = (members.Current.Name, members.Current.Value);
        if (members.MoveNext()) throw new InvalidDataException();

        return (tag, value.ValueKind) switch
        {
            (IntTag, JsonValueKind.Number) when value.TryGetInt32(out var number) => number,
            (FloatTag, JsonValueKind.Number) when float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
            (FloatTag, JsonValueKind.String) when uint.TryParse(value.GetString(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits) => BitConverter.UInt32BitsToSingle(bits),
            (StringTag, JsonValueKind.String) => value.GetString()!,
            _ => throw new InvalidDataException(),
        };
    }
}
