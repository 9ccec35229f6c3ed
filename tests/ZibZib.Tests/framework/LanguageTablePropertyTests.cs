/*
 * Feeds arbitrary and damaged text to the language manager as a table and checks that it is either
 * taken or refused. The property tests and the null-key test go through one helper, which loads
 * the text, then reads keys in two languages. A property fails when the helper returns false or
 * when a read throws. The manager is reached through its static instance while a headless host is
 * alive.
 */
using System.Text;
using System.Text.Json.Nodes;
using FsCheck.Xunit;
using ZibZib.Engine;
using ZibZib.Framework;

namespace ZibZib.Tests.Framework;

/// <summary>Any text given as a language table is installed or refused with its error, and every key then reads without failing.</summary>
public sealed class LanguageTablePropertyTests : IDisposable
{
    private const string Table = "{\"version\":\"3\",\"languages\":{\"message_title\":{\"vn\":\"Thông báo\",\"en\":\"Notice\"},\"today\":{\"vn\":\"Hôm nay nè\",\"en\":\"\"}}}";

    private static readonly string[] Pieces = ["{", "}", "\"", ",", ":", "null", "7", "[]", "\"vn\":", "{\"jp\":1}", "\\"];

    private readonly HeadlessHost _host = new();
    private int _version;

    public void Dispose() => _host.Dispose();

    [Property(MaxTest = 300)]
    public bool Any_text_is_installed_or_refused(string? text) => InstalledOrRefused(text ?? "");

    [Property(MaxTest = 500)]
    public bool Damaged_tables_are_installed_or_refused(int seed)
    {
        var random = new Random(seed);
        var text = new StringBuilder(Table);
        // One to three edits are made, each removing up to four characters or inserting one piece.
        // At most twelve characters go, so the text never runs empty and the position stays valid.
        for (var i = random.Next(1, 4); i > 0; i--)
        {
            var at = random.Next(text.Length);
            if (random.Next(2) == 0) text.Remove(at, Math.Min(text.Length - at, random.Next(1, 5)));
            else text.Insert(at, Pieces[random.Next(Pieces.Length)]);
        }
        return InstalledOrRefused(text.ToString());
    }

    [Fact]
    public void A_key_given_as_null_reads_as_an_unknown_key()
    {
        Assert.True(InstalledOrRefused("{\"languages\":{\"gone\":null,\"today\":{\"vn\":\"Hôm nay\"}}}"));

        Assert.Equal("gone", LanguageManager.Get("gone"));
        Assert.Equal("Hôm nay", LanguageManager.Get("today"));
    }

    private bool InstalledOrRefused(string text)
    {
        // Both callbacks raise this one counter, so a final value of 1 means that exactly one
        // outcome was reported, exactly once, before the method returned.
        var outcomes = 0;
        var manager = LanguageManager.Instance;
        manager.LoadLanguageAndUpdateByData("v" + ++_version, text, () => outcomes++, _ => outcomes++);
        var keys = new List<string> { "message_title", "today", "absent" };
        try
        {
            // Keys found in the text itself are read too. Text that does not parse leaves just the
            // three fixed keys.
            if (JsonNode.Parse(text)?["languages"] is JsonObject languages) keys.AddRange(languages.Select(p => p.Key));
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or ArgumentException)
        {
        }
        foreach (var key in keys)
        {
            manager.Setlanguage(SystemLanguage.English, save: false);
            _ = manager.GetContent(key);
            manager.Setlanguage(SystemLanguage.Vietnamese, save: false);
            _ = manager.GetContent(key);
        }
        return outcomes == 1;
    }
}
