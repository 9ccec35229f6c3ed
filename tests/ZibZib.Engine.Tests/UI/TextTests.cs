/*
 * Checks how rich text is parsed and how a Text measures, wraps, aligns, masks and draws itself.
 * Label puts each text on a canvas of its own, in a box centred on (500, 500). Measurements can be
 * read straight away, while tests that look at draw records run a frame first. Drawing y grows
 * downwards, so the top of a 100-high box is at 450.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;
using ZibZib.Engine.UI;

namespace ZibZib.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly UiScene _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Each run is written as text|colour|b and runs are joined by semicolons. Tag names ignore
    /// case, a 6-digit colour gets FF as alpha, and an inner colour gives way to the outer one when
    /// it closes. Unclosed, unknown or malformed tags stay as plain text. Where two tags cross, the
    /// colour pair counts and the b tags remain as letters. Neighbouring runs of the same style
    /// merge.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain||")]
    [InlineData("", "")]
    [InlineData("a<b>b</b>c", "a||;b||b;c||")]
    [InlineData("<B>x</B>", "x||b")]
    [InlineData("<color=#FF0000>r<b>rb</b></color>", "r|FF0000FF|;rb|FF0000FF|b")]
    [InlineData("<color=#11223344>a</color>", "a|11223344|")]
    [InlineData("<color=#FF0000>x<color=#00FF00>y</color>z</color>", "x|FF0000FF|;y|00FF00FF|;z|FF0000FF|")]
    [InlineData("<i>x</i>", "<i>x</i>||")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>||")]
    [InlineData("<b>open", "<b>open||")]
    [InlineData("close</b>", "close</b>||")]
    [InlineData("<b><color=#00FF00>x</b></color>", "<b>||;x</b>|00FF00FF|")]
    [InlineData("a < b > c", "a < b > c||")]
    [InlineData("<b>a</b><b>b</b>", "ab||b")]
    public void Rich_text_keeps_only_closed_known_tags(string input, string expected)
    {
        var runs = RichText.Parse(input).Select(r =>
            $"{r.Text}|{(r.Color is { } c ? $"{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : "")}|{(r.Bold ? "b" : "")}");

        Assert.Equal(expected, string.Join(";", runs));
    }

    [Theory]
    [InlineData("hello world", 0f, 110f, 1, 110f)]
    [InlineData("hello world", 60f, 110f, 2, 50f)]
    [InlineData("hello   world", 60f, 130f, 2, 50f)]
    [InlineData("abcdefghij", 45f, 100f, 3, 40f)]
    [InlineData("a\nbb\n", 0f, 20f, 3, 20f)]
    [InlineData("<b>ab</b>", 0f, 21f, 1, 21f)]
    [InlineData("", 100f, 0f, 0, 0f)]
    public void Text_is_measured_and_wrapped_with_the_fallback_metrics(string value, float width, float preferredWidth, int lines, float renderedWidth)
    {
        // 20 px text: every element 10 px wide, lines 24 px high.
        var text = Label(value, width);

        Assert.Equal(preferredWidth, text.PreferredWidth, 3);
        Assert.Equal(lines, text.LineCount);
        Assert.Equal(lines * 24f, text.PreferredHeight, 3);
        Assert.Equal(renderedWidth, text.RenderedWidth, 3);
    }

    [Fact]
    public void Measurement_uses_the_host_font_and_follows_changes()
    {
        var text = Label("abc def", 40f);
        Assert.Equal(2, text.LineCount);

        // At 4 a character the text is 28 wide and fits into 40, so the earlier layout must be
        // dropped. The longer value is 60 wide and breaks into two lines of 28, each 10 high.
        _scene.Host.FontMetrics = new FixedMetrics(4f);
        Assert.Equal(28f, text.PreferredWidth, 3);
        Assert.Equal(1, text.LineCount);

        text.Value = "abc def ghi jkl";
        Assert.Equal(2, text.LineCount);
        Assert.Equal(20f, text.PreferredHeight, 3);

        text.Transform.Size = new Vector2(200, 100);
        Assert.Equal(1, text.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 400f, 450f)]
    [InlineData(TextAnchor.MiddleCenter, 450f, 488f)]
    [InlineData(TextAnchor.LowerRight, 500f, 526f)]
    public void Lines_are_placed_by_the_alignment(TextAnchor alignment, float x, float y)
    {
        var text = Label("abcdefghij", 200f);
        text.Transform.Size = new Vector2(200, 100);
        text.Alignment = alignment;
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Drawn(DrawKind.Text));

        // The text is 100 x 24 in a box from (400, 450) to (600, 550): centring gives y 500 - 12 =
        // 488, the lower right gives x 500 and y 526. Text records carry a position only, so width
        // and height are 0.
        Assert.Equal(new RectF(x, y, 0, 0), drawn.Rect);
        Assert.Equal(20f, drawn.Size);
    }

    [Fact]
    public void Rich_segments_are_drawn_in_their_colours_and_bold_twice_and_blank_ones_skipped()
    {
        var text = Label("a <color=#FF0000>red</color> <b>b</b>", 0f);
        text.Color = new Color32(10, 20, 30, 128);
        _scene.Host.Frame();

        var drawn = _scene.Drawn(DrawKind.Text).Select(r => (r.Text!, r.Color, r.Rect.X)).ToList();

        // The box has no width, so the text starts at its centre, 500. "a " takes 20 and "red" 30;
        // the blank between the tags draws nothing but still moves the b to 560. A tag's colour
        // replaces red, green and blue, while the alpha of 128 comes from the Text.
        Assert.Equal(new[]
        {
            ("a ", new Color32(10, 20, 30, 128), 500f),
            ("red", new Color32(255, 0, 0, 128), 520f),
            ("b", new Color32(10, 20, 30, 128), 560f),
            ("b", new Color32(10, 20, 30, 128), 561f),
        }, drawn);
    }

    [Fact]
    public void A_masked_text_never_sends_its_clear_text_to_the_surface()
    {
        var text = Label("sêcret pass", 0f);
        text.MaskCharacter = '*';
        _scene.Host.Frame();

        Assert.Equal(new[] { "***********" }, _scene.Drawn(DrawKind.Text).Select(r => r.Text));
        // Looks through records of every kind, and for a fragment, so that a partly masked text
        // would be found too.
        Assert.DoesNotContain(_scene.Surface.Records, r => r.Text != null && r.Text.Contains("cret"));
        Assert.Equal(110f, text.PreferredWidth, 3);
    }

    [Fact]
    public void Texts_with_the_same_words_are_each_measured_by_their_own_size_width_and_settings()
    {
        var wrapped = Label("abc def", 40f);
        var same = Label("abc def", 40f);
        var wide = Label("abc def", 200f);
        var large = Label("abc def", 0f);
        large.FontSize = 40;
        var bold = Label("<b>ab</b>", 0f);
        var plain = Label("<b>ab</b>", 0f);
        plain.RichText = false;

        Assert.Equal((2, 2, 1), (wrapped.LineCount, same.LineCount, wide.LineCount));
        Assert.Equal(140f, large.PreferredWidth, 3);
        // With rich text off the tags are ordinary letters: 9 characters of 10 make 90, against 2
        // bold ones at 21.
        Assert.Equal((21f, 90f), (bold.PreferredWidth, plain.PreferredWidth));
        Assert.Equal((2, 9), (bold.CharacterCount, plain.CharacterCount));

        same.Value = "abc";
        wide.Transform.Size = new Vector2(40f, 100f);

        Assert.Equal((2, 1, 2), (wrapped.LineCount, same.LineCount, wide.LineCount));
        // The blank swallowed by the line break is not counted, so "abc def" on two lines has 6
        // characters.
        Assert.Equal((6, 3), (wrapped.CharacterCount, same.CharacterCount));
        Assert.Equal(70f, wrapped.PreferredWidth, 3);
    }

    [Fact]
    public void A_masked_text_and_a_clear_text_of_the_same_words_each_draw_their_own()
    {
        Label("pass word", 0f);
        var masked = Label("pass word", 0f);
        masked.MaskCharacter = '*';
        Label("pass word", 0f);
        _scene.Host.Frame();

        Assert.Equal(new[] { "pass word", "*********", "pass word" }, _scene.Drawn(DrawKind.Text).Select(r => r.Text));
    }

    [Fact]
    public void Text_follows_the_canvas_scale()
    {
        var canvas = _scene.Canvas("scaled");
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ScaleMode = UiScaleMode.ScaleWithScreenSize;
        // Twice the screen's size, so everything is drawn at half scale: the 400 x 100 box becomes
        // 200 x 50 around (500, 500), with its top left at (400, 475).
        scaler.ReferenceResolution = new Vector2(2000, 2000);
        var obj = new SceneObject(_scene.Host, "label", canvas);
        obj.Transform.Size = new Vector2(400, 100);
        obj.AddComponent<Text>().Value = "x";
        _scene.Host.Frame();

        var drawn = Assert.Single(_scene.Drawn(DrawKind.Text));

        Assert.Equal(TypeScale.Body / 2f, drawn.Size, 3);
        Assert.Equal(new RectF(400, 475, 0, 0), drawn.Rect);
    }

    private Text Label(string value, float width)
    {
        var obj = new SceneObject(_scene.Host, "label", _scene.Canvas());
        obj.Transform.Size = new Vector2(width, 100);
        var text = obj.AddComponent<Text>();
        text.FontSize = 20;
        // A width of 0 means an unwrapped text, not one wrapped to nothing.
        text.Wrap = width > 0;
        text.Value = value;
        return text;
    }

    private sealed class FixedMetrics(float advance) : IFontMetrics
    {
        /// <summary>
        /// Ignores the font size, so the widths in a test depend only on the number of characters.
        /// </summary>
        public float MeasureWidth(string text, float size) => text.Length * advance;

        public float LineHeight(float size) => 10f;
    }
}
