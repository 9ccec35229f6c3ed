using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Uno;

/// <summary>Reads phase-message keys; a missing or mistyped key is logged and read as the given default.</summary>
internal static class Uno_MessageReader
{
    public static int Int(KeyedObject body, string message, string key, int fallback) =>
        body.TypeOf(key) == KeyedValueType.Int ? body.GetInt(key) : Missing(message, key, fallback);

    /// <summary>A time key; an int is read as the same number of milliseconds.</summary>
    public static long Long(KeyedObject body, string message, string key, long fallback) => body.TypeOf(key) switch
    {
        KeyedValueType.Long => body.GetLong(key),
        KeyedValueType.Int => body.GetInt(key),
        _ => Missing(message, key, fallback),
    };

    public static bool Bool(KeyedObject body, string message, string key, bool fallback) =>
        body.TypeOf(key) == KeyedValueType.Bool ? body.GetBool(key) : Missing(message, key, fallback);

    public static string Text(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.String ? body.GetString(key)! : Missing(message, key, "");

    public static string[] Texts(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.StringArray ? body.GetStringArray(key)! : Missing(message, key, Array.Empty<string>());

    public static int[] Ints(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.IntArray ? body.GetIntArray(key)! : Missing(message, key, Array.Empty<int>());

    public static bool[] Bools(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.BoolArray ? body.GetBoolArray(key)! : Missing(message, key, Array.Empty<bool>());

    /// <summary>A list that may be absent by design (another player's draw): none, without a warning.</summary>
    public static string[]? OptionalTexts(KeyedObject body, string key) =>
        body.TypeOf(key) == KeyedValueType.StringArray ? body.GetStringArray(key) : null;

    private static T Missing<T>(string message, string key, T fallback)
    {
        Log.Warning($"[Uno] {message} without a readable \"{key}\"; using {(fallback is Array a ? $"{a.Length} entries" : fallback?.ToString())}.");
        return fallback;
    }
}
