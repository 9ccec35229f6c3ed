using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>One frame received from the backend: either a reply to a request or a pushed message.</summary>
public sealed class CorvexFrame
{
    private readonly JsonElement _root;
    private JsonObject? _object;

    private CorvexFrame(JsonElement root, CorvexResponse? reply, CorvexMessage? message)
    {
        _root = root;
        Reply = reply;
        Message = message;
    }

    /// <summary>The whole received object (as an object model, built when first asked for).</summary>
    public JsonObject Object => _object ??= JsonObject.Create(_root)!;

    /// <summary>Set when the frame answers a request (its "@class" is present and not ".ScriptMessage").</summary>
    public CorvexResponse? Reply { get; }

    /// <summary>Set when the frame is a pushed ".ScriptMessage".</summary>
    public CorvexMessage? Message { get; }

    /// <summary>
    /// Reads one frame's text, straight from its parsed document. Gives null for a frame that is dropped: text
    /// that is not one JSON object (or repeats a top-level key) and a pushed message whose "data" is not an object
    /// (both logged as errors), and an object without "@class" (silently). A nested object that repeats a key raises
    /// <see cref="InvalidOperationException"/> on each read.
    /// </summary>
    public static CorvexFrame? Parse(string text)
    {
        JsonElement frame;
        JsonKeyIndex keys;
        JsonElement @class;
        try
        {
            // Not disposed: the replies read from it may be kept by their callers. Parsed from our own UTF-8 copy,
            // which the document keeps: parsing the text directly rents a buffer that an undisposed document
            // never gives back, and costs about twice as much.
            frame = JsonDocument.Parse(Encoding.UTF8.GetBytes(text)).RootElement;
            if (frame.ValueKind != JsonValueKind.Object) throw new JsonException("The frame is not a JSON object.");
            keys = JsonKeyIndex.Of(frame);
            if (keys.RepeatedKey is { } repeated) throw new JsonException($"The key \"{repeated}\" comes twice in the frame.");
            if (!keys.TryGet("@class", out @class)) return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
            return null;
        }

        if (@class.ValueKind != JsonValueKind.String || !@class.ValueEquals(CorvexMessage.ClassName))
        {
            return new CorvexFrame(frame, new CorvexResponse(frame, keys), null);
        }

        var key = keys.TryGet("messageKey", out var keyNode) && keyNode.ValueKind == JsonValueKind.String
            ? keyNode.GetString()
            : null;
        var data = new CXData((JsonObject?)null);
        if (keys.TryGet("data", out var dataNode))
        {
            if (dataNode.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"Pushed message \"{key}\" dropped: its data is not an object.");
                return null;
            }
            data = new CXData(dataNode);
        }
        return new CorvexFrame(frame, null, new CorvexMessage(key, data));
    }
}
