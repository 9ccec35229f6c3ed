/*
 * Adds up glyph advances per line and returns the widest line, scaled from the atlas size to the
 * requested size. The advances come from raylib's font loader, run on font bytes read once in the
 * constructor. Each pair of atlas size and weight is loaded on first use and kept for the life of
 * the object, so later measurements only do look-ups.
 */
using System.Text;
using Raylib_cs;
using ZibZib.Engine.Drawing;
using Rl = Raylib_cs.Raylib;

namespace ZibZib.Engine.Raylib;

/// <summary>
/// Measures text from the font files alone, without a window, with the same glyph advances and the
/// same rules as the window's measuring, so headless layout matches what the window draws.
/// </summary>
public sealed unsafe class TrueTypeFontMetrics : IFontMetrics
{
    /// <summary>
    /// Must be among FontCodepoints.All: its width is read by indexer, which throws when the key is
    /// absent.
    /// </summary>
    private const int Fallback = '?';

    private readonly byte[] _regular;
    private readonly byte[] _bold;
    private readonly Dictionary<(int Size, bool Bold), Dictionary<int, int>> _widths = new();

    public TrueTypeFontMetrics(string regularPath, string boldPath)
    {
        _regular = File.ReadAllBytes(regularPath);
        _bold = File.ReadAllBytes(boldPath);
    }

    /// <summary>Metrics of the shipped fonts.</summary>
    public static TrueTypeFontMetrics ForShippedFonts() => new(FontFiles.Locate(FontFiles.Regular), FontFiles.Locate(FontFiles.Bold));

    public float MeasureWidth(string text, float size) => MeasureWidth(text, size, bold: false);

    public float MeasureWidth(string text, float size, bool bold)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var atlasSize = FontAtlases.AtlasSize(size);
        var widths = Widths(atlasSize, bold);
        var normal = text.IsNormalized(NormalizationForm.FormC) ? text : text.Normalize(NormalizationForm.FormC);
        // A line break closes the current line, so with advances of 10, "ab\nabc" compares 20 with
        // 30 and gives 30 before scaling.
        float line = 0, widest = 0;
        foreach (var rune in normal.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = Math.Max(widest, line);
                line = 0;
                continue;
            }
            line += widths.TryGetValue(rune.Value, out var w) ? w : widths[Fallback];
        }
        // The last line has no break after it, so it is compared here. Advances are in atlas
        // pixels: a 40-pixel line from a 32-pixel atlas measured at size 24 gives 40 * 24 / 32 =
        // 30.
        return Math.Max(widest, line) * (size / atlasSize);
    }

    public float LineHeight(float size) => size;

    private Dictionary<int, int> Widths(int atlasSize, bool bold)
    {
        // Held during the load too, so threads asking for the same pair load it once. Callers read
        // the returned table outside the lock, which relies on nothing changing it after Load
        // returns.
        lock (_widths)
        {
            if (_widths.TryGetValue((atlasSize, bold), out var widths)) return widths;
            widths = Load(bold ? _bold : _regular, atlasSize);
            _widths[(atlasSize, bold)] = widths;
            return widths;
        }
    }

    private static Dictionary<int, int> Load(byte[] data, int atlasSize)
    {
        var codepoints = FontCodepoints.All;
        var widths = new Dictionary<int, int>(codepoints.Length);
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            RaylibLog.Quiet();
            GlyphInfo* glyphs;
            try
            {
                glyphs = Rl.LoadFontData(file, data.Length, atlasSize, points, codepoints.Length, FontType.Default);
            }
            finally
            {
                RaylibLog.Normal();
            }
            if (glyphs == null) throw new InvalidDataException("The font file could not be read.");
            try
            {
                for (var i = 0; i < codepoints.Length; i++)
                {
                    var glyph = glyphs[i];
                    // The window's measuring uses the advance, or the glyph's box when a font gives no advance.
                    widths[glyph.Value] = glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width + glyph.OffsetX;
                }
            }
            finally
            {
                // The glyph array is native memory the garbage collector does not track, so it is
                // released even if copying the widths throws.
                Rl.UnloadFontData(glyphs, codepoints.Length);
            }
        }
        return widths;
    }
}
