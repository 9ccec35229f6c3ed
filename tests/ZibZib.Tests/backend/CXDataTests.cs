/*
 * Pins what each typed getter of the data wrapper returns or throws for a given JSON value. One
 * large theory looks a getter up by name, runs it on an object built from the row, and turns the
 * result or the exception into a short text to compare. Further tests cover reading through an
 * object that was absent and check that reads leave the data unchanged.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class CXDataTests
{
    /// <summary>
    /// Marks a row whose key is left out entirely, which is a different case from a key holding
    /// null.
    /// </summary>
    private const string Absent = "(absent)";
    /// <summary>
    /// Exception names serve as expected outcomes, in the same column as ordinary values.
    /// </summary>
    private const string KeyMissing = nameof(KeyNotFoundException);
    private const string WrongKind = nameof(InvalidCastException);

    /// <summary>
    /// Attribute arguments must be constants, so rows name a getter and this table maps the name to
    /// the call. Every getter reads the key "v".
    /// </summary>
    private static readonly Dictionary<string, Func<CXData, object?>> Getters = new()
    {
        ["GetString"] = d => d.GetString("v"),
        ["GetInt"] = d => d.GetInt("v"),
        ["GetLong"] = d => d.GetLong("v"),
        ["GetNumber"] = d => d.GetNumber("v"),
        ["GetDouble"] = d => d.GetDouble("v"),
        ["GetFloat"] = d => d.GetFloat("v"),
        ["GetBoolean"] = d => d.GetBoolean("v"),
        ["GetDate"] = d => d.GetDate("v"),
        ["GetStringList"] = d => d.GetStringList("v"),
        ["GetIntList"] = d => d.GetIntList("v"),
        ["GetLongList"] = d => d.GetLongList("v"),
        ["GetFloatList"] = d => d.GetFloatList("v"),
        ["GetDoubleList"] = d => d.GetDoubleList("v"),
        ["GetBooleanList"] = d => d.GetBooleanList("v"),
        ["GetCXDataList"] = d => d.GetCXDataList("v"),
        ["GetCXData"] = d => d.GetCXData("v"),
        ["ContainsKey"] = d => d.ContainsKey("v"),
    };

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Absent and
    /// null differ by getter: for an absent key GetInt throws while GetLong gives 0, and null is a
    /// wrong kind for both. Typed lists return null for null, but GetCXDataList throws. The value
    /// 9007199254740993 is 2^53 + 1, which a double cannot hold, so it shows that longs are not
    /// read through one.
    /// </summary>
    [Theory]
    [InlineData("GetString", Absent, "none")]
    [InlineData("GetString", "null", "none")]
    [InlineData("GetString", "\"Làng\"", "Làng")]
    [InlineData("GetString", "12", "12")]
    [InlineData("GetString", "-1.50", "-1.50")]
    [InlineData("GetString", "{}", WrongKind)]
    [InlineData("GetInt", Absent, KeyMissing)]
    [InlineData("GetInt", "null", WrongKind)]
    [InlineData("GetInt", "41", "41")]
    [InlineData("GetInt", "2.5", "2")]
    [InlineData("GetInt", "3.5", "4")]
    [InlineData("GetInt", "-2.5", "-2")]
    [InlineData("GetInt", "2.51", "3")]
    [InlineData("GetInt", "5.0", "5")]
    [InlineData("GetInt", "1e2", "100")]
    [InlineData("GetInt", "\"41\"", "41")]
    [InlineData("GetInt", "\"7.5\"", "8")]
    [InlineData("GetInt", "\"seven\"", nameof(FormatException))]
    [InlineData("GetInt", "3000000000", nameof(OverflowException))]
    [InlineData("GetInt", "true", WrongKind)]
    [InlineData("GetLong", Absent, "0")]
    [InlineData("GetLong", "null", WrongKind)]
    [InlineData("GetLong", "9007199254740993", "9007199254740993")]
    [InlineData("GetLong", "0.5", "0")]
    [InlineData("GetLong", "1.5", "2")]
    [InlineData("GetLong", "\"1735689600123\"", "1735689600123")]
    [InlineData("GetLong", "1e30", nameof(OverflowException))]
    [InlineData("GetNumber", Absent, "0")]
    [InlineData("GetNumber", "null", WrongKind)]
    [InlineData("GetNumber", "2.5", "2")]
    [InlineData("GetDouble", Absent, "0")]
    [InlineData("GetDouble", "null", WrongKind)]
    [InlineData("GetDouble", "0.1", "0.1")]
    [InlineData("GetDouble", "-7", "-7")]
    [InlineData("GetFloat", Absent, "0")]
    [InlineData("GetFloat", "null", WrongKind)]
    [InlineData("GetFloat", "16777217", "16777216")]
    [InlineData("GetFloat", "\"0.25\"", "0.25")]
    [InlineData("GetBoolean", Absent, "False")]
    [InlineData("GetBoolean", "null", WrongKind)]
    [InlineData("GetBoolean", "true", "True")]
    [InlineData("GetBoolean", "1", WrongKind)]
    [InlineData("GetDate", Absent, "0001-01-01T00:00:00.0000000")]
    [InlineData("GetDate", "null", WrongKind)]
    [InlineData("GetDate", "\"2026-01-02T03:04:05Z\"", "2026-01-02T03:04:05.0000000Z")]
    [InlineData("GetStringList", Absent, KeyMissing)]
    [InlineData("GetStringList", "null", "none")]
    [InlineData("GetStringList", "[\"a\",1,null]", "[a,1,none]")]
    [InlineData("GetStringList", "\"a\"", WrongKind)]
    [InlineData("GetIntList", Absent, KeyMissing)]
    [InlineData("GetIntList", "null", "none")]
    [InlineData("GetIntList", "[1,2.5,\"3\"]", "[1,2,3]")]
    [InlineData("GetIntList", "[1,null]", WrongKind)]
    [InlineData("GetLongList", "[]", "[]")]
    [InlineData("GetLongList", "null", "none")]
    [InlineData("GetFloatList", "[0.5,-1]", "[0.5,-1]")]
    [InlineData("GetDoubleList", "[0.1]", "[0.1]")]
    [InlineData("GetBooleanList", "[true,false]", "[True,False]")]
    [InlineData("GetBooleanList", Absent, KeyMissing)]
    [InlineData("GetCXDataList", Absent, KeyMissing)]
    [InlineData("GetCXDataList", "null", WrongKind)]
    [InlineData("GetCXDataList", "[{\"a\":1},{}]", "[{a},{}]")]
    [InlineData("GetCXDataList", "[{},2]", WrongKind)]
    [InlineData("GetCXData", "{\"a\":1,\"b\":null}", "{a,b}")]
    [InlineData("GetCXData", "null", WrongKind)]
    [InlineData("GetCXData", "[1]", WrongKind)]
    [InlineData("ContainsKey", Absent, "False")]
    [InlineData("ContainsKey", "null", "True")]
    [InlineData("ContainsKey", "0", "True")]
    public void Getter_gives_the_outcome_of_its_rule(string getter, string value, string expected)
    {
        // The row's value is pasted in as raw JSON, so a text value must bring its own quotes. An
        // absent key still gets an object, holding only an unrelated key.
        var data = new CXData(JsonNode.Parse(value == Absent ? "{\"other\":1}" : "{\"v\":" + value + "}")!.AsObject());

        string outcome;
        try
        {
            outcome = Show(Getters[getter](data));
        }
        catch (Exception e)
        {
            // The exact type name is compared, so throwing a subclass of the expected exception
            // would fail the row.
            outcome = e.GetType().Name;
        }

        Assert.Equal(expected, outcome);
    }

    [Fact]
    public void Object_taken_for_an_absent_key_wraps_nothing_and_every_read_through_it_fails()
    {
        // Asking for the missing object does not throw. The failure comes with the first use of
        // what it returned, even for ContainsKey.
        var nothing = new CXData(new JsonObject()).GetCXData("missing");

        Assert.Throws<InvalidOperationException>(() => nothing.GetString("a"));
        Assert.Throws<InvalidOperationException>(() => nothing.GetLong("a"));
        Assert.Throws<InvalidOperationException>(() => nothing.ContainsKey("a"));
    }

    [Fact]
    public void Reading_leaves_the_object_as_it_was_and_its_text_is_indented_and_unescaped()
    {
        var json = JsonNode.Parse("{\"name\":\"Đạt\",\"xu\":2.5,\"list\":[1]}")!.AsObject();
        var data = new CXData(json);
        var before = data.JSON;

        // These reads would expose a getter that writes back: rounding 2.5 to 2 must not alter the
        // stored number, and the default for "absent" must not add a key.
        data.GetInt("xu");
        data.GetString("name");
        data.GetIntList("list");
        data.GetLong("absent");

        Assert.Equal(before, data.JSON);
        Assert.Equal(before, data.ToString());
        // Line endings are normalised because indented JSON may use the platform's own.
        Assert.Equal("{\n  \"name\": \"Đạt\",\n  \"xu\": 2.5,\n  \"list\": [\n    1\n  ]\n}", before.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The order of the cases matters. A string is also enumerable and would otherwise print as a
    /// list of characters, and a DateTime is also formattable and would lose its round-trip form. A
    /// bool is neither, so it reaches the last case and prints as True or False. Data objects show
    /// only their keys, and list elements go through this method again, so a null element prints as
    /// none.
    /// </summary>
    private static string Show(object? value) => value switch
    {
        null => "none",
        string text => text,
        CXData data => "{" + string.Join(",", JsonNode.Parse(data.JSON)!.AsObject().Select(p => p.Key)) + "}",
        DateTime date => date.ToString("O", CultureInfo.InvariantCulture),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        IEnumerable list => "[" + string.Join(",", list.Cast<object?>().Select(Show)) + "]",
        _ => value.ToString() ?? "none",
    };
}
