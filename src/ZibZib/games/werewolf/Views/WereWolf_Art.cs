/*
 * Paints the game's pictures in code and hands them out as sprites from one shared cache. Each
 * public sprite method looks up a text key built from its inputs and, on a miss, paints a new
 * Picture from back to front, calls Apply and wraps it with Sprite.FromPicture. Cards start from
 * CardBase, the skies share Village, Moon serves both the night sky and the card back, and Sign
 * draws the role mark for icons and card faces alike. Coordinates run downwards, so a negative y
 * offset moves a shape up.
 */
using System.Collections.Concurrent;
using System.Numerics;
using ZibZib.Engine.Drawing;
using R = ZibZib.Games.WereWolf.WereWolf_CardStorage;

namespace ZibZib.Games.WereWolf;

/// <summary>The Werewolf pictures, drawn once in the shared palette: role icons and cards, the night and the day skies.</summary>
public static class WereWolf_Art
{
    public const int CardWidth = 150;
    public const int CardHeight = 210;

    /// <summary>
    /// Holds finished sprites under a key of kind plus inputs, such as "icon:" + code + ":64".
    /// Whatever changes the look of a picture must be part of its key, or a caller gets an earlier
    /// picture made with other values. Nothing here removes entries, so each new size or colour
    /// adds one that stays. Two threads that miss together may both paint, but GetOrAdd keeps and
    /// returns one result.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Sprite> Sprites = new();

    public static readonly Color32 NightTop = new(0x14, 0x1A, 0x3A);
    public static readonly Color32 NightBottom = new(0x2B, 0x2F, 0x5C);
    public static readonly Color32 DayTop = new(0x7F, 0xC8, 0xEE);
    public static readonly Color32 DayBottom = new(0xFF, 0xE7, 0xB8);
    public static readonly Color32 Wolf = new(0xB3, 0x26, 0x2E);
    public static readonly Color32 Dead = new(0x55, 0x4A, 0x45);

    /// <summary>
    /// Chooses the ground colour from which Icon and Card derive their lighter and darker shades.
    /// An unknown code falls through to the soft ink colour instead of throwing, which pairs with
    /// the plain dot that Sign draws for it.
    /// </summary>
    public static Color32 RoleColor(string code) => code switch
    {
        R.WEREWOLF => Wolf,
        R.VILLAGER => Palette.Secondary,
        R.SEER => new Color32(0x7B, 0x4F, 0xC9),
        R.WITCH => new Color32(0x1F, 0x9E, 0x8E),
        R.GUARD => Palette.Sky,
        R.HUNTER => new Color32(0x8A, 0x5A, 0x2B),
        R.CUPID => new Color32(0xE8, 0x5A, 0x9B),
        R.CURSED => new Color32(0x4B, 0x2A, 0x5E),
        R.TANNER => Palette.Primary,
        _ => Palette.InkSoft,
    };

    /// <summary>A round badge in the role's colour with the role's own sign.</summary>
    public static Sprite Icon(string code, int size = 64) => Sprites.GetOrAdd("icon:" + code + ":" + size, _ =>
    {
        var picture = new Picture(size, size);
        var c = new Vector2(size / 2f);
        // The full-size dark disc goes first and the smaller role-coloured one over it, shifted
        // up, so the dark rim is thicker below. At size 64 the upper disc has radius 28.8 and
        // centre y 30.08, which leaves about 1.3 pixels of rim at the top and 5.1 at the bottom.
        PicturePainter.FillCircle(picture, c, size / 2f, Palette.Darken(RoleColor(code), 0.25f));
        PicturePainter.FillCircle(picture, c - new Vector2(0, size * 0.03f), size * 0.45f, RoleColor(code));
        Sign(picture, code, c, size * 0.3f, Palette.OnAccent);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>A role's card face; the back for an empty code.</summary>
    public static Sprite Card(string? code) => string.IsNullOrEmpty(code) ? Back : Sprites.GetOrAdd("card:" + code, _ =>
    {
        var color = RoleColor(code);
        // CardBase hands back the area inside the outline, here 132 by 190 at (9, 7). The fill and
        // the inner frame are measured from it, so a change to the border there moves them along.
        var picture = CardBase(out var face);
        PicturePainter.FillRoundedRectGradient(picture, face, 14, Palette.Lighten(color, 0.35f), Palette.Darken(color, 0.2f));
        var inner = new RectF(face.X + 8, face.Y + 8, face.Width - 16, face.Height - 16);
        PicturePainter.StrokeRoundedRect(picture, inner, 10, 3, Palette.Lighten(color, 0.6f));
        // The disc is centred at (75, 97), a little above the middle of the face. Its radius of 46
        // just holds the widest sign at radius 34: the wolf's ear tips lie about 1.33 × 34 = 45.3
        // from the centre.
        var c = new Vector2(CardWidth / 2f, CardHeight / 2f - 8);
        PicturePainter.FillCircle(picture, c, 46, Palette.Lighten(color, 0.75f));
        Sign(picture, code, c, 34, Palette.Darken(color, 0.35f));
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>
    /// Shares the "card:" prefix with the role faces, so the key "card:back" is taken by this
    /// picture. Card returns it for a null or empty code before it builds a key of its own.
    /// </summary>
    public static Sprite Back => Sprites.GetOrAdd("card:back", _ =>
    {
        var picture = CardBase(out var face);
        PicturePainter.FillRoundedRectGradient(picture, face, 14, NightBottom, NightTop);
        var inner = new RectF(face.X + 10, face.Y + 10, face.Width - 20, face.Height - 20);
        PicturePainter.StrokeRoundedRect(picture, inner, 10, 3, Palette.Gold);
        // The moon's halo reaches 34 × 1.35 = 45.9 pixels from the centre, which keeps it inside
        // the gold frame, 112 pixels wide.
        Moon(picture, new Vector2(CardWidth / 2f, CardHeight / 2f - 6), 34);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>The night sky over the village: deep blue, stars, a moon and dark roofs.</summary>
    public static Sprite NightSky(int width, int height) => Sprites.GetOrAdd($"night:{width}x{height}", _ =>
    {
        var picture = new Picture(width, height);
        PicturePainter.FillRoundedRectGradient(picture, new RectF(0, 0, width, height), 0, NightTop, NightBottom);
        // The fixed seed repeats the same sequence, so a given size gets the same stars each time
        // it is painted. Adding or reordering calls on random moves the stars that follow.
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            // Stars stay in the upper 70 percent: at height 1000 their y runs from 0 to 699.
            // Radius is 1 to 3 and alpha 120 to 249, since the upper bound of Next is exclusive.
            var star = new Vector2(random.Next(width), random.Next((int)(height * 0.7f)));
            PicturePainter.FillCircle(picture, star, 1 + random.Next(3), new Color32(0xFF, 0xF6, 0xD8, (byte)(120 + random.Next(130))));
        }
        Moon(picture, new Vector2(width * 0.8f, height * 0.1f), width * 0.08f);
        // Painted last so that the hills and houses cover whatever lies behind them. The yellow
        // passed as window colour makes the houses look lit.
        Village(picture, width, height, new Color32(0x0E, 0x11, 0x26), new Color32(0xFF, 0xD2, 0x6A));
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>The village by day: a warm sky, a sun, green hills and roofs.</summary>
    public static Sprite DaySky(int width, int height) => Sprites.GetOrAdd($"day:{width}x{height}", _ =>
    {
        var picture = new Picture(width, height);
        PicturePainter.FillRoundedRectGradient(picture, new RectF(0, 0, width, height), 0, DayTop, DayBottom);
        var sun = new Vector2(width * 0.18f, height * 0.1f);
        // The wider half-transparent disc must come before the solid one; painted after it, the
        // glow would tint the sun itself.
        PicturePainter.FillCircle(picture, sun, width * 0.1f, Palette.Lighten(Palette.Accent, 0.5f) with { A = 0x80 });
        PicturePainter.FillCircle(picture, sun, width * 0.07f, Palette.Accent);
        Village(picture, width, height, new Color32(0x5C, 0x9E, 0x4A), Palette.Surface);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>
    /// Paints two hills and five houses over a finished sky, in shades of the one ground colour, so
    /// the caller sets day or night by its two colours. Hills scale with the width, while houses
    /// have fixed pixel sizes and only their positions scale.
    /// </summary>
    private static void Village(Picture picture, int width, int height, Color32 ground, Color32 window)
    {
        // The hills are the tops of large circles centred below the horizon. At 1000 by 2000 the
        // horizon is 1720; the left circle has centre y 2270 and radius 620, so its top is at
        // 1650, and the right one reaches 1640.
        var horizon = height * 0.86f;
        PicturePainter.FillCircle(picture, new Vector2(width * 0.2f, horizon + width * 0.55f), width * 0.62f, Palette.Darken(ground, 0.1f));
        PicturePainter.FillCircle(picture, new Vector2(width * 0.85f, horizon + width * 0.5f), width * 0.58f, ground);
        for (var i = 0; i < 5; i++)
        {
            var x = width * (0.1f + i * 0.2f);
            // Houses with an odd index stand 18 pixels lower, which breaks up the row: their y is
            // horizon + 8, against horizon - 10 for the even ones.
            var y = horizon - 10 + (i % 2) * 18;
            var roof = Palette.Darken(ground, 0.35f);
            PicturePainter.FillRect(picture, new RectF(x - 34, y - 20, 68, 60), Palette.Darken(ground, 0.2f));
            // The roof's base lies 2 pixels below the top of the wall, so no gap shows between
            // them, and it juts out 12 pixels on either side.
            Span<Vector2> top = [new(x - 46, y - 18), new(x, y - 62), new(x + 46, y - 18)];
            PicturePainter.FillPolygon(picture, top, roof);
            PicturePainter.FillRect(picture, new RectF(x - 10, y, 20, 18), window);
        }
    }

    /// <summary>
    /// Paints a faint halo, the disc and two darker spots, in that order because each covers the
    /// one before. All offsets are fractions of r, so the moon keeps its look at any size.
    /// </summary>
    private static void Moon(Picture picture, Vector2 c, float r)
    {
        PicturePainter.FillCircle(picture, c, r * 1.35f, new Color32(0xFF, 0xF1, 0xC1, 0x30));
        PicturePainter.FillCircle(picture, c, r, new Color32(0xFF, 0xF1, 0xC1));
        PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.3f, -r * 0.2f), r * 0.18f, new Color32(0xE9, 0xD9, 0xA8));
        PicturePainter.FillCircle(picture, c + new Vector2(r * 0.35f, r * 0.3f), r * 0.12f, new Color32(0xE9, 0xD9, 0xA8));
    }

    /// <summary>
    /// Starts a card with its shadow and outline, and returns the picture for the caller to finish
    /// and Apply. The out value is first the outlined area, 138 by 196 at (6, 4), then shrinks by 3
    /// pixels a side to 132 by 190 at (9, 7); filling that smaller area leaves the outline visible
    /// as a border.
    /// </summary>
    private static Picture CardBase(out RectF face)
    {
        var picture = new Picture(CardWidth, CardHeight);
        PicturePainter.SoftShadow(picture, new RectF(8, 10, CardWidth - 16, CardHeight - 16), 16, 6, Palette.Shadow);
        face = new RectF(6, 4, CardWidth - 12, CardHeight - 14);
        PicturePainter.FillRoundedRect(picture, face, 16, Palette.Outline);
        face = new RectF(face.X + 3, face.Y + 3, face.Width - 6, face.Height - 6);
        return picture;
    }

    /// <summary>Each role's sign: ears and eyes for the wolf, a roof, an eye, a flask, a shield, a target, a heart, a dark star, a noose.</summary>
    private static void Sign(Picture picture, string code, Vector2 c, float r, Color32 ink)
    {
        // Line width follows the radius but never drops below 2 pixels, so small signs stay
        // readable. Radius 34 gives 6.12, while anything under about 11.1 gets the minimum.
        var stroke = MathF.Max(2, r * 0.18f);
        switch (code)
        {
            case R.WEREWOLF:
                Span<Vector2> left = [c + new Vector2(-r, -r * 0.1f), c + new Vector2(-r * 0.75f, -r * 1.1f), c + new Vector2(-r * 0.15f, -r * 0.6f)];
                Span<Vector2> right = [c + new Vector2(r, -r * 0.1f), c + new Vector2(r * 0.75f, -r * 1.1f), c + new Vector2(r * 0.15f, -r * 0.6f)];
                PicturePainter.FillPolygon(picture, left, ink);
                PicturePainter.FillPolygon(picture, right, ink);
                PicturePainter.FillCircle(picture, c + new Vector2(0, r * 0.1f), r * 0.78f, ink);
                // The eyes use the accent colour because the head beneath them is already filled
                // with ink, on which ink would not show.
                PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.32f, 0), r * 0.14f, Palette.Accent);
                PicturePainter.FillCircle(picture, c + new Vector2(r * 0.32f, 0), r * 0.14f, Palette.Accent);
                break;
            case R.VILLAGER:
                PicturePainter.FillRect(picture, new RectF(c.X - r * 0.6f, c.Y - r * 0.1f, r * 1.2f, r * 0.9f), ink);
                Span<Vector2> roof = [c + new Vector2(-r * 0.9f, -r * 0.05f), c + new Vector2(0, -r * 0.9f), c + new Vector2(r * 0.9f, -r * 0.05f)];
                PicturePainter.FillPolygon(picture, roof, ink);
                break;
            case R.SEER:
                PicturePainter.StrokeCircle(picture, c, r * 0.75f, stroke, ink);
                PicturePainter.FillCircle(picture, c, r * 0.32f, ink);
                break;
            case R.WITCH:
                // The round body spans -0.35r to 0.85r and the neck -0.85r to -0.15r, so they
                // overlap by 0.2r and read as one shape.
                PicturePainter.FillCircle(picture, c + new Vector2(0, r * 0.25f), r * 0.6f, ink);
                PicturePainter.FillRect(picture, new RectF(c.X - r * 0.2f, c.Y - r * 0.85f, r * 0.4f, r * 0.7f), ink);
                break;
            case R.GUARD:
                // Corners run in order around the edge, from top left across to the right and down
                // to the tip. Keep that order, or the outline crosses itself.
                Span<Vector2> shield = [c + new Vector2(-r * 0.8f, -r * 0.8f), c + new Vector2(r * 0.8f, -r * 0.8f), c + new Vector2(r * 0.7f, r * 0.1f), c + new Vector2(0, r * 0.95f), c + new Vector2(-r * 0.7f, r * 0.1f)];
                PicturePainter.FillPolygon(picture, shield, ink);
                break;
            case R.HUNTER:
                PicturePainter.StrokeCircle(picture, c, r * 0.6f, stroke, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(-r, 0), c + new Vector2(r, 0), stroke, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(0, -r), c + new Vector2(0, r), stroke, ink);
                break;
            case R.CUPID:
                // The two circles overlap slightly in the middle, each reaching 0.08r past the
                // centre line. The triangle's upper edge lies inside them, so the heart has no
                // seam.
                PicturePainter.FillCircle(picture, c + new Vector2(-r * 0.42f, -r * 0.25f), r * 0.5f, ink);
                PicturePainter.FillCircle(picture, c + new Vector2(r * 0.42f, -r * 0.25f), r * 0.5f, ink);
                Span<Vector2> point = [c + new Vector2(-r * 0.88f, -r * 0.05f), c + new Vector2(r * 0.88f, -r * 0.05f), c + new Vector2(0, r * 0.9f)];
                PicturePainter.FillPolygon(picture, point, ink);
                break;
            case R.CURSED:
                PicturePainter.FillStar(picture, c, r, r * 0.42f, 5, ink);
                break;
            case R.TANNER:
                // The ring's top is at 0.25r - 0.5r = -0.25r, exactly where the line from above
                // ends. Change one and the other must follow.
                PicturePainter.StrokeCircle(picture, c + new Vector2(0, r * 0.25f), r * 0.5f, stroke, ink);
                PicturePainter.StrokeLine(picture, c + new Vector2(0, -r), c + new Vector2(0, -r * 0.25f), stroke, ink);
                break;
            default:
                // An unknown code still gets a mark, so neither the icon nor the card face is left
                // blank.
                PicturePainter.FillCircle(picture, c, r * 0.4f, ink);
                break;
        }
    }

    /// <summary>A microphone in a disc: capsule, cradle and stand.</summary>
    public static Sprite Mic(int size, Color32 disc, Color32 ink) => Sprites.GetOrAdd($"mic:{size}:{disc}:{ink}", _ =>
    {
        var picture = new Picture(size, size);
        var c = new Vector2(size / 2f);
        PicturePainter.FillCircle(picture, c, size / 2f, Palette.Darken(disc, 0.25f));
        PicturePainter.FillCircle(picture, c - new Vector2(0, size * 0.03f), size * 0.46f, disc);
        var w = size * 0.2f;
        PicturePainter.FillRoundedRect(picture, new RectF(c.X - w / 2, c.Y - size * 0.3f, w, size * 0.38f), w / 2, ink);
        var t = MathF.Max(2f, size * 0.05f);
        // Nine points trace the lower half of an ellipse from left to right. At size 100 they run
        // from (31, 48) through (50, 62) to (69, 48), passing below the capsule, which ends at y
        // 58. The stand starts at y 62, where the curve is lowest.
        var cradle = new Vector2[9];
        for (var i = 0; i < cradle.Length; i++)
        {
            var a = MathF.PI * i / (cradle.Length - 1);
            cradle[i] = new Vector2(c.X - MathF.Cos(a) * size * 0.19f, c.Y - size * 0.02f + MathF.Sin(a) * size * 0.14f);
        }
        PicturePainter.StrokePolyline(picture, cradle, t, ink);
        PicturePainter.StrokeLine(picture, new Vector2(c.X, c.Y + size * 0.12f), new Vector2(c.X, c.Y + size * 0.24f), t, ink);
        PicturePainter.StrokeLine(picture, new Vector2(c.X - size * 0.1f, c.Y + size * 0.25f), new Vector2(c.X + size * 0.1f, c.Y + size * 0.25f), t, ink);
        picture.Apply();
        return Sprite.FromPicture(picture);
    });

    /// <summary>A speaker with sound waves, or struck through when muted.</summary>
    public static Sprite Speaker(int size, Color32 disc, bool muted) => Sprites.GetOrAdd($"speaker:{size}:{disc}:{muted}", _ =>
    {
        var picture = new Picture(size, size);
        var c = new Vector2(size / 2f);
        var ink = Palette.OnAccent;
        PicturePainter.FillCircle(picture, c, size / 2f, disc);
        // The left edge of the speaker, from which box and horn are measured. The horn starts 0.02
        // of the size inside the box, so the two join without a gap.
        var x = c.X - size * 0.22f;
        PicturePainter.FillRect(picture, new RectF(x, c.Y - size * 0.09f, size * 0.12f, size * 0.18f), ink);
        PicturePainter.FillPolygon(picture, [new Vector2(x + size * 0.1f, c.Y - size * 0.09f), new Vector2(x + size * 0.26f, c.Y - size * 0.22f),
            new Vector2(x + size * 0.26f, c.Y + size * 0.22f), new Vector2(x + size * 0.1f, c.Y + size * 0.09f)], ink);
        var t = MathF.Max(2f, size * 0.06f);
        if (muted)
        {
            // The cross fills the space to the right of the horn where the waves would otherwise
            // be.
            PicturePainter.StrokeLine(picture, new Vector2(c.X + size * 0.1f, c.Y - size * 0.12f), new Vector2(c.X + size * 0.3f, c.Y + size * 0.12f), t, ink);
            PicturePainter.StrokeLine(picture, new Vector2(c.X + size * 0.3f, c.Y - size * 0.12f), new Vector2(c.X + size * 0.1f, c.Y + size * 0.12f), t, ink);
        }
        else
        {
            foreach (var r in new[] { 0.14f, 0.26f })
            {
                var arc = new Vector2[7];
                for (var i = 0; i < arc.Length; i++)
                {
                    // Seven points sweep from -0.8 to 0.8 radians, about 46 degrees to either side
                    // of straight right. The arcs are centred on the horn's mouth: at size 100
                    // that is x 54, and their middles lie at x 68 and 80.
                    var a = -0.8f + 1.6f * i / (arc.Length - 1);
                    arc[i] = new Vector2(c.X + size * 0.04f + MathF.Cos(a) * size * r, c.Y + MathF.Sin(a) * size * r);
                }
                PicturePainter.StrokePolyline(picture, arc, t, ink);
            }
        }
        picture.Apply();
        return Sprite.FromPicture(picture);
    });
}
