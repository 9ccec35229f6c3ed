/*
 * Pins how the request table turns added values into JSON text, and when it refuses them. Most
 * tests add one value under a key and compare the complete text, so number format, key order and
 * escaping all count. Refused additions are followed by a second look at the table, which must
 * read as before. The theory data carries named operations, so one test body can run over many
 * ways of adding, and the small classes at the end serve as objects to embed.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class CXDataRequestTests
{
    /// <summary>
    /// Whole values end in ".0" and are written out in full, even beyond the range of a long, as
    /// 9.3e18 is. The expected digits are those of the float, not of the literal: 16777217f has no
    /// exact float and becomes 16777216.0. Small fractions may use an exponent, as in 1E-07.
    /// </summary>
    [Theory]
    [InlineData(5f, "5.0")]
    [InlineData(0f, "0.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(9.3e18f, "9300000300729368576.0")]
    [InlineData(-2f, "-2.0")]
    [InlineData(0.1f, "0.1")]
    [InlineData(-3.5f, "-3.5")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(16777217f, "16777216.0")]
    [InlineData(123456789f, "123456792.0")]
    [InlineData(1.7e12f, "1700000038912.0")]
    [InlineData(float.MaxValue, "340282346638528859811704183484516925440.0")]
    public void Float_is_written_as_a_decimal_number_whole_values_with_point_zero(float value, string expected)
    {
        var json = new CXDataRequest().AddNumber("n", value).JSON;

        Assert.Equal("{\"n\":" + expected + "}", json);
        var written = JsonNode.Parse(json)!["n"]!.ToJsonString();
        Assert.Equal(value, float.Parse(written, CultureInfo.InvariantCulture));
        // Parsing as a float would forgive rounded digits, so whole values are also compared as
        // doubles. For 123456789f the text 123456790 would still parse to the same float, but only
        // 123456792 equals it as a double.
        if (value == MathF.Truncate(value)) Assert.Equal((double)value, double.Parse(written, CultureInfo.InvariantCulture));
    }

    [Theory]
    [InlineData(3L, "3")]
    [InlineData(-5L, "-5")]
    [InlineData(16777217L, "16777217")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    public void Integer_is_written_as_an_integer(long value, string expected)
    {
        Assert.Equal("{\"n\":" + expected + "}", new CXDataRequest().AddNumber("n", value).JSON);
    }

    [Fact]
    public void Whole_number_literal_takes_the_integer_form()
    {
        // An int literal converts to both long and float, and C# prefers long, so this gives 3 and
        // not 3.0.
        Assert.Equal("{\"n\":3}", new CXDataRequest().AddNumber("n", 3).JSON);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Float_without_json_text_is_refused_and_the_table_is_unchanged(float value)
    {
        // JSON has no text for NaN or the infinities. The table starts with one entry so that the
        // last check can show that nothing was added or lost.
        var table = new CXDataRequest().AddString("a", "b");

        Assert.Throws<ArgumentOutOfRangeException>(() => table.AddNumber("n", value));
        // The first element is valid, so this shows that one bad element refuses the whole list
        // and leaves no partial entry.
        Assert.Throws<ArgumentOutOfRangeException>(() => table.AddNumberList("n", [1f, value]));
        Assert.Equal("{\"a\":\"b\"}", table.JSON);
    }

    [Fact]
    public void Keys_keep_the_order_of_insertion()
    {
        var table = new CXDataRequest().AddString("z", "1").AddBoolen("a", true).AddNumber("m", 2f);

        Assert.Equal("{\"z\":\"1\",\"a\":true,\"m\":2.0}", table.JSON);
        Assert.Equal(table.JSON, table.ToString());
    }

    /// <summary>
    /// Every operation adds the same key "k", which the test using this data has already filled.
    /// </summary>
    public static TheoryData<Operation> EveryOperation => new()
    {
        { new("AddString", t => t.AddString("k", "x")) },
        { new("AddNumber long", t => t.AddNumber("k", 1L)) },
        { new("AddNumber float", t => t.AddNumber("k", 1f)) },
        { new("AddBoolen", t => t.AddBoolen("k", false)) },
        { new("AddStringList", t => t.AddStringList("k", ["x"])) },
        { new("AddBoolenList", t => t.AddBoolenList("k", ["x"])) },
        { new("AddNumberList", t => t.AddNumberList("k", [1f])) },
        { new("AddCXDataRequest", t => t.AddCXDataRequest("k", new CXDataRequest())) },
        { new("AddCXDataRequestList", t => t.AddCXDataRequestList("k", [new CXDataRequest()])) },
        { new("AddJSONStringAsObject", t => t.AddJSONStringAsObject("k", "{}")) },
        { new("AddObject", t => t.AddObject("k", new Item())) },
    };

    [Theory]
    [MemberData(nameof(EveryOperation))]
    public void Adding_a_key_twice_is_an_error_and_the_table_is_unchanged(Operation operation)
    {
        // The entry before "k" lets the final comparison catch a lost or moved key as well as an
        // overwritten value.
        var table = new CXDataRequest().AddString("first", "1").AddString("k", "kept");

        Assert.Throws<ArgumentException>(() => operation.Add(table));
        Assert.Equal("{\"first\":\"1\",\"k\":\"kept\"}", table.JSON);
    }

    /// <summary>
    /// The expected text is only the value, and the test wraps it in {"k":...}. Some forms are easy
    /// to get wrong: the boolean list holds quoted texts, embedded JSON loses its spaces but keeps
    /// 2.50 as typed, and a float inside an embedded object is written as 5, without the ".0" that
    /// AddNumber gives.
    /// </summary>
    public static TheoryData<Operation, string> WrittenForms => new()
    {
        { new("text", t => t.AddString("k", "Làng \"Zíb\" ở đâu?")), "\"Làng \\\"Zíb\\\" ở đâu?\"" },
        { new("absent text", t => t.AddString("k", null)), "null" },
        { new("text with a line break", t => t.AddString("k", "a\nb\\")), "\"a\\nb\\\\\"" },
        { new("boolean", t => t.AddBoolen("k", true)), "true" },
        { new("text list", t => t.AddStringList("k", ["a", null, "ồ"])), "[\"a\",null,\"ồ\"]" },
        { new("absent list", t => t.AddStringList("k", null)), "null" },
        { new("boolean list holds texts", t => t.AddBoolenList("k", ["true", "x"])), "[\"true\",\"x\"]" },
        { new("number list", t => t.AddNumberList("k", [0f, 2f, 0.5f])), "[0.0,2.0,0.5]" },
        { new("nested table", t => t.AddCXDataRequest("k", new CXDataRequest().AddNumber("x", 1f).AddString("y", "z"))), "{\"x\":1.0,\"y\":\"z\"}" },
        { new("list of tables", t => t.AddCXDataRequestList("k", [new CXDataRequest().AddString("a", "b"), new CXDataRequest()])), "[{\"a\":\"b\"},{}]" },
        { new("embedded object", t => t.AddJSONStringAsObject("k", "{ \"b\" : [1, 2.50] }")), "{\"b\":[1,2.50]}" },
        { new("embedded plain value", t => t.AddJSONStringAsObject("k", "5")), "5" },
        { new("embedded null", t => t.AddJSONStringAsObject("k", "null")), "null" },
        { new("record by default rules", t => t.AddObject("k", new Item { Name = "Lan", Xu = 5f, tags = ["a"] })), "{\"Name\":\"Lan\",\"Xu\":5,\"tags\":[\"a\"]}" },
    };

    [Theory]
    [MemberData(nameof(WrittenForms))]
    public void Each_operation_writes_its_json_form(Operation operation, string expected)
    {
        Assert.Equal("{\"k\":" + expected + "}", operation.Add(new CXDataRequest()).JSON);
    }

    [Fact]
    public void Json_text_that_does_not_parse_is_refused_and_the_table_is_unchanged()
    {
        var table = new CXDataRequest().AddString("a", "b");

        // ThrowsAny accepts subclasses of JsonException, which the parser throws for malformed
        // text. Assert.Throws would demand the exact type.
        Assert.ThrowsAny<JsonException>(() => table.AddJSONStringAsObject("k", "{\"x\":"));
        Assert.Equal("{\"a\":\"b\"}", table.JSON);
    }

    [Fact]
    public void Text_outside_the_basic_plane_survives_the_trip()
    {
        var json = new CXDataRequest().AddString("k", "Vui 😀 quá").JSON;

        // The text is compared after parsing, so the emoji may be written either raw or as
        // escapes.
        Assert.Equal("Vui 😀 quá", (string?)JsonNode.Parse(json)!["k"]);
    }

    [Fact]
    public void Writing_inside_a_record_and_a_failed_write_leave_later_texts_whole()
    {
        var inner = new CXDataRequest().AddString("x", "y");
        // Echo asks for the inner table's JSON while the outer table is being written, so one
        // write runs inside another.
        var nested = new CXDataRequest().AddObject("k", new Echo(inner));
        // Adding the object does not throw, since its properties are read only when JSON is asked
        // for.
        var failing = new CXDataRequest().AddString("before", "b").AddObject("k", new Failing());

        Assert.Equal("{\"k\":{\"Text\":\"{\\\"x\\\":\\\"y\\\"}\"}}", nested.JSON);
        Assert.Throws<InvalidOperationException>(() => failing.JSON);
        // Read after the failed write, so text left over from it, such as the "before" entry,
        // would show up here.
        Assert.Equal("{\"x\":\"y\"}", inner.JSON);
    }

    [Fact]
    public void Lists_are_taken_as_they_were_when_added()
    {
        var names = new List<string?> { "a" };
        var table = new CXDataRequest().AddStringList("k", names);
        // The list is changed after it was added, and the table must still hold one name.
        names.Add("b");

        Assert.Equal("{\"k\":[\"a\"]}", table.JSON);
    }

    /// <summary>One way of adding "k", shown by its name in the test list.</summary>
    public sealed record Operation(string Name, Func<CXDataRequest, CXDataRequest> Add)
    {
        public override string ToString() => Name;
    }

    public sealed class Echo(CXDataRequest table)
    {
        public string Text => table.JSON;
    }

    public sealed class Failing
    {
        public string Text => throw new InvalidOperationException("unreadable");
    }

    public sealed class Item
    {
        /// <summary>
        /// A public field, which System.Text.Json skips by default, yet the expected text includes
        /// it, after both properties although it is declared first.
        /// </summary>
        public List<string>? tags;

        public string? Name { get; set; }

        public float Xu { get; set; }
    }
}
