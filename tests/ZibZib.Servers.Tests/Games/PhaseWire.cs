using System.Globalization;
using ZibZib.Platform.GameServer;

namespace ZibZib.Servers.Tests.Games;

/// <summary>
/// A phase message as text: its layout (keys in wire order with their types, which fixes the bytes peers and
/// stored files rely on) and its values, in a form the tests render the client's reading into as well.
/// </summary>
internal static class PhaseWire
{
    public static string Layout(KeyedObject body) => string.Join(",", body.Keys.Select(k => k + ":" + body.TypeOf(k) + body.TypeOf(k) switch
    {
        KeyedValueType.Object => "{" + Layout(body.GetObject(k)!) + "}",
        KeyedValueType.ObjectArray => "[" + string.Join("|", body.GetObjectArray(k)!.Select(Layout).Distinct()) + "]",
        _ => "",
    }));

    /// <summary>The values of every key but those named, which the client does not read.</summary>
    public static string Values(KeyedObject body, IEnumerable<string> unread)
    {
        var copy = new KeyedObject();
        foreach (var key in body.Keys.Except(unread))
        {
            if (body.TryGetValue(key, out var value)) copy.Put(key, value);
        }
        return Values(copy);
    }

    public static string Values(KeyedObject body) => string.Join(",", body.Keys.Select(k => k + "=" + (body.TypeOf(k) switch
    {
        KeyedValueType.Int => Text(body.GetInt(k)),
        KeyedValueType.Long => Text(body.GetLong(k)),
        KeyedValueType.Bool => Text(body.GetBool(k)),
        KeyedValueType.String => body.GetString(k),
        KeyedValueType.StringArray => List(body.GetStringArray(k)!),
        KeyedValueType.IntArray => List(body.GetIntArray(k)!.Select(v => Text(v))),
        KeyedValueType.LongArray => List(body.GetLongArray(k)!.Select(v => Text(v))),
        KeyedValueType.BoolArray => List(body.GetBoolArray(k)!.Select(v => Text(v))),
        KeyedValueType.FloatArray => Floats(body.GetFloatArray(k)!),
        KeyedValueType.Object => "{" + Values(body.GetObject(k)!) + "}",
        KeyedValueType.ObjectArray => List(body.GetObjectArray(k)!.Select(o => "{" + Values(o) + "}")),
        var other => other.ToString(),
    })));

    /// <summary>A message read by the client, as text.</summary>
    public static string Render<T>(T message, Func<T, string> text) => text(message);

    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    public static string Text(bool value) => value ? "true" : "false";

    public static string Floats(IEnumerable<float> values) => List(values.Select(f => f.ToString("R", CultureInfo.InvariantCulture)));

    public static string List(IEnumerable<string> items) => "[" + string.Join(" ", items) + "]";

    /// <summary>The body that shows the whole layout: the first of those with the most keys whose lists of objects all have entries.</summary>
    /// <summary>The bodies show the layout at their fullest, and the client reads back every value of each (but the unread keys).</summary>
    public static void AssertRead(IReadOnlyList<KeyedObject> bodies, string layout, Func<KeyedObject, string> read, IEnumerable<string>? unread = null)
    {
        Assert.NotEmpty(bodies);
        Assert.Equal(layout, Layout(Fullest(bodies)));
        Assert.All(bodies, b => Assert.Equal(unread == null ? Values(b) : Values(b, unread), read(b)));
    }

    public static KeyedObject Fullest(IReadOnlyList<KeyedObject> bodies)
    {
        var widest = bodies.OrderByDescending(b => b.Keys.Count).ToList();
        return widest.FirstOrDefault(b => b.Keys.All(k => b.TypeOf(k) != KeyedValueType.ObjectArray || b.GetObjectArray(k)!.Length > 0)) ?? widest[0];
    }
}
