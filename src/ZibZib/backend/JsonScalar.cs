using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace ZibZib.Backend;

/// <summary>One received plain value as its raw UTF-8 bytes (a text with its quotes) and its kind.</summary>
internal readonly ref struct JsonScalar
{
    // Received bytes are always valid UTF-8: they were encoded from the frame's text.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly bool _escaped;

    public JsonScalar(JsonValueKind kind, ReadOnlySpan<byte> raw, bool escaped)
    {
        Kind = kind;
        Raw = raw;
        _escaped = escaped;
    }

    public JsonValueKind Kind { get; }

    /// <summary>The value as written.</summary>
    public ReadOnlySpan<byte> Raw { get; }

    /// <summary>A plain value of a parsed element.</summary>
    public static JsonScalar Of(JsonElement element)
    {
        var kind = element.ValueKind;
        var raw = JsonMarshal.GetRawUtf8Value(element);
        return new JsonScalar(kind, raw, kind == JsonValueKind.String && raw.Contains((byte)'\\'));
    }

    /// <summary>A text value, its escapes undone.</summary>
    public string Text()
    {
        if (!_escaped) return Utf8.GetString(Raw[1..^1]);
        var reader = new Utf8JsonReader(Raw);
        reader.Read();
        return reader.GetString()!;
    }

    /// <summary>Whether a text value, its escapes undone, is <paramref name="text"/>.</summary>
    public bool TextEquals(string text)
    {
        var reader = new Utf8JsonReader(Raw);
        reader.Read();
        return reader.ValueTextEquals(text);
    }

    /// <summary>The value exactly as written, such as a number's digits.</summary>
    public string RawText() => Utf8.GetString(Raw);
}
