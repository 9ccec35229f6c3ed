/*
 * Checks text widths measured from the shipped fonts by comparing measurements with each other, so
 * hardly any width in pixels is fixed here. Covered are size, weight, composed and decomposed
 * Vietnamese, characters the font lacks, and several lines.
 */
namespace ZibZib.Engine.Raylib.Tests;

// Runs without a window: the glyph data comes from the font files alone.
public sealed class TrueTypeFontMetricsTests
{
    private static readonly TrueTypeFontMetrics Metrics = TrueTypeFontMetrics.ForShippedFonts();

    [Fact]
    public void Widths_add_up_glyph_by_glyph_and_grow_with_the_size()
    {
        var ab = Metrics.MeasureWidth("ab", 20);

        Assert.Equal(Metrics.MeasureWidth("a", 20) + Metrics.MeasureWidth("b", 20), ab, 0.001f);
        Assert.True(Metrics.MeasureWidth("WWW", 20) > Metrics.MeasureWidth("iii", 20) * 2);
        // Twice the size need not give exactly twice the width; the tolerance is 5% of the
        // expected value.
        Assert.Equal(ab * 2, Metrics.MeasureWidth("ab", 40), ab * 0.1f);
        Assert.Equal(0, Metrics.MeasureWidth("", 20));
        Assert.Equal(20, Metrics.LineHeight(20));
    }

    [Fact]
    public void Bold_is_wider_than_regular()
    {
        Assert.True(Metrics.MeasureWidth("Làng ZibZib", 24, bold: true) > Metrics.MeasureWidth("Làng ZibZib", 24));
    }

    [Theory]
    [InlineData("Tiếng Việt", "Tie\u0302\u0301ng Vie\u0323\u0302t")]
    [InlineData("Đường", "Đu\u031Bo\u031B\u0300ng")]
    public void Decomposed_text_measures_as_its_composed_form(string composed, string decomposed)
    {
        // Both spellings must give exactly the same width, so combining marks may not add an
        // advance of their own.
        Assert.Equal(Metrics.MeasureWidth(composed, 18), Metrics.MeasureWidth(decomposed, 18));
    }

    [Fact]
    public void Characters_outside_the_font_measure_as_the_fallback_mark()
    {
        Assert.Equal(Metrics.MeasureWidth("?", 30), Metrics.MeasureWidth("中", 30));
        // The emoji is two chars in a C# string, a surrogate pair, but must measure as one
        // fallback mark, not two.
        Assert.Equal(Metrics.MeasureWidth("a?", 30), Metrics.MeasureWidth("a😀", 30));
        Assert.NotEqual(Metrics.MeasureWidth("?", 30), Metrics.MeasureWidth("Đ", 30));
    }

    [Fact]
    public void Several_lines_measure_as_the_widest()
    {
        // The widest line stands in the middle, so measuring only the first or last line would
        // fail.
        Assert.Equal(Metrics.MeasureWidth("Chào mừng", 16), Metrics.MeasureWidth("ab\nChào mừng\nc", 16));
    }
}
