/*
 * Checks that a KeyedObject comes back unchanged from KeyedObjectCodec, that its typed getters and
 * putters keep their rules, and that malformed bytes are refused. Most tests encode an object,
 * decode the bytes and compare what the getters return. The byte layout itself is pinned by hex
 * strings: a four-byte entry count, then for each entry a two-byte key length, the key, a one-byte
 * type tag and the value. Nested and Depth build and measure chains of objects for the depth
 * limit, which encoding reports as ArgumentException and decoding as InvalidDataException.
 */
using ZibZib.Platform.GameServer;

namespace ZibZib.Platform.Tests.GameServer;

public class KeyedObjectCodecTests
{
    /// <summary>
    /// Each row gives a type tag, a put under the key "v", the matching get and the value expected
    /// back. The rows lean on edges: int.MinValue, a long beyond 32 bits, NaN, empty text, an empty
    /// array and text whose UTF-8 form is longer than its character count. In the object array row
    /// the first element has "id" and yields "a"; the second has none, so the getter falls through
    /// to the inner boolean and yields "True".
    /// </summary>
    public static TheoryData<KeyedValueType, Action<KeyedObject>, Func<KeyedObject, object?>, object> EveryType => new()
    {
        { KeyedValueType.Bool, o => o.PutBool("v", true), o => o.GetBool("v"), true },
        { KeyedValueType.Int, o => o.PutInt("v", int.MinValue), o => o.GetInt("v"), int.MinValue },
        { KeyedValueType.Int, o => o.PutInt("v", -2), o => o.GetInt("v"), -2 },
        { KeyedValueType.Long, o => o.PutLong("v", long.MaxValue), o => o.GetLong("v"), long.MaxValue },
        { KeyedValueType.Long, o => o.PutLong("v", 1735689600123), o => o.GetLong("v"), 1735689600123L },
        { KeyedValueType.Float, o => o.PutFloat("v", 0.1f), o => o.GetFloat("v"), 0.1f },
        { KeyedValueType.Float, o => o.PutFloat("v", float.NaN), o => o.GetFloat("v"), float.NaN },
        { KeyedValueType.Double, o => o.PutDouble("v", double.Epsilon), o => o.GetDouble("v"), double.Epsilon },
        { KeyedValueType.String, o => o.PutString("v", "Làng Vui Vẻ 🎲"), o => o.GetString("v"), "Làng Vui Vẻ 🎲" },
        { KeyedValueType.String, o => o.PutString("v", ""), o => o.GetString("v"), "" },
        { KeyedValueType.BoolArray, o => o.PutBoolArray("v", [true, false, true]), o => o.GetBoolArray("v"), new[] { true, false, true } },
        { KeyedValueType.IntArray, o => o.PutIntArray("v", [1, -1, int.MaxValue]), o => o.GetIntArray("v"), new[] { 1, -1, int.MaxValue } },
        { KeyedValueType.IntArray, o => o.PutIntArray("v", []), o => o.GetIntArray("v"), Array.Empty<int>() },
        { KeyedValueType.LongArray, o => o.PutLongArray("v", [long.MinValue, 7]), o => o.GetLongArray("v"), new[] { long.MinValue, 7L } },
        { KeyedValueType.FloatArray, o => o.PutFloatArray("v", [0.25f, -3.5f]), o => o.GetFloatArray("v"), new[] { 0.25f, -3.5f } },
        { KeyedValueType.DoubleArray, o => o.PutDoubleArray("v", [Math.PI, -0.5]), o => o.GetDoubleArray("v"), new[] { Math.PI, -0.5 } },
        { KeyedValueType.StringArray, o => o.PutStringArray("v", ["EK", "", "Sói"]), o => o.GetStringArray("v"), new[] { "EK", "", "Sói" } },
        { KeyedValueType.Object, o => o.PutObject("v", new KeyedObject().PutInt("cardType", 1)), o => o.GetObject("v")!.GetInt("cardType"), 1 },
        {
            KeyedValueType.ObjectArray,
            o => o.PutObjectArray("v", [new KeyedObject().PutString("id", "a"), new KeyedObject().PutObject("in", new KeyedObject().PutBool("b", true))]),
            o => o.GetObjectArray("v")!.Select(e => e.GetString("id") ?? e.GetObject("in")!.GetBool("b").ToString()).ToArray(),
            new[] { "a", "True" }
        },
    };

    [Theory]
    [MemberData(nameof(EveryType))]
    public void Every_type_survives_a_round_trip(KeyedValueType type, Action<KeyedObject> put, Func<KeyedObject, object?> get, object expected)
    {
        // The value under test sits between two known entries. If its decoder took one byte too
        // many or too few, "after" would be read from the wrong place and fail, even where the
        // value itself looked right.
        var original = new KeyedObject().PutInt("before", 5);
        put(original);
        original.PutString("after", "x");

        var decoded = KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(original));

        // The tag is checked apart from the value, since a getter's result alone does not show
        // which type was stored.
        Assert.Equal(type, decoded.TypeOf("v"));
        // The comparison goes through object, so arrays are compared element by element and NaN
        // counts as equal to NaN, which the == operator would deny.
        Assert.Equal(expected, get(decoded));
        Assert.Equal(5, decoded.GetInt("before"));
        Assert.Equal("x", decoded.GetString("after"));
        // Entries keep the order in which they were put, on the wire and after decoding.
        Assert.Equal(["before", "v", "after"], decoded.Keys);
    }

    [Fact]
    public void Missing_key_reads_as_its_types_default()
    {
        // An empty object is a payload of its own: four zero bytes for the count and nothing more.
        var empty = KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(new KeyedObject()));

        Assert.Equal(0, empty.Count);
        Assert.False(empty.GetBool("k"));
        Assert.Equal(0, empty.GetInt("k"));
        Assert.Equal(0L, empty.GetLong("k"));
        Assert.Equal(0f, empty.GetFloat("k"));
        Assert.Equal(0d, empty.GetDouble("k"));
        Assert.Null(empty.GetString("k"));
        Assert.Null(empty.GetIntArray("k"));
        Assert.Null(empty.GetStringArray("k"));
        Assert.Null(empty.GetObject("k"));
        Assert.Null(empty.GetObjectArray("k"));
        // TypeOf is what tells a missing key from a stored 0 or false, because the value getters
        // answer both alike.
        Assert.Null(empty.TypeOf("k"));
    }

    [Fact]
    public void Reading_a_key_as_another_type_throws()
    {
        var value = new KeyedObject().PutInt("n", 3).PutString("s", "3");

        // The stored type must match exactly: an int is not widened to long, a number is not
        // formatted as text, and the text "3" is not parsed.
        Assert.Throws<InvalidCastException>(() => value.GetLong("n"));
        Assert.Throws<InvalidCastException>(() => value.GetString("n"));
        Assert.Throws<InvalidCastException>(() => value.GetInt("s"));
    }

    [Fact]
    public void Putting_null_removes_the_key_so_it_reads_back_as_null()
    {
        var value = new KeyedObject().PutString("s", "a").PutObject("o", new KeyedObject());

        // Null is not stored as a value of its own, so both entries vanish and the encoded object
        // has a count of zero. The chained call works on the same object, which is why value
        // itself is empty afterwards.
        value.PutString("s", null).PutObject("o", null);

        Assert.Equal(0, KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(value)).Count);
    }

    [Fact]
    public void Null_text_in_an_array_travels_as_empty_text()
    {
        var value = new KeyedObject().PutStringArray("a", ["x", null!]);

        // An array element cannot be dropped as a null entry is, since that would shift the
        // elements after it. It becomes "" and the receiver can no longer tell the two apart.
        Assert.Equal(["x", ""], KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(value)).GetStringArray("a")!);
    }

    [Fact]
    public void Numbers_are_written_big_endian_after_the_key_and_type_tag()
    {
        var bytes = KeyedObjectCodec.Encode(new KeyedObject().PutInt("a", 0x01020304));

        // Reading from the left: one entry, a key of one byte, 61 for "a", tag 02 for Int, then
        // the value with its highest byte first.
        Assert.Equal(Convert.FromHexString("00000001" + "0001" + "61" + "02" + "01020304"), bytes);
    }

    /// <summary>
    /// Each row breaks one rule of the layout. "00000001000161" ends after the key, before its tag;
    /// in "c328" the byte c3 opens a two-byte UTF-8 sequence that 28 cannot continue. The counts
    /// 7fffffff and ffffffff, read as signed numbers, are int.MaxValue and -1, and must be refused
    /// as bad data instead of surfacing as a failed allocation or an overflow.
    /// </summary>
    [Theory]
    [InlineData("000000", "count cut short")]
    [InlineData("00000001000161", "entry cut short")]
    [InlineData("0000000100016101" + "02", "boolean that is neither 0 nor 1")]
    [InlineData("0000000100016163" + "00", "unknown type tag")]
    [InlineData("00000000" + "00", "bytes after the object")]
    [InlineData("00000002" + "0001610101" + "0001610100", "a key that comes twice")]
    [InlineData("0000000100016106" + "00000002" + "c328", "text that is not UTF-8")]
    [InlineData("0000000100016108" + "7fffffff", "array count larger than the payload")]
    [InlineData("0000000100016108" + "ffffffff", "negative array count")]
    [InlineData("7fffffff", "entry count larger than the payload")]
    public void Malformed_payload_is_refused(string hex, string why)
    {
        // The exception is recorded instead of asserted directly, so that the failure message can
        // name the broken rule along with the exception that came, or "accepted" when none did.
        var exception = Record.Exception(() => KeyedObjectCodec.Decode(Convert.FromHexString(hex)));

        Assert.True(exception is InvalidDataException, $"{why}: {exception?.GetType().Name ?? "accepted"}");
    }

    [Fact]
    public void Nesting_is_limited_both_ways_and_an_object_holding_itself_is_refused()
    {
        // The limit is inclusive: a chain of exactly MaxDepth objects passes both ways, and one
        // more is refused.
        Assert.Equal(KeyedObjectCodec.MaxDepth, Depth(KeyedObjectCodec.Decode(KeyedObjectCodec.Encode(Nested(KeyedObjectCodec.MaxDepth)))));
        Assert.Throws<ArgumentException>(() => KeyedObjectCodec.Encode(Nested(KeyedObjectCodec.MaxDepth + 1)));

        var loop = new KeyedObject();
        // An object that holds itself has no innermost level, so the depth limit is what ends the
        // encoder's walk.
        loop.PutObject("self", loop);
        Assert.Throws<ArgumentException>(() => KeyedObjectCodec.Encode(loop));

        // One object per level: count 1, key "o", tag Object, then the next level; the innermost is empty.
        var tooDeep = string.Concat(Enumerable.Repeat("00000001" + "00016F" + "0D", KeyedObjectCodec.MaxDepth)) + "00000000";
        // The hex has MaxDepth wrapping objects plus the empty one inside them, so it is one level
        // over the limit. It is written by hand because Encode refuses to produce it.
        Assert.Throws<InvalidDataException>(() => KeyedObjectCodec.Decode(Convert.FromHexString(tooDeep)));
    }

    /// <summary>
    /// Builds a chain of depth objects linked through the key "o" and returns the outermost. The
    /// root counts as level 1, so Nested(1) is a single empty object and Nested(3) has two links.
    /// </summary>
    private static KeyedObject Nested(int depth)
    {
        var root = new KeyedObject();
        var current = root;
        for (var level = 1; level < depth; level++)
        {
            var inner = new KeyedObject();
            current.PutObject("o", inner);
            current = inner;
        }
        return root;
    }

    /// <summary>
    /// Counts objects, not links, to match Nested: an object without "o" has depth 1.
    /// </summary>
    private static int Depth(KeyedObject value) => value.GetObject("o") is { } inner ? 1 + Depth(inner) : 1;
}
