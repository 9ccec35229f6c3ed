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

    /// <summary>Texts as they are; a number as its decimal text; booleans as "true" and "false".</summary>
    public static string? ToText(JsonNode? node) => node == null ? null : ToText(Scalar(node, "a text"));

    /// <summary>Whole numbers exactly; others rounded to the nearest integer, halves to even.</summary>
    public static long ToLong(JsonNode? node) => ToLong(Scalar(node, "a number"));

    public static int ToInt(JsonNode? node) => checked((int)ToLong(node));

    public static double ToDouble(JsonNode? node) => ToDouble(Scalar(node, "a number"));

    public static float ToFloat(JsonNode? node) => ToFloat(Scalar(node, "a number"));

    public static decimal ToDecimal(JsonNode? node) =>
        decimal.Parse(NumberTextOf(Scalar(node, "a number")), NumberText, CultureInfo.InvariantCulture);

    public static bool ToBoolean(JsonNode? node) => ToBoolean(Scalar(node, "a boolean"));

    public static DateTime ToDate(JsonNode? node) => ToDate(Scalar(node, "a date text"));

    // The same conversions read straight from a parsed document, with the same outcomes and errors.

    public static string? ToText(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => value.GetString(),
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        var kind => throw WrongKind("a text", kind),
    };

    // Each read of an element's kind is a look-up in its document, so the kind is read once per conversion.
    public static long ToLong(JsonElement value)
    {
        var kind = Plain(value.ValueKind, "a number");
        return kind == JsonValueKind.Number && value.TryGetInt64(out var whole) ? whole : ParseLong(NumberTextOf(value, kind));
    }

    public static int ToInt(JsonElement value) => checked((int)ToLong(value));

    public static double ToDouble(JsonElement value)
    {
        var kind = Plain(value.ValueKind, "a number");
        return kind == JsonValueKind.Number && value.TryGetDouble(out var number)
            ? number
            : double.Parse(NumberTextOf(value, kind), NumberText, CultureInfo.InvariantCulture);
    }

    public static float ToFloat(JsonElement value)
    {
        var kind = Plain(value.ValueKind, "a number");
        return kind == JsonValueKind.Number && value.TryGetSingle(out var number)
            ? number
            : float.Parse(NumberTextOf(value, kind), NumberText, CultureInfo.InvariantCulture);
    }

    public static bool ToBoolean(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        var kind => throw WrongKind("a boolean", kind),
    };

    public static DateTime ToDate(JsonElement value) => value.ValueKind == JsonValueKind.String
        ? DateTime.Parse(value.GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
        : throw WrongKind("a date text", value.ValueKind);

    public static JsonValueKind KindOf(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;

    public static InvalidCastException WrongKind(string expected, JsonValueKind found) =>
        new($"Expected {expected}, found {(found == JsonValueKind.Null ? "null" : found.ToString().ToLowerInvariant())}.");

    /// <summary>
    /// The parsed element behind a received plain value; a value built in code is written out once to get one.
    /// Null, objects and arrays are not plain values.
    /// </summary>
    private static JsonElement Scalar(JsonNode? node, string expected)
    {
        if (node is not JsonValue value) throw WrongKind(expected, KindOf(node));
        return value.TryGetValue(out JsonElement element) ? element : JsonSerializer.SerializeToElement(value);
    }

    /// <summary>Null, objects and arrays are not plain values.</summary>
    private static JsonValueKind Plain(JsonValueKind kind, string expected) =>
        kind is JsonValueKind.Null or JsonValueKind.Object or JsonValueKind.Array ? throw WrongKind(expected, kind) : kind;

    /// <summary>The number's text, or the text of a string that holds a number.</summary>
    private static string NumberTextOf(JsonElement value) => NumberTextOf(value, value.ValueKind);

    private static string NumberTextOf(JsonElement value, JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.String => value.GetString()!,
        var other => throw WrongKind("a number", other),
    };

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
