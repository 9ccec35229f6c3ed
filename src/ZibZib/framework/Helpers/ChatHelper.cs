using System.Text;
using System.Text.RegularExpressions;
using ZibZib.Engine.Logging;

namespace ZibZib.Framework;

/// <summary>The chat word filter and the reader of a chat message's leading command tag.</summary>
public static class ChatHelper
{
    /// <summary>The longest one filtering may take; the word list comes from the server.</summary>
    public static readonly TimeSpan DefaultMatchTimeout = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Masks every listed word with one "*" per character of the match. A word is also found with spaces
    /// between its letters, in any letter case, and only as a whole word.
    /// </summary>
    public static string Filter(string input, string[]? badWords) => Filter(input, badWords, DefaultMatchTimeout);

    /// <summary>As <see cref="Filter(string, string[])"/>; a filter that runs out of time leaves the text as it was (logged).</summary>
    public static string Filter(string input, string[]? badWords, TimeSpan matchTimeout)
    {
        if (string.IsNullOrEmpty(input) || badWords == null) return input ?? "";
        var pattern = Pattern(badWords);
        if (pattern == null) return input;
        try
        {
            return Regex.Replace(input, pattern, m => new string('*', m.Length), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant, matchTimeout);
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning($"Chat filter: matching took longer than {matchTimeout.TotalMilliseconds} ms; the message is left unfiltered.");
            return input;
        }
    }

    /// <summary>The bracketed tag that starts the message, such as "[STICKER]", or the empty text.</summary>
    public static string GetCommand(string? message)
    {
        if (string.IsNullOrEmpty(message) || message[0] != '[') return "";
        var end = message.IndexOf(']');
        return end < 0 ? "" : message[..(end + 1)];
    }

    /// <summary>Every character is escaped, so a listed word is only ever matched as the text it is. Empty words are skipped.</summary>
    private static string? Pattern(string[] badWords)
    {
        var pattern = new StringBuilder();
        foreach (var word in badWords)
        {
            if (string.IsNullOrEmpty(word)) continue;
            pattern.Append(pattern.Length == 0 ? @"\b(" : "|");
            var first = true;
            foreach (var letter in word.EnumerateRunes())
            {
                if (!first) pattern.Append(@"\s*");
                pattern.Append(Regex.Escape(letter.ToString()));
                first = false;
            }
        }
        return pattern.Length == 0 ? null : pattern.Append(@")\b").ToString();
    }
}
