/*
 * Draws a sticker from its variant number: the number picks one of six expressions and whether the
 * face is a plain disc or a kitten. Paint works from back to front, with shadow, ears, face,
 * features and whiskers in that order, because later shapes cover earlier ones. The helpers draw
 * onto the picture passed to them, and Paint calls Apply once when the drawing is complete.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.Servers.Bundles;

/// <summary>Stickers: a round face with one feeling each; from the seventh on, the same feelings on a kitten.</summary>
internal static class StickerPainter
{
    /// <summary>
    /// The shapes use fixed pixel coordinates for this canvas, so changing the size alone would not
    /// scale them.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// Slightly above the middle, which leaves room for the shadow: it is centred 5 lower at y 67
    /// and, with radius 54, ends at 121.
    /// </summary>
    private static readonly Vector2 Center = new(64, 62);
    private static readonly Color32 Face = Palette.Accent;
    private static readonly Color32 Red = Palette.Danger;

    public static Picture Paint(int variant)
    {
        var picture = new Picture(Size, Size);
        // Variants 1 to 6 give kinds 0 to 5, and 7 to 12 repeat them. Adding 6 before the second
        // remainder keeps the result in range for zero or negative numbers: 0 gives -1, then 5.
        var kind = ((variant - 1) % 6 + 6) % 6;
        var kitten = variant > 6;
        // Kind 5, the frowning one, has a face colour of its own in both the plain and the kitten
        // form.
        var face = kitten ? (kind == 5 ? new Color32(0x9A, 0x8C, 0x86) : Kitten) : kind == 5 ? new Color32(0xF2, 0x6B, 0x4A) : Face;
        PicturePainter.FillCircle(picture, Center + new Vector2(0, 5), 54, Palette.Shadow);
        // Ears come before the face so that its disc hides their inner corners.
        if (kitten) Ears(picture, face);
        // The darker disc is 4 pixels larger in radius than the face over it, which leaves a rim.
        PicturePainter.FillCircle(picture, Center, 54, Palette.Darken(face, 0.25f));
        PicturePainter.FillCircle(picture, Center, 50, face);
        PicturePainter.FillCircle(picture, Center + new Vector2(-18, -24), 12, Palette.Lighten(face, 0.5f) with { A = 0x90 });
        switch (kind)
        {
            case 0:
                Eyes(picture);
                Smile(picture, 12);
                break;
            case 1:
                ClosedEyes(picture);
                // A wide open mouth, with a red tongue laid over its lower part.
                PicturePainter.FillPolygon(picture, [new(36, 70), new(92, 70), new(82, 90), new(64, 98), new(46, 90)], Palette.Ink);
                PicturePainter.FillPolygon(picture, [new(50, 88), new(78, 88), new(64, 96)], Red);
                break;
            case 2:
                Eyes(picture);
                // The middle point is higher than the ends because y grows downward, so the mouth
                // turns down. The circle and the triangle above it then form a tear.
                PicturePainter.StrokePolyline(picture, [new(46, 90), new(64, 80), new(82, 90)], 5, Palette.Ink);
                PicturePainter.FillCircle(picture, new Vector2(40, 72), 6, Palette.Sky);
                PicturePainter.FillPolygon(picture, [new(40, 60), new(45, 71), new(35, 71)], Palette.Sky);
                break;
            case 3:
                Heart(picture, new Vector2(44, 52), 11);
                Heart(picture, new Vector2(84, 52), 11);
                Smile(picture, 10);
                break;
            case 4:
                Eyes(picture);
                PicturePainter.FillCircle(picture, new Vector2(64, 84), 10, Palette.Ink);
                break;
            default:
                // The brows drop towards the nose, from y 38 outside to 48 inside, and the eyes
                // are painted over them.
                PicturePainter.StrokeLine(picture, new Vector2(34, 38), new Vector2(56, 48), 6, Palette.Ink);
                PicturePainter.StrokeLine(picture, new Vector2(94, 38), new Vector2(72, 48), 6, Palette.Ink);
                Eyes(picture);
                PicturePainter.StrokePolyline(picture, [new(46, 90), new(64, 84), new(82, 90)], 5, Palette.Ink);
                break;
        }
        // Whiskers go on last so they stay visible over the face and mouth.
        if (kitten) Whiskers(picture);
        picture.Apply();
        return picture;
    }

    private static readonly Color32 Kitten = new(0xF5, 0xA6, 0x5B);

    private static void Ears(Picture picture, Color32 face)
    {
        // The side factor mirrors the shape around x 64: the ear tips land at x 24 and 104. The
        // lighter inner triangle is painted over the darker one.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new Vector2(64 + side * 40, 4);
            PicturePainter.FillPolygon(picture, [new(64 + side * 14, 20), tip, new(64 + side * 54, 44)], Palette.Darken(face, 0.25f));
            PicturePainter.FillPolygon(picture, [new(64 + side * 22, 24), tip + new Vector2(0, 8), new(64 + side * 48, 42)], Palette.Lighten(Red, 0.45f));
        }
    }

    private static void Whiskers(Picture picture)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            PicturePainter.StrokeLine(picture, new Vector2(64 + side * 22, 72), new Vector2(64 + side * 50, 66), 2.5f, Palette.Ink);
            PicturePainter.StrokeLine(picture, new Vector2(64 + side * 22, 78), new Vector2(64 + side * 50, 80), 2.5f, Palette.Ink);
        }
    }

    private static void Eyes(Picture picture)
    {
        PicturePainter.FillCircle(picture, new Vector2(46, 54), 7, Palette.Ink);
        PicturePainter.FillCircle(picture, new Vector2(82, 54), 7, Palette.Ink);
        // The highlights are shifted the same way in both eyes, up and to the right, not mirrored.
        PicturePainter.FillCircle(picture, new Vector2(48, 51), 2.5f, Color32.White);
        PicturePainter.FillCircle(picture, new Vector2(84, 51), 2.5f, Color32.White);
    }

    private static void ClosedEyes(Picture picture)
    {
        PicturePainter.StrokePolyline(picture, [new(36, 56), new(46, 48), new(56, 56)], 5, Palette.Ink);
        PicturePainter.StrokePolyline(picture, [new(72, 56), new(82, 48), new(92, 56)], 5, Palette.Ink);
    }

    /// <summary>
    /// Depth is how far the middle sinks below the corners at y 76: a depth of 12 puts the middle
    /// at 88 and the points beside it at 85.6.
    /// </summary>
    private static void Smile(Picture picture, float depth) =>
        PicturePainter.StrokePolyline(picture, [new(42, 76), new(53, 76 + depth * 0.8f), new(64, 76 + depth), new(75, 76 + depth * 0.8f), new(86, 76)], 5, Palette.Ink);

    /// <summary>
    /// Two overlapping circles form the lobes and a triangle the point. At size 11 the lobes have
    /// radius 6.05, their centres lie 5.5 to each side, and the tip is 12.1 below the centre.
    /// </summary>
    private static void Heart(Picture picture, Vector2 center, float size)
    {
        PicturePainter.FillCircle(picture, center + new Vector2(-size * 0.5f, -size * 0.2f), size * 0.55f, Red);
        PicturePainter.FillCircle(picture, center + new Vector2(size * 0.5f, -size * 0.2f), size * 0.55f, Red);
        PicturePainter.FillPolygon(picture, [center + new Vector2(-size * 1.02f, 0), center + new Vector2(size * 1.02f, 0), center + new Vector2(0, size * 1.1f)], Red);
    }
}
