using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace ZibZib.Servers;

/// <summary>How state documents are written: fields of tuples included, collections filled in place, pairs as keys.</summary>
internal static class StateJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        IncludeFields = true,
        PreferredObjectCreationHandling = JsonObjectCreationHandling.Populate,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new PairKeyedConverter<long>() },
    };

    /// <summary>The document as UTF-8, what the store compares with its stored copy without making a string of it.</summary>
    public static byte[] WriteBytes<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    public static T Read<T>(string text) => JsonSerializer.Deserialize<T>(text, Options)!;

    /// <summary>A table keyed by a pair of texts, written as a list of [first, second, value] entries.</summary>
    private sealed class PairKeyedConverter<TValue> : JsonConverter<Dictionary<(string, string), TValue>>
    {
        public override Dictionary<(string, string), TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            var entries = JsonSerializer.Deserialize<List<Entry>>(ref reader, options) ?? [];
            var table = new Dictionary<(string, string), TValue>();
            foreach (var entry in entries) table[(entry.First, entry.Second)] = entry.Value;
            return table;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<(string, string), TValue> value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.Select(p => new Entry(p.Key.Item1, p.Key.Item2, p.Value)).ToList(), options);

        private sealed record Entry(string First, string Second, TValue Value);
    }
}
