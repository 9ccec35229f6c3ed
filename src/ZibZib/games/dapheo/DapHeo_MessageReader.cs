using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.DapHeo;

/// <summary>Reads phase-message keys; a missing or mistyped key is logged and read as the given default.</summary>
internal static class DapHeo_MessageReader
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

    public static string String(KeyedObject body, string message, string key, string fallback) =>
        body.TypeOf(key) == KeyedValueType.String ? body.GetString(key) ?? fallback : Missing(message, key, fallback);

    public static string[] StringArray(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.StringArray ? body.GetStringArray(key)! : Missing(message, key, Array.Empty<string>());

    public static int[] IntArray(KeyedObject body, string message, string key) =>
        body.TypeOf(key) == KeyedValueType.IntArray ? body.GetIntArray(key)! : Missing(message, key, Array.Empty<int>());

    private static T Missing<T>(string message, string key, T fallback)
    {
        Log.Warning($"[DapHeo] {message} without a readable \"{key}\"; using {(fallback is Array a ? $"{a.Length} entries" : fallback?.ToString())}.");
        return fallback;
    }
}
