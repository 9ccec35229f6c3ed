/*
 * Flattens a message body into one line of key=value pairs, so that two messages can be compared
 * as plain strings.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games.Kitten;

/// <summary>A message body as comparable text, for transcripts.</summary>
internal static class KittenWire
{
    /// <summary>
    /// Keys keep the order in which the body lists them, so order counts in a comparison. Numbers
    /// and floats use the invariant culture, or the text would vary by machine. Types without a
    /// case show only their type name.
    /// </summary>
    public static string Describe(KeyedObject body) => string.Join(",", body.Keys.Select(k => k + "=" + (body.TypeOf(k) switch
    {
        KeyedValueType.Int => body.GetInt(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyedValueType.Long => body.GetLong(k).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyedValueType.Bool => body.GetBool(k) ? "true" : "false",
        KeyedValueType.String => body.GetString(k),
        KeyedValueType.StringArray => "[" + string.Join(" ", body.GetStringArray(k)!) + "]",
        KeyedValueType.IntArray => "[" + string.Join(" ", body.GetIntArray(k)!) + "]",
        KeyedValueType.BoolArray => "[" + string.Join(" ", body.GetBoolArray(k)!) + "]",
        KeyedValueType.FloatArray => "[" + string.Join(" ", body.GetFloatArray(k)!.Select(f => f.ToString("R", System.Globalization.CultureInfo.InvariantCulture))) + "]",
        var other => other.ToString(),
    })));
}
