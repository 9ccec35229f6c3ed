using System.Text;
using System.Text.Json;
using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Rooms;

/// <summary>
/// Reads phase-message keys for one game; a missing or mistyped key is logged and read as the given default,
/// so a malformed message from a server never throws inside a view.
/// </summary>
public abstract class PhaseMessageReader<TGame> where TGame : IPhaseMessageGame
{
    public static int Int(KeyedObject body, string message, string key, int fallback = 0) =>
        body.TypeOf(key) == KeyedValueType.Int ? body.GetInt(key) : Missing(message, key, fallback);

    /// <summary>A time key; an int is read as the same number of milliseconds.</summary>
    public static long Long(KeyedObject body, string message, string key, long fallback = 0) => body.TypeOf(key) switch
    {
        KeyedValueType.Long => body.GetLong(key),
        KeyedValueType.Int => body.GetInt(key),
        _ => Missing(message, key, fallback),
    };

    public static bool Bool(KeyedObject body, string message, string key, bool fallback = false) =>
        body.TypeOf(key) == KeyedValueType.Bool ? body.GetBool(key) : Missing(message, key, fallback);

    public static string Text(KeyedObject body, string message, string key, string fallback = "") =>
        body.TypeOf(key) == KeyedValueType.String ? body.GetString(key) ?? fallback : Missing(message, key, fallback);

    public static string[] Texts(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.StringArray ? body.GetStringArray(key)! : Missing(message, key, Array.Empty<string>());

    public static int[] Ints(KeyedObject body, string message, string key, int[]? fallback = null) =>
        body.TypeOf(key) == KeyedValueType.IntArray ? body.GetIntArray(key)! : Missing(message, key, fallback ?? []);

    public static bool[] Bools(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.BoolArray ? body.GetBoolArray(key)! : Missing(message, key, Array.Empty<bool>());

    public static float[] Floats(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.FloatArray ? body.GetFloatArray(key)! : Missing(message, key, Array.Empty<float>());

    public static KeyedObject[] Objects(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.ObjectArray ? body.GetObjectArray(key)! : Missing(message, key, Array.Empty<KeyedObject>());

    /// <summary>A text that may be absent by design (another player's drawn card): none, without a warning.</summary>
    public static string? OptionalText(KeyedObject body, string key) =>
        body.TypeOf(key) == KeyedValueType.String ? body.GetString(key) : null;

    /// <summary>A list that may be absent by design (another player's draw): none, without a warning.</summary>
    public static string[]? OptionalTexts(KeyedObject body, string key) =>
        body.TypeOf(key) == KeyedValueType.StringArray ? body.GetStringArray(key) : null;

    /// <summary>An optional keyed object: none when absent.</summary>
    public static KeyedObject? OptionalObject(KeyedObject body, string key) =>
        body.TypeOf(key) == KeyedValueType.Object ? body.GetObject(key) : null;

    /// <summary>An optional array of keyed objects: none when absent.</summary>
    public static KeyedObject[]? OptionalObjectArray(KeyedObject body, string key) =>
        body.TypeOf(key) == KeyedValueType.ObjectArray ? body.GetObjectArray(key) : null;

    /// <summary>The body as JSON text, for the diagnostic log.</summary>
    public static string Json(KeyedObject body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream)) Write(writer, body);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, KeyedObject body)
    {
        writer.WriteStartObject();
        foreach (var key in body.Keys)
        {
            writer.WritePropertyName(key);
            switch (body.TypeOf(key))
            {
                case KeyedValueType.Bool: writer.WriteBooleanValue(body.GetBool(key)); break;
                case KeyedValueType.Int: writer.WriteNumberValue(body.GetInt(key)); break;
                case KeyedValueType.Long: writer.WriteNumberValue(body.GetLong(key)); break;
                case KeyedValueType.String: writer.WriteStringValue(body.GetString(key)); break;
                case KeyedValueType.IntArray:
                    writer.WriteStartArray();
                    foreach (var value in body.GetIntArray(key)!) writer.WriteNumberValue(value);
                    writer.WriteEndArray();
                    break;
                case KeyedValueType.Object: Write(writer, body.GetObject(key)!); break;
                case KeyedValueType.ObjectArray:
                    writer.WriteStartArray();
                    foreach (var value in body.GetObjectArray(key)!) Write(writer, value);
                    writer.WriteEndArray();
                    break;
                default: writer.WriteStringValue(body.TypeOf(key).ToString()); break;
            }
        }
        writer.WriteEndObject();
    }

    private static T Missing<T>(string message, string key, T fallback)
    {
        Log.Warning($"[{TGame.Game}] {message} without a readable \"{key}\"; using {Describe(fallback)}.");
        return fallback;
    }

    private static string Describe<T>(T value) => value is Array array ? $"{array.Length} entries" : value?.ToString() ?? "none";
}
