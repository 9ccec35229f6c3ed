using ZibZib.Engine.Logging;
using ZibZib.Platform.GameServer;

namespace ZibZib.Games.Caro;

/// <summary>Reads phase-message keys; a missing or mistyped key is logged once and read as the given default.</summary>
internal static class Caro_MessageReader
{
    public static int Int(KeyedObject body, string message, string key, int fallback)
    {
        if (body.TypeOf(key) == KeyedValueType.Int) return body.GetInt(key);
        return Missing(message, key, fallback);
    }

    /// <summary>A time key; an int is read as the same number of milliseconds.</summary>
    public static long Long(KeyedObject body, string message, string key, long fallback) => body.TypeOf(key) switch
    {
        KeyedValueType.Long => body.GetLong(key),
        KeyedValueType.Int => body.GetInt(key),
        _ => Missing(message, key, fallback),
    };

    public static bool Bool(KeyedObject body, string message, string key, bool fallback)
    {
        if (body.TypeOf(key) == KeyedValueType.Bool) return body.GetBool(key);
        return Missing(message, key, fallback);
    }

    public static int[] IntArray(KeyedObject body, string message, string key, int[] fallback)
    {
        if (body.TypeOf(key) == KeyedValueType.IntArray) return body.GetIntArray(key)!;
        return Missing(message, key, fallback);
    }

    public static KeyedObject[] ObjectArray(KeyedObject body, string message, string key)
    {
        if (body.TypeOf(key) == KeyedValueType.ObjectArray) return body.GetObjectArray(key)!;
        return Missing(message, key, Array.Empty<KeyedObject>());
    }

    private static T Missing<T>(string message, string key, T fallback)
    {
        Log.Warning($"[Caro] {message} without a readable \"{key}\"; using {Describe(fallback)}.");
        return fallback;
    }

    private static string Describe<T>(T value) => value is Array array ? $"{array.Length} entries" : value?.ToString() ?? "none";
}
