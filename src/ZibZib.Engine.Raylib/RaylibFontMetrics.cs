/*
 * Looks up the atlas for a size and weight, then has raylib measure the text's cached bytes with
 * the draw surface's own letter spacing.
 */
using ZibZib.Engine.Drawing;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>Measures text with the window's font atlases, exactly as <see cref="RaylibDrawSurface"/> draws it. Main thread only.</summary>
public sealed unsafe class RaylibFontMetrics : IFontMetrics
{
    private readonly FontAtlases _fonts;
    private readonly TextBytes _text;

    internal RaylibFontMetrics(FontAtlases fonts, TextBytes text)
    {
        _fonts = fonts;
        _text = text;
    }

    public float MeasureWidth(string text, float size) => MeasureWidth(text, size, bold: false);

    public float MeasureWidth(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var font = _fonts.Get(size, bold);
        // The native call finds the end of the text by the zero byte TextBytes appends, and the
        // array stays pinned while it reads.
        fixed (byte* bytes = _text.Get(text))
        {
            return Rl.MeasureTextEx(font, (sbyte*)bytes, size, RaylibDrawSurface.LetterSpacing).X;
        }
    }

    public float LineHeight(float size) => size;
}
