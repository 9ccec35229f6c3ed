/*
 * Turns one named entry of a request's JSON into a typed value, or into the refusal to send back.
 * Each reader returns null on success and hands the value over through its out parameter. Presence
 * is checked first, then the JSON kind, then any limits, and the first check that fails decides
 * the code. Callers must test the returned reply before using the out value, because a refusal can
 * leave a default, a refused text or a partly filled list in it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ZibZib.Servers;

/// <summary>Reads a request's attributes; each refusal names the attribute, so a bad request gets a clear code.</summary>
public static class BackendAttributes
{
    /// <summary>
    /// Also answers a list with too many entries, so the code alone does not tell a long text from
    /// a long list.
    /// </summary>
    public const string AttributeTooLong = "attribute_too_long";
    public const string AttributeEmpty = "attribute_empty";
    public const string AttributeNotWhole = "attribute_not_whole";
    public const string AttributeWrongType = "attribute_wrong_type";

    /// <summary>A text of at most <paramref name="maxLength"/> characters; absent or not a text is refused.</summary>
    public static BackendReply? Text(BackendCall call, string name, int maxLength, out string value, bool allowEmpty = false)
    {
        value = "";
        // A key that is present with a JSON null counts as missing, not as a wrong type.
        if (!call.Request.TryGetPropertyValue(name, out var node) || node == null) return Fail(BackendErrors.MissingAttribute, name);
        if (node is not JsonValue text || text.GetValueKind() != JsonValueKind.String) return Fail(AttributeWrongType, name);
        value = text.GetValue<string>();
        // Length counts UTF-16 units, so an emoji outside the basic plane takes two.
        if (value.Length > maxLength) return Fail(AttributeTooLong, name);
        // Trimming serves this test alone: "  " is refused, while " a " is handed over with its
        // spaces.
        if (!allowEmpty && value.Trim().Length == 0) return Fail(AttributeEmpty, name);
        return null;
    }

    /// <summary>A whole number (the client sends numbers as floating point, so 5.0 is whole and 5.5 is not).</summary>
    public static BackendReply? Whole(BackendCall call, string name, out long value)
    {
        value = 0;
        if (!call.Request.TryGetPropertyValue(name, out var node) || node == null) return Fail(BackendErrors.MissingAttribute, name);
        if (node is not JsonValue number || number.GetValueKind() != JsonValueKind.Number || !number.TryGetValue<double>(out var real)) return Fail(AttributeWrongType, name);
        // The bound works out to 2^62 as a double, which keeps the cast below from overflowing;
        // infinity equals its own floor and is stopped by this bound.
        if (double.IsNaN(real) || Math.Floor(real) != real || Math.Abs(real) > long.MaxValue / 2.0) return Fail(AttributeNotWhole, name);
        value = (long)real;
        return null;
    }

    /// <summary>
    /// Accepts only JSON true or false; 1 and "true" are refused as the wrong type.
    /// </summary>
    public static BackendReply? Flag(BackendCall call, string name, out bool value)
    {
        value = false;
        if (!call.Request.TryGetPropertyValue(name, out var node) || node == null) return Fail(BackendErrors.MissingAttribute, name);
        if (node is not JsonValue flag || flag.GetValueKind() is not (JsonValueKind.True or JsonValueKind.False)) return Fail(AttributeWrongType, name);
        value = flag.GetValue<bool>();
        return null;
    }

    /// <summary>A list of texts, each at most <paramref name="maxLength"/> long, at most <paramref name="maxCount"/> of them.</summary>
    public static BackendReply? TextList(BackendCall call, string name, int maxCount, int maxLength, out List<string> values)
    {
        values = new List<string>();
        if (!call.Request.TryGetPropertyValue(name, out var node) || node == null) return Fail(BackendErrors.MissingAttribute, name);
        if (node is not JsonArray array) return Fail(AttributeWrongType, name);
        if (array.Count > maxCount) return Fail(AttributeTooLong, name);
        // One bad entry refuses the whole list; empty texts and an empty list pass.
        foreach (var item in array)
        {
            if (item is not JsonValue text || text.GetValueKind() != JsonValueKind.String) return Fail(AttributeWrongType, name);
            var value = text.GetValue<string>();
            if (value.Length > maxLength) return Fail(AttributeTooLong, name);
            values.Add(value);
        }
        return null;
    }

    /// <summary>A list of whole numbers, at most <paramref name="maxCount"/> of them.</summary>
    public static BackendReply? WholeList(BackendCall call, string name, int maxCount, out List<long> values)
    {
        values = new List<long>();
        if (!call.Request.TryGetPropertyValue(name, out var node) || node == null) return Fail(BackendErrors.MissingAttribute, name);
        if (node is not JsonArray array) return Fail(AttributeWrongType, name);
        if (array.Count > maxCount) return Fail(AttributeTooLong, name);
        foreach (var item in array)
        {
            if (item is not JsonValue number || number.GetValueKind() != JsonValueKind.Number || !number.TryGetValue<double>(out var real)) return Fail(AttributeWrongType, name);
            // Entries are held to ±2147483647, a tighter range than the single number's, though
            // the list holds longs.
            if (Math.Floor(real) != real || Math.Abs(real) > int.MaxValue) return Fail(AttributeNotWhole, name);
            values.Add((long)real);
        }
        return null;
    }

    /// <summary>
    /// Puts the attribute's name beside the code, as in
    /// {"code":"attribute_empty","attribute":"name"}.
    /// </summary>
    public static BackendReply Fail(string code, string attribute) => BackendReply.Fail(code, new JsonObject { ["attribute"] = attribute });
}
