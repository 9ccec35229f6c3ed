/*
 * Breaks styled text into lines that fit a width, and gives each line segments with their
 * horizontal positions. Build is the way in: Run cuts the runs into word, space and newline
 * pieces, PlaceWord decides whether each word fits, and PlaceBroken splits one wider than the room
 * it has. They share the open line and the spaces waiting before the next word. EndLine turns that
 * open line into a finished TextLine and resets it, so the last line exists only because Run ends
 * with that call.
 */
using System.Globalization;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// Lines of styled segments for a text at a size and a wrapping width. Words wrap at spaces; a word wider
/// than the line is broken between text elements. Spaces at a wrap are dropped.
/// </summary>
internal sealed class TextLayout
{
    private readonly IFontMetrics _metrics;
    private readonly float _size;
    private readonly float _maxWidth;
    private readonly List<Piece> _line = new();
    /// <summary>
    /// Spaces seen since the last word, held back until the next word shows whether they are drawn
    /// on this line or dropped by a wrap.
    /// </summary>
    private readonly List<Piece> _spaces = new();
    private float _lineWidth;
    /// <summary>
    /// False until a word is placed, so leading spaces are added to the line instead of being
    /// dropped by a wrap.
    /// </summary>
    private bool _lineHasWord;

    private TextLayout(IFontMetrics metrics, float size, float maxWidth)
    {
        _metrics = metrics;
        _size = size;
        _maxWidth = maxWidth;
        LineHeight = metrics.LineHeight(size);
    }

    public List<TextLine> Lines { get; } = new();

    public float LineHeight { get; }

    public float Width { get; private set; }

    public float Height => Lines.Count * LineHeight;

    /// <summary>Extra width and draw offset of the doubled stroke that makes bold.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size * 0.04f);

    public static TextLayout Build(IReadOnlyList<TextRun> runs, IFontMetrics metrics, float size, float maxWidth)
    {
        // A width of zero or less means no wrapping. No runs give no lines and zero height, while
        // a single run of empty text still gives one empty line.
        var layout = new TextLayout(metrics, size, maxWidth > 0 ? maxWidth : float.PositiveInfinity);
        if (runs.Count > 0) layout.Run(runs);
        return layout;
    }

    private void Run(IReadOnlyList<TextRun> runs)
    {
        // Carried over from run to run, so a word whose style changes midway is placed as one
        // unit.
        var word = new List<Piece>();
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var i = 0;
            while (i < text.Length)
            {
                // Words and spaces are taken as whole stretches but newlines one by one, so
                // "a\n\nb" gives three lines with an empty one between.
                var kind = KindOf(text[i]);
                var start = i;
                while (i < text.Length && KindOf(text[i]) == kind && (kind != PieceKind.Newline || i == start)) i++;
                var piece = new Piece(text.Substring(start, i - start), r, runs[r], kind, 0);
                if (kind != PieceKind.Newline) piece = piece with { Width = Measure(piece) };
                if (kind == PieceKind.Word)
                {
                    word.Add(piece);
                    continue;
                }
                PlaceWord(word);
                if (kind == PieceKind.Space) _spaces.Add(piece);
                else EndLine(keepSpaces: true);
            }
        }
        PlaceWord(word);
        EndLine(keepSpaces: false);
    }

    private void PlaceWord(List<Piece> word)
    {
        if (word.Count == 0) return;
        var wordWidth = 0f;
        foreach (var piece in word) wordWidth += piece.Width;
        var spaceWidth = 0f;
        foreach (var space in _spaces) spaceWidth += space.Width;
        // With a limit of 100, a line of 60, a space of 10 and a word of 40 make 110, so the word
        // wraps. EndLine then clears the waiting spaces and the loop below adds none.
        if (_lineHasWord && _lineWidth + spaceWidth + wordWidth > _maxWidth)
        {
            EndLine(keepSpaces: false);
        }
        foreach (var space in _spaces) Add(space);
        _spaces.Clear();
        if (_lineWidth + wordWidth > _maxWidth) PlaceBroken(word);
        else foreach (var piece in word) Add(piece);
        _lineHasWord = true;
        word.Clear();
    }

    private void PlaceBroken(List<Piece> word)
    {
        foreach (var piece in word)
        {
            var text = piece.Text;
            var start = 0;
            while (start < text.Length)
            {
                var end = start;
                var fitted = start;
                while (end < text.Length)
                {
                    end += StringInfo.GetNextTextElementLength(text, end);
                    var candidate = piece with { Text = text.Substring(start, end - start) };
                    // The first element on an empty line is accepted even when it is too wide;
                    // otherwise the loop would never advance.
                    if (_lineWidth + Measure(candidate) > _maxWidth && (fitted > start || _lineWidth > 0)) break;
                    fitted = end;
                }
                // Nothing fitted beside what the line already holds, so the same text is tried
                // again on an empty line.
                if (fitted == start)
                {
                    EndLine(keepSpaces: false);
                    continue;
                }
                var part = piece with { Text = text.Substring(start, fitted - start) };
                Add(part with { Width = Measure(part) });
                start = fitted;
                // The last part leaves its line open, so following words can continue after it.
                if (start < text.Length) EndLine(keepSpaces: false);
            }
        }
    }

    private void Add(Piece piece)
    {
        _line.Add(piece);
        _lineWidth += piece.Width;
    }

    private void EndLine(bool keepSpaces)
    {
        if (keepSpaces)
        {
            foreach (var space in _spaces) Add(space);
        }
        _spaces.Clear();
        var line = new TextLine(_lineWidth);
        var x = 0f;
        // Neighbouring pieces of one run become one segment: widths 20, 5 and 20 for "ab cd" give
        // a single segment at 0, 45 wide.
        for (var i = 0; i < _line.Count;)
        {
            var run = _line[i].RunIndex;
            var start = x;
            var text = _line[i].Text;
            x += _line[i].Width;
            var j = i + 1;
            for (; j < _line.Count && _line[j].RunIndex == run; j++)
            {
                text += _line[j].Text;
                x += _line[j].Width;
            }
            line.Segments.Add(new TextSegment(text, _line[i].Run.Color, _line[i].Run.Bold, start, x - start));
            i = j;
        }
        Lines.Add(line);
        Width = MathF.Max(Width, _lineWidth);
        _line.Clear();
        _lineWidth = 0;
        _lineHasWord = false;
    }

    private float Measure(Piece piece) =>
        _metrics.MeasureWidth(piece.Text, _size) + (piece.Run.Bold ? BoldOffset(_size) : 0f);

    private static PieceKind KindOf(char c) => c switch
    {
        '\n' => PieceKind.Newline,
        ' ' or '\t' => PieceKind.Space,
        _ => PieceKind.Word,
    };

    private enum PieceKind
    {
        Word,
        Space,
        Newline,
    }

    private readonly record struct Piece(string Text, int RunIndex, TextRun Run, PieceKind Kind, float Width);
}

internal sealed class TextLine
{
    public TextLine(float width) => Width = width;

    public float Width { get; }

    public List<TextSegment> Segments { get; } = new();
}

/// <summary>
/// X counts from the line's left edge, and each segment starts where the one before it ends.
/// </summary>
internal readonly record struct TextSegment(string Text, Color32? Color, bool Bold, float X, float Width);
