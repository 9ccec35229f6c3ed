using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace ZibZib.Servers;

/// <summary>
/// What the servers accept of a player's names and chat lines. Control and format characters never pass (a
/// joiner between two emoji stays, as it draws one picture); mark-up and the system tag are removed until none
/// is left, since removing one may join the pieces of another. The accepted text is what is kept and relayed.
/// </summary>
public static class TextRules
{
    public const string SystemTag = "[SYSTEM]";

    private const char ZeroWidthJoiner = '\u200D';
    private const int VariationSelector = 0xFE0F;

    private static readonly Regex MarkUp = new("<[^<>]*>", RegexOptions.CultureInvariant);

    /// <summary>A display name, trimmed, without mark-up; none when nothing is left of it.</summary>
    public static string? Name(string text)
    {
        var name = UntilSettled(text, t => MarkUp.Replace(StripSystemTag(StripControls(t)), "")).Trim();
        return name.Length == 0 ? null : name;
    }

    /// <summary>A player's chat line; none when only spaces are left. Only the server begins a line with the system tag.</summary>
    public static string? Line(string text)
    {
        var line = StripSystemTag(StripControls(text));
        return line.Trim().Length == 0 ? null : line;
    }

    /// <summary>A table chat line: the players' own clients send the table's notices, so their system tag stays.</summary>
    public static string? TableLine(string text)
    {
        var line = StripControls(text);
        return line.Trim().Length == 0 ? null : line;
    }

    /// <summary>A chat attribute read as <see cref="BackendAttributes.Text"/> does, then made a <see cref="Line"/>; nothing left is refused as empty.</summary>
    public static BackendReply? ChatLine(BackendCall call, string name, int maxLength, out string value, bool allowEmpty = false)
    {
        if (BackendAttributes.Text(call, name, maxLength, out value, allowEmpty) is { } bad) return bad;
        value = Line(value) ?? "";
        return value.Length == 0 && !allowEmpty ? BackendAttributes.Fail(BackendAttributes.AttributeEmpty, name) : null;
    }

    /// <summary>Every system tag out, also those that removing one puts together.</summary>
    public static string StripSystemTag(string text) => UntilSettled(text, t => t.Replace(SystemTag, "", StringComparison.Ordinal));

    /// <summary>
    /// Without control and format characters, or halves of broken surrogate pairs. Line breaks and tabs become
    /// spaces, so words do not run together; a joiner stays only between two emoji.
    /// </summary>
    public static string StripControls(string text)
    {
        var runes = new List<Rune>(text.Length);
        for (var at = 0; at < text.Length;)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(at), out var rune, out var used) == OperationStatus.Done) runes.Add(rune);
            at += Math.Max(used, 1);
        }
        var kept = new StringBuilder(text.Length);
        Rune? last = null;
        for (var i = 0; i < runes.Count; i++)
        {
            var rune = runes[i];
            switch (Rune.GetUnicodeCategory(rune))
            {
                case UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator:
                    Append(kept, new Rune(' '), ref last);
                    continue;
                case UnicodeCategory.Control:
                    if (Rune.IsWhiteSpace(rune)) Append(kept, new Rune(' '), ref last);
                    continue;
                case UnicodeCategory.Format:
                    if (rune.Value == ZeroWidthJoiner && last is { } before && IsEmoji(before) && i + 1 < runes.Count && IsEmoji(runes[i + 1]))
                    {
                        Append(kept, rune, ref last);
                    }
                    continue;
                default:
                    Append(kept, rune, ref last);
                    continue;
            }
        }
        return kept.ToString();
    }

    private static void Append(StringBuilder kept, Rune rune, ref Rune? last)
    {
        kept.Append(rune.ToString());
        // A variation selector belongs to the picture before it, so a joiner after it still joins two emoji.
        if (rune.Value != VariationSelector) last = rune;
    }

    /// <summary>Pictographs, symbols and their skin tones: the characters a joiner may bind into one emoji.</summary>
    private static bool IsEmoji(Rune rune) => rune.Value is >= 0x1F000 and <= 0x1FAFF or >= 0x2600 and <= 0x27BF or >= 0x2300 and <= 0x23FF
        or >= 0x2B00 and <= 0x2BFF or >= 0x2190 and <= 0x21FF or 0x00A9 or 0x00AE or 0x203C or 0x2049 or 0x2122 or 0x2139;

    private static string UntilSettled(string text, Func<string, string> step)
    {
        while (true)
        {
            var next = step(text);
            if (next == text) return text;
            text = next;
        }
    }
}
