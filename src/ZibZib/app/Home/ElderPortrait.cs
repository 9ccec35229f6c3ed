/*
 * Paints the elder's portrait into a square picture and hands out one shared sprite. The first
 * read of Sprite runs the painter inside a Lazy, and later reads return the same object. Shapes
 * are laid down from back to front in pixel coordinates, with y growing downwards, so the order of
 * the calls decides what stays visible.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.App;

/// <summary>The village elder drawn by code: a round kind face, white brows and a long white beard, a brown turban.</summary>
internal static class ElderPortrait
{
    private const int Size = 220;

    private static readonly Lazy<Sprite> Cached = new(() =>
    {
        var p = new Picture(Size, Size);
        var skin = new Color32(0xF3, 0xC9, 0x9B);
        var beard = new Color32(0xFA, 0xF7, 0xF0);
        var shade = new Color32(0xE0, 0xD8, 0xCC);
        var ink = new Color32(0x3B, 0x24, 0x16);
        // The backdrop disc has radius 106 about the centre (110, 110), so it spans 4 to 216 and
        // stays inside the 220-pixel picture.
        PicturePainter.FillCircle(p, new Vector2(110, 110), 106, new Color32(0xFF, 0xE7, 0xB8));
        PicturePainter.StrokeCircle(p, new Vector2(110, 110), 106, 5, Palette.Outline);
        PicturePainter.FillCircle(p, new Vector2(110, 104), 58, skin);
        PicturePainter.FillCircle(p, new Vector2(52, 108), 14, skin);
        PicturePainter.FillCircle(p, new Vector2(168, 108), 14, skin);
        // The beard goes over the face, and the moustache and mouth follow because the beard would
        // cover them if it came later.
        PicturePainter.FillPolygon(p, new[]
        {
            new Vector2(58, 118), new Vector2(82, 132), new Vector2(110, 136), new Vector2(138, 132), new Vector2(162, 118),
            new Vector2(156, 160), new Vector2(134, 192), new Vector2(110, 206), new Vector2(86, 192), new Vector2(64, 160),
        }, beard);
        PicturePainter.StrokeLine(p, new Vector2(110, 150), new Vector2(110, 196), 3, shade);
        PicturePainter.FillRoundedRect(p, new RectF(86, 124, 48, 12), 6, beard);
        PicturePainter.FillRoundedRect(p, new RectF(102, 136, 16, 6), 3, new Color32(0xC8, 0x6A, 0x5A));
        PicturePainter.FillRoundedRect(p, new RectF(70, 84, 30, 9), 4, beard);
        PicturePainter.FillRoundedRect(p, new RectF(120, 84, 30, 9), 4, beard);
        PicturePainter.StrokeLine(p, new Vector2(76, 102), new Vector2(94, 102), 4, ink);
        PicturePainter.StrokeLine(p, new Vector2(126, 102), new Vector2(144, 102), 4, ink);
        PicturePainter.FillCircle(p, new Vector2(72, 118), 7, new Color32(0xF0, 0x9A, 0x8A, 0xA0));
        PicturePainter.FillCircle(p, new Vector2(148, 118), 7, new Color32(0xF0, 0x9A, 0x8A, 0xA0));
        // The turban comes after the face to hide the top of the head: the face begins at y 46,
        // while the turban covers 38 to 78.
        PicturePainter.FillRoundedRect(p, new RectF(50, 38, 120, 40), 20, new Color32(0x8A, 0x4B, 0x22));
        PicturePainter.FillRoundedRect(p, new RectF(56, 44, 108, 12), 6, new Color32(0xA8, 0x62, 0x34));
        PicturePainter.FillRoundedRect(p, new RectF(50, 62, 120, 10), 5, new Color32(0x6E, 0x3A, 0x18));
        p.Apply();
        return Sprite.FromPicture(p);
    });

    public static Sprite Sprite => Cached.Value;
}
