/*
 * Turns marked-up text into a flat list of styled runs in three passes. Tokenize cuts the string
 * into tokens that cover it without gaps, MatchTags marks the tags that pair up, and BuildRuns
 * walks the tokens with the current style and writes unpaired tags back as text. The token list
 * carries the state between the passes, and matching has to finish before the runs are built,
 * because an opening tag counts only once its closing tag is found.
 */
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// The rich-text subset: &lt;b&gt;...&lt;/b&gt; and &lt;color=#RRGGBB&gt; (or #RRGGBBAA) ...&lt;/color&gt;, nested.
/// A tag counts only when it is closed in order; unknown, unclosed, stray or crossing tags stay as text.
/// </summary>
public static class RichText
{
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var tokens = Tokenize(text);
        MatchTags(tokens);
        return BuildRuns(text, tokens);
    }

    private static List<Token> Tokenize(string text)
    {
        var tokens = new List<Token>();
        var textStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryReadTag(text, i, out var token))
            {
                if (i > textStart) tokens.Add(new Token(TagKind.None, textStart, i - textStart, default));
                tokens.Add(token);
                i += token.Length;
                textStart = i;
            }
            else
            {
                // Moving on by one character after a '<' that starts no tag lets a real tag
                // further on still be found, even before the next '>'.
                i++;
            }
        }
        if (text.Length > textStart) tokens.Add(new Token(TagKind.None, textStart, text.Length - textStart, default));
        return tokens;
    }

    private static bool TryReadTag(string text, int start, out Token token)
    {
        token = default;
        // A '<' at the very end makes start + 1 equal to the length, which IndexOf accepts and
        // answers with -1.
        var end = text.IndexOf('>', start + 1);
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        var length = end - start + 1;
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) token = new Token(TagKind.OpenBold, start, length, default);
        else if (body.Equals("/b", StringComparison.OrdinalIgnoreCase)) token = new Token(TagKind.CloseBold, start, length, default);
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) token = new Token(TagKind.CloseColor, start, length, default);
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase)
                 && Color32.TryParseHex(body[6..].ToString(), out var color))
        {
            token = new Token(TagKind.OpenColor, start, length, color);
        }
        else return false;
        return true;
    }

    private static void MatchTags(List<Token> tokens)
    {
        var open = new Stack<int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            var kind = tokens[i].Kind;
            if (kind is TagKind.OpenBold or TagKind.OpenColor)
            {
                open.Push(i);
            }
            else if (kind is TagKind.CloseBold or TagKind.CloseColor)
            {
                var wanted = kind == TagKind.CloseBold ? TagKind.OpenBold : TagKind.OpenColor;
                // Only the innermost open tag can be closed. With bold opened and then color, a
                // bold close finds color on top and stays text; a color close after it still
                // pairs, and the outer bold is left unmatched.
                if (open.Count > 0 && tokens[open.Peek()].Kind == wanted)
                {
                    var opener = open.Pop();
                    tokens[opener] = tokens[opener] with { Matched = true };
                    tokens[i] = tokens[i] with { Matched = true };
                }
            }
        }
    }

    private static List<TextRun> BuildRuns(string text, List<Token> tokens)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color32>();
        // A count rather than a flag keeps text bold after the inner of two nested bold tags
        // closes.
        var boldDepth = 0;
        var pending = new System.Text.StringBuilder();
        Color32? pendingColor = null;
        var pendingBold = false;

        void Append(int start, int length)
        {
            Color32? color = colors.Count > 0 ? colors.Peek() : null;
            var bold = boldDepth > 0;
            // Flushing only on a change of style joins the pieces around an unmatched tag into one
            // run again.
            if (pending.Length > 0 && (color != pendingColor || bold != pendingBold)) Flush();
            pendingColor = color;
            pendingBold = bold;
            pending.Append(text, start, length);
        }

        void Flush()
        {
            // Keeps empty runs out, so an empty text gives an empty list.
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), pendingColor, pendingBold));
            pending.Clear();
        }

        foreach (var token in tokens)
        {
            if (token.Kind == TagKind.None || !token.Matched)
            {
                Append(token.Start, token.Length);
                continue;
            }
            switch (token.Kind)
            {
                case TagKind.OpenBold: boldDepth++; break;
                case TagKind.CloseBold: boldDepth--; break;
                case TagKind.OpenColor: colors.Push(token.Color); break;
                // Matched pairs nest, so the color pushed by this tag's opener is on top here and
                // the stack is not empty.
                case TagKind.CloseColor: colors.Pop(); break;
            }
        }
        Flush();
        return runs;
    }

    private enum TagKind
    {
        None,
        OpenBold,
        CloseBold,
        OpenColor,
        CloseColor,
    }

    private readonly record struct Token(TagKind Kind, int Start, int Length, Color32 Color, bool Matched = false);
}
