using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>One frame received from the backend: either a reply to a request or a pushed message.</summary>
public sealed class CorvexFrame
{
    private CorvexFrame(JsonObject @object, CorvexResponse? reply, CorvexMessage? message)
    {
        Object = @object;
        Reply = reply;
        Message = message;
    }

    /// <summary>The whole received object.</summary>
    public JsonObject Object { get; }

    /// <summary>Set when the frame answers a request (its "@class" is present and not ".ScriptMessage").</summary>
    public CorvexResponse? Reply { get; }

    /// <summary>Set when the frame is a pushed ".ScriptMessage".</summary>
    public CorvexMessage? Message { get; }

    /// <summary>
    /// Reads one frame's text. Gives null for a frame that is dropped: text that is not one JSON object
    /// and a pushed message whose "data" is not an object (both logged as errors), and an object without
    /// "@class" (silently).
    /// </summary>
    public static CorvexFrame? Parse(string text)
    {
        JsonObject frame;
        JsonNode? @class;
        try
        {
            frame = JsonNode.Parse(text) as JsonObject ?? throw new JsonException("The frame is not a JSON object.");
            if (!frame.TryGetPropertyValue("@class", out @class)) return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
            return null;
        }

        if (JsonScalars.KindOf(@class) != JsonValueKind.String || JsonScalars.ToText(@class) != CorvexMessage.ClassName)
        {
            return new CorvexFrame(frame, new CorvexResponse(frame), null);
        }

        var key = frame.TryGetPropertyValue("messageKey", out var keyNode) && JsonScalars.KindOf(keyNode) == JsonValueKind.String
            ? JsonScalars.ToText(keyNode)
            : null;
        JsonObject? data = null;
        if (frame.TryGetPropertyValue("data", out var dataNode))
        {
            data = dataNode as JsonObject;
            if (data == null)
            {
                Log.Error($"Pushed message \"{key}\" dropped: its data is not an object.");
                return null;
            }
        }
        return new CorvexFrame(frame, null, new CorvexMessage(key, new CXData(data)));
    }
}
