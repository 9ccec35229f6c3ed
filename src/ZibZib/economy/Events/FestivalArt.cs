/*
 * Draws two fixed pictures in code and hands them out as sprites. Each property passes a key and
 * its paint method to Get, which runs the painter on the first request and answers later ones from
 * a static cache. Inside a painter the order of calls is the stacking order, since later shapes
 * cover earlier ones.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Economy;

/// <summary>The festival pictures drawn by code and cached: the Halloween witch on her broom and the mid-autumn lantern.</summary>
internal static class FestivalArt
{
    public static readonly Color32 LanternRed = new(0xD8, 0x2E, 0x2A);

    /// <summary>
    /// Lazy runs its painter once even when two threads ask together. It also keeps an exception,
    /// so a painter that throws would fail again on each later request for that key.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    public static Sprite Witch => Get("witch", PaintWitch);

    public static Sprite Lantern => Get("lantern", PaintLantern);

    /// <summary>
    /// GetOrAdd may build a spare Lazy under a race, but only the stored one is returned, and
    /// painting waits until its Value is read.
    /// </summary>
    private static Sprite Get(string key, Func<Picture> paint) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var picture = paint();
            picture.Apply();
            return Sprite.FromPicture(picture);
        })).Value;

    /// <summary>
    /// Points have y growing downward: the hat's tip lies at y 4 and the face's centre at 54.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    private static Picture PaintWitch()
    {
        var p = new Picture(240, 170);
        var cloak = new Color32(0x3A, 0x22, 0x5A);
        var cloakLight = new Color32(0x5C, 0x3A, 0x86);
        foreach (var (x, y, r) in new[] { (14f, 118f, 3f), (34f, 108f, 4f), (52f, 124f, 2.5f), (62f, 100f, 3f) })
        {
            // Both radii scale with r, so r = 3 gives 6.6 and 3 and the stars keep one shape at
            // each size.
            PicturePainter.FillStar(p, V(x, y), r * 2.2f, r, 4, new Color32(0xFF, 0xE2, 0x7A, 0xE0));
        }
        // The broom, its straw at the back.
        PicturePainter.StrokeLine(p, V(70, 128), V(220, 112), 7, new Color32(0x8A, 0x5A, 0x2E));
        PicturePainter.FillPolygon(p, [V(72, 128), V(40, 104), V(30, 126), V(44, 150)], new Color32(0xE0, 0xB0, 0x50));
        PicturePainter.StrokeLine(p, V(74, 120), V(76, 136), 3, new Color32(0xA8, 0x70, 0x30));
        // The flowing cape and the cloak.
        PicturePainter.FillPolygon(p, [V(118, 72), V(72, 88), V(96, 112), V(122, 104)], cloakLight);
        PicturePainter.FillPolygon(p, [V(108, 120), V(130, 58), V(166, 116)], cloak);
        // The arm shares the cloak's colour and so merges with it; the hand drawn next covers its
        // end.
        PicturePainter.StrokeLine(p, V(150, 96), V(186, 110), 7, cloak);
        PicturePainter.FillCircle(p, V(188, 110), 5, new Color32(0x9B, 0xD3, 0x7A));
        // The face and the pointed hat with its band.
        PicturePainter.FillCircle(p, V(136, 54), 15, new Color32(0x9B, 0xD3, 0x7A));
        PicturePainter.FillCircle(p, V(143, 52), 2.4f, new Color32(0x2A, 0x18, 0x0E));
        PicturePainter.FillPolygon(p, [V(112, 44), V(164, 38), V(160, 46), V(114, 50)], cloak);
        PicturePainter.FillPolygon(p, [V(122, 44), V(154, 40), V(126, 4)], cloak);
        PicturePainter.FillPolygon(p, [V(123, 40), V(153, 36), V(152, 41), V(124, 45)], new Color32(0xF0, 0x8A, 0x24));
        return p;
    }

    private static Picture PaintLantern()
    {
        var p = new Picture(120, 180);
        var gold = new Color32(0xF2, 0xB0, 0x1E);
        PicturePainter.FillCircle(p, V(60, 92), 58, new Color32(0xFF, 0xC8, 0x50, 0x40));
        PicturePainter.StrokeLine(p, V(60, 0), V(60, 30), 3, new Color32(0x5E, 0x31, 0x0A));
        PicturePainter.FillRoundedRect(p, new RectF(38, 28, 44, 14), 4, gold);
        PicturePainter.FillCircle(p, V(60, 90), 46, LanternRed);
        PicturePainter.FillCircle(p, V(60, 90), 34, new Color32(0xF0, 0x50, 0x3A));
        PicturePainter.FillCircle(p, V(52, 80), 14, new Color32(0xFF, 0xB0, 0x80, 0xA0));
        // The ribs run from y 48 to 132, which just about fits the 46-radius body at the outer
        // ribs, 20 away from its centre.
        foreach (var x in new[] { 40f, 60f, 80f }) PicturePainter.StrokeLine(p, V(x, 48), V(x, 132), 2, new Color32(0xA0, 0x20, 0x1E));
        PicturePainter.FillRoundedRect(p, new RectF(38, 134, 44, 14), 4, gold);
        foreach (var x in new[] { 52f, 60f, 68f }) PicturePainter.StrokeLine(p, V(60, 148), V(x, 176), 3, gold);
        return p;
    }
}
