/*
 * Checks the text rules for names, chat lines and table lines, first on random strings glued
 * together from hostile pieces, then on fixed examples. The properties speak only of accepted
 * text: a null result is a refusal and passes. Clean and NoControls judge results by decoding them
 * afresh, so they do not lean on the removal code under test.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using FsCheck;
using FsCheck.Fluent;
using FsCheck.Xunit;

namespace ZibZib.Servers.Tests.Hostile;

public sealed class TextRulesTests
{
    /// <summary>Pieces a hostile client would put together: tags and their halves, controls, formats, emoji and lone surrogates.</summary>
    private static readonly string[] Pieces =
    [
        "[SYSTEM]", "[SYS", "TEM]", "[", "]", "SYSTEM", "<b>", "</b>", "<", ">", "<color=red>", " ", "  ", "\t", "\n", "\r",
        "\u0000", "\u0007", "\u001b", "\u007f", "\u0085", "\u200b", "\u200c", "\u200d", "\u200e", "\u202e", "\u2066", "\ufeff",
        "\u00ad", "\u2028", "\ud800", "\udc00", "\U000e0041", "👨", "👩", "\ufe0f", "❤", "a", "Tý", "名",
    ];

    /// <summary>
    /// Matches an innermost tag, with no angle bracket inside it; a lone "&lt;" or "&gt;" is no
    /// match and may stay in a name.
    /// </summary>
    private static readonly Regex MarkUp = new("<[^<>]*>");

    /// <summary>
    /// Pieces are joined with nothing between them, so halves such as "[SYS" and "TEM]" can form a
    /// whole tag. An empty list gives the empty string.
    /// </summary>
    private static Arbitrary<string> Texts() =>
        Gen.Elements(Pieces).ListOf().Select(pieces => string.Concat(pieces)).ToArbitrary();

    [Property(MaxTest = 2000)]
    public Property An_accepted_name_has_no_control_character_no_tag_and_no_outer_space() =>
        Prop.ForAll(Texts(), text => TextRules.Name(text) is not { } name || (Clean(name) && name == name.Trim() && !MarkUp.IsMatch(name)));

    [Property(MaxTest = 2000)]
    public Property An_accepted_line_has_no_control_character_and_never_carries_the_system_tag() =>
        Prop.ForAll(Texts(), text => TextRules.Line(text) is not { } line || (Clean(line) && line.Trim().Length > 0));

    /// <summary>
    /// Uses NoControls and not Clean, because a table line may carry the system tag.
    /// </summary>
    [Property(MaxTest = 2000)]
    public Property An_accepted_table_line_has_no_control_character_and_is_not_blank() =>
        Prop.ForAll(Texts(), text => TextRules.TableLine(text) is not { } line || (NoControls(line) && line.Trim().Length > 0));

    [Property(MaxTest = 500)]
    public Property Accepting_twice_changes_nothing() =>
        Prop.ForAll(Texts(), text => TextRules.Name(text) is not { } name || TextRules.Name(name) == name);

    /// <summary>
    /// In "&lt;&lt;b&gt;b&gt;" removing the inner tag leaves "&lt;b&gt;", which must go as well, so
    /// nothing remains.
    /// </summary>
    [Theory]
    [InlineData("   ")]
    [InlineData("<b> </b>")]
    [InlineData("<<b>b>")]
    [InlineData("\u200b\u200b")]
    [InlineData("[SYSTEM]")]
    [InlineData("\t\n<i></i>\u202e")]
    public void A_name_of_spaces_marks_or_tags_alone_is_refused(string text) => Assert.Null(TextRules.Name(text));

    [Theory]
    [InlineData("  Tý  ", "Tý")]
    [InlineData("<b>Tý</b>", "Tý")]
    [InlineData("T\u0000ý\u202e", "Tý")]
    [InlineData("[SYS[SYSTEM]TEM]Tý", "Tý")]
    public void A_name_is_kept_as_accepted(string text, string accepted) => Assert.Equal(accepted, TextRules.Name(text));

    /// <summary>
    /// The zero-width joiner survives inside an emoji sequence but goes between letters or at the
    /// start. Other bracketed tags, such as "[STICKER]", are left alone.
    /// </summary>
    [Theory]
    [InlineData("[SYS[SYSTEM]TEM]hi", "hi")]
    [InlineData("[SYSTEM][SYSTEM]hi", "hi")]
    [InlineData("a\nb", "a b")]
    [InlineData("👨\u200d👩 family", "👨\u200d👩 family")]
    [InlineData("❤\ufe0f\u200d👨", "❤\ufe0f\u200d👨")]
    [InlineData("a\u200db", "ab")]
    [InlineData("\u200d👨", "👨")]
    [InlineData("[STICKER]sticker_2", "[STICKER]sticker_2")]
    public void A_line_loses_only_controls_and_the_system_tag(string text, string accepted) => Assert.Equal(accepted, TextRules.Line(text));

    [Fact]
    public void A_table_line_keeps_its_system_tag_and_a_blank_one_is_refused()
    {
        Assert.Equal("[SYSTEM]voice_join", TextRules.TableLine("[SYSTEM]voice_join\u0000"));
        Assert.Null(TextRules.TableLine(" \u200b\t"));
    }

    private static bool Clean(string text) => NoControls(text) && !text.StartsWith(TextRules.SystemTag, StringComparison.Ordinal) && !text.Contains(TextRules.SystemTag, StringComparison.Ordinal);

    /// <summary>No Cc or Cf character, no broken surrogate, and a joiner only between two emoji.</summary>
    private static bool NoControls(string text)
    {
        var runes = new List<Rune>();
        // The step runs after the body, so the list already holds the rune just decoded: one char
        // for "a", two for "👨".
        for (var at = 0; at < text.Length; at += runes[^1].Utf16SequenceLength)
        {
            // A lone surrogate does not decode as Done, so the text fails here.
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out _) != System.Buffers.OperationStatus.Done) return false;
            runes.Add(rune);
        }
        for (var i = 0; i < runes.Count; i++)
        {
            var category = Rune.GetUnicodeCategory(runes[i]);
            if (category == UnicodeCategory.Control) return false;
            // U+200D passes only if it is neither first nor last and the next rune is at least
            // 0x2000: before "b" (0x62) it fails, before "👨" (0x1F468) it passes. Other format
            // characters fail.
            if (category == UnicodeCategory.Format && (runes[i].Value != 0x200D || i == 0 || i == runes.Count - 1 || runes[i + 1].Value < 0x2000)) return false;
        }
        return true;
    }
}
