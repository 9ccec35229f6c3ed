using System.Buffers.Text;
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

    // The same conversions read straight from a received frame's bytes, with the same outcomes and errors.

    public static string? ToText(in JsonScalar value) => value.Kind switch
    {
        JsonValueKind.Null => null,
        JsonValueKind.String => value.Text(),
        JsonValueKind.Number => value.RawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        var kind => throw WrongKind("a text", kind),
    };

    public static long ToLong(in JsonScalar value)
    {
        var kind = Plain(value.Kind, "a number");
        return kind == JsonValueKind.Number && Utf8Parser.TryParse(value.Raw, out long whole, out var used) && used == value.Raw.Length
            ? whole
            : ParseLong(NumberTextOf(value));
    }

    public static int ToInt(in JsonScalar value) => checked((int)ToLong(value));

    public static double ToDouble(in JsonScalar value)
    {
        var kind = Plain(value.Kind, "a number");
        return kind == JsonValueKind.Number && Utf8Parser.TryParse(value.Raw, out double number, out var used) && used == value.Raw.Length
            ? number
            : double.Parse(NumberTextOf(value), NumberText, CultureInfo.InvariantCulture);
    }

    public static float ToFloat(in JsonScalar value)
    {
        var kind = Plain(value.Kind, "a number");
        return kind == JsonValueKind.Number && Utf8Parser.TryParse(value.Raw, out float number, out var used) && used == value.Raw.Length
            ? number
            : float.Parse(NumberTextOf(value), NumberText, CultureInfo.InvariantCulture);
    }

    public static bool ToBoolean(in JsonScalar value) => value.Kind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        var kind => throw WrongKind("a boolean", kind),
    };

    public static DateTime ToDate(in JsonScalar value) => value.Kind == JsonValueKind.String
        ? DateTime.Parse(value.Text(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind)
        : throw WrongKind("a date text", value.Kind);

    public static JsonValueKind KindOf(JsonNode? node) => node?.GetValueKind() ?? JsonValueKind.Null;

    public static InvalidCastException WrongKind(string expected, JsonValueKind found) =>
        new($"Expected {expected}, found {(found == JsonValueKind.Null ? "null" : found.ToString().ToLowerInvariant())}.");

    /// <summary>
    /// The raw bytes behind a received plain value; a value built in code is written out once to get them.
    /// Null, objects and arrays are not plain values.
    /// </summary>
    private static JsonScalar Scalar(JsonNode? node, string expected)
    {
        if (node is not JsonValue value) throw WrongKind(expected, KindOf(node));
        var element = value.TryGetValue(out JsonElement parsed) ? parsed : JsonSerializer.SerializeToElement(value);
        return JsonScalar.Of(element);
    }

    /// <summary>Null, objects and arrays are not plain values.</summary>
    private static JsonValueKind Plain(JsonValueKind kind, string expected) =>
        kind is JsonValueKind.Null or JsonValueKind.Object or JsonValueKind.Array ? throw WrongKind(expected, kind) : kind;

    /// <summary>The number's text, or the text of a string that holds a number.</summary>
    private static string NumberTextOf(in JsonScalar value) => value.Kind switch
    {
        JsonValueKind.Number => value.RawText(),
        JsonValueKind.String => value.Text(),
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
