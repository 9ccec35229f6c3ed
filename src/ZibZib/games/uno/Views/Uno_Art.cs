/*
 * Paints the table's small symbols in code and hands them out as cached sprites. Each public
 * method builds a key from its name and arguments and passes Get a paint callback, which runs the
 * first time that key is asked for. Shapes are given as fractions of the size, so they scale with
 * it. The arc and the skip mark are white and take a tint cleanly, while crown, rays and hammer
 * are painted in colours of their own.
 */
using System.Numerics;
using ZibZib.Engine;
using ZibZib.Engine.Drawing;

namespace ZibZib.Games.Uno;

/// <summary>The table's own pictures, painted once in white so views can tint them: direction arcs, the skip mark, crown, rays and hammer.</summary>
public static class Uno_Art
{
    /// <summary>
    /// Keys hold whatever changes the picture, such as "arc64True" for a clockwise arc of size 64.
    /// A new parameter must go into the key, or callers would get a sprite painted for other
    /// arguments. Access goes through the lock in Get.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new(StringComparer.Ordinal);

    /// <summary>An open ring with an arrow head, turning clockwise or the other way.</summary>
    public static Sprite TurnArc(int size, bool clockwise) => Get("arc" + size + clockwise, size, size, picture =>
    {
        var c = new Vector2(size / 2f);
        var r = size * 0.38f;
        var stroke = size * 0.08f;
        const int steps = 40;
        Span<Vector2> arc = stackalloc Vector2[steps + 1];
        // Picture rows grow downwards, so a growing angle turns clockwise on screen.
        var from = -MathF.PI / 2 + 0.5f;
        // The sweep leaves a gap of 1.2 radians, about 69 degrees, at the top. The arc starts 0.5
        // right of the top and ends 0.7 left of it, so the wider part of the gap is on the arrow
        // head's side.
        var sweep = MathF.Tau - 1.2f;
        for (var i = 0; i <= steps; i++)
        {
            var a = from + sweep * i / steps;
            // Mirrors the arc left to right: the cosine changes sign and the sine stays, so angle
            // 0 on the right becomes pi on the left. The same run of points then turns the other
            // way.
            if (!clockwise) a = MathF.PI - a;
            arc[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        PicturePainter.StrokePolyline(picture, arc, stroke, Color32.White);
        var tip = arc[steps];
        // The chord over the last three steps stands in for the direction of the curve at its end.
        var before = arc[steps - 3];
        var dir = Vector2.Normalize(tip - before);
        var side = new Vector2(-dir.Y, dir.X);
        // The head reaches 1.6 strokes past the arc's end and 1.6 to either side. At size 100 the
        // stroke is 8, so the head is 12.8 long and 25.6 wide at its base.
        Span<Vector2> head = [tip + dir * stroke * 1.6f, tip - side * stroke * 1.6f, tip + side * stroke * 1.6f];
        PicturePainter.FillPolygon(picture, head, Color32.White);
    });

    /// <summary>A circle crossed out: a turn lost.</summary>
    public static Sprite Skip(int size) => Get("skip" + size, size, size, picture =>
    {
        var c = new Vector2(size / 2f);
        var r = size * 0.38f;
        PicturePainter.StrokeCircle(picture, c, r, size * 0.11f, Color32.White);
        // A corner at (0.7r, 0.7r) lies 0.99r from the centre, so the bar's ends fall on the ring.
        var d = r * 0.7f;
        PicturePainter.StrokeLine(picture, c + new Vector2(-d, d), c + new Vector2(d, -d), size * 0.11f, Color32.White);
    });

    public static Sprite Crown(int size) => Get("crown" + size, size, size, picture =>
    {
        var s = (float)size;
        // Listed from the bottom left over three peaks to the bottom right. Rows grow downwards,
        // so a smaller y is higher: the middle peak at 0.18 tops the outer ones at 0.3.
        Span<Vector2> body =
        [
            new(s * 0.1f, s * 0.78f), new(s * 0.1f, s * 0.3f), new(s * 0.32f, s * 0.52f), new(s * 0.5f, s * 0.18f),
            new(s * 0.68f, s * 0.52f), new(s * 0.9f, s * 0.3f), new(s * 0.9f, s * 0.78f),
        ];
        PicturePainter.FillPolygon(picture, body, Palette.Gold);
        PicturePainter.FillRect(picture, new RectF(s * 0.1f, s * 0.72f, s * 0.8f, s * 0.1f), Palette.Darken(Palette.Gold, 0.2f));
        // One jewel per peak, centred 0.02 of the size above it: 0.16 for the middle peak and 0.28
        // for the outer two.
        foreach (var x in new[] { 0.1f, 0.5f, 0.9f }) PicturePainter.FillCircle(picture, new Vector2(s * x, x == 0.5f ? s * 0.16f : s * 0.28f), s * 0.07f, Palette.Danger);
    });

    /// <summary>Soft light rays behind the winner.</summary>
    public static Sprite Rays(int size) => Get("rays" + size, size, size, picture =>
    {
        var c = new Vector2(size / 2f);
        Span<Vector2> ray = stackalloc Vector2[3];
        // Twelve rays stand 30 degrees apart, and each spans 0.24 radians, about 14 degrees, so
        // the gaps are slightly wider than the rays. The buffer is reused because each pass
        // rewrites its three points.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            ray[0] = c;
            ray[1] = c + new Vector2(MathF.Cos(a - 0.12f), MathF.Sin(a - 0.12f)) * size * 0.5f;
            ray[2] = c + new Vector2(MathF.Cos(a + 0.12f), MathF.Sin(a + 0.12f)) * size * 0.5f;
            PicturePainter.FillPolygon(picture, ray, Palette.Accent with { A = 0x70 });
        }
    });

    /// <summary>A mallet: the missing call was caught.</summary>
    public static Sprite Hammer(int size) => Get("hammer" + size, size, size, picture =>
    {
        var s = (float)size;
        // The handle goes first, because the head painted after it covers its upper end.
        PicturePainter.StrokeLine(picture, new Vector2(s * 0.3f, s * 0.8f), new Vector2(s * 0.62f, s * 0.4f), s * 0.1f, new Color32(0x8A, 0x5A, 0x32));
        Span<Vector2> head = [new(s * 0.42f, s * 0.2f), new(s * 0.62f, s * 0.06f), new(s * 0.9f, s * 0.42f), new(s * 0.7f, s * 0.56f)];
        PicturePainter.FillPolygon(picture, head, Palette.Danger);
    });

    private static Sprite Get(string key, int width, int height, Action<Picture> paint)
    {
        // Held while painting too, so two threads asking for the same new key cannot both paint
        // it. The callback must not wait for another thread that needs this cache.
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var sprite)) return sprite;
            var picture = new Picture(width, height);
            paint(picture);
            picture.Apply();
            return Cache[key] = Sprite.FromPicture(picture);
        }
    }
}
