using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace ZibZib.Backend;

/// <summary>Writer settings and number texts shared by the backend wire types.</summary>
internal static class CorvexJson
{
    /// <summary>Vietnamese text travels as it is; only what JSON itself requires is escaped.</summary>
    public static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static readonly JsonWriterOptions CompactWriter = new() { Encoder = Encoder, Indented = false };

    public static readonly JsonSerializerOptions Indented = new() { Encoder = Encoder, WriteIndented = true };

    /// <summary>Records given to <c>AddObject</c>: every public field and property under its own name.</summary>
    public static readonly JsonSerializerOptions Records = new() { Encoder = Encoder, IncludeFields = true };

    public static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// The backend reads every number as a decimal: a whole float is written with all its digits and ".0"
    /// (so it arrives as exactly the float's value), any other float with its shortest round-trip text.
    /// </summary>
    public static void WriteFloat(Utf8JsonWriter writer, float value)
    {
        Span<byte> text = stackalloc byte[64];
        writer.WriteRawValue(text[..FormatFloat(value, text)], skipInputValidation: true);
    }

    public static void CheckFinite(float value, string key)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"\"{key}\": JSON has no text for NaN or infinity.");
    }

    private static int FormatFloat(float value, Span<byte> text)
    {
        int length;
        if (value == MathF.Truncate(value))
        {
            // Whole floats below 2^63 convert to long exactly, and integer formatting is the quicker one;
            // zero takes the float's own formatting, which keeps the sign of negative zero.
            if (value != 0 && MathF.Abs(value) < 9.2e18f) ((long)value).TryFormat(text, out length, default, Invariant);
            else value.TryFormat(text, out length, "F0", Invariant);
            text[length++] = (byte)'.';
            text[length++] = (byte)'0';
        }
        else
        {
            value.TryFormat(text, out length, "R", Invariant);
        }
        return length;
    }
}
