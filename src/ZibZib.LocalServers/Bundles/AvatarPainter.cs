/*
 * Paints one avatar layer per call: Paint makes an empty canvas, hands it to the painter of the
 * slot, then applies and returns it. Coordinates are canvas pixels with y growing downwards, and
 * they are fixed numbers that must agree between slots, since a hat or a sleeve has to cover what
 * another layer drew. Within a painter the order of calls matters, as later shapes cover earlier
 * ones. The variant picks colour and shape with a period of three, so variants 0 and 3 look the
 * same.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.LocalServers.Bundles;

/// <summary>
/// Avatar layers: every item is painted on the same canvas, placed where it sits on the figure, so the
/// layers of one avatar stack without any offsets.
/// </summary>
internal static class AvatarPainter
{
    public const int Width = 192;
    public const int Height = 224;

    /// <summary>
    /// Head and Hair are built from this centre and radius. The ears, face, glasses and hats use
    /// literal positions around it, so moving it means moving those as well.
    /// </summary>
    private static readonly Vector2 HeadCenter = new(96, 84);
    private const float HeadRadius = 50;

    /// <summary>
    /// Body and Head pick from the same list, so equal variants match in skin tone; Hair and
    /// Eyebrows share the next list in the same way.
    /// </summary>
    private static readonly Color32[] Skins = [new(0xFF, 0xDB, 0xB8), new(0xE8, 0xB4, 0x8A), new(0xB0, 0x77, 0x4E)];
    private static readonly Color32[] Hairs = [new(0x4A, 0x2E, 0x1E), new(0x1F, 0x1A, 0x1A), new(0xE0, 0xA2, 0x3C)];
    private static readonly Color32[] Clothes = [Palette.Primary, Palette.Sky, Palette.Secondary];
    private static readonly Color32[] Bright = [Palette.Danger, Palette.Gold, Palette.Sky];
    private static readonly Color32 Blush = new(0xF2, 0x7A, 0x8A, 0x90);
    private static readonly Color32 Lips = new(0xC8, 0x3C, 0x46);

    /// <summary>
    /// An unknown slot throws instead of giving an empty layer.
    /// </summary>
    public static Picture Paint(string slot, int variant)
    {
        var picture = new Picture(Width, Height);
        switch (slot)
        {
            case "body": Body(picture, variant); break;
            case "head": Head(picture, variant); break;
            case "hair": Hair(picture, variant); break;
            case "eyebrow": Eyebrows(picture, variant); break;
            case "eye": Eyes(picture, variant); break;
            case "nose": Nose(picture, variant); break;
            case "cheek": Cheeks(picture, variant); break;
            case "mouth": Mouth(picture, variant); break;
            case "cloth": Cloth(picture, variant); break;
            case "accessory": Accessory(picture, variant); break;
            case "hat": Hat(picture, variant); break;
            case "bag": Bag(picture, variant); break;
            default: throw new ArgumentOutOfRangeException(nameof(slot), slot, "not an avatar slot");
        }
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// Wraps the variant round the list: variant 4 of 3 colours gives index 1. The variant must not
    /// be negative, because % keeps the sign and the index would fall below zero.
    /// </summary>
    private static Color32 Pick(Color32[] colors, int variant) => colors[variant % colors.Length];

    private static void Body(Picture p, int v)
    {
        var skin = Pick(Skins, v);
        // The neck comes first and slightly darker; the torso, drawn last, covers its lower end
        // and the inner 8 pixels of each arm.
        PicturePainter.FillRect(p, new RectF(84, 124, 24, 22), Palette.Darken(skin, 0.08f));
        PicturePainter.FillRoundedRect(p, new RectF(34, 150, 30, 62), 15, skin);
        PicturePainter.FillRoundedRect(p, new RectF(128, 150, 30, 62), 15, skin);
        PicturePainter.FillRoundedRect(p, new RectF(56, 138, 80, 84), 30, skin);
    }

    private static void Head(Picture p, int v)
    {
        var skin = Pick(Skins, v);
        // The ears go under the head: the left one spans x 36 to 58 and the face begins at 46, so
        // about 10 pixels stick out.
        PicturePainter.FillCircle(p, new Vector2(47, 90), 11, Palette.Darken(skin, 0.06f));
        PicturePainter.FillCircle(p, new Vector2(145, 90), 11, Palette.Darken(skin, 0.06f));
        PicturePainter.FillCircle(p, HeadCenter, HeadRadius, skin);
    }

    private static void Hair(Picture p, int v)
    {
        var color = Pick(Hairs, v);
        // A cap over the top of the head, closed by a fringe of a few bumps.
        var bumps = 3 + v % 3;
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            // Runs from pi to two pi, which with y downwards is left, over the top, to right. Step
            // 8 is the crown at (96, 27): 55 above the centre and 2 more from the shift.
            var angle = MathF.PI + i * MathF.PI / 16;
            points.Add(HeadCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (HeadRadius + 5) + new Vector2(0, -2));
        }
        for (var i = 0; i <= bumps * 2; i++)
        {
            // Goes back from right to left, so the outline continues where the arc ended and does
            // not cross itself. With 3 bumps there are 7 points from x 151 to 41; even ones hang
            // to y 74 and odd ones rise to 60, and both ends are even.
            var x = HeadCenter.X + HeadRadius + 5 - i * (HeadRadius + 5) * 2 / (bumps * 2);
            points.Add(new Vector2(x, i % 2 == 0 ? 74 : 60));
        }
        PicturePainter.FillPolygon(p, points.ToArray(), color);
        // The third style adds a lock down each side of the face.
        if (v % 3 == 2)
        {
            PicturePainter.FillRoundedRect(p, new RectF(38, 70, 16, 62), 8, color);
            PicturePainter.FillRoundedRect(p, new RectF(138, 70, 16, 62), 8, color);
        }
    }

    private static void Eyebrows(Picture p, int v)
    {
        var color = Pick(Hairs, v);
        // Gives -4, 0 or 4. At -4 the outer ends sit at y 64 and the inner ones at 70, a frown; at
        // 4 the inner ends rise to 62 instead. The second line mirrors the first about x 96.
        var tilt = (v % 3 - 1) * 4f;
        PicturePainter.StrokeLine(p, new Vector2(68, 68 + tilt), new Vector2(86, 66 - tilt), 5, color);
        PicturePainter.StrokeLine(p, new Vector2(106, 66 - tilt), new Vector2(124, 68 + tilt), 5, color);
    }

    private static void Eyes(Picture p, int v)
    {
        foreach (var x in new[] { 78f, 114f })
        {
            var center = new Vector2(x, 86);
            if (v % 3 == 2)
            {
                // Smiling eyes: closed arcs.
                PicturePainter.StrokePolyline(p, [center + new Vector2(-8, 3), center + new Vector2(0, -4), center + new Vector2(8, 3)], 4, Palette.Ink);
                continue;
            }
            // White, pupil, then glint, each on top of the last; the glint sits up and to the
            // right in both eyes, as from one light.
            PicturePainter.FillCircle(p, center, 9, Color32.White);
            PicturePainter.FillCircle(p, center + new Vector2(0, 1), v % 3 == 0 ? 5.5f : 4, v % 3 == 0 ? Palette.Ink : new Color32(0x2F, 0x6F, 0x3E));
            PicturePainter.FillCircle(p, center + new Vector2(2, -2), 1.8f, Color32.White);
        }
    }

    private static void Nose(Picture p, int v)
    {
        var color = new Color32(0xC9, 0x85, 0x6A, 0xC0);
        var center = new Vector2(96, 100);
        switch (v % 3)
        {
            case 0: PicturePainter.FillCircle(p, center, 4, color); break;
            case 1: PicturePainter.FillPolygon(p, [center + new Vector2(0, -7), center + new Vector2(5, 4), center + new Vector2(-5, 4)], color); break;
            default: PicturePainter.StrokePolyline(p, [center + new Vector2(-2, -6), center + new Vector2(3, 3), center + new Vector2(-3, 4)], 3, color); break;
        }
    }

    private static void Cheeks(Picture p, int v)
    {
        // Evaluated left to right as (v % 3) * 2, so the radius is 8, 10 or 12.
        var radius = 8 + v % 3 * 2;
        var color = v % 3 == 1 ? new Color32(0xFF, 0x9E, 0x6B, 0x90) : Blush;
        PicturePainter.FillCircle(p, new Vector2(66, 104), radius, color);
        PicturePainter.FillCircle(p, new Vector2(126, 104), radius, color);
    }

    private static void Mouth(Picture p, int v)
    {
        switch (v % 3)
        {
            case 0:
                // The middle point is lower than the ends, which makes a smile.
                PicturePainter.StrokePolyline(p, [new Vector2(84, 112), new Vector2(96, 120), new Vector2(108, 112)], 4, Lips);
                break;
            case 1:
                PicturePainter.FillPolygon(p, [new Vector2(82, 110), new Vector2(110, 110), new Vector2(104, 122), new Vector2(96, 125), new Vector2(88, 122)], Lips);
                // The white strip lies along the upper edge of the open mouth and must follow the
                // polygon to show.
                PicturePainter.FillRect(p, new RectF(86, 110, 20, 4), Color32.White);
                break;
            default:
                PicturePainter.StrokeCircle(p, new Vector2(96, 116), 6, 3, Lips);
                break;
        }
    }

    private static void Cloth(Picture p, int v)
    {
        var color = Pick(Clothes, v);
        // Sleeves and shirt are a little larger than the arms and torso of Body, by 2 and 4 pixels
        // at each side, so no skin shows at the edges; the shirt runs to the bottom of the canvas.
        PicturePainter.FillRoundedRect(p, new RectF(32, 146, 34, 34), 14, color);
        PicturePainter.FillRoundedRect(p, new RectF(126, 146, 34, 34), 14, color);
        PicturePainter.FillRoundedRectGradient(p, new RectF(52, 140, 88, 84), 26, Palette.Lighten(color, 0.15f), color);
        PicturePainter.FillPolygon(p, [new Vector2(82, 140), new Vector2(110, 140), new Vector2(96, 160)], Palette.Darken(color, 0.25f));
        if (v % 3 == 2) PicturePainter.FillStar(p, new Vector2(96, 188), 14, 6, 5, Palette.Accent);
    }

    private static void Accessory(Picture p, int v)
    {
        switch (v % 3)
        {
            case 0:
                // The rims share their centres with the eyes of Eyes; the bridge runs from 92 to
                // 100, just between them (78 + 14 and 114 - 14).
                PicturePainter.StrokeCircle(p, new Vector2(78, 86), 14, 3.5f, Palette.Ink);
                PicturePainter.StrokeCircle(p, new Vector2(114, 86), 14, 3.5f, Palette.Ink);
                PicturePainter.StrokeLine(p, new Vector2(92, 84), new Vector2(100, 84), 3, Palette.Ink);
                break;
            case 1:
                PicturePainter.StrokePolyline(p, [new Vector2(76, 142), new Vector2(96, 160), new Vector2(116, 142)], 3, Palette.Gold);
                PicturePainter.FillCircle(p, new Vector2(96, 164), 6, Palette.Danger);
                break;
            default:
                PicturePainter.FillStar(p, new Vector2(136, 44), 13, 6, 5, Palette.Accent);
                break;
        }
    }

    private static void Hat(Picture p, int v)
    {
        var color = Pick(Bright, v);
        switch (v % 3)
        {
            case 0:
                PicturePainter.FillRoundedRect(p, new RectF(50, 30, 92, 44), 22, color);
                PicturePainter.FillRoundedRect(p, new RectF(40, 64, 112, 12), 6, Palette.Darken(color, 0.2f));
                break;
            case 1:
                PicturePainter.FillPolygon(p, [new Vector2(96, 2), new Vector2(126, 62), new Vector2(66, 62)], color);
                PicturePainter.FillCircle(p, new Vector2(96, 6), 7, Palette.Accent);
                // The band fits the cone: at y 40 the cone is 38 of its 60 pixels down, so about
                // 19 wide to each side of x 96.
                PicturePainter.StrokeLine(p, new Vector2(78, 40), new Vector2(114, 40), 5, Palette.Lighten(color, 0.4f));
                break;
            default:
                PicturePainter.FillRoundedRect(p, new RectF(46, 34, 100, 40), 18, color);
                // The cuff ends at y 74, level with the bottom of the cap above it.
                PicturePainter.FillRoundedRect(p, new RectF(46, 60, 100, 14), 7, Palette.Lighten(color, 0.35f));
                PicturePainter.FillCircle(p, new Vector2(96, 30), 10, Color32.White);
                break;
        }
    }

    private static void Bag(Picture p, int v)
    {
        // Shifted by one so that the bag differs from the cloth of the same variant: variant 2
        // takes the first colour here and the third there.
        var color = Pick(Clothes, v + 1);
        // The strap is drawn before the bag, which hides its lower end.
        PicturePainter.StrokeLine(p, new Vector2(72, 140), new Vector2(150, 176), 5, Palette.Darken(color, 0.3f));
        PicturePainter.FillRoundedRect(p, new RectF(140, 166, 40, 42), 10, color);
        PicturePainter.FillRoundedRect(p, new RectF(140, 166, 40, 14), 7, Palette.Darken(color, 0.2f));
        PicturePainter.FillCircle(p, new Vector2(160, 182), 3, Palette.Accent);
    }
}
