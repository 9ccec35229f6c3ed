using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>
/// Reads a client's frame into a request, or into the "bad_request" refusal that answers it. A frame is
/// refused whole (nothing of it is served) when it is not UTF-8 JSON, repeats a key, nests too deep, holds
/// a number too long to read or not finite, or lacks a text "requestId" and "@class".
/// </summary>
public static class BackendFrames
{
    public const string BadRequest = "bad_request";

    /// <summary>Deeper than any request the client builds (an avatar is three levels).</summary>
    public const int MaxDepth = 16;

    /// <summary>Digits, sign, point and exponent of the longest number read.</summary>
    public const int MaxNumberLength = 32;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    private static readonly JsonSerializerOptions Writing = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false, MaxDepth = MaxDepth };

    /// <summary>
    /// The request, or none with <paramref name="problem"/> (for the log, never the frame's content) and the
    /// refusal to send, which carries the frame's "requestId" whenever one could be read.
    /// </summary>
    public static JsonObject? Read(byte[] frame, out string problem, out string refusal)
    {
        problem = "";
        refusal = "";
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(StrictUtf8.GetString(frame), documentOptions: Strict);
            if (node is not JsonObject request) problem = "not a JSON object";
            else if (!NumbersReadable(request)) problem = "a number too long or out of range";
            else if (Text(request["requestId"]) == null) problem = "no text \"requestId\"";
            else if (Text(request["@class"]) == null) problem = "no text \"@class\"";
            else return request;
        }
        catch (Exception e) when (e is JsonException or DecoderFallbackException or ArgumentException or InvalidOperationException)
        {
            problem = e is DecoderFallbackException ? "not UTF-8" : "malformed JSON: " + e.GetType().Name;
        }
        var (requestId, requestClass) = Names(frame);
        refusal = Refusal(requestId, requestClass, problem);
        return null;
    }

    private static string Refusal(string? requestId, string? requestClass, string problem)
    {
        var reply = new JsonObject { ["@class"] = ResponseClass(requestClass) };
        if (requestId != null) reply["requestId"] = requestId;
        reply["error"] = new JsonObject { ["code"] = BadRequest, ["reason"] = problem };
        return reply.ToJsonString(Writing);
    }

    private static string ResponseClass(string? requestClass) => requestClass switch
    {
        null or "" => ".ErrorResponse",
        _ when requestClass.EndsWith("Request", StringComparison.Ordinal) => requestClass[..^"Request".Length] + "Response",
        _ => requestClass + "Response",
    };

    /// <summary>Every number reads as a finite double from a short text, so no handler meets one it cannot read.</summary>
    private static bool NumbersReadable(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var (_, value) in obj)
                {
                    if (!NumbersReadable(value)) return false;
                }
                return true;
            case JsonArray array:
                foreach (var item in array)
                {
                    if (!NumbersReadable(item)) return false;
                }
                return true;
            case JsonValue value when value.GetValueKind() == JsonValueKind.Number:
                var text = value.ToJsonString();
                return text.Length <= MaxNumberLength && value.TryGetValue<double>(out var number) && double.IsFinite(number);
            default:
                return true;
        }
    }

    /// <summary>The top-level "requestId" and "@class" texts met before the frame went wrong, read token by token.</summary>
    private static (string? RequestId, string? RequestClass) Names(byte[] frame)
    {
        string? requestId = null;
        string? requestClass = null;
        try
        {
            var reader = new Utf8JsonReader(frame, new JsonReaderOptions { MaxDepth = MaxDepth });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return (null, null);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                if (!reader.Read()) break;
                if (reader.TokenType == JsonTokenType.String && name == "requestId") requestId ??= reader.GetString();
                else if (reader.TokenType == JsonTokenType.String && name == "@class") requestClass ??= reader.GetString();
                else reader.Skip();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // What was read before the fault is still the sender's own id.
        }
        return (requestId, requestClass);
    }

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
}
