/*
 * Paints the screen's pictures in code, without image files. Each sprite property passes a key and
 * a painter to Get, which paints on first use and returns the same sprite afterwards. The painters
 * work in pixels from the top left corner with y growing downwards, and lay shapes over one
 * another, so the order of the calls decides what stays visible. The small V helper and the shared
 * colours serve all the larger pictures.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Economy;

/// <summary>The fortune-stick screen's pictures, painted once: the festive backdrop, the lacquered cylinder, the sticks and a firework burst.</summary>
internal static class EventTetArt
{
    public static readonly Color32 Crimson = new(0xB3, 0x12, 0x1F);
    public static readonly Color32 DeepRed = new(0x6E, 0x08, 0x12);
    public static readonly Color32 Gold = new(0xFF, 0xC9, 0x3C);
    public static readonly Color32 PaleGold = new(0xFF, 0xE8, 0xA3);
    public static readonly Color32 Bamboo = new(0xE9, 0xC7, 0x7B);
    public static readonly Color32 Blossom = new(0xFF, 0xD2, 0x2E);

    /// <summary>
    /// Holds Lazy values because GetOrAdd may run its factory twice when threads race; just the
    /// stored Lazy is evaluated, so a picture is painted once. A painter that throws has its
    /// exception kept and thrown again on later reads.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<Sprite>> Cache = new(StringComparer.Ordinal);

    public static Sprite Backdrop => Get("backdrop", PaintBackdrop);

    public static Sprite Cylinder => Get("cylinder", PaintCylinder);

    public static Sprite Stick => Get("stick", () => PaintStick(28, 260));

    /// <summary>
    /// Same painter as Stick at a larger size, under a key of its own.
    /// </summary>
    public static Sprite DroppedStick => Get("dropped", () => PaintStick(44, 330));

    public static Sprite Shadow => Get("shadow", () =>
    {
        var p = new Picture(260, 60);
        PicturePainter.SoftShadow(p, new RectF(30, 18, 200, 24), 12, 14, new Color32(0x2A, 0x02, 0x06, 0x90));
        return p;
    });

    public static Sprite Burst => Get("burst", () => PaintBurst(Gold, PaleGold));

    public static Sprite RedBurst => Get("burst-red", () => PaintBurst(new Color32(0xFF, 0x6B, 0x5A), PaleGold));

    public static Sprite Scroll => Get("scroll", PaintScroll);

    public static Sprite Envelope => Get("envelope", PaintEnvelope);

    public static Sprite Play => Get("play", () =>
    {
        var p = new Picture(96, 96);
        PicturePainter.FillCircle(p, V(48, 48), 40, Color32.White);
        // The corner at x 72 makes the triangle point right, cut in crimson out of the white disc.
        PicturePainter.FillPolygon(p, new[] { V(38, 28), V(72, 48), V(38, 68) }, Crimson);
        return p;
    });

    public static Sprite ShareMark => Get("share", () =>
    {
        var p = new Picture(96, 96);
        PicturePainter.StrokeLine(p, V(30, 48), V(68, 26), 6, Color32.White);
        PicturePainter.StrokeLine(p, V(30, 48), V(68, 70), 6, Color32.White);
        // Discs of radius 13 cover the ends of the two lines, which meet at (30, 48).
        foreach (var at in new[] { V(30, 48), V(68, 26), V(68, 70) }) PicturePainter.FillCircle(p, at, 13, Color32.White);
        return p;
    });

    /// <summary>
    /// The key alone decides what comes back: a second painter under a used key would not run.
    /// Callers share one sprite, so a change to it shows wherever it is used.
    /// </summary>
    private static Sprite Get(string key, Func<Picture> paint) =>
        Cache.GetOrAdd(key, _ => new Lazy<Sprite>(() =>
        {
            var picture = paint();
            // Must follow the painting and come before the sprite is made from the picture.
            picture.Apply();
            return Sprite.FromPicture(picture);
        })).Value;

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Night red fading to crimson, hanging lanterns, apricot blossoms and a few painted bursts.</summary>
    private static Picture PaintBackdrop()
    {
        const int w = 360, h = 640;
        var p = new Picture(w, h);
        PicturePainter.FillRoundedRectGradient(p, new RectF(0, 0, w, h), 0, DeepRed, Crimson);
        // Soft glow behind the cylinder.
        for (var r = 150; r > 0; r -= 10) PicturePainter.FillCircle(p, V(w / 2f, 300), r, new Color32(0xFF, 0x9E, 0x3D, 0x0C));
        // Four faint bursts as x, y and radius; the alpha of 0x70 lets the gradient show through.
        foreach (var (x, y, size) in new[] { (60f, 120f, 34f), (300f, 96f, 28f), (250f, 180f, 18f), (110f, 200f, 16f) })
        {
            PaintStarBurst(p, V(x, y), size, new Color32(0xFF, 0xD8, 0x6A, 0x70));
        }
        // Two lanterns mirrored about the middle: 36 from the left and 360 - 324 = 36 from the
        // right.
        foreach (var x in new[] { 36f, 324f })
        {
            PicturePainter.StrokeLine(p, V(x, 0), V(x, 30), 2, Gold);
            // The body covers y 30 to 78. The caps at 26 to 32 and 76 to 82 are painted later and
            // overlap it by 2, which hides the joins with the cord and the tassel.
            PicturePainter.FillRoundedRect(p, new RectF(x - 20, 30, 40, 48), 18, new Color32(0xE5, 0x1B, 0x24));
            PicturePainter.StrokeRoundedRect(p, new RectF(x - 20, 30, 40, 48), 18, 2, Gold);
            PicturePainter.FillRect(p, new RectF(x - 10, 26, 20, 6), Gold);
            PicturePainter.FillRect(p, new RectF(x - 10, 76, 20, 6), Gold);
            PicturePainter.StrokeLine(p, V(x, 82), V(x, 100), 2, Gold);
        }
        // Apricot branches along the lower corners.
        PaintBranch(p, V(0, 560), V(120, 500), V(70, 470));
        // Starts at the right edge, with the bend and tip further left and higher, to answer the
        // branch on the left.
        PaintBranch(p, V(w, 600), V(250, 540), V(300, 500));
        // Painted last so that the frame lies over the branches, which start at the picture's
        // edge.
        PicturePainter.StrokeRoundedRect(p, new RectF(6, 6, w - 12, h - 12), 14, 2, new Color32(0xFF, 0xC9, 0x3C, 0x90));
        return p;
    }

    /// <summary>
    /// Draws two strokes, the outer one thinner, and six blossoms, three along each part. On the
    /// left branch the first sits at Lerp((0, 560), (120, 500), 0.3) = (36, 542), raised by 8 to
    /// (36, 534).
    /// </summary>
    private static void PaintBranch(Picture p, Vector2 from, Vector2 bend, Vector2 tip)
    {
        var bark = new Color32(0x4A, 0x22, 0x12);
        PicturePainter.StrokeLine(p, from, bend, 6, bark);
        PicturePainter.StrokeLine(p, bend, tip, 4, bark);
        foreach (var at in new[] { 0.3f, 0.6f, 0.9f })
        {
            PaintBlossom(p, Vector2.Lerp(from, bend, at) + V(0, -8));
            PaintBlossom(p, Vector2.Lerp(bend, tip, at) + V(6, 0));
        }
    }

    private static void PaintBlossom(Picture p, Vector2 at)
    {
        // Five petals 72 degrees apart. Their centres lie about 7 from one another and their
        // radius is 5, so they overlap into one flower.
        for (var i = 0; i < 5; i++)
        {
            var angle = i * MathF.Tau / 5;
            PicturePainter.FillCircle(p, at + V(MathF.Cos(angle), MathF.Sin(angle)) * 6, 5, Blossom);
        }
        // Comes after the petals, which would otherwise cover the centre.
        PicturePainter.FillCircle(p, at, 3, new Color32(0xD9, 0x5B, 0x0E));
    }

    private static void PaintStarBurst(Picture p, Vector2 at, float size, Color32 color)
    {
        // Twelve rays 30 degrees apart, with a dot at each tip. They start at 0.35 of the size,
        // leaving the middle open: size 34 gives rays from 11.9 to 34.
        for (var i = 0; i < 12; i++)
        {
            var angle = i * MathF.Tau / 12;
            var dir = V(MathF.Cos(angle), MathF.Sin(angle));
            PicturePainter.StrokeLine(p, at + dir * size * 0.35f, at + dir * size, 2, color);
            PicturePainter.FillCircle(p, at + dir * size, 2.5f, color);
        }
    }

    /// <summary>A red-lacquered bamboo cylinder with gold bands and the word of good fortune.</summary>
    private static Picture PaintCylinder()
    {
        const int w = 220, h = 300;
        var p = new Picture(w, h);
        // The shadow goes first so that the body covers all but its edge.
        PicturePainter.SoftShadow(p, new RectF(24, 24, 172, 266), 24, 10, new Color32(0x2A, 0x02, 0x06, 0x60));
        PicturePainter.FillRoundedRectGradient(p, new RectF(20, 20, 180, 268), 26, new Color32(0xD8, 0x2A, 0x2A), new Color32(0x8E, 0x0E, 0x18));
        PicturePainter.FillRoundedRect(p, new RectF(36, 28, 22, 250), 11, new Color32(0xFF, 0xFF, 0xFF, 0x30));
        foreach (var y in new[] { 40f, 250f })
        {
            PicturePainter.FillRect(p, new RectF(20, y, 180, 16), Gold);
            // A darker strip over the lowest 4 of the band's 16 pixels, y 52 to 56 on the upper
            // band, gives it a shaded edge.
            PicturePainter.FillRect(p, new RectF(20, y + 12, 180, 4), new Color32(0xC9, 0x8A, 0x10));
        }
        // The medallion is centred at half the width, 220 / 2 = 110. The smaller red disc on top
        // leaves a gold ring 56 - 48 = 8 wide.
        PicturePainter.FillCircle(p, V(110, 150), 56, Gold);
        PicturePainter.FillCircle(p, V(110, 150), 48, new Color32(0xC4, 0x16, 0x22));
        PicturePainter.StrokeCircle(p, V(110, 150), 40, 3, PaleGold);
        // A stylised coin mark in the medallion.
        PicturePainter.FillRect(p, new RectF(96, 136, 28, 28), Gold);
        // A 14 square centred in the 28 square leaves a gold frame 7 wide, like the hole of an old
        // coin.
        PicturePainter.FillRect(p, new RectF(103, 143, 14, 14), new Color32(0xC4, 0x16, 0x22));
        // The rim covers the rounded top of the body and stands out 6 on either side: x 14 to 206
        // against 20 to 200.
        PicturePainter.FillRoundedRect(p, new RectF(14, 12, 192, 22), 11, new Color32(0x5A, 0x06, 0x0E));
        PicturePainter.StrokeRoundedRect(p, new RectF(14, 12, 192, 22), 11, 3, Gold);
        return p;
    }

    /// <summary>A bamboo stick with a red-painted tip.</summary>
    private static Picture PaintStick(int w, int h)
    {
        var p = new Picture(w, h);
        // Measures are shares of w and h, so both stick sizes keep their look. The radius is half
        // the stick's width, which rounds the ends fully: w 28 gives a width of 16.8 and a radius
        // of 8.4.
        PicturePainter.FillRoundedRectGradient(p, new RectF(w * 0.2f, 2, w * 0.6f, h - 4), w * 0.3f, new Color32(0xF6, 0xDE, 0x9C), Bamboo);
        PicturePainter.FillRoundedRect(p, new RectF(w * 0.2f, 2, w * 0.6f, h * 0.16f), w * 0.3f, new Color32(0xD6, 0x1E, 0x2A));
        // Joints start below the painted tip, which ends near 0.16 of the height. For h 260 they
        // fall at 78, 135.2, 192.4 and 249.6; the next, 306.8, ends the loop.
        for (var y = h * 0.3f; y < h; y += h * 0.22f) PicturePainter.FillRect(p, new RectF(w * 0.2f, y, w * 0.6f, 2), new Color32(0xB8, 0x8A, 0x3A));
        return p;
    }

    private static Picture PaintBurst(Color32 color, Color32 core)
    {
        var p = new Picture(160, 160);
        var c = V(80, 80);
        // Sixteen rays 22.5 degrees apart. The tip dots reach 70 + 5 = 75 from the centre, inside
        // the half width of 80, so nothing is cut off.
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16;
            var dir = V(MathF.Cos(angle), MathF.Sin(angle));
            PicturePainter.StrokeLine(p, c + dir * 18, c + dir * 66, 4, color);
            PicturePainter.FillCircle(p, c + dir * 70, 5, core);
        }
        // Radius 12 against rays that start at 18 leaves a gap of 6 around the core.
        PicturePainter.FillCircle(p, c, 12, core);
        return p;
    }

    /// <summary>A red envelope with a gold clasp.</summary>
    private static Picture PaintEnvelope()
    {
        var p = new Picture(72, 96);
        PicturePainter.FillRoundedRectGradient(p, new RectF(6, 4, 60, 88), 8, new Color32(0xE8, 0x23, 0x2E), new Color32(0xA8, 0x0E, 0x1A));
        // The flap's point and the clasp share (36, 40), so move them together.
        PicturePainter.FillPolygon(p, new[] { V(6, 10), V(66, 10), V(36, 40) }, new Color32(0xC4, 0x16, 0x22));
        PicturePainter.FillCircle(p, V(36, 40), 10, Gold);
        PicturePainter.StrokeRoundedRect(p, new RectF(12, 52, 48, 32), 4, 2, Gold);
        return p;
    }

    /// <summary>The fortune scroll: warm paper between two red rods.</summary>
    private static Picture PaintScroll()
    {
        const int w = 640, h = 340;
        var p = new Picture(w, h);
        PicturePainter.SoftShadow(p, new RectF(30, 24, w - 60, h - 44), 16, 10, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(p, new RectF(30, 20, w - 60, h - 40), 12, new Color32(0xFF, 0xF6, 0xDC), new Color32(0xF4, 0xDB, 0xA4));
        PicturePainter.StrokeRoundedRect(p, new RectF(44, 32, w - 88, h - 64), 8, 2, new Color32(0xC9, 0x8A, 0x10));
        // The rods cover x 8 to 32 and 608 to 632. The paper spans 30 to 610, so each rod hides 2
        // pixels of its edge and no gap shows.
        foreach (var x in new[] { 8f, w - 32f })
        {
            PicturePainter.FillRoundedRect(p, new RectF(x, 4, 24, h - 8), 12, new Color32(0xB3, 0x12, 0x1F));
            // The gold knobs are painted over the rod's ends and reach the picture's top and
            // bottom, y 0 to 12 and 328 to 340.
            PicturePainter.FillRoundedRect(p, new RectF(x + 4, 0, 16, 12), 6, Gold);
            PicturePainter.FillRoundedRect(p, new RectF(x + 4, h - 12, 16, 12), 6, Gold);
        }
        return p;
    }
}
