/*
 * Draws the reward pictures by name with shape calls, so no image assets are loaded here. Paint
 * makes a blank square picture, hands it to the one private method its switch picks, applies it
 * and returns it. Those methods keep no state and work as painters do: a later shape covers an
 * earlier one, so darker shadows and rims come first and highlights last. Coordinates run downward
 * in y, which is why shadows sit at a positive y offset.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Economy;

/// <summary>The reward pictures drawn by code, one square canvas each.</summary>
public static class PackageArt
{
    /// <summary>
    /// Many shapes below use literal coordinates made for a 120 canvas, while others hang off the
    /// centre C. Changing this number alone would move the second group and leave the first where
    /// it is.
    /// </summary>
    public const int Size = 120;

    /// <summary>
    /// The one-argument constructor fills both axes, giving (60, 60).
    /// </summary>
    private static readonly Vector2 C = new(Size / 2f);
    private static readonly Color32 Diamond = new(0x3F, 0xB8, 0xF0);
    private static readonly Color32 Clover = Palette.Secondary;
    private static readonly Color32 Envelope = new(0xD6, 0x2F, 0x2F);

    /// <summary>Event items the pictures know, by item id.</summary>
    public static readonly IReadOnlyList<string> Items = ["item_tet_lixi", "item_trung_thu_lantern", "item_noel_gift"];

    /// <summary>Statistics the pictures know, by statistic id.</summary>
    public static readonly IReadOnlyList<string> Statistics = ["games", "win", "exp"];

    /// <summary>
    /// Paints anew on each call; PackageResources.SpriteOf does the caching. A name must match a
    /// case exactly, since a misspelt one raises no error and ends in the default gift.
    /// </summary>
    public static Picture Paint(string name)
    {
        var p = new Picture(Size, Size);
        switch (name)
        {
            case PackageData.XU: Coin(p); break;
            case PackageData.DIAMOND: Gem(p); break;
            case PackageData.LUCKY_COIN: LuckyCoin(p); break;
            case PackageData.TREASURE_KEY: Key(p); break;
            case "item_tet_lixi": RedEnvelope(p); break;
            case "item_trung_thu_lantern": Lantern(p); break;
            case "games": Dice(p); break;
            case "win": Trophy(p, Palette.Gold); break;
            case "exp": Star(p); break;
            case "backdrop": Backdrop(p); break;
            case "sticker_default": Smiley(p); break;
            // Same drawing as the default below, but in greys and with a question mark, so an
            // unrecognised kind looks different from an ordinary gift.
            case "unknown": Gift(p, Palette.Disabled, Palette.Surface, true); break;
            // Also reached on purpose-neutral names without a case of their own: "gift", and
            // "item_noel_gift" from Items, both get the red box with the plain ribbon.
            default: Gift(p, Palette.Danger, Palette.Accent, false); break;
        }
        // Runs once, after the last shape and before the picture is handed out.
        p.Apply();
        return p;
    }

    /// <summary>The same coin as the xu counters': an orange rim, the gold face, a light ring and a star.</summary>
    private static void Coin(Picture p)
    {
        // The face sits 2 higher than the rim. With radius 40 it spans y 18 to 98 inside the rim's
        // 16 to 104, so 2 of orange shows above and 6 below, which gives the coin its thickness.
        var face = C - new Vector2(0, 2);
        PicturePainter.FillCircle(p, C + new Vector2(0, 4), 44, Palette.Darken(Palette.Gold, 0.35f));
        PicturePainter.FillCircle(p, C, 44, new Color32(0xE0, 0x98, 0x10));
        PicturePainter.FillCircle(p, face, 40, Palette.Gold);
        PicturePainter.StrokeCircle(p, face, 29, 4, new Color32(0xFF, 0xE0, 0x80));
        PicturePainter.FillStar(p, face, 18, 8, 5, new Color32(0xFF, 0xF0, 0xB0));
        PicturePainter.FillCircle(p, C + new Vector2(-20, -20), 6, Color32.White with { A = 0x90 });
    }

    /// <summary>
    /// The facets are triangles laid over a full outline. The lower right one, (60, 42), (90, 42),
    /// (60, 100), is not painted separately: it is the base colour left showing, so a change to the
    /// base changes that facet too.
    /// </summary>
    private static void Gem(Picture p)
    {
        Vector2[] outline = [new(30, 42), new(46, 22), new(74, 22), new(90, 42), new(60, 100)];
        PicturePainter.FillPolygon(p, [.. outline.Select(v => v + new Vector2(0, 4))], Palette.Darken(Diamond, 0.45f));
        PicturePainter.FillPolygon(p, outline, Palette.Darken(Diamond, 0.1f));
        PicturePainter.FillPolygon(p, [new(30, 42), new(46, 22), new(60, 42)], Palette.Lighten(Diamond, 0.35f));
        PicturePainter.FillPolygon(p, [new(60, 42), new(74, 22), new(90, 42)], Palette.Lighten(Diamond, 0.15f));
        PicturePainter.FillPolygon(p, [new(46, 22), new(74, 22), new(60, 42)], Palette.Lighten(Diamond, 0.55f));
        PicturePainter.FillPolygon(p, [new(30, 42), new(60, 42), new(60, 100)], Diamond);
        // Repeating the first point closes the line: five corners need six points for five edges.
        PicturePainter.StrokePolyline(p, [.. outline, outline[0]], 2.5f, Palette.Darken(Diamond, 0.45f));
        PicturePainter.FillStar(p, new Vector2(44, 36), 7, 2, 4, Color32.White);
    }

    private static void LuckyCoin(Picture p)
    {
        PicturePainter.FillCircle(p, C + new Vector2(0, 4), 44, Palette.Darken(Clover, 0.4f));
        PicturePainter.FillCircle(p, C, 44, Palette.Gold);
        PicturePainter.FillCircle(p, C, 37, Palette.Lighten(Clover, 0.2f));
        for (var i = 0; i < 4; i++)
        {
            // Leaves point along the diagonals, at 45, 135, 225 and 315 degrees.
            var a = MathF.PI / 4 + i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Each leaf is two overlapping circles, pushed 5 to either side of its direction by
            // the perpendicular (-Y, X). For i = 0 the leaf's middle is about (68.5, 68.5) and the
            // circles land near (64.9, 72.0) and (72.0, 64.9).
            PicturePainter.FillCircle(p, C + dir * 12 + new Vector2(-dir.Y, dir.X) * 5, 10, Palette.Darken(Clover, 0.15f));
            PicturePainter.FillCircle(p, C + dir * 12 - new Vector2(-dir.Y, dir.X) * 5, 10, Palette.Darken(Clover, 0.15f));
        }
        PicturePainter.StrokeLine(p, C, C + new Vector2(10, 24), 4, Palette.Darken(Clover, 0.35f));
        PicturePainter.FillCircle(p, C + new Vector2(-22, -22), 5, Color32.White with { A = 0x90 });
    }

    /// <summary>
    /// Shaft, teeth and then the round head; the head reaches x 64, so it hides the shaft's start
    /// at x 48.
    /// </summary>
    private static void Key(Picture p)
    {
        var gold = Palette.Gold;
        var rim = Palette.Darken(gold, 0.4f);
        // The same line drawn at width 17 and then 11 leaves a dark edge of 3 on both sides.
        PicturePainter.StrokeLine(p, new Vector2(48, 64), new Vector2(100, 64), 17, rim);
        PicturePainter.StrokeLine(p, new Vector2(48, 64), new Vector2(100, 64), 11, gold);
        PicturePainter.FillRect(p, new RectF(82, 64, 9, 20), rim);
        PicturePainter.FillRect(p, new RectF(84, 64, 5, 17), gold);
        PicturePainter.FillRect(p, new RectF(94, 64, 9, 16), rim);
        PicturePainter.FillRect(p, new RectF(96, 64, 5, 13), gold);
        PicturePainter.FillCircle(p, new Vector2(38, 62), 26, rim);
        PicturePainter.FillCircle(p, new Vector2(38, 62), 21, gold);
        PicturePainter.FillCircle(p, new Vector2(38, 62), 9, rim);
        // The hole is painted in the surface colour, not cut out, so it keeps that colour on any
        // background.
        PicturePainter.FillCircle(p, new Vector2(38, 62), 5, Palette.Surface);
        PicturePainter.FillCircle(p, new Vector2(28, 52), 5, Color32.White with { A = 0x90 });
    }

    private static void RedEnvelope(Picture p)
    {
        PicturePainter.FillRoundedRect(p, new RectF(30, 14, 60, 90), 8, Palette.Darken(Envelope, 0.35f));
        PicturePainter.FillRoundedRectGradient(p, new RectF(33, 17, 54, 84), 6, Palette.Lighten(Envelope, 0.1f), Envelope);
        PicturePainter.FillPolygon(p, [new(33, 22), new(87, 22), new(60, 48)], Palette.Darken(Envelope, 0.15f));
        // The seal is centred on the flap's tip at (60, 48) and must follow the flap, or the flap
        // would cover its upper half.
        PicturePainter.FillCircle(p, new Vector2(60, 48), 12, Palette.Darken(Palette.Gold, 0.2f));
        PicturePainter.FillCircle(p, new Vector2(60, 48), 9, Palette.Gold);
        PicturePainter.FillStar(p, new Vector2(60, 48), 6, 2.5f, 5, Envelope);
        PicturePainter.StrokeRoundedRect(p, new RectF(40, 66, 40, 26), 4, 2, Palette.Gold);
    }

    private static void Lantern(Picture p)
    {
        PicturePainter.StrokeLine(p, new Vector2(60, 6), new Vector2(60, 22), 3, Palette.InkSoft);
        // The three stars share the centre (60, 64) and nearly the same inner to outer ratio,
        // about 0.45, so the borders between them follow the star's shape.
        PicturePainter.FillStar(p, C + new Vector2(0, 4), 48, 22, 5, Palette.Darken(Palette.Primary, 0.3f));
        PicturePainter.FillStar(p, C + new Vector2(0, 4), 42, 19, 5, Palette.Accent);
        PicturePainter.FillStar(p, C + new Vector2(0, 4), 20, 9, 5, Palette.Lighten(Palette.Accent, 0.5f));
        PicturePainter.StrokeLine(p, new Vector2(60, 98), new Vector2(60, 112), 3, Palette.Danger);
    }

    private static void Dice(Picture p)
    {
        PicturePainter.FillRoundedRect(p, new RectF(24, 24, 72, 76), 16, Palette.Darken(Palette.Outline, 0.3f));
        PicturePainter.FillRoundedRectGradient(p, new RectF(26, 24, 68, 70), 14, Palette.Surface, Palette.SurfaceShade);
        // Pips stand 18 across and 19 up or down from the face's middle, (60, 59). The test x ==
        // 60 picks the middle one for red; it compares exact literals, so moving that pip sideways
        // needs the same change in the test.
        foreach (var (x, y) in new[] { (42f, 40f), (78f, 40f), (60f, 59f), (42f, 78f), (78f, 78f) }) PicturePainter.FillCircle(p, new Vector2(x, y), 6, x == 60 ? Palette.Danger : Palette.Ink);
    }

    private static void Trophy(Picture p, Color32 color)
    {
        var rim = Palette.Darken(color, 0.4f);
        // The handles are full rings drawn before the cup, which then hides their inner sides.
        PicturePainter.StrokeCircle(p, new Vector2(30, 40), 14, 6, rim);
        PicturePainter.StrokeCircle(p, new Vector2(90, 40), 14, 6, rim);
        PicturePainter.FillPolygon(p, [new(28, 18), new(92, 18), new(86, 54), new(60, 70), new(34, 54)], rim);
        PicturePainter.FillPolygon(p, [new(32, 21), new(88, 21), new(83, 52), new(60, 66), new(37, 52)], color);
        PicturePainter.FillRect(p, new RectF(53, 64, 14, 20), rim);
        PicturePainter.FillRoundedRect(p, new RectF(36, 82, 48, 18), 5, rim);
        PicturePainter.FillRoundedRect(p, new RectF(39, 84, 42, 13), 4, Palette.Lighten(color, 0.1f));
        PicturePainter.FillStar(p, new Vector2(60, 40), 12, 5, 5, Palette.Lighten(color, 0.55f));
    }

    private static void Star(Picture p)
    {
        PicturePainter.FillStar(p, C + new Vector2(0, 3), 48, 21, 5, Palette.Darken(Palette.Accent, 0.35f));
        PicturePainter.FillStar(p, C, 44, 19, 5, Palette.Accent);
        PicturePainter.FillStar(p, C + new Vector2(-6, -8), 14, 6, 5, Palette.Lighten(Palette.Accent, 0.6f));
    }

    /// <summary>
    /// The lid is 92 wide over a box of 80, so it overhangs by 6 on each side. The ribbon comes
    /// after both and runs unbroken from y 32 to 102.
    /// </summary>
    private static void Gift(Picture p, Color32 box, Color32 ribbon, bool question)
    {
        PicturePainter.FillRoundedRect(p, new RectF(20, 44, 80, 58), 8, Palette.Darken(box, 0.35f));
        PicturePainter.FillRoundedRectGradient(p, new RectF(23, 46, 74, 52), 6, Palette.Lighten(box, 0.1f), box);
        PicturePainter.FillRoundedRect(p, new RectF(14, 32, 92, 20), 6, Palette.Darken(box, 0.35f));
        PicturePainter.FillRoundedRect(p, new RectF(16, 33, 88, 16), 5, Palette.Lighten(box, 0.15f));
        PicturePainter.FillRect(p, new RectF(53, 32, 14, 70), ribbon);
        PicturePainter.FillCircle(p, new Vector2(48, 26), 11, ribbon);
        PicturePainter.FillCircle(p, new Vector2(72, 26), 11, ribbon);
        PicturePainter.FillCircle(p, new Vector2(60, 30), 7, Palette.Darken(ribbon, 0.2f));
        if (!question) return;
        // A light disc covers the ribbon first, so the mark stays readable; the stroke ends at y
        // 77 and the separate dot sits at 82.
        PicturePainter.FillCircle(p, new Vector2(60, 72), 16, Palette.Surface);
        PicturePainter.StrokePolyline(p, [new(53, 68), new(55, 63), new(60, 61), new(65, 63), new(67, 68), new(60, 73), new(60, 77)], 4, Palette.InkSoft);
        PicturePainter.FillCircle(p, new Vector2(60, 82), 2.5f, Palette.InkSoft);
    }

    /// <summary>A soft round stage behind an avatar reward.</summary>
    private static void Backdrop(Picture p)
    {
        // A radius of 56 leaves 4 free on every side of the canvas, room enough for the 3 wide
        // ring.
        PicturePainter.FillCircle(p, C, 56, Palette.Lighten(Palette.Sky, 0.7f));
        PicturePainter.StrokeCircle(p, C, 56, 3, Palette.Lighten(Palette.Sky, 0.4f));
    }

    private static void Smiley(Picture p)
    {
        PicturePainter.FillCircle(p, C + new Vector2(0, 4), 46, Palette.Shadow);
        PicturePainter.FillCircle(p, C, 46, Palette.Darken(Palette.Accent, 0.25f));
        PicturePainter.FillCircle(p, C, 42, Palette.Accent);
        PicturePainter.FillCircle(p, new Vector2(44, 50), 6, Palette.Ink);
        PicturePainter.FillCircle(p, new Vector2(76, 50), 6, Palette.Ink);
        // The middle point is the lowest, at y 83 against 70 at the ends, which bends the mouth
        // into a smile.
        PicturePainter.StrokePolyline(p, [new(40, 70), new(50, 80), new(60, 83), new(70, 80), new(80, 70)], 5, Palette.Ink);
    }
}
