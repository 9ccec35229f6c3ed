using System.Text.RegularExpressions;
using ZibZib.Engine.Logging;

namespace ZibZib.Framework;

/// <summary>
/// Reads square-bracket mark-up ("[an code=3 id=7]text[/an]") into one flat map per element: "tag", "content"
/// and the attributes. Elements inside an element's content are not parsed.
/// </summary>
public sealed class BBCodeParser
{
    public const string TagKey = "tag";
    public const string ContentKey = "content";

    private const string PatternText = @"\[(\w+)\s*([^\]]*)\](.*?)\[\/\1\]";
    private const RegexOptions Options = RegexOptions.Singleline | RegexOptions.CultureInvariant | RegexOptions.Compiled;

    /// <summary>How long one text may take to match; the same bound as the chat filter's.</summary>
    public static readonly TimeSpan DefaultMatchTimeout = ChatHelper.DefaultMatchTimeout;

    private static readonly Regex SharedPattern = new(PatternText, Options, DefaultMatchTimeout);

    private readonly Regex _pattern;

    public BBCodeParser() => _pattern = SharedPattern;

    /// <summary>A parser with its own match time limit.</summary>
    public BBCodeParser(TimeSpan matchTimeout) => _pattern = new Regex(PatternText, Options, matchTimeout);

    /// <summary>The elements in the order they appear; an empty list when the text takes too long to match.</summary>
    public List<Dictionary<string, string>> Parse(string? text)
    {
        var result = new List<Dictionary<string, string>>();
        if (string.IsNullOrEmpty(text)) return result;
        try
        {
            for (var match = _pattern.Match(text); match.Success; match = match.NextMatch())
            {
                var element = new Dictionary<string, string>(StringComparer.Ordinal)
                {
                    [TagKey] = match.Groups[1].Value,
                    [ContentKey] = match.Groups[3].Value,
                };
                // An attribute named like a fixed entry must not replace the element's own tag or content.
                foreach (var (key, value) in ParseAttributes(match.Groups[2].Value))
                {
                    if (key != TagKey && key != ContentKey) element[key] = value;
                }
                result.Add(element);
            }
        }
        catch (RegexMatchTimeoutException)
        {
            Log.Warning($"Mark-up parser: matching took longer than {_pattern.MatchTimeout.TotalMilliseconds} ms; the text is read as plain.");
            return new List<Dictionary<string, string>>();
        }
        return result;
    }

    /// <summary>"key=value" pieces separated by spaces; pieces without exactly one "=" or without a key are ignored, a later key wins.</summary>
    public Dictionary<string, string> ParseAttributes(string? attributes)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(attributes)) return result;
        foreach (var piece in attributes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = piece.Split('=');
            // A lone "=" (from "key = value") names nothing.
            if (parts.Length == 2 && parts[0].Length > 0) result[parts[0]] = parts[1];
        }
        return result;
    }
}
