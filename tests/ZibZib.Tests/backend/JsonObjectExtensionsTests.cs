/*
 * Checks how parsed JSON objects are turned into plain dictionaries and arrays, and how key lookup
 * treats null values and letter case.
 */
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class JsonObjectExtensionsTests
{
    [Fact]
    public void Object_becomes_a_table_of_plain_values_recursively()
    {
        // One input covers every JSON kind, with an object inside an array inside an object to
        // show that conversion continues at each level.
        var json = JsonNode.Parse("{\"n\":12,\"d\":1.5,\"t\":\"Ừ\",\"b\":true,\"z\":null,\"o\":{\"a\":[1,\"x\",null,{\"f\":false}]}}")!.AsObject();

        var table = json.ToDictionary();

        // Whole numbers come out as long and fractional ones as double, so callers must unbox to
        // those types.
        Assert.Equal(12L, table["n"]);
        Assert.Equal(1.5, table["d"]);
        Assert.Equal("Ừ", table["t"]);
        Assert.Equal(true, table["b"]);
        Assert.Null(table["z"]);
        var nested = Assert.IsType<Dictionary<string, object?>>(table["o"]);
        var array = Assert.IsType<object?[]>(nested["a"]);
        Assert.Equal(1L, array[0]);
        Assert.Equal("x", array[1]);
        Assert.Null(array[2]);
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(array[3])["f"]);
    }

    [Fact]
    public void Contains_key_counts_a_null_value()
    {
        var json = JsonNode.Parse("{\"a\":null}")!.AsObject();

        // The key is present although its value is null, and "A" is not found because the match is
        // case-sensitive.
        Assert.True(JsonUtils.ContainsKey(json, "a"));
        Assert.False(JsonUtils.ContainsKey(json, "A"));
    }
}
