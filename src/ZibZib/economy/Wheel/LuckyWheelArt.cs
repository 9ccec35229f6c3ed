/*
 * Paints the lucky wheel's parts in code and hands them out as sprites. Each public method asks
 * Cached for its key, which runs the matching paint method on first use and returns the same
 * sprite afterwards. The painters work from back to front, so the order of their calls decides
 * what stays visible.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Economy;

/// <summary>The lucky wheel's pictures, drawn once and cached: the wheel face, its pointer and the hub.</summary>
public static class LuckyWheelArt
{
    public const int Size = 520;

    public const int Slots = 8;

    /// <summary>
    /// Strong and pale colours alternate, and this holds across the wrap from the last sector to
    /// the first as well.
    /// </summary>
    private static readonly Color32[] SectorColors =
    [
        new(0xE8, 0x68, 0x1A), new(0xFF, 0xE4, 0xA8), new(0x3E, 0x9A, 0x4E), new(0xFF, 0xF3, 0xDF),
        new(0x2F, 0x8F, 0xC4), new(0xFF, 0xE4, 0xA8), new(0x8A, 0x4F, 0xC2), new(0xFF, 0xF3, 0xDF),
    ];

    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new();

    public static Sprite Wheel() => Cached("wheel", PaintWheel);

    public static Sprite Pointer() => Cached("pointer", PaintPointer);

    public static Sprite Hub() => Cached("hub", PaintHub);

    /// <summary>
    /// Racing callers may each build a Lazy, but only the stored one is evaluated, so a picture is
    /// painted once per key. If painting throws, the Lazy keeps the exception and later calls throw
    /// it again.
    /// </summary>
    private static Sprite Cached(string key, Func<Picture> paint) => Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() => Sprite.FromPicture(paint()))).Value;

    /// <summary>Eight sectors centred on every eighth of a turn from the top, a gold rim with lights, so each slot's holder sits mid-sector.</summary>
    private static Picture PaintWheel()
    {
        var p = new Picture(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        PicturePainter.FillCircle(p, c + new Vector2(0, 8), Size / 2f - 4, Palette.Shadow);
        PicturePainter.FillCircle(p, c, Size / 2f - 6, Palette.PrimaryDark);
        PicturePainter.FillCircle(p, c, Size / 2f - 16, Palette.Gold);
        // With Size at 520 the sectors reach 226, inside a gold disc of 244 and a dark one of 254.
        var radius = Size / 2f - 34;
        // Half a sector, 22.5 degrees.
        const float half = MathF.PI / Slots;
        for (var i = 0; i < Slots; i++)
        {
            var middle = i * 2 * half;
            var points = new List<Vector2> { c };
            // Thirteen points, 3.75 degrees apart, approximate the arc. The first and last lie on
            // the edges shared with the neighbouring sectors.
            for (var k = 0; k <= 12; k++)
            {
                var a = middle - half + k * (2 * half / 12);
                // Sine for x and minus cosine for y put angle 0 at the top and run clockwise: slot
                // 2, at 90 degrees, points right.
                points.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * radius);
            }
            PicturePainter.FillPolygon(p, points.ToArray(), SectorColors[i % SectorColors.Length]);
        }
        for (var i = 0; i < Slots; i++)
        {
            // Odd multiples of half are the borders: 22.5 degrees for i = 0, between slots 0 and
            // 1. A separate loop keeps later sector fills from covering the lines.
            var edge = (2 * i + 1) * half;
            PicturePainter.StrokeLine(p, c, c + new Vector2(MathF.Sin(edge), -MathF.Cos(edge)) * radius, 4, Palette.Lighten(Palette.Gold, 0.4f));
        }
        PicturePainter.StrokeCircle(p, c, radius, 5, Palette.Lighten(Palette.Gold, 0.4f));
        for (var i = 0; i < Slots * 2; i++)
        {
            var a = i * half;
            // Radius 235 is midway between the sectors' edge at 226 and the gold's at 244. Even
            // lights sit at sector middles, odd ones on borders.
            var at = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * (Size / 2f - 25);
            PicturePainter.FillCircle(p, at, 7, i % 2 == 0 ? Color32.White : Palette.Lighten(Palette.Accent, 0.5f));
        }
        p.Apply();
        return p;
    }

    /// <summary>A gold pin pointing down at the slot under it.</summary>
    private static Picture PaintPointer()
    {
        var p = new Picture(80, 100);
        PicturePainter.FillPolygon(p, [new Vector2(12, 22), new Vector2(68, 22), new Vector2(40, 98)], Palette.Shadow);
        PicturePainter.FillPolygon(p, [new Vector2(10, 16), new Vector2(70, 16), new Vector2(40, 92)], Palette.Danger);
        PicturePainter.FillCircle(p, new Vector2(40, 24), 22, Palette.Gold);
        PicturePainter.FillCircle(p, new Vector2(40, 24), 12, Palette.Lighten(Palette.Accent, 0.6f));
        p.Apply();
        return p;
    }

    private static Picture PaintHub()
    {
        var p = new Picture(160, 160);
        var c = new Vector2(80, 80);
        PicturePainter.FillCircle(p, c + new Vector2(0, 5), 76, Palette.Shadow);
        PicturePainter.FillCircle(p, c, 76, Palette.Gold);
        PicturePainter.FillCircle(p, c, 66, Palette.Danger);
        // Raised by 14, the highlight spans y from 22 to 110, so it stays within the red disc.
        PicturePainter.FillCircle(p, c - new Vector2(0, 14), 44, Palette.Lighten(Palette.Danger, 0.25f));
        p.Apply();
        return p;
    }
}
