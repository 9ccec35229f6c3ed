using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Engine.Logging;

namespace ZibZib.Backend;

/// <summary>One frame received from the backend: either a reply to a request or a pushed message.</summary>
public sealed class CorvexFrame
{
    private readonly FrameIndex _frame;
    private JsonObject? _object;

    private CorvexFrame(FrameIndex frame, CorvexResponse? reply, CorvexMessage? message)
    {
        _frame = frame;
        Reply = reply;
        Message = message;
    }

    /// <summary>The whole received object (as an object model, built when first asked for).</summary>
    public JsonObject Object => _object ??= (JsonObject)JsonNode.Parse(_frame.RawOf(FrameIndex.Root).Span)!;

    /// <summary>Set when the frame answers a request (its "@class" is present and not ".ScriptMessage").</summary>
    public CorvexResponse? Reply { get; }

    /// <summary>Set when the frame is a pushed ".ScriptMessage".</summary>
    public CorvexMessage? Message { get; }

    /// <summary>
    /// Reads one frame's text in one pass over its UTF-8 bytes. Gives null for a frame that is dropped: text that is
    /// not one JSON object (or repeats a top-level key, or has a key whose escapes give no text) and a pushed message
    /// whose "data" is not an object (both logged as errors), and an object without "@class" (silently). A nested
    /// object that repeats a key raises <see cref="InvalidOperationException"/> on each read.
    /// </summary>
    public static CorvexFrame? Parse(string text)
    {
        FrameIndex frame;
        int @class;
        try
        {
            frame = FrameIndex.Read(Encoding.UTF8.GetBytes(text));
            if (frame.KindOf(FrameIndex.Root) != JsonValueKind.Object) throw new JsonException("The frame is not a JSON object.");
            if (frame.RepeatedKeyOf(FrameIndex.Root) is { } repeated) throw new JsonException($"The key \"{repeated}\" comes twice in the frame.");
            if (!frame.TryGet(FrameIndex.Root, "@class", out @class)) return null;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Error(e.Message + "\n" + e.StackTrace);
            return null;
        }

        if (frame.KindOf(@class) != JsonValueKind.String || !frame.Scalar(@class).TextEquals(CorvexMessage.ClassName))
        {
            return new CorvexFrame(frame, new CorvexResponse(frame, FrameIndex.Root, keysChecked: true), null);
        }

        var key = frame.TryGet(FrameIndex.Root, "messageKey", out var keyNode) && frame.KindOf(keyNode) == JsonValueKind.String
            ? JsonScalars.ToText(frame.Scalar(keyNode))
            : null;
        var data = new CXData((JsonObject?)null);
        if (frame.TryGet(FrameIndex.Root, "data", out var dataNode))
        {
            if (frame.KindOf(dataNode) != JsonValueKind.Object)
            {
                Log.Error($"Pushed message \"{key}\" dropped: its data is not an object.");
                return null;
            }
            data = new CXData(frame, dataNode);
        }
        return new CorvexFrame(frame, null, new CorvexMessage(key, data));
    }
}
