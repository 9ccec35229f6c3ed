using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

public static class JsonObjectExtensions
{
    /// <summary>
    /// The object as plain values: numbers (a whole number as <see cref="long"/> when it fits, else
    /// <see cref="double"/>), texts, booleans and nulls; nested objects as tables and arrays as arrays, recursively.
    /// </summary>
    public static Dictionary<string, object?> ToDictionary(this JsonObject json)
    {
        var table = new Dictionary<string, object?>(json.Count, StringComparer.Ordinal);
        foreach (var (key, value) in json) table[key] = ToPlain(value);
        return table;
    }

    internal static object? ToPlain(JsonNode? node) => node switch
    {
        null => null,
        JsonObject json => json.ToDictionary(),
        JsonArray array => array.Select(ToPlain).ToArray(),
        _ => JsonScalars.KindOf(node) switch
        {
            JsonValueKind.String => JsonScalars.ToText(node),
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            JsonValueKind.Number => Number(node),
            _ => null,
        },
    };

    private static object Number(JsonNode node)
    {
        var text = JsonScalars.ToText(node)!;
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var whole)
            ? (object)whole
            : double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
