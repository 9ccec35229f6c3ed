/*
 * Breaks styled runs into lines and records where each piece sits, for Text to measure and draw.
 * Build creates one instance and Run feeds it the characters, gathering a word that may span
 * several runs. At each space or newline PlaceWord puts that word on the line in progress, using
 * PlaceBroken when it does not fit, and EndLine turns the line into a TextLine. These methods
 * share the unfinished line, its width and the waiting spaces as fields, so the order of their
 * calls matters.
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
    private readonly List<Chunk> _line = new();
    /// <summary>
    /// Spaces held back until a word or a newline follows them on the same line; at a wrap or at
    /// the end of the text they are dropped and take no width.
    /// </summary>
    private readonly List<Chunk> _spaces = new();
    private float _lineWidth;
    private bool _lineHasWord;
    private int _characterCount = -1;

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

    /// <summary>The text elements on the lines (tags and line breaks not counted), counted when first asked.</summary>
    public int CharacterCount
    {
        get
        {
            // Zero is a valid count, so -1 marks one not yet made. Spaces dropped at a wrap are in
            // no segment and are not counted, which keeps the total in step with what Text.Draw
            // counts down.
            if (_characterCount < 0)
            {
                var count = 0;
                foreach (var line in Lines)
                {
                    foreach (var segment in line.Segments) count += Text.CountElements(segment.Text, segment.Text.Length);
                }
                _characterCount = count;
            }
            return _characterCount;
        }
    }

    /// <summary>Extra width and draw offset of the doubled stroke that makes bold.</summary>
    public static float BoldOffset(float size) => MathF.Max(1f, size * 0.04f);

    public static TextLayout Build(IReadOnlyList<TextRun> runs, IFontMetrics metrics, float size, float maxWidth)
    {
        // Text passes 0 when wrapping is off; an infinite width then makes each fit test succeed.
        var layout = new TextLayout(metrics, size, maxWidth > 0 ? maxWidth : float.PositiveInfinity);
        // No runs leave Lines empty and Height 0.
        if (runs.Count > 0) layout.Run(runs);
        return layout;
    }

    private void Run(IReadOnlyList<TextRun> runs)
    {
        var word = new List<Chunk>();
        for (var r = 0; r < runs.Count; r++)
        {
            var text = runs[r].Text;
            var i = 0;
            while (i < text.Length)
            {
                var kind = KindOf(text[i]);
                // A newline is taken one at a time, so two in a row leave an empty line between
                // them.
                var start = i;
                while (i < text.Length && KindOf(text[i]) == kind && (kind != ChunkKind.Newline || i == start)) i++;
                var chunk = new Chunk(text.Substring(start, i - start), r, runs[r], kind, 0);
                if (kind != ChunkKind.Newline) chunk = chunk with { Width = Measure(chunk) };
                if (kind == ChunkKind.Word)
                {
                    // The word stays open when its run ends, so a change of style inside a word is
                    // not a place to wrap.
                    word.Add(chunk);
                    continue;
                }
                PlaceWord(word);
                if (kind == ChunkKind.Space) _spaces.Add(chunk);
                else EndLine(keepSpaces: true);
            }
        }
        PlaceWord(word);
        // A text that ends in a newline gets its last, empty line here.
        EndLine(keepSpaces: false);
    }

    private void PlaceWord(List<Chunk> word)
    {
        if (word.Count == 0) return;
        var wordWidth = 0f;
        foreach (var chunk in word) wordWidth += chunk.Width;
        var spaceWidth = 0f;
        foreach (var space in _spaces) spaceWidth += space.Width;
        // At a width of 50 with 10 per character, "aaa bbb" needs 30 + 10 + 30 = 70, so the line
        // ends, the space is dropped and bbb starts the next line.
        if (_lineHasWord && _lineWidth + spaceWidth + wordWidth > _maxWidth)
        {
            EndLine(keepSpaces: false);
        }
        foreach (var space in _spaces) Add(space);
        _spaces.Clear();
        // True for a word wider than a whole line, or one that leading spaces leave too little
        // room for.
        if (_lineWidth + wordWidth > _maxWidth) PlaceBroken(word);
        else foreach (var chunk in word) Add(chunk);
        _lineHasWord = true;
        word.Clear();
    }

    private void PlaceBroken(List<Chunk> word)
    {
        foreach (var chunk in word)
        {
            var text = chunk.Text;
            var start = 0;
            while (start < text.Length)
            {
                var end = start;
                var fitted = start;
                while (end < text.Length)
                {
                    end += StringInfo.GetNextTextElementLength(text, end);
                    var candidate = chunk with { Text = text.Substring(start, end - start) };
                    // The first element on an empty line is taken even when too wide, or the outer
                    // loop would never advance. At a width of 25 with 10 per element, abcde
                    // becomes ab, cd and e.
                    if (_lineWidth + Measure(candidate) > _maxWidth && (fitted > start || _lineWidth > 0)) break;
                    fitted = end;
                }
                // Nothing fitted beside what the line already holds, so the same element is tried
                // again on a fresh line.
                if (fitted == start)
                {
                    EndLine(keepSpaces: false);
                    continue;
                }
                var part = chunk with { Text = text.Substring(start, fitted - start) };
                // Measured again because the copy still carries the width of the whole chunk.
                Add(part with { Width = Measure(part) });
                start = fitted;
                // The last part leaves its line open, so the next word can share it.
                if (start < text.Length) EndLine(keepSpaces: false);
            }
        }
    }

    private void Add(Chunk chunk)
    {
        _line.Add(chunk);
        _lineWidth += chunk.Width;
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
        for (var i = 0; i < _line.Count;)
        {
            var run = _line[i].RunIndex;
            var start = x;
            var text = _line[i].Text;
            x += _line[i].Width;
            var j = i + 1;
            // Joins neighbouring chunks of one run into a single segment, adding up the widths
            // they were placed with so that segment positions agree with the line width.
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

    /// <summary>
    /// The bold extra is added per chunk, so a bold run of several words carries it more than once.
    /// </summary>
    private float Measure(Chunk chunk) =>
        _metrics.MeasureWidth(chunk.Text, _size) + (chunk.Run.Bold ? BoldOffset(_size) : 0f);

    private static ChunkKind KindOf(char c) => c switch
    {
        '\n' => ChunkKind.Newline,
        ' ' or '\t' => ChunkKind.Space,
        _ => ChunkKind.Word,
    };

    private enum ChunkKind
    {
        Word,
        Space,
        Newline,
    }

    private readonly record struct Chunk(string Text, int RunIndex, TextRun Run, ChunkKind Kind, float Width);
}

internal sealed class TextLine
{
    public TextLine(float width) => Width = width;

    public float Width { get; }

    public List<TextSegment> Segments { get; } = new();
}

/// <summary>
/// X counts from the left edge of the line, and a null Color takes the colour of the Text that
/// draws it.
/// </summary>
internal readonly record struct TextSegment(string Text, Color32? Color, bool Bold, float X, float Width);
