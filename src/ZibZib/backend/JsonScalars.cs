using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Backend;

/// <summary>
/// Conversions of one received JSON value, shared by the reply getters and the record conversion.
/// A JSON null or a value of the wrong kind raises <see cref="InvalidCastException"/>; a text that
/// holds no number raises <see cref="FormatException"/>; a number out of range <see cref="OverflowException"/>.
/// </summary>
internal static class JsonScalars
{
    private const NumberStyles NumberText = NumberStyles.Float;

    public static string? ToText(JsonNode? node)
    {
        if (node == null) return null;
        return KindOf(node) switch
        {
            JsonValueKind.String => node.GetValue<string>(),
            JsonValueKind.Number => RawNumber(node),
            JsonValueKind.True => "true",
            JsonValueKind.False => "false",
            var kind => throw WrongKind("a text", kind),
        };
    }

    /// <summary>Whole numbers exactly; others rounded to the nearest integer, halves to even.</summary>
    public static long ToLong(JsonNode? node) => ParseLong(NumberTextOf(node));

    public static int ToInt(JsonNode? node) => checked((int)ToLong(node));

    public static double ToDouble(JsonNode? node) => double.Parse(NumberTextOf(node), NumberText, CultureInfo.InvariantCulture);

    public static float ToFloat(JsonNode? node) => float.Parse(NumberTextOf(node), NumberText, CultureInfo.InvariantCulture);

    public static decimal ToDecimal(JsonNode? node) => decimal.Parse(NumberTextOf(node), NumberText, CultureInfo.InvariantCulture);

    public static bool ToBoolean(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        var kind => throw WrongKind("a boolean", kind),
    };

    public static DateTime ToDate(JsonNode? node) => KindOf(node) == JsonValueKind.String
        ? DateTime.Parse(node!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
        : throw WrongKind("a date text", KindOf(node));

    public static JsonValueKind KindOf(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;

    public static InvalidCastException WrongKind(string expected, JsonValueKind found) =>
        new($"Expected {expected}, found {(found == JsonValueKind.Null ? "null" : found.ToString().ToLowerInvariant())}.");

    /// <summary>The number's text, or the text of a string that holds a number.</summary>
    private static string NumberTextOf(JsonNode? node) => KindOf(node) switch
    {
        JsonValueKind.Number => RawNumber(node!),
        JsonValueKind.String => node!.GetValue<string>(),
        var kind => throw WrongKind("a number", kind),
    };

    private static string RawNumber(JsonNode node) =>
        node is JsonValue value && value.TryGetValue(out JsonElement element) ? element.GetRawText() : node.ToJsonString();

    private static long ParseLong(string text)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite | NumberStyles.AllowLeadingSign,
                CultureInfo.InvariantCulture, out var whole))
        {
            return whole;
        }
        if (decimal.TryParse(text, NumberText, CultureInfo.InvariantCulture, out var exact))
        {
            return decimal.ToInt64(Math.Round(exact, MidpointRounding.ToEven));
        }
        if (double.TryParse(text, NumberText, CultureInfo.InvariantCulture, out _))
        {
            throw new OverflowException($"{text} is outside the range of a 64-bit integer.");
        }
        throw new FormatException($"\"{text}\" is not a number.");
    }
}
