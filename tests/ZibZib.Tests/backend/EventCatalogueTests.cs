/*
 * Holds the generated event classes in MyCorvex to the catalogue table. The table is loaded once
 * into Entries, which feeds both the whole-catalogue checks and the theories that run once per
 * key. One test compares the generated source with a fresh rendering, and can rewrite it on
 * request. The others check the table's own rules and then use reflection to compare each class,
 * its setters and the JSON it writes with the table entry. ParameterType, SampleValue and
 * WrittenForm describe the same six kinds and have to change together.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using ZibZib.Backend;

namespace ZibZib.Tests.Backend;

public class EventCatalogueTests
{
    private static readonly IReadOnlyList<EventCatalogueTable.Entry> Entries = EventCatalogueTable.Load();

    /// <summary>
    /// The default encoder would write the "à" of the sample text as an escape sequence, and the
    /// comparison with WrittenForm would fail.
    /// </summary>
    private static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Only the key is passed to a theory, so each case is named by its key and the test looks up
    /// the full entry itself.
    /// </summary>
    public static TheoryData<string> Keys => new(Entries.Select(e => e.Key));

    [Fact]
    public void Generated_classes_are_the_rendering_of_the_table()
    {
        var expected = EventCatalogueTable.Render(Entries);
        // With the variable set to 1 the file is rewritten before it is compared, so that run
        // passes. The reflection tests see the new classes only after the next build.
        if (Environment.GetEnvironmentVariable(EventCatalogueTable.WriteVariable) == "1")
        {
            File.WriteAllText(EventCatalogueTable.GeneratedPath, expected);
        }
        Assert.Equal(expected, File.ReadAllText(EventCatalogueTable.GeneratedPath));
    }

    [Fact]
    public void Table_holds_the_whole_catalogue()
    {
        // These totals change with every edit of the table. The counts per kind must add up to the
        // setter count: 203 + 105 + 23 + 18 + 11 + 1 = 361.
        var setters = Entries.SelectMany(e => e.Attributes).ToList();
        Assert.Equal(230, Entries.Count);
        Assert.Equal(Entries.Count, Entries.Select(e => e.Key).Distinct().Count());
        Assert.Equal(361, setters.Count);
        Assert.Equal(48, Entries.Count(e => e.Attributes.Count == 0));
        Assert.Equal(8, Entries.Max(e => e.Attributes.Count));
        Assert.Equal(101, Entries.Count(e => e.Key.StartsWith("admin_", StringComparison.Ordinal)));
        var kinds = setters.GroupBy(a => a.Kind).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(
            new Dictionary<string, int> { ["text"] = 203, ["number"] = 105, ["boolean"] = 23, ["object"] = 18, ["text list"] = 11, ["number list"] = 1 },
            kinds);
        // Keys are lowercase words joined by single underscores: "friend_get" matches, while
        // "friend__get" or "Friend_get" does not.
        Assert.All(Entries, e => Assert.Matches("^[a-z]+(_[a-z]+)*$", e.Key));
    }

    [Fact]
    public void An_attribute_name_has_one_kind_in_every_key()
    {
        var kindsByName = Entries.SelectMany(e => e.Attributes).GroupBy(a => a.Name);
        Assert.All(kindsByName, g => Assert.Single(g.Select(a => a.Kind).Distinct()));
        // Every event request already writes these three members, so an attribute with one of
        // their names would be set twice and throw an ArgumentException.
        Assert.DoesNotContain(Entries.SelectMany(e => e.Attributes), a => a.Name is "requestId" or "@class" or "eventKey");
    }

    [Fact]
    public void The_catalogue_has_exactly_one_class_per_key()
    {
        // Both sides are sorted ordinally because reflection promises no particular order for
        // nested types.
        var classes = typeof(MyCorvex).GetNestedTypes().Select(t => t.Name).Order(StringComparer.Ordinal);
        Assert.Equal(Entries.Select(e => "LogEventRequest_" + e.Key).Order(StringComparer.Ordinal), classes);
        // C# compiles a static class as both abstract and sealed, which is how reflection
        // recognises one.
        Assert.True(typeof(MyCorvex).IsAbstract && typeof(MyCorvex).IsSealed, "MyCorvex is a static scope");
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Class_has_the_setters_of_its_key_in_order(string key)
    {
        var entry = Entries.Single(e => e.Key == key);
        var type = typeof(MyCorvex).GetNestedType("LogEventRequest_" + key)!;
        Assert.Equal(typeof(CorvexRequest), type.BaseType);
        // A generated class declares no instance fields, so the values given to its setters have
        // to live in the inherited request data.
        Assert.Empty(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));

        // GetMethods guarantees no order; metadata tokens follow the order of declaration, which
        // makes the comparison with the table's attribute order possible.
        var setters = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .OrderBy(m => m.MetadataToken)
            .ToList();
        Assert.Equal(entry.Attributes.Select(a => "set_" + a.Name), setters.Select(m => m.Name));
        // Zip stops at the end of the shorter list, so a missing or extra setter has to be caught
        // by the name comparison above.
        foreach (var (attribute, setter) in entry.Attributes.Zip(setters))
        {
            Assert.Equal(type, setter.ReturnType);
            var parameter = Assert.Single(setter.GetParameters());
            Assert.Equal(attribute.Name, parameter.Name);
            Assert.Equal(ParameterType(attribute.Kind), parameter.ParameterType);
        }
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void Request_carries_its_event_key_then_each_attribute_in_the_form_of_its_kind(string key)
    {
        var entry = Entries.Single(e => e.Key == key);
        var request = (CorvexRequest)Activator.CreateInstance(typeof(MyCorvex).GetNestedType("LogEventRequest_" + key)!)!;
        foreach (var attribute in entry.Attributes)
        {
            var result = request.GetType().GetMethod("set_" + attribute.Name)!.Invoke(request, [SampleValue(attribute.Kind)]);
            // Each setter must return the same instance; a copy would let chained calls build a
            // different request from the one that is sent.
            Assert.Same(request, result);
        }

        var json = JsonNode.Parse(request.data.JSON)!.AsObject();
        // Compares the member order as well as the names: the three fixed members first, then the
        // attributes in the order in which they were set.
        Assert.Equal(new[] { "requestId", "@class", "eventKey" }.Concat(entry.Attributes.Select(a => a.Name)), json.Select(p => p.Key));
        Assert.Equal(request.requestId, (string?)json["requestId"]);
        Assert.Equal(".LogEventRequest", (string?)json["@class"]);
        Assert.Equal(key, (string?)json["eventKey"]);
        foreach (var attribute in entry.Attributes)
        {
            // Compares the written text rather than the value, because 2 and 2.0 are equal as
            // numbers but only the second is the expected form.
            Assert.Equal(WrittenForm(attribute.Kind), json[attribute.Name]!.ToJsonString(Unescaped));
        }
    }

    /// <summary>
    /// Maps a kind in the table to the setter's parameter type. A kind without an arm throws, so a
    /// new one cannot pass unnoticed.
    /// </summary>
    private static Type ParameterType(string kind) => kind switch
    {
        "text" => typeof(string),
        "number" => typeof(float),
        "boolean" => typeof(bool),
        "object" => typeof(CXDataRequest),
        "text list" => typeof(IEnumerable<string>),
        "number list" => typeof(IEnumerable<float>),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// Each sample must be assignable to the type given by ParameterType and must serialise to the
    /// text in WrittenForm. The text sample has a non-ASCII letter so that escaping is exercised.
    /// </summary>
    private static object SampleValue(string kind) => kind switch
    {
        "text" => "Làng",
        "number" => 2f,
        "boolean" => true,
        "object" => new CXDataRequest().AddString("a", "b"),
        "text list" => new[] { "x", "y" },
        "number list" => new[] { 0f, 2.5f },
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>
    /// The expected JSON for each sample. Whole floats keep a decimal part, so 2f becomes 2.0 and
    /// 0f becomes 0.0.
    /// </summary>
    private static string WrittenForm(string kind) => kind switch
    {
        "text" => "\"Làng\"",
        "number" => "2.0",
        "boolean" => "true",
        "object" => "{\"a\":\"b\"}",
        "text list" => "[\"x\",\"y\"]",
        "number list" => "[0.0,2.5]",
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };
}
