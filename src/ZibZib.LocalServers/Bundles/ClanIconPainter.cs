/*
 * Paint builds an icon from the back forwards: nested shields from one outline function, then an
 * emblem on top. Colour and emblem turn on the same variant but with different periods, 5 and 4,
 * so a pair repeats only after 20 variants; variant 5 has the first colour with the second emblem.
 */
using System.Numerics;
using ZibZib.Engine.Drawing;

namespace ZibZib.LocalServers.Bundles;

/// <summary>Clan icons: a shield in the clan's colour with an emblem on it.</summary>
internal static class ClanIconPainter
{
    public const int Size = 128;

    private static readonly Color32[] Colors = [Palette.Danger, Palette.Sky, Palette.Secondary, Palette.Primary, new(0x7B, 0x4F, 0xC4)];

    public static Picture Paint(int variant)
    {
        var picture = new Picture(Size, Size);
        var color = Colors[variant % Colors.Length];
        PicturePainter.FillPolygon(picture, Shield(4, 10), Palette.Shadow);
        // Insets of 0, 8 and 20 leave a gold rim and then a band of the full colour around the
        // lighter middle.
        PicturePainter.FillPolygon(picture, Shield(0, 4), Palette.Gold);
        PicturePainter.FillPolygon(picture, Shield(8, 4), color);
        PicturePainter.FillPolygon(picture, Shield(20, 4), Palette.Lighten(color, 0.2f));
        var center = new Vector2(64, 58);
        switch (variant % 4)
        {
            case 0:
                PicturePainter.FillStar(picture, center, 26, 11, 5, Palette.Accent);
                break;
            case 1:
                PicturePainter.FillPolygon(picture, [new(38, 72), new(38, 42), new(51, 56), new(64, 36), new(77, 56), new(90, 42), new(90, 72)], Palette.Accent);
                break;
            case 2:
                PicturePainter.FillCircle(picture, center, 22, Palette.Accent);
                // Turns the disc into a ring; the hole shows the full colour, not the lighter one
                // behind the emblem.
                PicturePainter.FillCircle(picture, center, 11, color);
                break;
            default:
                PicturePainter.StrokeLine(picture, new Vector2(44, 38), new Vector2(84, 78), 9, Palette.Accent);
                PicturePainter.StrokeLine(picture, new Vector2(84, 38), new Vector2(44, 78), 9, Palette.Accent);
                break;
        }
        picture.Apply();
        return picture;
    }

    /// <summary>A shield inset by <paramref name="inset"/> pixels and moved down by <paramref name="drop"/>.</summary>
    private static Vector2[] Shield(float inset, float drop)
    {
        // The lower tip takes only 0.3 of the drop, which keeps it on the canvas: inset 0 and drop
        // 10 give 125, where the whole drop would give 132.
        float left = 14 + inset, right = Size - 14 - inset, top = drop + inset, bottom = Size - 6 - inset + drop * 0.3f;
        return
        [
            new(left, top + 10), new(Size / 2f, top), new(right, top + 10), new(right, top + 52),
            new((right + Size / 2f) / 2, bottom - 18), new(Size / 2f, bottom), new((left + Size / 2f) / 2, bottom - 18), new(left, top + 52),
        ];
    }
}
