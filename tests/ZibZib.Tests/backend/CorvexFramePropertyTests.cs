/*
 * Feeds random and damaged text to CorvexFrame.Parse and reads what comes out with the CXData
 * getters. Three properties go through ParsesOrDrops, which fails when an undocumented exception
 * escapes. The fourth compares two lists from Reads, one for a received frame and one for the same
 * JSON wrapped as an object model. FsCheck supplies only a text or a seed, and the rest is drawn
 * from Random on that seed, so a failing case can be repeated from it.
 */
using System.Text;
using System.Text.Json.Nodes;
using FsCheck.Xunit;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

/// <summary>
/// Any text, and valid frames damaged anywhere, parse to a frame or are dropped; every getter of what parsed gives its
/// value or one of its documented errors.
/// </summary>
public sealed class CorvexFramePropertyTests
{
    /// <summary>
    /// Holds many kinds of value on purpose: a whole number written as 340.0, a null, list members
    /// with differing keys, and "big" with 24 digits, too many for a long.
    /// </summary>
    private const string Valid = """
        {"@class":".LogEventResponse","requestId":"r-1","userId":"u7","scriptData":{"clanId":"c1","name":"Làng Vui Vẻ",
        "level":7,"xu":1250000,"diamond":340.0,"isOpen":true,"rate":0.75,"createdAt":"2026-06-01T09:00:00Z",
        "tags":["vui","caro"],"members":[{"id":"a","level":2},{"id":"b"}],"nothing":null,"big":123456789012345678901234}}
        """;

    /// <summary>
    /// Takes the damaged text down the message path as well, and its list mixes a whole number, a
    /// fraction and a text.
    /// </summary>
    private const string Push = """{"@class":".ScriptMessage","messageKey":"account_update_xu_msg","data":{"xu":1200,"list":[1,2.5,"3"]}}""";

    /// <summary>
    /// Pieces that upset the structure, such as a lone quote or backslash, or the values: 1e999 is
    /// beyond the range of a double.
    /// </summary>
    private static readonly string[] Pieces = ["{", "}", "[", "]", "\"", ",", ":", "null", "true", "1e999", "-0", "\\u00e9", "\"@class\"", "{\"a\":", "\\", "1.5"];

    /// <summary>
    /// FsCheck also generates null strings, which are tested here as empty text.
    /// </summary>
    [Property(MaxTest = 500)]
    public bool Any_text_parses_or_is_dropped(string? text) => ParsesOrDrops(text ?? "");

    [Property(MaxTest = 1000)]
    public bool Damaged_frames_parse_or_are_dropped(int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder(random.Next(2) == 0 ? Valid : Push);
        // The upper bound is exclusive, so a frame gets one to three edits. Removals take at most
        // 15 characters in all, so the text never becomes empty and the index drawn below is
        // always valid.
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var at = random.Next(text.Length);
            switch (random.Next(3))
            {
                // Min keeps the removal inside the text: at the last character only one can be
                // taken.
                case 0: text.Remove(at, Math.Min(text.Length - at, random.Next(1, 6))); break;
                case 1: text.Insert(at, Pieces[random.Next(Pieces.Length)]); break;
                // Draws from the space up to U+1EFF, which includes the Vietnamese letters but no
                // surrogates.
                default: text[at] = (char)random.Next(32, 0x1F00); break;
            }
        }
        return ParsesOrDrops(text.ToString());
    }

    [Property(MaxTest = 300)]
    public bool Random_objects_read_with_their_documented_outcomes(int seed)
    {
        var random = new Random(seed);
        // Both values may be of any JSON kind, so reading the error or the result of the reply may
        // itself fail with a documented error.
        var text = "{\"@class\":\".R\",\"requestId\":\"x\",\"scriptData\":" + RandomValue(random, 0) + ",\"error\":" + RandomValue(random, 1) + "}";
        return ParsesOrDrops(text);
    }

    [Property(MaxTest = 300)]
    public bool Reads_of_a_received_frame_match_reads_of_its_object_model(int seed)
    {
        var random = new Random(seed);
        var data = RandomObject(random, 0);
        // RandomObject writes valid JSON with distinct keys, so Parse must deliver a reply here
        // and the null-forgiving operators hold.
        var received = CorvexFrame.Parse("{\"@class\":\".R\",\"scriptData\":" + data + "}")!.Reply!.scriptData!;
        var built = new CXData(JsonNode.Parse(data)!.AsObject());
        // Both walks get the same seed and so visit the keys in the same order. Nothing is drawn
        // from the Random passed along, so the first walk cannot disturb the second.
        return Reads(received, random, seed, 0).SequenceEqual(Reads(built, random, seed, 0));
    }

    /// <summary>What every getter gives for every key, the keys read in an order of their own (and one absent key).</summary>
    private static List<string> Reads(CXData data, Random _, int seed, int depth)
    {
        // Adding the depth gives each level its own shuffle, which still repeats exactly on the
        // other side of the comparison.
        var order = new Random(seed + depth);
        var keys = JsonNode.Parse(data.JSON)!.AsObject().Select(p => p.Key).Append("absent").OrderBy(_ => order.Next()).ToList();
        var reads = new List<string>();
        foreach (var key in keys)
        {
            reads.Add(Outcome(() => data.ContainsKey(key)));
            reads.Add(Outcome(() => data.GetString(key)));
            reads.Add(Outcome(() => data.GetInt(key)));
            reads.Add(Outcome(() => data.GetLong(key)));
            reads.Add(Outcome(() => data.GetDouble(key)));
            reads.Add(Outcome(() => data.GetFloat(key)));
            reads.Add(Outcome(() => data.GetBoolean(key)));
            reads.Add(Outcome(() => data.GetDate(key)));
            // A null list is written as "none" to tell it apart from an empty one, which joins to
            // an empty text.
            reads.Add(Outcome(() => string.Join("|", data.GetStringList(key) ?? ["none"])));
            reads.Add(Outcome(() => string.Join("|", data.GetLongList(key) ?? [])));
            reads.Add(Outcome(() => string.Join("|", data.GetDoubleList(key) ?? [])));
            reads.Add(Outcome(() => string.Join("|", data.GetBooleanList(key) ?? [])));
            // Ends the recursion: objects are opened from depths 0 to 2, and at depth 3 only the
            // plain getters are read.
            if (depth < 3)
            {
                reads.Add(Outcome(() => string.Join("/", Reads(data.GetCXData(key), _, seed, depth + 1))));
                reads.Add(Outcome(() => string.Join("/", data.GetCXDataList(key).Select(item => string.Join(";", Reads(item, _, seed, depth + 1))))));
            }
        }
        return reads;
    }

    private static string Outcome<T>(Func<T> read)
    {
        // An exception becomes "!" and its type name, so both sides must fail in the same way,
        // though their messages may differ. The invariant culture keeps numbers and dates
        // independent of the machine.
        try
        {
            return Convert.ToString(read(), System.Globalization.CultureInfo.InvariantCulture) ?? "null";
        }
        catch (Exception e)
        {
            return "!" + e.GetType().Name;
        }
    }

    /// <summary>An object of random values under distinct keys, some of them written with escapes.</summary>
    private static string RandomObject(Random random, int depth) =>
        "{" + string.Join(",", Enumerable.Range(0, random.Next(6)).Select(i =>
            (random.Next(4) == 0 ? "\"\\u006b" + i + "x\"" : "\"k" + i + "\"") + ":" + RandomEscapedValue(random, depth + 1))) + "}";

    private static string RandomEscapedValue(Random random, int depth) => random.Next(depth > 3 ? 4 : 7) switch
    {
        0 => "\"a\\u00e9\\n\\\"b\"",
        1 => "\"12\\u0035\"",
        2 or 3 => RandomValue(random, depth),
        4 => RandomObject(random, depth),
        5 => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomObject(random, depth + 1))) + "]",
        _ => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomEscapedValue(random, depth + 1))) + "]",
    };

    private static bool ParsesOrDrops(string text)
    {
        var frame = CorvexFrame.Parse(text);
        if (frame == null) return true;
        // A parsed frame holds either a reply or a message, so without a reply the message must be
        // there.
        var data = frame.Reply ?? frame.Message!.data;
        ReadEverything(data, 0);
        if (frame.Reply is { } reply)
        {
            Documented(() => reply.HasErrors);
            Documented(() => reply.scriptData is { } result ? ReadEverything(result, 1) : 0);
        }
        return frame.Object.Count > 0;
    }

    /// <summary>Reads every key with every getter, and the objects below; counts the reads.</summary>
    private static int ReadEverything(CXData data, int depth)
    {
        if (depth > 4) return 0;
        var reads = 0;
        var json = Documented(() => data.JSON);
        // When the JSON cannot be had, no keys are known and only "absent" is tried, so the
        // getters are still called on data that wraps nothing.
        var keys = json == null || JsonNode.Parse(json) is not JsonObject shown ? [] : shown.Select(p => p.Key).ToList();
        foreach (var key in keys.Append("absent"))
        {
            reads++;
            Documented(() => data.ContainsKey(key));
            Documented(() => data.GetString(key));
            Documented(() => data.GetInt(key));
            Documented(() => data.GetLong(key));
            Documented(() => data.GetDouble(key));
            Documented(() => data.GetFloat(key));
            Documented(() => data.GetBoolean(key));
            Documented(() => data.GetDate(key));
            Documented(() => data.GetStringList(key));
            Documented(() => data.GetIntList(key));
            Documented(() => data.GetDoubleList(key));
            Documented(() => data.GetBooleanList(key));
            Documented(() => ReadEverything(data.GetCXData(key), depth + 1));
            // Each read inside the nested walk has its own guard, so one bad key does not hide the
            // keys after it.
            Documented(() => data.GetCXDataList(key).Sum(item => ReadEverything(item, depth + 1)));
        }
        return reads;
    }

    /// <summary>The errors the getters document: a missing key, a wrong kind, no object, a text that is no number, a number out of range.</summary>
    private static T? Documented<T>(Func<T> read)
    {
        // An exception outside the filter, such as a NullReferenceException, is not caught and
        // fails the property.
        try
        {
            return read();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidCastException or InvalidOperationException or FormatException or OverflowException)
        {
            return default;
        }
    }

    /// <summary>
    /// Beyond depth 3 the draw stops at 6, which leaves out objects and arrays and bounds the size.
    /// Case 3 reaches almost 1e30, well past the range of a long, so the whole-number getters meet
    /// overflow.
    /// </summary>
    private static string RandomValue(Random random, int depth) => random.Next(depth > 3 ? 7 : 10) switch
    {
        0 => "null",
        1 => random.Next(2) == 0 ? "true" : "false",
        2 => random.Next(int.MinValue, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture),
        3 => (random.NextDouble() * Math.Pow(10, random.Next(-5, 30))).ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        4 => "\"" + random.Next(10000) + "\"",
        5 => "\"2026-0" + random.Next(1, 13) + "-01\"",
        6 => "\"chữ\"",
        7 or 8 => "{" + string.Join(",", Enumerable.Range(0, random.Next(5)).Select(i => "\"k" + i + "\":" + RandomValue(random, depth + 1))) + "}",
        _ => "[" + string.Join(",", Enumerable.Range(0, random.Next(4)).Select(_ => RandomValue(random, depth + 1))) + "]",
    };
}
