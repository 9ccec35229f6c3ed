/*
 * Tests how CorvexHelper turns CXData into objects, lists and pages, and how IsOke judges and logs
 * a reply. No backend is involved: Data parses JSON text straight into a CXData. The conversions
 * fill the small types at the end of the class, whose initial values let a test tell a filled
 * member from an untouched one. The IsOke tests read the captured log, which is why the class
 * shares the LogCapture collection.
 */
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

[Collection(LogCapture.Name)]
public class CorvexHelperTests
{
    /// <summary>
    /// The root must be a JSON object, as AsObject throws for anything else. The list test
    /// therefore wraps its array under a key.
    /// </summary>
    private static CXData Data(string json) => new(JsonNode.Parse(json)!.AsObject());

    [Fact]
    public void Keys_fill_members_of_the_same_name_exact_or_ignoring_case()
    {
        // Covers fields and properties alike: "XU" fills the field xu and "clanId" the property
        // ClanId, both by ignoring case.
        var player = CorvexHelper.ConvertTo<Player>(Data("{\"name\":\"Hoa\",\"XU\":12,\"Level\":3,\"clanId\":\"c9\"}"));

        Assert.Equal("Hoa", player.name);
        Assert.Equal(12, player.xu);
        Assert.Equal(3, player.level);
        Assert.Equal("c9", player.ClanId);
    }

    [Fact]
    public void Exact_match_wins_over_one_that_ignores_case()
    {
        var pair = CorvexHelper.ConvertTo<Pair>(Data("{\"id\":\"small\",\"Id\":\"big\"}"));
        // The same keys in the other order, so that a match ignoring case cannot overwrite an
        // exact one merely by coming later.
        var swapped = CorvexHelper.ConvertTo<Pair>(Data("{\"Id\":\"big\",\"id\":\"small\"}"));

        Assert.Equal(("big", "small"), (pair.Id, pair.id));
        Assert.Equal(("big", "small"), (swapped.Id, swapped.id));
    }

    [Fact]
    public void Absent_keys_keep_initial_values_and_unknown_keys_are_skipped()
    {
        var player = CorvexHelper.ConvertTo<Player>(Data("{\"unknown\":{\"deep\":[1]},\"name\":\"Lan\"}"));

        Assert.Equal("Lan", player.name);
        Assert.Equal(100, player.xu);
        Assert.Equal("vn", player.ClanId);
        Assert.Equal(["start"], player.tags);
    }

    [Fact]
    public void Nested_objects_and_arrays_fill_records_lists_arrays_and_tables()
    {
        var player = CorvexHelper.ConvertTo<Player>(Data("""
            {"tags":["a","b"],"scores":[1,2.5],"stats":{"caro":{"win":3},"uno":{"WIN":1}},
             "friends":[{"win":7}],"kind":"Mod","rank":2,"lastSeen":null,"rate":0.5,"extra":{"x":[1,"y"]}}
            """));

        // The list from the data replaces the initial one: "start" is gone and not merely followed
        // by the new items.
        Assert.Equal(["a", "b"], player.tags);
        // The fraction 2.5 ends up as 2 in the int array. This value does not tell cutting off
        // from rounding to even.
        Assert.Equal([1, 2], player.scores!);
        Assert.Equal(3, player.stats!["caro"].win);
        Assert.Equal(1, player.stats["uno"].win);
        Assert.Equal(7, Assert.Single(player.friends!).win);
        // An enum member is filled from its name here and from its number, 2, on the next line.
        Assert.Equal(Position.Mod, player.kind);
        Assert.Equal(Position.Mod, player.rank);
        // The initial value is 5, so null was really assigned; a nullable member accepts what a
        // plain number refuses in the next test.
        Assert.Null(player.lastSeen);
        Assert.Equal(0.5f, player.rate);
        Assert.Equal("{\"x\":[1,\"y\"]}", player.extra!.ToJsonString());
    }

    [Theory]
    [InlineData("{\"xu\":null}")]
    [InlineData("{\"online\":null}")]
    [InlineData("{\"rate\":null}")]
    [InlineData("{\"scores\":[null]}")]
    public void Null_for_a_number_or_boolean_member_is_an_error(string json)
    {
        // The last case shows that the rule also holds for the elements of an array, not only for
        // members.
        Assert.Throws<InvalidCastException>(() => CorvexHelper.ConvertTo<Player>(Data(json)));
    }

    [Fact]
    public void List_conversion_keeps_the_order()
    {
        var list = CorvexHelper.ConvertToList<Stat>(Data("{\"v\":[{\"win\":1},{\"win\":2},{\"win\":3}]}").GetCXDataList("v"));

        Assert.Equal([1, 2, 3], list.Select(s => s.win));
    }

    [Fact]
    public void Page_is_read_from_datas_and_total()
    {
        var page = CorvexHelper.ConvertPagination<Stat>(Data("{\"datas\":[{\"win\":4},{\"win\":5}],\"total\":12}"));
        var empty = CorvexHelper.ConvertPagination<Stat>(Data("{\"datas\":[],\"total\":0}"));

        Assert.Equal([4, 5], page.datas.Select(s => s.win));
        // The total is taken from the data and not counted: it is 12 while the page holds two
        // items.
        Assert.Equal(12, page.total);
        Assert.Empty(empty.datas);
        Assert.Equal(0, empty.total);
    }

    [Theory]
    [InlineData("{\"datas\":[]}")]
    [InlineData("{\"total\":3}")]
    public void Page_needs_both_keys(string json)
    {
        // Each case lacks one key. Unlike ConvertTo, which keeps initial values for absent keys, a
        // page does not fall back to an empty list or zero.
        Assert.Throws<KeyNotFoundException>(() => CorvexHelper.ConvertPagination<Stat>(Data(json)));
    }

    [Fact]
    public void Reply_without_error_is_oke_and_logs_nothing()
    {
        using var log = new LogCapture();

        Assert.True(CorvexHelper.IsOke(new CorvexResponse(JsonNode.Parse("{\"@class\":\".R\",\"scriptData\":{}}")!.AsObject())));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Refused_request_is_not_oke_and_its_error_is_logged()
    {
        using var log = new LogCapture();

        Assert.False(CorvexHelper.IsOke(new CorvexResponse(JsonNode.Parse("{\"error\":{\"code\":\"too_much_request\"}}")!.AsObject())));
        // The space after the colon is not in the input, so the error is logged in a layout of its
        // own and not as received.
        Assert.Contains(log.Errors, line => line.Contains("\"code\": \"too_much_request\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// The numbers are part of the test data: the conversion test sends rank as 2 and expects Mod,
    /// so renumbering would break it.
    /// </summary>
    public enum Position
    {
        Owner = 0,
        SuperMod = 1,
        Mod = 2,
        Member = 3,
    }

    public sealed class Player
    {
        public string? name;
        /// <summary>
        /// Differs from the type's default of 0, so a test can see that an absent key left the
        /// member alone and did not reset it.
        /// </summary>
        public int xu = 100;
        public bool online;
        public float rate;
        public List<string>? tags = ["start"];
        public int[]? scores;
        public Dictionary<string, Stat>? stats;
        public IReadOnlyList<Stat>? friends;
        public Position kind;
        /// <summary>
        /// Starts at a value other than Mod, so the test proves that the number was read.
        /// </summary>
        public Position rank = Position.Member;
        public long? lastSeen = 5;
        public JsonObject? extra;

        public int level { get; set; }

        public string ClanId { get; set; } = "vn";
    }

    public sealed class Stat
    {
        public int win;
    }

    public sealed class Pair
    {
        /// <summary>
        /// The two names differ only in case, which makes an exact match distinguishable from one
        /// that ignores case.
        /// </summary>
        public string? Id;
        public string? id;
    }
}
