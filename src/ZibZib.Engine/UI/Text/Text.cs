using System.Globalization;
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Engine.UI;

/// <summary>
/// Text laid out in the rectangle: size, alignment, wrapping at the rectangle's width and the rich-text
/// subset. Measured with the host's font metrics, or deterministic fallback metrics when it has none.
/// With a mask character only that character is laid out and drawn, so the clear text never reaches
/// the surface. A limit on the visible characters draws only the first ones of the full layout, so words
/// being typed out do not jump between lines.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private int _fontSize = TypeScale.Body;
    private bool _wrap = true;
    private bool _richText = true;
    private char? _maskCharacter;
    private int _maxVisibleCharacters = -1;

    [NotCopied] private TextLayout? _layout;
    [NotCopied] private LayoutKey _layoutKey;
    [NotCopied] private TextLayout? _unwrapped;
    [NotCopied] private LayoutKey _unwrappedKey;
    [NotCopied] private IReadOnlyList<TextRun>? _runs;

    public string Value
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            ForgetRuns();
            UiSystem.LayoutChanged(this);
        }
    }

    public int FontSize
    {
        get => _fontSize;
        set
        {
            var size = Math.Max(0, value);
            if (size == _fontSize) return;
            _fontSize = size;
            UiSystem.LayoutChanged(this);
        }
    }

    public TextAnchor Alignment { get; set; }

    /// <summary>Wrap words at the rectangle's width; otherwise lines run on.</summary>
    public bool Wrap
    {
        get => _wrap;
        set
        {
            if (_wrap == value) return;
            _wrap = value;
            UiSystem.LayoutChanged(this);
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            ForgetRuns();
            UiSystem.LayoutChanged(this);
        }
    }

    /// <summary>When set, every text element shows as this character (a password).</summary>
    public char? MaskCharacter
    {
        get => _maskCharacter;
        set
        {
            if (_maskCharacter == value) return;
            _maskCharacter = value;
            ForgetRuns();
            UiSystem.LayoutChanged(this);
        }
    }

    /// <summary>How many characters (text elements, spaces included, tags not) are drawn; -1 draws all.</summary>
    public int MaxVisibleCharacters
    {
        get => _maxVisibleCharacters;
        set => _maxVisibleCharacters = Math.Max(-1, value);
    }

    /// <summary>The characters of the text as laid out in the rectangle (tags and line breaks not counted).</summary>
    public int CharacterCount => Current().CharacterCount;

    /// <summary>The width of the text on one line per paragraph, without wrapping.</summary>
    public float PreferredWidth => Unwrapped().Width;

    /// <summary>The height of the text wrapped at the rectangle's present width.</summary>
    public float PreferredHeight => Current().Height;

    /// <summary>The widest line as laid out in the rectangle.</summary>
    public float RenderedWidth => Current().Width;

    public float RenderedHeight => Current().Height;

    public int LineCount => Current().Lines.Count;

    private IFontMetrics Metrics => Host.FontMetrics ?? FallbackFontMetrics.Instance;

    protected internal override void Draw(UiDrawContext context)
    {
        var layout = Current();
        if (layout.Lines.Count == 0) return;
        var rect = Transform.Rect;
        var (column, row) = ((int)Alignment % 3, (int)Alignment / 3);
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + layout.Height * 0.5f,
            _ => rect.YMin + layout.Height,
        };
        var bold = TextLayout.BoldOffset(_fontSize);
        var visible = _maxVisibleCharacters < 0 ? int.MaxValue : _maxVisibleCharacters;
        for (var i = 0; i < layout.Lines.Count && visible > 0; i++)
        {
            var line = layout.Lines[i];
            var left = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            var y = top - i * layout.LineHeight;
            foreach (var segment in line.Segments)
            {
                if (visible <= 0) break;
                var shown = segment.Text;
                if (visible != int.MaxValue)
                {
                    var end = ElementsEnd(shown, visible);
                    visible -= CountElements(shown, end);
                    if (end < shown.Length) shown = shown[..end];
                }
                if (string.IsNullOrWhiteSpace(shown)) continue;
                var color = context.Final(segment.Color is { } own ? own.WithAlpha(Alpha) : Color);
                var position = new Vector2(left + segment.X, y);
                context.DrawText(shown, position, _fontSize, color);
                if (segment.Bold) context.DrawText(shown, position + new Vector2(bold, 0), _fontSize, color);
            }
        }
    }

    /// <summary>
    /// The caret before the text element at <paramref name="index"/> of a one-line text, in local units: as
    /// shown (masked text is measured by its mask), placed by the alignment, one line high.
    /// </summary>
    internal LayoutRect CaretRect(int index, float width)
    {
        var layout = Current();
        var runs = Runs();
        var shown = runs.Count == 0 ? "" : runs[0].Text;
        var metrics = Metrics;
        var before = metrics.MeasureWidth(shown[..ElementsEnd(shown, index)], _fontSize);
        var lineWidth = layout.Lines.Count > 0 ? layout.Lines[0].Width : 0f;
        var lineHeight = metrics.LineHeight(_fontSize);
        var rect = Transform.Rect;
        var (column, row) = ((int)Alignment % 3, (int)Alignment / 3);
        var left = column switch
        {
            0 => rect.XMin,
            1 => rect.Center.X - lineWidth * 0.5f,
            _ => rect.XMax - lineWidth,
        };
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + lineHeight * 0.5f,
            _ => rect.YMin + lineHeight,
        };
        return new LayoutRect(left + before - width * 0.5f, top - lineHeight, width, lineHeight);
    }

    private TextLayout Current()
    {
        var width = _wrap ? Transform.Size.X : 0f;
        var key = new LayoutKey(Metrics, _fontSize, width);
        if (_layout == null || _layoutKey != key)
        {
            _layout = Measure(key);
            _layoutKey = key;
        }
        return _layout;
    }

    /// <summary>The layout of the text for the key: one measured before for the same words when there is one.</summary>
    private TextLayout Measure(LayoutKey key)
    {
        if (_maskCharacter != null) return TextLayout.Build(Runs(), key.Metrics, key.Size, key.Width);
        if (TextLayoutCache.TryGet(_text, _richText, key.Metrics, key.Size, key.Width, out var layout)) return layout;
        layout = TextLayout.Build(Runs(), key.Metrics, key.Size, key.Width);
        TextLayoutCache.Add(_text, _richText, key.Metrics, key.Size, key.Width, layout);
        return layout;
    }

    /// <summary>The index just after the first <paramref name="count"/> text elements.</summary>
    private static int ElementsEnd(string text, int count)
    {
        var i = 0;
        for (var n = 0; n < count && i < text.Length; n++) i += StringInfo.GetNextTextElementLength(text, i);
        return i;
    }

    internal static int CountElements(string text, int end)
    {
        var count = 0;
        for (var i = 0; i < end; i += StringInfo.GetNextTextElementLength(text, i)) count++;
        return count;
    }

    private TextLayout Unwrapped()
    {
        var key = new LayoutKey(Metrics, _fontSize, 0f);
        if (_unwrapped == null || _unwrappedKey != key)
        {
            _unwrapped = Measure(key);
            _unwrappedKey = key;
        }
        return _unwrapped;
    }

    private void ForgetRuns()
    {
        _runs = null;
        _layout = null;
        _unwrapped = null;
    }

    private IReadOnlyList<TextRun> Runs()
    {
        if (_runs != null) return _runs;
        if (_text.Length == 0) _runs = Array.Empty<TextRun>();
        else if (_maskCharacter is { } mask) _runs = new[] { new TextRun(new string(mask, new StringInfo(_text).LengthInTextElements), null, false) };
        else if (_richText) _runs = UI.RichText.Parse(_text);
        else _runs = new[] { new TextRun(_text, null, false) };
        return _runs;
    }

    private readonly record struct LayoutKey(IFontMetrics Metrics, int Size, float Width);
}
