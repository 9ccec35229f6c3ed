/*
 * Reads numbers from a text map independently of the device's culture, falling back to the
 * caller's default when the key is missing or the text does not parse.
 */
using System.Globalization;

namespace ZibZib.Framework;

public static class DictionaryStringStringExt
{
    public static double GetDouble(this IReadOnlyDictionary<string, string> map, string key, double defaultValue) =>
        map.TryGetValue(key, out var text) && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;

    /// <summary>
    /// "1.5" or a number beyond int's range gives the default.
    /// </summary>
    public static int GetInt(this IReadOnlyDictionary<string, string> map, string key, int defaultValue) =>
        map.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : defaultValue;
}
