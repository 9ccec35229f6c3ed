/*
 * Paints the start-up backdrop and title sign in code and keeps each as one shared sprite.
 * Backdrop and Sign read a Lazy, so the first reader paints and later readers get the same sprite.
 * PaintAhead triggers that work early on its own thread, along with the lobby pictures and game
 * icons. The painters draw back to front in pixel coordinates with y growing downwards, so the
 * order of calls decides what covers what, and each ends in Finish.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.App;

/// <summary>
/// The pictures of the start-up screens, painted once: the village at dusk behind every screen and the
/// wooden sign that carries the title.
/// </summary>
public static class VillageArt
{
    /// <summary>
    /// Also the reference resolution of the StartupScreen canvases, so a change here rescales their
    /// layouts as well as this picture.
    /// </summary>
    public const int Width = 720;
    public const int Height = 1280;

    /// <summary>
    /// Lazy in its default mode lets one thread paint while others wait for the result, and it
    /// keeps an exception from the painter and throws it again on later reads. Painting waits for
    /// the first read, when the colours and SignSize declared further down are already set.
    /// </summary>
    private static readonly Lazy<Sprite> BackdropSprite = new(PaintBackdrop);
    private static readonly Lazy<Sprite> SignSprite = new(PaintSign);
    /// <summary>
    /// 0 until the first PaintAhead call, then 1 for the rest of the process.
    /// </summary>
    private static int _paintingAhead;

    private static readonly Color32 SkyTop = new(0x3A, 0x8F, 0xD0);
    private static readonly Color32 SkyLow = new(0xFF, 0xD8, 0x9A);
    private static readonly Color32 HillFar = new(0x7C, 0xC0, 0x6A);
    private static readonly Color32 HillNear = new(0x4E, 0xA2, 0x4C);
    private static readonly Color32 Ground = new(0x3C, 0x86, 0x3E);
    private static readonly Color32 Wood = new(0x9A, 0x5B, 0x2C);
    private static readonly Color32 WoodDark = new(0x6B, 0x3B, 0x1A);

    /// <summary>The whole screen: sky, sun, clouds, hills, houses and trees.</summary>
    public static Sprite Backdrop => BackdropSprite.Value;

    /// <summary>A wooden board on two posts with a gold rim, for the title.</summary>
    public static Sprite Sign => SignSprite.Value;

    public static readonly Vector2 SignSize = new(600, 300);

    /// <summary>
    /// Paints the start-up screens' pictures, the lobby's villages and the game icons once, on a worker thread, while the
    /// program starts its servers, so the screens' first builds find them ready instead of painting them; a
    /// build that comes first waits for the painting under way.
    /// </summary>
    public static void PaintAhead()
    {
        // Exchange returns the previous value in one atomic step, so only the first caller sees 0
        // and goes on, even when two threads call together.
        if (Interlocked.Exchange(ref _paintingAhead, 1) != 0) return;
        // A thread of its own: a busy pool worker would hold up a loop that waits for the pool's quiet.
        Task.Factory.StartNew(() =>
        {
            // Reading the property is what makes the Lazy paint; the values are discarded because
            // the sprites stay cached.
            _ = Backdrop;
            _ = Sign;
            _ = HomeArt.Day;
            _ = HomeArt.Night;
            foreach (var id in GameIcons.Ids) _ = GameIcons.Get(id);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    private static Sprite PaintBackdrop()
    {
        var p = new Picture(Width, Height);
        // The sky reaches down to 860 while the ground starts at 840, so the 20-pixel overlap
        // leaves no gap between them.
        PicturePainter.FillRoundedRectGradient(p, new RectF(0, 0, Width, 860), 0, SkyTop, SkyLow);
        // A translucent halo under the solid sun: radius 92 against 70 leaves a 22-pixel ring of
        // glow.
        PicturePainter.FillCircle(p, new Vector2(560, 230), 92, new Color32(0xFF, 0xE6, 0x8A, 0x70));
        PicturePainter.FillCircle(p, new Vector2(560, 230), 70, new Color32(0xFF, 0xD1, 0x4A));
        Cloud(p, new Vector2(150, 170), 1.0f);
        Cloud(p, new Vector2(430, 380), 0.75f);
        Cloud(p, new Vector2(80, 520), 0.6f);
        PicturePainter.FillRoundedRectGradient(p, new RectF(0, 840, Width, Height - 840), 0, Ground, Palette.Darken(Ground, 0.25f));
        // The hills are circles centred low, so only their upper parts show: their tops lie at
        // 1120 - 420 = 700, 1180 - 460 = 720 and, for the near hill, 1500 - 640 = 860.
        PicturePainter.FillCircle(p, new Vector2(120, 1120), 420, HillFar);
        PicturePainter.FillCircle(p, new Vector2(680, 1180), 460, HillFar);
        PicturePainter.FillCircle(p, new Vector2(360, 1500), 640, HillNear);
        // Houses go from the highest base line to the lowest (900, 930, 1010), so the nearer house
        // covers the ones behind it.
        House(p, new Vector2(150, 900), 1.0f, new Color32(0xD6, 0x4B, 0x3A));
        House(p, new Vector2(560, 930), 0.9f, new Color32(0x3E, 0x7C, 0xC9));
        House(p, new Vector2(360, 1010), 1.15f, new Color32(0xE8, 0x8A, 0x1A));
        Tree(p, new Vector2(40, 1020), 1.1f);
        Tree(p, new Vector2(690, 1060), 1.2f);
        Tree(p, new Vector2(250, 1130), 0.9f);
        Tree(p, new Vector2(480, 1150), 0.8f);
        // Painted last so that it darkens the scenery too: the shade runs from fully transparent
        // at 1040 to its strongest at the bottom edge.
        PicturePainter.FillRoundedRectGradient(p, new RectF(0, Height - 240, Width, 240), 0, new Color32(0x1E, 0x12, 0x0A, 0x00), new Color32(0x1E, 0x12, 0x0A, 0x90));
        return Finish(p);
    }

    /// <summary>
    /// Offsets and radii are both multiplied by s, so a cloud keeps its shape around at; the main
    /// puff of radius 46 becomes 34.5 at 0.75.
    /// </summary>
    private static void Cloud(Picture p, Vector2 at, float s)
    {
        var white = new Color32(0xFF, 0xFF, 0xFF, 0xE8);
        PicturePainter.FillCircle(p, at, 46 * s, white);
        PicturePainter.FillCircle(p, at + new Vector2(52, 12) * s, 38 * s, white);
        PicturePainter.FillCircle(p, at + new Vector2(-50, 16) * s, 32 * s, white);
        PicturePainter.FillRoundedRect(p, new RectF(at.X - 80 * s, at.Y + 8 * s, 170 * s, 44 * s), 22 * s, white);
    }

    /// <summary>
    /// baseCentre is the middle of the bottom edge of the wall, and the house grows upwards from
    /// it. At scale 1 and (150, 900) the wall covers x 75 to 225 and y 790 to 900, and the roof
    /// peaks at y 708.
    /// </summary>
    private static void House(Picture p, Vector2 baseCentre, float s, Color32 roof)
    {
        var w = 150 * s;
        var h = 110 * s;
        var wall = new RectF(baseCentre.X - w / 2, baseCentre.Y - h, w, h);
        PicturePainter.SoftShadow(p, wall with { Y = wall.Y + 8 }, 6, 10, Palette.Shadow);
        PicturePainter.FillRoundedRectGradient(p, wall, 6 * s, new Color32(0xFF, 0xF1, 0xD6), new Color32(0xEE, 0xCF, 0x9E));
        Span<Vector2> top = stackalloc Vector2[3];
        top[0] = new Vector2(baseCentre.X - w / 2 - 22 * s, wall.Y + 6 * s);
        top[1] = new Vector2(baseCentre.X, wall.Y - 82 * s);
        top[2] = new Vector2(baseCentre.X + w / 2 + 22 * s, wall.Y + 6 * s);
        PicturePainter.FillPolygon(p, top, roof);
        PicturePainter.StrokePolyline(p, top, 5 * s, Palette.Darken(roof, 0.3f));
        PicturePainter.FillRoundedRect(p, new RectF(baseCentre.X - 20 * s, baseCentre.Y - 62 * s, 40 * s, 62 * s), 8 * s, WoodDark);
        // The second window reuses this rectangle with another X. At scale 1 they span 30 to 64
        // right of the centre and 64 to 30 left of it, so they mirror each other.
        var window = new RectF(baseCentre.X + 30 * s, wall.Y + 26 * s, 34 * s, 30 * s);
        PicturePainter.FillRoundedRect(p, window, 5 * s, new Color32(0xFF, 0xD8, 0x6A));
        PicturePainter.StrokeRoundedRect(p, window, 5 * s, 3 * s, WoodDark);
        PicturePainter.FillRoundedRect(p, window with { X = baseCentre.X - 64 * s }, 5 * s, new Color32(0xFF, 0xD8, 0x6A));
        PicturePainter.StrokeRoundedRect(p, window with { X = baseCentre.X - 64 * s }, 5 * s, 3 * s, WoodDark);
    }

    /// <summary>
    /// baseCentre is the foot of the trunk. At scale 1 the trunk rises 70 and the middle leaf
    /// circle reaches down to 54 above the foot, so the crown covers the trunk's top.
    /// </summary>
    private static void Tree(Picture p, Vector2 baseCentre, float s)
    {
        PicturePainter.FillRoundedRect(p, new RectF(baseCentre.X - 10 * s, baseCentre.Y - 70 * s, 20 * s, 70 * s), 6 * s, WoodDark);
        var leaf = new Color32(0x2E, 0x7D, 0x32);
        PicturePainter.FillCircle(p, baseCentre + new Vector2(0, -110) * s, 56 * s, leaf);
        PicturePainter.FillCircle(p, baseCentre + new Vector2(-34, -80) * s, 40 * s, leaf);
        PicturePainter.FillCircle(p, baseCentre + new Vector2(34, -84) * s, 42 * s, leaf);
        PicturePainter.FillCircle(p, baseCentre + new Vector2(-14, -126) * s, 22 * s, Palette.Lighten(leaf, 0.25f));
    }

    private static Sprite PaintSign()
    {
        var (w, h) = ((int)SignSize.X, (int)SignSize.Y);
        var p = new Picture(w, h);
        // The posts mirror each other, at x 90 to 118 and 482 to 510 of 600. They start at y 200
        // and the board painted next ends at 226, which hides their tops.
        PicturePainter.FillRoundedRect(p, new RectF(90, 200, 28, 100), 8, WoodDark);
        PicturePainter.FillRoundedRect(p, new RectF(w - 118, 200, 28, 100), 8, WoodDark);
        var board = new RectF(16, 16, w - 32, 210);
        PicturePainter.SoftShadow(p, board with { Y = board.Y + 10 }, 30, 14, Palette.Shadow);
        PicturePainter.FillRoundedRect(p, board, 30, Palette.Gold);
        // Inset by 10 on each side, so the gold board underneath stays visible as the rim.
        var inner = new RectF(board.X + 10, board.Y + 10, board.Width - 20, board.Height - 20);
        PicturePainter.FillRoundedRectGradient(p, inner, 24, Palette.Lighten(Wood, 0.15f), Wood);
        // Plank seams every 46 pixels: inner.Y is 26 and its height 190, so lines fall at 72, 118
        // and 164, and 210 is past the limit of 206.
        for (var y = inner.Y + 46; y < inner.Y + inner.Height - 10; y += 46)
        {
            PicturePainter.StrokeLine(p, new Vector2(inner.X + 20, y), new Vector2(inner.X + inner.Width - 20, y), 2, Palette.Darken(Wood, 0.18f));
        }
        PicturePainter.FillCircle(p, new Vector2(board.X + 30, board.Y + 30), 7, Palette.Gold);
        PicturePainter.FillCircle(p, new Vector2(board.X + board.Width - 30, board.Y + 30), 7, Palette.Gold);
        PicturePainter.FillStar(p, new Vector2(w / 2f, 14), 26, 11, 5, Palette.Accent);
        return Finish(p);
    }

    /// <summary>
    /// Shared last step of both painters: Apply comes after all drawing and before the sprite is
    /// made from the picture.
    /// </summary>
    private static Sprite Finish(Picture p)
    {
        p.Apply();
        return Sprite.FromPicture(p);
    }
}
