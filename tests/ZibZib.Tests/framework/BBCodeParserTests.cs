/*
 * Checks how BBCodeParser turns bracketed mark-up into a list of dictionaries, one per element,
 * holding the tag, the content and then the attributes. The theory compares whole results as flat
 * text made by Show, and the attribute test calls ParseAttributes directly. The constructor adds a
 * capturing sink to the host's log before a test body runs, so the timeout test can read the
 * warning.
 */
using ZibZib.Engine;
using ZibZib.Engine.Logging;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

public sealed class BBCodeParserTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly CapturingLogSink _log = new();

    public BBCodeParserTests() => _host.Log.AddSink(_log);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Flattens the result so that inline data can state it as one string. Key order therefore
    /// counts: a row fails if an attribute comes before tag or content.
    /// </summary>
    private static string Show(List<Dictionary<string, string>> elements) =>
        string.Join(" | ", elements.Select(e => string.Join(",", e.Select(kv => kv.Key + ":" + kv.Value))));

    /// <summary>
    /// A closing tag must carry the same name, so "[/b]" stays content inside "[an]". The first
    /// match ends the element: in "[an]outer [an]inner[/an] rest[/an]" the content is "outer
    /// [an]inner" and the rest is dropped. A repeated attribute keeps its last value, one with
    /// spaces around "=" is skipped, and attributes called tag or content do not replace the
    /// element's own.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("no mark-up at all", "")]
    [InlineData("[an code=1]never closed", "")]
    [InlineData("[an]a[/b] still inside[/an]", "tag:an,content:a[/b] still inside")]
    [InlineData("[an code=3 id=7]x[/an]", "tag:an,content:x,code:3,id:7")]
    [InlineData("[an code = 3]x[/an]", "tag:an,content:x")]
    [InlineData("[an  code=1   code=2 a=b=c flag]x[/an]", "tag:an,content:x,code:2")]
    [InlineData("[an name=\"Tí\"]x[/an]", "tag:an,content:x,name:\"Tí\"")]
    [InlineData("[an]line one\nline two\r\n[/an]", "tag:an,content:line one\nline two\r\n")]
    [InlineData("[an]outer [an]inner[/an] rest[/an]", "tag:an,content:outer [an]inner")]
    [InlineData("[b]one[/b] and [i k=v]two[/i]", "tag:b,content:one | tag:i,content:two,k:v")]
    [InlineData("[an tag=x content=y code=5]real[/an]", "tag:an,content:real,code:5")]
    public void Parse_reads_elements_in_order(string text, string expected)
    {
        Assert.Equal(expected, Show(new BBCodeParser().Parse(text)));
    }

    [Fact]
    public void Attributes_alone_keep_every_key_as_written()
    {
        // Called without an element around it, the attribute reader keeps "tag" as a plain key,
        // leaves the quotes in the value and turns "y=" into an empty string.
        var attributes = new BBCodeParser().ParseAttributes(" tag=1  x=\"2\" y= ");

        Assert.Equal(new Dictionary<string, string> { ["tag"] = "1", ["x"] = "\"2\"", ["y"] = "" }, attributes);
    }

    [Fact]
    public void Text_that_runs_out_of_time_gives_nothing_and_a_warning()
    {
        // None of the 20,000 openings has a "[/a]", so the search for one fails each time, which
        // is far more work than one millisecond allows.
        var text = string.Concat(Enumerable.Repeat("[a]", 20000)) + "[/b]";

        var result = new BBCodeParser(TimeSpan.FromMilliseconds(1)).Parse(text);

        Assert.Empty(result);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.StartsWith("Mark-up parser: matching took longer", StringComparison.Ordinal));
    }
}
