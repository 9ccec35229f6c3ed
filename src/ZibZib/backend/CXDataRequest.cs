using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// The attribute table of a backend request: names to values in the order they were added,
/// written as one compact JSON object. Each value keeps the JSON form of the operation that added it.
/// </summary>
public sealed class CXDataRequest
{
    private readonly OrderedDictionary<string, object?> _data = new(StringComparer.Ordinal);

    // The writer asks for room for the worst case of every value, so a fresh buffer grows several times per
    // request; one kept per thread has settled at its size after the first few requests.
    [ThreadStatic] private static ArrayBufferWriter<byte>? _threadBuffer;
    [ThreadStatic] private static Utf8JsonWriter? _threadWriter;

    /// <summary>The table as compact JSON text.</summary>
    public string JSON
    {
        get
        {
            // Taken out of the slot while in use, so a nested use (a record's getter) gets a writer of its own.
            var buffer = _threadBuffer ?? new ArrayBufferWriter<byte>(1024);
            var writer = _threadWriter ?? new Utf8JsonWriter(buffer, CorvexJson.CompactWriter);
            _threadBuffer = null;
            _threadWriter = null;
            try
            {
                writer.Reset(buffer);
                WriteTo(writer);
                writer.Flush();
                return Encoding.UTF8.GetString(buffer.WrittenSpan);
            }
            finally
            {
                buffer.ResetWrittenCount();
                if (buffer.Capacity <= 64 * 1024)
                {
                    _threadBuffer = buffer;
                    _threadWriter = writer;
                }
            }
        }
    }

    public CXDataRequest AddString(string key, string? value) => Add(key, value);

    /// <summary>Written as a JSON integer.</summary>
    public CXDataRequest AddNumber(string key, long value) => Add(key, value);

    /// <summary>Written as a JSON number; a whole value carries ".0" (5 is written 5.0).</summary>
    public CXDataRequest AddNumber(string key, float value)
    {
        CorvexJson.CheckFinite(value, key);
        return Add(key, value);
    }

    public CXDataRequest AddBoolen(string key, bool value) => Add(key, value);

    public CXDataRequest AddStringList(string key, IEnumerable<string?>? value) => Add(key, value?.ToArray());

    /// <summary>Despite its name this list holds texts, written as a JSON array of strings.</summary>
    public CXDataRequest AddBoolenList(string key, IEnumerable<string?>? value) => AddStringList(key, value);

    public CXDataRequest AddNumberList(string key, IEnumerable<float>? value)
    {
        var numbers = value?.ToArray();
        if (numbers != null)
        {
            foreach (var number in numbers) CorvexJson.CheckFinite(number, key);
        }
        return Add(key, numbers);
    }

    public CXDataRequest AddCXDataRequest(string key, CXDataRequest? value) => Add(key, value);

    public CXDataRequest AddCXDataRequestList(string key, IEnumerable<CXDataRequest?>? value) => Add(key, value?.ToArray());

    /// <summary>Embeds the value the JSON text parses to (object, array or plain value).</summary>
    public CXDataRequest AddJSONStringAsObject(string key, string json) => Add(key, JsonNode.Parse(json));

    /// <summary>Writes the record by the JSON writer's default rules: each public field and property under its own name.</summary>
    public CXDataRequest AddObject(string key, object? value) => Add(key, new RecordValue(value));

    public override string ToString() => JSON;

    internal void WriteTo(Utf8JsonWriter writer)
    {
        writer.WriteStartObject();
        foreach (var (key, value) in _data)
        {
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
    }

    private CXDataRequest Add(string key, object? value)
    {
        if (!_data.TryAdd(key, value)) throw new ArgumentException($"The request already holds \"{key}\".", nameof(key));
        return this;
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNullValue();
                break;
            case string text:
                writer.WriteStringValue(text);
                break;
            case long integer:
                writer.WriteNumberValue(integer);
                break;
            case float number:
                CorvexJson.WriteFloat(writer, number);
                break;
            case bool flag:
                writer.WriteBooleanValue(flag);
                break;
            case string?[] texts:
                writer.WriteStartArray();
                foreach (var text in texts) writer.WriteStringValue(text);
                writer.WriteEndArray();
                break;
            case float[] numbers:
                writer.WriteStartArray();
                foreach (var number in numbers) CorvexJson.WriteFloat(writer, number);
                writer.WriteEndArray();
                break;
            case CXDataRequest table:
                table.WriteTo(writer);
                break;
            case CXDataRequest?[] tables:
                writer.WriteStartArray();
                foreach (var table in tables) WriteValue(writer, table);
                writer.WriteEndArray();
                break;
            case JsonNode node:
                node.WriteTo(writer);
                break;
            case RecordValue record:
                JsonSerializer.Serialize(writer, record.Value, record.Value?.GetType() ?? typeof(object), CorvexJson.Records);
                break;
        }
    }

    // A record keeps the writer's default rules even when it is a float or a list, which the table writes its own way.
    private sealed record RecordValue(object? Value);
}
