using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Games.Caro;

/// <summary>
/// The Caro look, painted by code once and shared: a warm wooden board with its grid, two stones (charcoal
/// for the first player, ivory for the second) with soft shadows, and the marks laid over the board.
/// </summary>
public static class Caro_Art
{
    public const int BoardPixels = Caro_GameConst.WIDTH * CellPixels;
    public const int CellPixels = 64;

    /// <summary>The two players' colours, for marks, clocks and panels.</summary>
    public static readonly Color32[] PlayerColors = [new(0x3A, 0x30, 0x2C), new(0xF4, 0xEA, 0xD8)];

    /// <summary>The colours that stand for the players on light panels (the ivory stone reads badly there).</summary>
    public static readonly Color32[] PlayerAccents = [new(0x3A, 0x30, 0x2C), new(0xC8, 0x7A, 0x2A)];

    private static readonly Lazy<Picture> Board = new(() => PaintWood(BoardPixels, Caro_GameConst.WIDTH, 2));
    private static readonly Lazy<Picture> Stone1 = new(() => PaintStone(new Color32(0x6A, 0x5C, 0x55), new Color32(0x1C, 0x16, 0x14)));
    private static readonly Lazy<Picture> Stone2 = new(() => PaintStone(new Color32(0xFF, 0xFF, 0xFB), new Color32(0xD9, 0xCB, 0xB4)));
    private static readonly Lazy<Sprite> Sprite1 = new(() => Sprite.FromPicture(Stone1.Value));
    private static readonly Lazy<Sprite> Sprite2 = new(() => Sprite.FromPicture(Stone2.Value));

    /// <summary>The empty board: read only, copied into each board's own picture.</summary>
    public static Picture BoardBackground => Board.Value;

    /// <summary>The stone of board value 1 (first player) or 2.</summary>
    public static Picture Stamp(int value) => value == 1 ? Stone1.Value : Stone2.Value;

    /// <summary>The stone as a sprite, for seats and panels.</summary>
    public static Sprite StoneSprite(int value) => value == 1 ? Sprite1.Value : Sprite2.Value;

    /// <summary>A soft square frame for the tapped cell.</summary>
    public static Sprite TapMark => PictureKit.Panel(CellPixels, CellPixels, 12, Color32.Clear, Color32.Clear, Palette.Primary, 4);

    /// <summary>A gold ring around a stone of the winning line.</summary>
    public static Sprite WinMark => PictureKit.Ring(CellPixels, 6, Palette.Gold);

    /// <summary>The small dot on the last stone played.</summary>
    public static Sprite LastMark => PictureKit.Circle(16, Palette.Danger);

    /// <summary>A corner of the empty board, for the home screen.</summary>
    public static Sprite BoardCorner => Corner.Value;

    private static readonly Lazy<Sprite> Corner = new(() => Sprite.FromPicture(PictureEdit.Crop(BoardBackground, 704, 704, 520, 360)));

    /// <summary>The pooled board's wood: the board's grain with 100-unit cells over a 30 by 30 grid, drawn at a quarter and stretched.</summary>
    public static Sprite GridWood => GridWoodSprite.Value;

    private static readonly Lazy<Sprite> GridWoodSprite = new(() => Sprite.FromPicture(PaintWood(750, 30, 1)));

    /// <summary>A ticked box: green with a white tick, for toggles that are on.</summary>
    public static Sprite CheckOn => CheckOnSprite.Value;

    private static readonly Lazy<Sprite> CheckOnSprite = new(() =>
    {
        var picture = new Picture(72, 72);
        PicturePainter.FillRoundedRect(picture, new RectF(2, 2, 68, 68), 16, Palette.Secondary);
        Span<Vector2> tick = [new Vector2(18, 37), new Vector2(31, 50), new Vector2(54, 23)];
        PicturePainter.StrokePolyline(picture, tick, 8, Color32.White);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>Three bold bars: the settings menu.</summary>
    public static Sprite MenuIcon => MenuSprite.Value;

    private static readonly Lazy<Sprite> MenuSprite = new(() =>
    {
        var picture = new Picture(44, 44);
        foreach (var y in new[] { 10f, 22f, 34f }) PicturePainter.StrokeLine(picture, new Vector2(9, y), new Vector2(35, y), 6, Color32.White);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>Warm wood with a long, wavy grain and a grid of <paramref name="cells"/> by <paramref name="cells"/>.</summary>
    private static Picture PaintWood(int size, int cells, int lineWidth)
    {
        var picture = new Picture(size, size);
        var light = new Color32(0xF0, 0xC8, 0x8C);
        var dark = new Color32(0xDC, 0xA5, 0x66);
        var column = new float[size];
        for (var x = 0; x < size; x++) column[x] = 38f * MathF.Sin(x * 0.0031f) + 14f * MathF.Sin(x * 0.013f + 1.3f);
        var pixels = picture.Pixels;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Long, slightly wavy grain running across the board.
                var grain = 0.5f + 0.5f * MathF.Sin((y + column[x]) * 0.085f);
                var ring = 0.5f + 0.5f * MathF.Sin((y + column[x] * 1.7f) * 0.021f);
                var c = Palette.Mix(light, dark, grain * 0.35f + ring * 0.4f);
                var i = (y * size + x) * 4;
                pixels[i] = c.B;
                pixels[i + 1] = c.G;
                pixels[i + 2] = c.R;
                pixels[i + 3] = 255;
            }
        }
        var line = new Color32(0x8A, 0x5A, 0x2E, 0x90);
        var cell = size / (float)cells;
        for (var k = 0; k <= cells; k++)
        {
            var at = Math.Clamp(k * cell, lineWidth * 0.5f, size - lineWidth * 0.5f);
            PicturePainter.FillRect(picture, new RectF(at - lineWidth * 0.5f, 0, lineWidth, size), line);
            PicturePainter.FillRect(picture, new RectF(0, at - lineWidth * 0.5f, size, lineWidth), line);
        }
        picture.Apply();
        return picture;
    }

    /// <summary>A round stone lit from the upper left, with a soft shadow below and to the right.</summary>
    private static Picture PaintStone(Color32 lit, Color32 shade)
    {
        const int size = CellPixels;
        var picture = new Picture(size, size);
        var center = new Vector2(31.5f, 30.5f);
        const float radius = 25f;
        PicturePainter.FillCircle(picture, center + new Vector2(2.5f, 3.5f), radius + 1.5f, new Color32(0x3B, 0x24, 0x16, 0x28));
        PicturePainter.FillCircle(picture, center + new Vector2(1.5f, 2.5f), radius, new Color32(0x3B, 0x24, 0x16, 0x50));
        var light = center + new Vector2(-9, -10);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(radius - Vector2.Distance(p, center) + 0.5f, 0f, 1f);
                if (coverage <= 0) continue;
                var t = Math.Clamp(Vector2.Distance(p, light) / (radius * 1.75f), 0f, 1f);
                var c = Palette.Mix(lit, shade, t * t * (3 - 2 * t));
                var shine = Math.Clamp(1f - Vector2.Distance(p, light + new Vector2(-2, -2)) / 7f, 0f, 1f);
                c = Palette.Mix(c, Color32.White, shine * 0.55f);
                PicturePainter.Blend(picture, x, y, c, coverage);
            }
        }
        picture.Apply();
        return picture;
    }
}
